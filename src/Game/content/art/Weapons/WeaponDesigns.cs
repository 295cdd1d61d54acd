/*
 * Maps a weapon name to a delegate that draws that weapon onto a GunKit. Designs that need nothing
 * but the kit are listed as method groups, while shared ones are wrapped in lambdas that fix their
 * materials, sizes and options. Building the table draws nothing: an entry runs when it is
 * invoked, as WeaponPicture.Render does with the design it is given and a new kit, and the lambdas
 * create their materials and options on each such call.
 */
namespace Content.Art;

/// <summary>The side-view design of every gun camera weapon, by weapon name (shown on the selector card).</summary>
internal static class WeaponDesigns
{
    /// <summary>
    /// Keys are matched exactly, including case, because the dictionary uses the default string
    /// comparer. "Glock" and "glockg17" are therefore separate entries, both drawn by
    /// PistolDesigns.Glock but with 176 and 196 as the last argument. The index initializer assigns
    /// entries in order, so repeating a key would silently replace the earlier design instead of
    /// throwing. Looking up an absent name with the indexer throws, so use TryGetValue where a name
    /// may be missing.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Action<GunKit>> All = new Dictionary<string, Action<GunKit>>
    {
        ["KABar"] = KnifeDesigns.KaBar,
        ["M9bayonet"] = KnifeDesigns.M9Bayonet,
        ["Butterfly"] = KnifeDesigns.Butterfly,
        ["Kerambit"] = KnifeDesigns.Kerambit,
        ["skeleton"] = KnifeDesigns.Skeleton,
        ["Pushdagger"] = KnifeDesigns.PushDagger,
        ["beretta92F"] = k => PistolDesigns.Beretta(k, Material.Chrome, Material.Chrome, Material.Rubber),
        ["berettam9"] = k => PistolDesigns.Beretta(k, Material.Color(0x2A2C30, 0.45f), Material.Color(0x2A2C30, 0.45f), Material.Color(0x1A1A1A, 0.2f)),
        ["colt"] = PistolDesigns.M1911,
        ["FNfiveSeven"] = PistolDesigns.FiveSeven,
        ["glockg17"] = k => PistolDesigns.Glock(k, Material.Polymer, Material.Color(0x34373B, 0.45f), 196),
        ["magnum"] = k => PistolDesigns.Revolver(k, Material.Chrome, 200, fullLug: false, Material.DarkWood),
        ["AK47"] = k => RifleDesigns.Ak(k, Material.DarkWood, folding: true),
        ["AR15BCM"] = k => RifleDesigns.Ar(k, new ArOptions { Handguard = ArHandguard.Slots, Optic = ArOptic.RedDot, TriangleSight = false, Foregrip = true }),
        ["AR15S16"] = k => RifleDesigns.Ar(k, new ArOptions { Handguard = ArHandguard.Slots, Optic = ArOptic.Scope, TriangleSight = false, Furniture = Material.Tan, Barrel = 240 }),
        ["FNScar"] = k => RifleDesigns.Scar(k, Material.Sand),
        ["M4A1"] = k => RifleDesigns.Ar(k, new ArOptions { Optic = ArOptic.Holo, Foregrip = true }),
        ["M16"] = k => RifleDesigns.Ar(k, new ArOptions { Barrel = 300, Handguard = ArHandguard.Ribbed, Stock = ArStock.Fixed, CarryHandle = true }),
        ["hk417"] = RifleDesigns.Hk417,
        ["PKM"] = MachineGunDesigns.Pkm,
        ["DXL2"] = SniperDesigns.Dxl,
        ["Remington870"] = k => ShotgunDesigns.Pump(k, Material.Wood, Material.Wood, tactical: false),
        ["SA80"] = BullpupDesigns.Sa80,
        ["SMAW"] = LauncherDesigns.Smaw,
        ["SV98"] = SniperDesigns.Sv98,
        ["UTS15"] = k => ShotgunDesigns.Uts15(k, Material.Color(0x4C5036, 0.3f)),
        ["F1"] = k => ThrowableDesigns.F1(k, Material.Color(0x3E4A2E, 0.4f)),
        ["M67"] = ThrowableDesigns.M67,
        ["M84"] = k => ThrowableDesigns.M84(k, Material.Color(0x4F5548, 0.45f), band: true),
        ["M18"] = ThrowableDesigns.M18,
        ["Glock"] = k => PistolDesigns.Glock(k, Material.Tan, Material.Color(0x2C2E31, 0.4f), 176),
        ["Ump9"] = k => SmgDesigns.Ump(k, Material.Tan, suppressed: true),
        ["Pass12"] = k => ShotgunDesigns.Pump(k, Material.Tan, Material.Black, tactical: true),
        ["M4"] = k => RifleDesigns.Ar(k, new ArOptions { Optic = ArOptic.Prism, Furniture = Material.Tan }),
        ["MG3"] = k => MachineGunDesigns.Mg3(k, Material.Color(0x3B4A2E, 0.3f), scope: true),
        ["Bazooka"] = k => LauncherDesigns.Bazooka(k, Material.Color(0x3F5130, 0.3f), loaded: true),
        ["AWP"] = k => SniperDesigns.ArcticWarfare(k, Material.Camo, bipodDown: true, suppressed: true, ironSights: false),
    };
}
