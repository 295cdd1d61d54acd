namespace Content.Art;

/// <summary>The names pictures are made for: the guns of the gun sound mode and the gun camera weapons, in enum order.</summary>
public static class ArtNames
{
    /// <summary>Gun type names, value 0 first.</summary>
    public static readonly IReadOnlyList<string> GunTypes =
    [
        "AI_L96A1", "AK_47", "GRENADE_F_1", "GROZA", "BAZOOKA", "BROWNING_M2HB", "F2000", "M1_J", "FN_M249", "BOMB",
        "COLT_PYTHON", "MINIGUN", "COACHGUN", "LAZER", "SKORPION", "M32", "Z_180_CLOSE_COMBAT", "NOT_A_FLAMETHROWER",
        "SVD", "M84_STAN_GRENADE", "BANG_FLAG_GUN", "GLOCK", "UMP9", "PASS12", "M4", "AWP", "MG3", "RPK",
    ];

    /// <summary>Gun camera weapon names, value 0 first.</summary>
    public static readonly IReadOnlyList<string> WeaponNames =
    [
        "KABar", "M9bayonet", "Butterfly", "Kerambit", "skeleton", "Pushdagger", "beretta92F", "berettam9", "colt",
        "FNfiveSeven", "glockg17", "magnum", "AK47", "AR15BCM", "AR15S16", "FNScar", "M4A1", "M16", "hk417", "PKM",
        "DXL2", "Remington870", "SA80", "SMAW", "SV98", "UTS15", "F1", "M67", "M84", "M18", "Glock", "Ump9", "Pass12",
        "M4", "MG3", "Bazooka", "AWP",
    ];
}
