/// <summary>Where a control works, for the key legend; a control that works in both modes has both.</summary>
[Flags]
public enum ControlGroup
{
    Menus = 1,
    GunSound = 2,
    GunCamera = 4,
}
