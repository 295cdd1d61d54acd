namespace GunCam;

/// <summary>Which group of weapon controls stays usable while the others are locked.</summary>
public enum Feature
{
    Shoot = 0,
    Reload = 1,
    Aim = 2,
    None = 3,
    All = 4,
}
