/*
 * Pins the saved user record to fixed bytes in both directions: what the serializer and SaveData
 * write, and what a start accepts from files the tests build themselves. The theories pass a
 * record's name with its expected hex, and the test body builds the matching object from the name.
 * GunStoreFixture runs the game on a data folder, while Hex, Text, Encrypt and Decrypt come from
 * the static import. Loaded records are compared through the text that UserRecordBytes.Describe
 * makes of them.
 */
using System.Text;
using GunSim.Engine;
using static GunSim.Tests.Data.SaveBytes;

namespace GunSim.Tests.Data;

/// <summary>The user record on disk must be the documented format to the byte, readable and writable by other implementations.</summary>
public sealed class UserRecordFormatTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each theory row gets its own fixture.
    /// </summary>
    private readonly GunStoreFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    public static TheoryData<string, string> Records => new()
    {
        { "without settings", UserRecordBytes.WithoutSettingsHex },
        { "with settings", UserRecordBytes.WithSettingsHex },
    };

    /// <summary>
    /// Any name but "without settings" gives the record with settings, so a new row in Records
    /// needs its own branch here or its hex is compared with the wrong object.
    /// </summary>
    private static DataSaveUser Record(string name) =>
        name == "without settings" ? UserRecordBytes.WithoutSettings() : UserRecordBytes.WithSettings();

    [Theory]
    [MemberData(nameof(Records))]
    public void The_record_encodes_to_the_hand_computed_bytes(string name, string hex)
    {
        Assert.Equal(Hex(hex), BinaryObjectFormatter.Serialize(Record(name)));
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void The_saved_file_is_the_encoding_under_an_aes_envelope_with_an_encrypted_side_file(string name, string hex)
    {
        var user = fixture.Start();
        user.DataSave = Record(name);

        user.SaveData();

        Assert.Equal(Hex(hex), Decrypt(File.ReadAllBytes(fixture.RecordPath), DataStoreSettings.DefaultPassword));
        Assert.Equal("{\"Encrypted\":\"True\"}", File.ReadAllText(fixture.MetaPath));
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void A_file_written_by_another_implementation_loads_whether_its_side_file_is_missing_or_says_plain(string name, string hex)
    {
        // Only the record is written, so this load runs with no side file present.
        File.WriteAllBytes(fixture.RecordPath, Encrypt(Hex(hex), DataStoreSettings.DefaultPassword));
        Assert.Equal(UserRecordBytes.Describe(Record(name)), UserRecordBytes.Describe(fixture.Start().DataSave));

        // The first run ends before its files are replaced; the second load then finds plain bytes
        // and a side file that says so.
        fixture.Quit();
        File.WriteAllBytes(fixture.RecordPath, Hex(hex));
        File.WriteAllText(fixture.MetaPath, "{\"Encrypted\":\"False\"}");
        Assert.Equal(UserRecordBytes.Describe(Record(name)), UserRecordBytes.Describe(fixture.Start().DataSave));
        // An unusable file would have been moved aside, so an empty list shows that both loads
        // accepted what they were given.
        Assert.Empty(fixture.MovedAside());
    }

    [Fact]
    public void Missing_settings_are_one_absent_byte_and_a_lock_entry_names_its_gun()
    {
        var bytes = BinaryObjectFormatter.Serialize(UserRecordBytes.WithoutSettings());

        // "dataSetting", its presence byte 0, then the empty property count ends the record.
        Assert.EndsWith(Text("dataSetting") + "00" + "00000000", Convert.ToHexString(bytes), StringComparison.Ordinal);
        // The gun is stored as the text of its name after a presence byte of 1, so renaming an
        // enum member changes the format.
        Assert.Contains(Text("type") + "01" + Text("BOMB"), Convert.ToHexString(bytes), StringComparison.Ordinal);
    }

    [Fact]
    public void Two_saves_of_one_record_differ_on_disk_and_load_the_same()
    {
        var user = fixture.Start();
        user.DataSave = UserRecordBytes.WithoutSettings();

        user.SaveData();
        var first = File.ReadAllBytes(fixture.RecordPath);
        user.SaveData();
        var second = File.ReadAllBytes(fixture.RecordPath);

        // The leading 16 bytes are checked apart from the rest because both must change between
        // saves, while the decrypted content stays the same.
        Assert.NotEqual(first[..16], second[..16]);
        Assert.NotEqual(first[16..], second[16..]);
        Assert.Equal(Decrypt(first, DataStoreSettings.DefaultPassword), Decrypt(second, DataStoreSettings.DefaultPassword));
        Assert.Equal(UserRecordBytes.Describe(UserRecordBytes.WithoutSettings()), UserRecordBytes.Describe(fixture.Restart().DataSave));
    }

    [Fact]
    public void A_record_saved_and_reloaded_is_equal()
    {
        var user = fixture.Start();
        user.AddFavorite(GunType.MINIGUN);
        user.UnlockGun(GunType.BOMB, 1);
        user.GetDataSetting().IsFlash = false;
        user.SaveData();
        // Turned into text before the restart, so the comparison does not lean on an object from
        // the ended run.
        var before = UserRecordBytes.Describe(user.DataSave);

        Assert.Equal(before, UserRecordBytes.Describe(fixture.Restart().DataSave));
    }

    [Fact]
    public void The_password_comes_from_the_data_folder_settings_file()
    {
        // The settings file has to be in place before the start, because the record written during
        // it is already encrypted with this password.
        File.WriteAllText(Path.Combine(fixture.DataPath, DataStoreSettings.FileName), "{\"password\": \"another one\"}", Encoding.UTF8);

        fixture.Start();

        var plain = Decrypt(File.ReadAllBytes(fixture.RecordPath), "another one");
        Assert.Equal(UserRecordBytes.Describe(fixture.User.DataSave), UserRecordBytes.Describe(BinaryObjectFormatter.Deserialize<DataSaveUser>(plain)));
    }
}
