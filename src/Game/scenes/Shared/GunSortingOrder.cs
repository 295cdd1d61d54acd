namespace GunSim.Scenes;

/// <summary>Drawing order of the gun sound mode's world sprites, back to front.</summary>
public static class GunSortingOrder
{
    public const int Background = -100;
    public const int GunBody = 10;
    public const int Laser = 13;
    public const int Flame = 14;
    public const int Muzzle = 15;

    /// <summary>Over the muzzle fire, which the bullet flies out of.</summary>
    public const int Bullet = 16;
    public const int Smoke = 20;
    public const int Flag = 25;
    public const int Explosion = 30;
    public const int SmokeScreen = 100;
}
