namespace Content.Art;

/// <summary>How a weapon is held in the first-person view.</summary>
internal enum FpvKind
{
    Knife,
    Handgun,
    Longgun,
    Launcher,
    Grenade,
}
