using GunSim.Engine;
using GunSim.Platform.Device;

namespace GunSim.Desktop.Devices;

/// <summary>
/// The phone's devices as this desktop offers them, registered in a runtime's services: the camera
/// device with its permission (an in-window system dialog, decisions kept in the device-state file),
/// the torch light, haptics (controller rumble, else a shake of the picture), the accelerometer
/// (controller motion sensor, else mouse shake or the S key) feeding the input each frame, and the
/// controller's buttons and sticks as the input's gamepad.
/// </summary>
public sealed class DesktopDevices : IDisposable
{
    private readonly SdlGamepads pads = new();
    private readonly EngineRuntime runtime;

    private DesktopDevices(EngineRuntime runtime, Sprite? torchIcon)
    {
        this.runtime = runtime;
        Permissions = new DesktopPermissionService(new PermissionDecisions(DeviceStateFile.For(runtime)), new PermissionDialog(runtime));
        Torch = new DesktopTorch(runtime, torchIcon);
        Camera = new DesktopCameraDevice(Permissions, Torch);
        Shake = ScreenShake.For(runtime);

        // Until the controllers are started, rumble and motion fall back as with no controller.
        Haptics = new GamepadHaptics(pads, new ShakeHaptics(Shake));
        Accelerometer = new GamepadAccelerometer(pads, new MouseShakeAccelerometer(runtime));
    }

    public DesktopPermissionService Permissions { get; }

    public DesktopTorch Torch { get; }

    public DesktopCameraDevice Camera { get; }

    /// <summary>The picture's shake; the window offsets each frame by its <see cref="ScreenShake.Current"/>.</summary>
    public ScreenShake Shake { get; }

    public IHaptics Haptics { get; }

    public IAccelerometer Accelerometer { get; }

    /// <summary>Makes the devices and registers them in <paramref name="runtime"/>'s services.</summary>
    /// <param name="runtime">The game's runtime.</param>
    /// <param name="torchIcon">The torch sign shown while the torch is on (the game's torch icon); a plain one when null.</param>
    /// <param name="startGamepads">
    /// Start SDL's gamepad support now (on the main thread, as SDL requires); when false, the caller
    /// does it with <see cref="StartGamepads"/>, so the rest can be made off the main thread.
    /// </param>
    public static DesktopDevices Register(EngineRuntime runtime, Sprite? torchIcon = null, bool startGamepads = true)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var devices = new DesktopDevices(runtime, torchIcon);
        var services = runtime.Services;
        services.Register<IPermissionService>(devices.Permissions);
        services.Register(devices.Permissions);
        services.Register<ITorch>(devices.Torch);
        services.Register<ICameraDevice>(devices.Camera);
        services.Register(devices.Haptics);
        AccelerometerFeed.Attach(runtime, devices.Accelerometer);
        services.Register(devices);
        if (startGamepads)
        {
            devices.StartGamepads();
        }

        return devices;
    }

    /// <summary>
    /// Starts SDL's gamepad support and makes the controller the input's gamepad; on the main thread.
    /// Once is enough; when SDL cannot start, the fallbacks stay (one warning says why).
    /// </summary>
    public void StartGamepads()
    {
        if (pads.Start())
        {
            // Polled as each frame begins, before the accelerometer feed reads the controller's sensor.
            runtime.Input.Gamepad.Source = pads;
        }
    }

    /// <summary>Lets go of the controller and SDL's gamepad support.</summary>
    public void Dispose() => pads.Dispose();
}
