namespace GunSim.Engine;

/// <summary>A step of keyboard or controller focus across the screen.</summary>
public enum MoveDirection
{
    Left,
    Up,
    Right,
    Down,
}
