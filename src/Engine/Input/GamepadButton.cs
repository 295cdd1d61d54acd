namespace GunSim.Engine;

/// <summary>
/// Buttons of a game controller, named by position as on the common layout (South is A on an Xbox
/// pad, Cross on a PlayStation one). The triggers and the left stick's four directions are read as
/// buttons too: each is down while its axis is pushed past half way.
/// </summary>
public enum GamepadButton
{
    South,
    East,
    West,
    North,
    Back,
    Guide,
    Start,
    LeftStick,
    RightStick,
    LeftShoulder,
    RightShoulder,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    LeftTrigger,
    RightTrigger,
    LeftStickUp,
    LeftStickDown,
    LeftStickLeft,
    LeftStickRight,
}
