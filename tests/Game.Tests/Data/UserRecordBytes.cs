/*
 * Pairs two hand-made user records with the hex text of their encoding, so encoder and decoder can
 * be checked against bytes that the game's code did not produce. The records differ in the parts
 * with more than one form: lists empty or filled, settings absent or present. Text from SaveBytes
 * writes the length-prefixed names, and Describe turns a record into one line for comparing
 * contents. A record and its hex must be changed together.
 */
using static GunSim.Tests.Data.SaveBytes;

namespace GunSim.Tests.Data;

/// <summary>Two small user records and their encoding, worked out by hand from the file format.</summary>
internal static class UserRecordBytes
{
    /// <summary>No-ads on, AK_47 a favourite, nothing unlocked, BOMB locked at 2 watched, no settings.</summary>
    public static DataSaveUser WithoutSettings()
    {
        var save = new DataSaveUser { isNoAd = true };
        save.gunFavoriteTypeList.Add(GunType.AK_47);
        save.gunLockDataList.Add(new GunLockData(GunType.BOMB) { numberAds = 2 });
        return save;
    }

    /// <summary>
    /// Counts and integers take four bytes, lowest first: 05000000 announces the five named members
    /// and 02000000 is the 2 watched advertisements. Enum values are written by name, so
    /// Text("BOMB") gives 04424F4D42. Absent settings are a single 00 with nothing after it.
    /// </summary>
    public static readonly string WithoutSettingsHex =
        "01" + "05000000"
        + Text("isNoAd") + "01" + "01"
        + Text("gunFavoriteTypeList") + "01" + "01000000" + "01" + Text("AK_47")
        + Text("gunUnlockList") + "01" + "00000000"
        + Text("gunLockDataList") + "01" + "01000000"
            + "01" + "02000000"
                + Text("type") + "01" + Text("BOMB")
                + Text("numberAds") + "01" + "02000000"
            + "00000000"
        + Text("dataSetting") + "00"
        + "00000000";

    /// <summary>MINIGUN unlocked, nothing else, settings haptic on, flash off, infinity on, effect off.</summary>
    public static DataSaveUser WithSettings()
    {
        // The values alternate, so an encoder that swapped two neighbouring settings would give
        // different bytes.
        var save = new DataSaveUser { dataSetting = new DataSetting(true, false, true, false) };
        save.gunUnlockList.Add(GunType.MINIGUN);
        return save;
    }

    /// <summary>
    /// The settings hold their four values twice, first under the lower-case names and then under
    /// the capitalised ones, and both groups must agree. In 0101 and 0100 the last byte is the
    /// value, on or off.
    /// </summary>
    public static readonly string WithSettingsHex =
        "01" + "05000000"
        + Text("isNoAd") + "01" + "00"
        + Text("gunFavoriteTypeList") + "01" + "00000000"
        + Text("gunUnlockList") + "01" + "01000000" + "01" + Text("MINIGUN")
        + Text("gunLockDataList") + "01" + "00000000"
        + Text("dataSetting") + "01"
            + "04000000"
                + Text("isHaptic") + "0101" + Text("isFlash") + "0100"
                + Text("isInfinity") + "0101" + Text("isEffect") + "0100"
            + "04000000"
                + Text("IsHaptic") + "0101" + Text("IsFlash") + "0100"
                + Text("IsInfinity") + "0101" + Text("IsEffect") + "0100"
        + "00000000";

    /// <summary>Everything a record holds, as one comparable line.</summary>
    public static string Describe(DataSaveUser? save)
    {
        // A missing record gets a text of its own, so a comparison fails with a readable message
        // instead of an exception.
        if (save is null)
        {
            return "null";
        }

        // Absent settings read "none", which keeps them distinct from settings that are all off.
        // WithoutSettings gives "noAd=True fav=[AK_47] unlock=[] lock=[BOMB:2] setting=none"; list
        // order and repeats count.
        var setting = save.dataSetting is { } s ? $"{s.IsHaptic},{s.IsFlash},{s.IsInfinity},{s.IsEffect}" : "none";
        return $"noAd={save.isNoAd} fav=[{string.Join(",", save.gunFavoriteTypeList)}] "
            + $"unlock=[{string.Join(",", save.gunUnlockList)}] "
            + $"lock=[{string.Join(",", save.gunLockDataList.Select(l => $"{l.type}:{l.numberAds}"))}] setting={setting}";
    }
}
