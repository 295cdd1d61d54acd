namespace Content.Art;

/// <summary>What a gun fires, as drawn in the magazine display.</summary>
internal enum CartridgeKind
{
    Rifle,
    Pistol,
    Shell,
    Rocket,
    LauncherGrenade,
    HandGrenade,
    DemolitionCharge,
    LaserCell,
    Fuel,
    Flag,
    StunCartridge,
}
