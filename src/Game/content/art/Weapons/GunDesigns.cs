/*
 * Maps a gun type name to an action that draws that gun on a kit supplied by the caller. Entries
 * either name a design method that takes only the kit, or wrap one in a lambda that fixes its
 * finish and options. One method can thus serve several names: Ak draws AK_47 in wood, and RPK in
 * light wood with rpk set. Building the table draws nothing.
 */
namespace Content.Art;

/// <summary>The side-view design of every gun of the gun sound mode, by gun type name.</summary>
internal static class GunDesigns
{
    /// <summary>
    /// Keys match exactly, case included, and indexing an absent one throws. Because entries use
    /// the indexer form, a repeated key would silently replace the earlier entry. Materials and
    /// options inside the lambdas are evaluated on each draw.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Action<GunKit>> All = new Dictionary<string, Action<GunKit>>
    {
        ["AI_L96A1"] = k => SniperDesigns.ArcticWarfare(k, Material.Olive, bipodDown: true, suppressed: false, ironSights: true),
        ["AK_47"] = k => RifleDesigns.Ak(k, Material.Wood),
        ["GRENADE_F_1"] = k => ThrowableDesigns.F1(k, Material.Color(0x4F5A35, 0.35f)),
        ["GROZA"] = BullpupDesigns.Groza,
        ["BAZOOKA"] = k => LauncherDesigns.Bazooka(k, Material.Color(0x55613A, 0.3f), loaded: false),
        ["BROWNING_M2HB"] = MachineGunDesigns.M2,
        ["F2000"] = k => BullpupDesigns.F2000(k, Material.Color(0x3A3D33, 0.3f)),
        ["M1_J"] = BullpupDesigns.M1,
        ["FN_M249"] = k => MachineGunDesigns.M249(k, Material.Black),
        ["BOMB"] = SpecialDesigns.DemolitionCharge,
        ["COLT_PYTHON"] = k => PistolDesigns.Revolver(k, Material.Color(0x2C3442, 0.7f), 150, fullLug: true, Material.Wood),
        ["MINIGUN"] = MachineGunDesigns.Minigun,
        ["COACHGUN"] = ShotgunDesigns.CoachGun,
        ["LAZER"] = SpecialDesigns.Laser,
        ["SKORPION"] = SmgDesigns.Skorpion,
        ["M32"] = LauncherDesigns.M32,
        ["Z_180_CLOSE_COMBAT"] = SpecialDesigns.StunGun,
        ["NOT_A_FLAMETHROWER"] = SpecialDesigns.PropaneTorch,
        ["SVD"] = SniperDesigns.Svd,
        ["M84_STAN_GRENADE"] = k => ThrowableDesigns.M84(k, Material.Color(0x6E7368, 0.45f), band: false),
        ["BANG_FLAG_GUN"] = PistolDesigns.FlagGun,
        ["GLOCK"] = k => PistolDesigns.Glock(k, Material.Polymer, Material.Color(0x2C2E31, 0.4f)),
        ["UMP9"] = k => SmgDesigns.Ump(k, Material.Polymer, suppressed: false),
        ["PASS12"] = k => ShotgunDesigns.Pump(k, Material.Black, Material.Black, tactical: true),
        ["M4"] = k => RifleDesigns.Ar(k, new ArOptions { Optic = ArOptic.RedDot }),
        ["AWP"] = k => SniperDesigns.ArcticWarfare(k, Material.Color(0x3F5A36, 0.3f), bipodDown: false, suppressed: false, ironSights: false),
        ["MG3"] = k => MachineGunDesigns.Mg3(k, Material.Black, scope: false),
        ["RPK"] = k => RifleDesigns.Ak(k, Material.LightWood, rpk: true),
    };
}
