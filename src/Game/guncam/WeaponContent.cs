namespace GunCam;

/// <summary>Whether one weapon starts locked in a new gun camera record.</summary>
public class WeaponContent
{
    public WeaponName weaponName;

    public bool isLock;
}
