namespace GunCam;

/// <summary>One carousel position of the weapon selector.</summary>
public class WeaponData
{
    public WeaponName name;

    public WeaponType type;

    /// <summary>Carousel picture.</summary>
    public Sprite? sprite;

    /// <summary>The first-person weapon; its root carries the weapon behaviour.</summary>
    public GameObject? weaponTemplate;
}
