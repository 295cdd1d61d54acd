/*
 * Exercises SaveGameStore against a real temporary folder, where each key becomes a data file plus
 * a ".meta" side file recording whether the data is encrypted. Saves go through
 * BinaryObjectFormatter and then SaveGameEncryption, and the tests compare disk bytes with those
 * two directly. Loading consults the side file first and the store's own setting second.
 * Unreadable data is expected to give null, log an error and be renamed out of the way, while a
 * bad key throws. Tests that count log messages open a LogCapture on the folder path just before
 * the call they examine.
 */
using System.Text;
using GunSim.Engine;
using GunSim.Tests.Storage;

namespace GunSim.Tests.Serialization;

public sealed class SaveGameStoreTests : IDisposable
{
    private const string Key = "DataUser";
    private const string Password = "test-password";
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The data file carries the bare key as its name, with no extension.
    /// </summary>
    private string DataPath => temp.File(Key);

    private string MetaPath => temp.File(Key + ".meta");

    [Fact]
    public void A_saved_record_loads_back_equal_and_is_encrypted_on_disk()
    {
        var store = new SaveGameStore(temp.Path, Password);
        var save = FixtureUserSave.Sample();

        Assert.True(store.Save(Key, save));

        Assert.True(store.Exists(Key));
        Assert.Equal(save.Describe(), store.Load<FixtureUserSave>(Key)!.Describe());
        Assert.Equal("{\"Encrypted\":\"True\"}", File.ReadAllText(MetaPath));
        var onDisk = File.ReadAllBytes(DataPath);
        // Decrypting by hand and comparing with a fresh serialization shows that the file holds
        // the formatter's output and nothing more, and that serializing the same record twice
        // gives the same bytes.
        Assert.Equal(BinaryObjectFormatter.Serialize(save), SaveGameEncryption.Decrypt(onDisk, Password));
    }

    [Fact]
    public void Two_saves_differ_on_disk_but_load_the_same()
    {
        var store = new SaveGameStore(temp.Path, Password);
        var save = FixtureUserSave.Sample();

        store.Save(Key, save);
        var first = File.ReadAllBytes(DataPath);
        // Must be read before the second save, which overwrites the same file.
        var firstLoad = store.Load<FixtureUserSave>(Key)!.Describe();
        store.Save(Key, save);
        var second = File.ReadAllBytes(DataPath);

        Assert.NotEqual(first[..16], second[..16]);
        Assert.NotEqual(first[16..], second[16..]);
        Assert.Equal(firstLoad, store.Load<FixtureUserSave>(Key)!.Describe());
    }

    [Fact]
    public void A_side_file_saying_not_encrypted_is_read_as_plain_data()
    {
        new SaveGameStore(temp.Path, Password, encrypt: false).Save(Key, FixtureUserSave.Sample());

        Assert.Equal(BinaryObjectFormatter.Serialize(FixtureUserSave.Sample()), File.ReadAllBytes(DataPath));
        Assert.Equal("{\"Encrypted\":\"False\"}", File.ReadAllText(MetaPath));

        // This store is set to encrypt, so the load succeeds only if the side file's "False"
        // outranks the constructor setting; decrypting plain bytes would fail.
        var loaded = new SaveGameStore(temp.Path, Password, encrypt: true).Load<FixtureUserSave>(Key);

        Assert.Equal(FixtureUserSave.Sample().Describe(), loaded!.Describe());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{}")]
    [InlineData("{\"Other\":\"x\"}")]
    [InlineData("{\"Encrypted\":\"maybe\"}")]
    [InlineData("not json")]
    public void Without_a_usable_side_file_the_store_setting_decides(string? meta)
    {
        var store = new SaveGameStore(temp.Path, Password);
        store.Save(Key, FixtureUserSave.Sample());
        // Deleting first makes the null case a truly missing side file; the other cases then put
        // unusable text in its place.
        File.Delete(MetaPath);
        if (meta is not null)
        {
            File.WriteAllText(MetaPath, meta);
        }

        // The data on disk is encrypted, so a matching record proves the store fell back to its
        // own encrypting default instead of treating the file as plain or corrupt.
        Assert.Equal(FixtureUserSave.Sample().Describe(), store.Load<FixtureUserSave>(Key)!.Describe());
    }

    public static TheoryData<string> Damages => ["truncated", "iv bit flipped", "last byte flipped", "wrong password", "empty", "plain garbage"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_loads_as_null_with_an_error_and_is_kept_aside(string damage)
    {
        var store = new SaveGameStore(temp.Path, Password);
        store.Save(Key, FixtureUserSave.Sample());
        var bytes = File.ReadAllBytes(DataPath);
        var reader = store;
        switch (damage)
        {
            case "truncated":
                // Drops exactly one cipher block, so the length is still an IV plus whole blocks
                // and a length check alone would not notice.
                bytes = bytes[..^16];
                break;
            case "iv bit flipped":
                // Under plain CBC this would flip one bit of the first block, but the IV is also
                // the key's salt, so the derived key changes and the whole file decrypts to noise.
                bytes[3] ^= 0x10;
                break;
            case "last byte flipped":
                // Changes the final cipher block, which scrambles the last plaintext block,
                // including its padding.
                bytes[^1] ^= 0x01;
                break;
            case "wrong password":
                // Reads the untouched file with a different password; the file itself is not
                // damaged here.
                reader = new SaveGameStore(temp.Path, "other-password");
                break;
            case "empty":
                bytes = [];
                break;
            default:
                // The text is 32 characters long, the size of an IV plus one block, so it gets
                // past the length rule and has to fail later.
                bytes = Encoding.ASCII.GetBytes("definitely not a save file....!!");
                break;
        }

        File.WriteAllBytes(DataPath, bytes);
        // Opened after the setup save, so the single error counted below comes from the load.
        using var log = new LogCapture(temp.Path);

        Assert.Null(reader.Load<FixtureUserSave>(Key));

        var error = Assert.Single(log.At(LogLevel.Error));
        Assert.Contains($"\"{Key}\"", error, StringComparison.Ordinal);
        Assert.False(store.Exists(Key));
        var names = temp.FileNames();
        // "DataUser.corrupt-" does not match "DataUser.meta.corrupt-", so this search finds the
        // data file alone and the side file needs its own check.
        var aside = Assert.Single(names, n => n.StartsWith(Key + ".corrupt-", StringComparison.Ordinal));
        // The bytes must be kept exactly as found, so the damaged save can still be examined or
        // recovered.
        Assert.Equal(bytes, File.ReadAllBytes(temp.File(aside)));
        Assert.Single(names, n => n.StartsWith(Key + ".meta.corrupt-", StringComparison.Ordinal));
        // Two names in total means both files were renamed, not copied, and no temporary file
        // remains.
        Assert.Equal(2, names.Length);

        // The game then starts from defaults and can save again.
        Assert.True(store.Save(Key, new FixtureUserSave()));
        Assert.NotNull(store.Load<FixtureUserSave>(Key));
    }

    [Fact]
    public void A_crafted_plain_file_with_a_huge_count_fails_cleanly()
    {
        // Marking the data as plain lets the handmade bytes reach the deserializer without having
        // to be encrypted first.
        File.WriteAllText(MetaPath, "{\"Encrypted\":\"False\"}");
        // 0D is 13, the length of "gunUnlockList", and FFFFFF7F read low byte first is 2147483647.
        // No list data follows, so the count cannot be honoured and the load must end in null, not
        // in an escaping exception.
        File.WriteAllBytes(DataPath, BinaryObjectFormatterTests.Bytes("01", "01000000", "0D", "gunUnlockList", "01 FFFFFF7F"));
        var store = new SaveGameStore(temp.Path, Password);
        using var log = new LogCapture(temp.Path);

        Assert.Null(store.Load<FixtureUserSave>(Key));
        Assert.Single(log.At(LogLevel.Error));
        Assert.False(store.Exists(Key));
    }

    [Fact]
    public void A_file_holding_no_value_counts_as_unreadable()
    {
        File.WriteAllText(MetaPath, "{\"Encrypted\":\"False\"}");
        // Deserializing this gives no object, and the store handles that like damage: Load returns
        // null and the file no longer exists under its key.
        File.WriteAllBytes(DataPath, [0]);
        var store = new SaveGameStore(temp.Path, Password);

        Assert.Null(store.Load<FixtureUserSave>(Key));
        Assert.False(store.Exists(Key));
    }

    [Fact]
    public void Loading_a_key_that_was_never_saved_warns_and_gives_null()
    {
        var store = new SaveGameStore(temp.Path, Password);
        using var log = new LogCapture(temp.Path);

        Assert.Null(store.Load<FixtureUserSave>(Key));
        Assert.False(store.Exists(Key));
        // An absent save is reported as a warning, unlike a damaged one, which is an error.
        Assert.Single(log.At(LogLevel.Warning));
        Assert.Empty(log.At(LogLevel.Error));
    }

    [Fact]
    public void A_null_value_is_not_written_and_warns()
    {
        var store = new SaveGameStore(temp.Path, Password);
        using var log = new LogCapture(temp.Path);

        Assert.False(store.Save<FixtureUserSave?>(Key, null));

        // Neither the data file nor the side file may appear, so a null cannot leave half a save
        // behind.
        Assert.Empty(temp.FileNames());
        Assert.Single(log.At(LogLevel.Warning));
    }

    [Fact]
    public void A_null_key_is_an_argument_error()
    {
        var store = new SaveGameStore(temp.Path, Password);

        // A null key throws, whereas a null value merely returns false with a warning.
        Assert.Throws<ArgumentNullException>(() => store.Save(null!, new FixtureUserSave()));
        Assert.Throws<ArgumentNullException>(() => store.Load<FixtureUserSave>(null!));
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("../DataUser")]
    [InlineData("sub/DataUser")]
    public void Keys_that_are_not_plain_file_names_are_refused(string key)
    {
        var store = new SaveGameStore(temp.Path, Password);

        // The key is used as a file name, so "../DataUser" would land beside the save folder and
        // "sub/DataUser" in a folder below it.
        Assert.Throws<ArgumentException>(() => store.Save(key, new FixtureUserSave()));
    }

    [Fact]
    public void Saving_creates_the_folder_and_delete_removes_both_files()
    {
        var folder = Path.Combine(temp.Path, "new", "profile");
        var store = new SaveGameStore(folder, Password);

        // The dot belongs to the key: ".meta" is appended to the whole name and does not replace
        // ".Record".
        store.Save("GunCam.Record", new FixtureUserSave());

        Assert.True(File.Exists(Path.Combine(folder, "GunCam.Record")));
        Assert.True(File.Exists(Path.Combine(folder, "GunCam.Record.meta")));

        store.Delete("GunCam.Record");

        Assert.False(store.Exists("GunCam.Record"));
        // Delete empties the folder but leaves it standing; GetFiles would throw if it were gone.
        Assert.Empty(Directory.GetFiles(folder));
    }
}
