namespace GunCam;

/// <summary>The panels of the gun camera scene.</summary>
public enum TypePanel
{
    Menu = 0,
    Select = 1,
    Game = 2,
}
