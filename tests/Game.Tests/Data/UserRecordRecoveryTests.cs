/*
 * Damages a good saved record in different ways and checks that the next start keeps the bad file
 * unchanged, logs an error and falls back to the default record. Damage turns a row's name into
 * bytes. Some rows spoil the encrypted file itself; the others wrap a malformed record in a
 * correct envelope, so that decoding rather than decryption has to reject it.
 */
using GunSim.Engine;
using GunSim.Tests.Catalog;
using static GunSim.Tests.Data.SaveBytes;

namespace GunSim.Tests.Data;

/// <summary>A record file that cannot be used is kept aside, reported, and the game starts from the default record.</summary>
public sealed class UserRecordRecoveryTests : IDisposable
{
    private const string DefaultRecord =
        "noAd=False fav=[] unlock=[AK_47,MINIGUN] lock=[BOMB:0,AK_47:0,LAZER:0] setting=True,True,False,True";

    private readonly GunStoreFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    public static TheoryData<string> Damages => new()
    {
        "truncated",
        "bit flipped",
        "wrong password",
        "list count past the end",
        "string length past the end",
        "list missing",
        "lock entry missing",
        "unknown gun name",
        "empty file",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void An_unusable_file_is_moved_aside_and_the_default_record_is_built(string damage)
    {
        var user = fixture.Start();
        // The favourite makes the saved record differ from the default, whose list is fav=[], so a
        // damaged file that still loaded would be noticed.
        user.AddFavorite(GunType.MINIGUN);
        fixture.Quit();
        var bad = Damage(damage, File.ReadAllBytes(fixture.RecordPath));
        File.WriteAllBytes(fixture.RecordPath, bad);

        // The capture has to begin before the start, since the error is logged while the record
        // loads.
        using var log = new LogCapture();
        var restarted = fixture.Start();

        Assert.Equal(DefaultRecord, UserRecordBytes.Describe(restarted.DataSave));
        var kept = Assert.Single(fixture.MovedAside());
        Assert.Equal(bad, File.ReadAllBytes(kept));
        Assert.Contains(log.Errors, e => e.Contains("DataUser", StringComparison.Ordinal));

        // The default record replaced the broken file at once and reads back.
        Assert.Equal(DefaultRecord, UserRecordBytes.Describe(fixture.Restart().DataSave));
    }

    private static byte[] Damage(string damage, byte[] good)
    {
        var plain = Decrypt(good, DataStoreSettings.DefaultPassword);
        switch (damage)
        {
            case "truncated":
                return good[..^5];
            case "bit flipped":
                var flipped = (byte[])good.Clone();
                // Flips one bit halfway through what follows the first 16 bytes: in an 80-byte
                // file that is index 16 + 32 = 48.
                flipped[16 + ((flipped.Length - 16) / 2)] ^= 0x10;
                return flipped;
            case "wrong password":
                return Encrypt(plain, "not the password");
            case "empty file":
                return [];
        }

        // Counts are four bytes, low byte first, so FFFFFF7F announces 2147483647 list entries
        // with none behind it. "list missing" clears the presence byte of the list itself, while
        // "lock entry missing" has a list of one entry whose own presence byte is 00.
        var hex = damage switch
        {
            "list count past the end" => "01" + "05000000" + Text("isNoAd") + "0100" + Text("gunFavoriteTypeList") + "01" + "FFFFFF7F",
            "string length past the end" => "01" + "05000000" + "FFFFFFFF0F",
            "list missing" => RecordHex(unlock: "00", locks: "01" + "00000000"),
            "lock entry missing" => RecordHex(unlock: "01" + "00000000", locks: "01" + "01000000" + "00"),
            "unknown gun name" => RecordHex(unlock: "01" + "01000000" + "01" + Text("NOT_A_GUN"), locks: "01" + "00000000"),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
        // The correct password lets decryption succeed, so the failure must come from reading the
        // record.
        return Encrypt(Hex(hex), DataStoreSettings.DefaultPassword);
    }

    /// <summary>
    /// Builds a record that is well formed apart from the two parts passed in. The leading count of
    /// 5 must match the number of properties written below, and absent settings are valid, so only
    /// the arguments can make the record unusable.
    /// </summary>
    private static string RecordHex(string unlock, string locks) =>
        "01" + "05000000"
        + Text("isNoAd") + "0100"
        + Text("gunFavoriteTypeList") + "01" + "00000000"
        + Text("gunUnlockList") + unlock
        + Text("gunLockDataList") + locks
        + Text("dataSetting") + "00"
        + "00000000";
}
