using System.Numerics;
using GunSim.Engine;
using SDL;
using static SDL.SDL3;

namespace GunSim.Desktop.Devices;

/// <summary>
/// The first game controller SDL finds: its buttons and sticks for the input layer, its rumble and
/// its motion sensor. SDL's gamepad subsystem runs on its own, without SDL video or events: at the
/// start of each frame the input layer polls it, which updates the controllers, and twice a second a
/// missing controller is looked for or a vanished one let go (so plugging one in or pulling it out
/// works while the game runs). Nothing of SDL is touched before <see cref="Start"/>; when SDL cannot
/// start, one warning says why and no controller is ever seen.
/// </summary>
internal sealed unsafe class SdlGamepads : IGamepad, IDisposable
{
    private const float RescanSeconds = 0.5f;

    private SDL_Gamepad* pad;
    private bool hasAccelerometer;
    private float sinceScan = RescanSeconds;
    private bool disposed;
    private bool tried;

    /// <summary>Whether SDL's gamepad support started; until then no controller is seen.</summary>
    public bool Started { get; private set; }

    /// <summary>Whether a controller is connected now.</summary>
    public bool HasPad => pad != null;

    bool IGamepad.IsConnected => !disposed && pad != null;

    /// <summary>Whether the connected controller reports acceleration.</summary>
    public bool HasAccelerometer => pad != null && hasAccelerometer;

    /// <summary>
    /// Starts SDL's gamepad subsystem, on the main thread as SDL requires; false (with one warning)
    /// when it cannot.
    /// </summary>
    public bool Start()
    {
        if (Started || tried || disposed)
        {
            return Started;
        }

        tried = true;
        try
        {
            // Our window is not SDL's, so SDL never sees it focused; controllers must work regardless.
            SDL_SetHint(SDL_HINT_JOYSTICK_ALLOW_BACKGROUND_EVENTS, "1");
            if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD))
            {
                Log.Warning($"Gamepads are off (SDL could not start its gamepad support: {SDL_GetError()}); haptics shake the picture and the mouse stands in for the accelerometer.");
                return false;
            }

            // Nobody reads SDL's event queue: state is polled instead, so keep the queue empty.
            SDL_SetGamepadEventsEnabled(false);
            SDL_SetJoystickEventsEnabled(false);
            Started = true;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warning($"Gamepads are off (SDL is not available: {e.Message}); haptics shake the picture and the mouse stands in for the accelerometer.");
            return false;
        }
    }

    public void Poll()
    {
        if (disposed || !Started)
        {
            return;
        }

        SDL_UpdateGamepads();
        sinceScan += Time.unscaledDeltaTime;
        if (sinceScan < RescanSeconds)
        {
            return;
        }

        sinceScan = 0f;
        if (pad != null && !SDL_GamepadConnected(pad))
        {
            Log.Info("Gamepad disconnected");
            SDL_CloseGamepad(pad);
            pad = null;
        }

        if (pad == null && SDL_HasGamepad())
        {
            Open();
        }
    }

    // The engine's buttons and axes are numbered as SDL numbers its own, up to the D-pad.
    public bool GetButton(GamepadButton button) =>
        !disposed && pad != null && button <= GamepadButton.DPadRight && SDL_GetGamepadButton(pad, (SDL_GamepadButton)(int)button);

    public float GetAxis(GamepadAxis axis)
    {
        if (disposed || pad == null)
        {
            return 0f;
        }

        var raw = SDL_GetGamepadAxis(pad, (SDL_GamepadAxis)(int)axis) / 32767f;

        // SDL's stick y grows downwards; the engine's grows upwards.
        return axis is GamepadAxis.LeftY or GamepadAxis.RightY ? -raw : raw;
    }

    /// <summary>Rumbles both motors for <paramref name="milliseconds"/>; false when there is no controller or it cannot rumble.</summary>
    public bool Rumble(ushort low, ushort high, uint milliseconds) =>
        !disposed && pad != null && SDL_RumbleGamepad(pad, low, high, milliseconds);

    /// <summary>The controller's acceleration in metres per second squared, gravity included.</summary>
    public bool TryReadAcceleration(out Vector3 metresPerSecondSquared)
    {
        metresPerSecondSquared = default;
        if (disposed || !HasAccelerometer)
        {
            return false;
        }

        var data = stackalloc float[3];
        if (!SDL_GetGamepadSensorData(pad, SDL_SensorType.SDL_SENSOR_ACCEL, data, 3))
        {
            return false;
        }

        metresPerSecondSquared = new Vector3(data[0], data[1], data[2]);
        return true;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (pad != null)
        {
            SDL_CloseGamepad(pad);
            pad = null;
        }

        if (Started)
        {
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);
        }
    }

    private void Open()
    {
        int count;
        var ids = SDL_GetGamepads(&count);
        if (ids == null)
        {
            return;
        }

        try
        {
            if (count > 0)
            {
                pad = SDL_OpenGamepad(ids[0]);
            }
        }
        finally
        {
            SDL_free(ids);
        }

        if (pad == null)
        {
            return;
        }

        hasAccelerometer = SDL_GamepadHasSensor(pad, SDL_SensorType.SDL_SENSOR_ACCEL)
            && SDL_SetGamepadSensorEnabled(pad, SDL_SensorType.SDL_SENSOR_ACCEL, true);
        Log.Info($"Gamepad connected: {SDL_GetGamepadName(pad) ?? "unnamed"} (motion sensor: {(hasAccelerometer ? "yes" : "no")})");
    }
}
