/*
 * Chooses the hold by exact, case-sensitive weapon name, so "Glock" and "glockg17" are separate
 * entries, and a name that isn't listed gets the long gun hold.
 */
namespace Content.Art;

/// <summary>Which hold each gun camera weapon uses.</summary>
internal static class FpvKinds
{
    public static FpvKind Of(string weaponName) => weaponName switch
    {
        "KABar" or "M9bayonet" or "Butterfly" or "Kerambit" or "skeleton" or "Pushdagger" => FpvKind.Knife,
        "beretta92F" or "berettam9" or "colt" or "FNfiveSeven" or "glockg17" or "magnum" or "Glock" => FpvKind.Handgun,
        "F1" or "M67" or "M84" or "M18" => FpvKind.Grenade,
        "SMAW" or "Bazooka" => FpvKind.Launcher,
        _ => FpvKind.Longgun,
    };
}
