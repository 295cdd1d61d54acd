namespace GunSim.Content;

/// <summary>The first-person weapon behaviour class a gun camera weapon's template carries.</summary>
public enum WeaponBehaviour
{
    BaseWeapon,
    Rifle,
    M4V2,
    Handgun,
    Glockv2,
    Shotgun,
    Pass12,
    ScopeRifle,
    Snip,
    AWP,
    MG3,
    UMP,
    Bazooka,
    Bazookav2,
    Boom,
    Knife,
}
