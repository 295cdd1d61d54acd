/// <summary>Where a control works, for the key legend.</summary>
public enum ControlGroup
{
    Menus,
    GunSound,
    GunCamera,
}
