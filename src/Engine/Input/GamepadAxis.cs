namespace GunSim.Engine;

/// <summary>Axes of a game controller: sticks from −1 to 1 (y positive up), triggers from 0 to 1.</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
