namespace GunCam;

/// <summary>Weapon kinds; a kind decides the controls shown and the crosshair spread.</summary>
public enum WeaponType
{
    Knife = 0,
    Rifle = 1,
    Snip = 2,
    Shotgun = 3,

    /// <summary>Throwables.</summary>
    Boom = 4,
    Handgun = 5,
}
