namespace GunSim.Engine;

/// <summary>
/// This frame's controller state, read from an <see cref="IGamepad"/> at the start of each frame:
/// which buttons are held, which went down or up since the last frame, and the axes. The triggers and
/// the left stick's directions count as held past half way and let go below a third of the way, so a
/// resting stick that trembles around the threshold does not press and release over and over.
/// Pulling the controller out lets go of everything it held.
/// </summary>
public sealed class GamepadState
{
    public const int ButtonCount = (int)GamepadButton.LeftStickRight + 1;

    public const int AxisCount = (int)GamepadAxis.RightTrigger + 1;

    /// <summary>How far an axis read as a button must be pushed to press it.</summary>
    public const float PressThreshold = 0.5f;

    /// <summary>Below this the axis button is let go again.</summary>
    public const float ReleaseThreshold = 0.35f;

    private const int PhysicalButtons = (int)GamepadButton.DPadRight + 1;

    private readonly bool[] held = new bool[ButtonCount];
    private readonly bool[] down = new bool[ButtonCount];
    private readonly bool[] up = new bool[ButtonCount];
    private readonly float[] axes = new float[AxisCount];

    /// <summary>The controller read each frame; null where there is none (headless, or no gamepad support).</summary>
    public IGamepad? Source { get; set; }

    /// <summary>Whether a controller was connected when this frame began.</summary>
    public bool IsConnected { get; private set; }

    /// <summary>Whether any button went down this frame.</summary>
    public bool AnyButtonDown { get; private set; }

    public bool GetButton(GamepadButton button) => (uint)button < ButtonCount && held[(int)button];

    public bool GetButtonDown(GamepadButton button) => (uint)button < ButtonCount && down[(int)button];

    public bool GetButtonUp(GamepadButton button) => (uint)button < ButtonCount && up[(int)button];

    public float GetAxis(GamepadAxis axis) => (uint)axis < AxisCount ? axes[(int)axis] : 0f;

    /// <summary>Reads the controller and works out this frame's presses and releases.</summary>
    internal void BeginFrame()
    {
        var pad = Source;
        pad?.Poll();
        var connected = pad is not null && pad.IsConnected;
        IsConnected = connected;
        AnyButtonDown = false;
        for (var i = 0; i < PhysicalButtons; i++)
        {
            Latch(i, connected && pad!.GetButton((GamepadButton)i));
        }

        for (var i = 0; i < AxisCount; i++)
        {
            axes[i] = connected ? Math.Clamp(pad!.GetAxis((GamepadAxis)i), -1f, 1f) : 0f;
        }

        LatchAxis(GamepadButton.LeftTrigger, axes[(int)GamepadAxis.LeftTrigger]);
        LatchAxis(GamepadButton.RightTrigger, axes[(int)GamepadAxis.RightTrigger]);
        LatchAxis(GamepadButton.LeftStickUp, axes[(int)GamepadAxis.LeftY]);
        LatchAxis(GamepadButton.LeftStickDown, -axes[(int)GamepadAxis.LeftY]);
        LatchAxis(GamepadButton.LeftStickLeft, -axes[(int)GamepadAxis.LeftX]);
        LatchAxis(GamepadButton.LeftStickRight, axes[(int)GamepadAxis.LeftX]);
    }

    private void LatchAxis(GamepadButton button, float value)
    {
        var i = (int)button;
        Latch(i, value >= (held[i] ? ReleaseThreshold : PressThreshold));
    }

    private void Latch(int i, bool now)
    {
        down[i] = now && !held[i];
        up[i] = !now && held[i];
        held[i] = now;
        AnyButtonDown |= down[i];
    }
}
