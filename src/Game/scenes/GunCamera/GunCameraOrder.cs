namespace GunSim.Scenes;

/// <summary>Drawing order of the gun camera scene's world, back to front.</summary>
internal static class GunCameraOrder
{
    public const int Backdrop = -100;
    public const int Hole = 0;
    public const int Dirt = 1;
    public const int Blast = 2;
    public const int Grenade = 3;
    public const int Weapon = 50;
    public const int Muzzle = 51;
    public const int Shell = 52;
    public const int Scope = 60;

    /// <summary>A stun flash blinds through everything, the scope included.</summary>
    public const int Flash = 70;
}
