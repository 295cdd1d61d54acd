/*
 * Covers PreferenceStore, a typed key-value store that reads its JSON file in the constructor and
 * writes it back in Save. Opening a second store on the same path stands in for a restart, since
 * it sees only what reached the disk. Setters change memory and mark the store dirty, and Save
 * writes only when it is dirty. A file that cannot be parsed is renamed aside and the store starts
 * empty, and a failed write is logged instead of thrown. Without a path the store works in memory
 * only.
 */
using System.Text;
using GunSim.Engine;

namespace GunSim.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder temp = new();

    private string PrefsPath => temp.File("prefs.json");

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Saved_values_survive_a_restart()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("tut", 1);
        store.SetInt("min", int.MinValue);
        store.SetFloat("tenth", 0.1f);
        store.SetFloat("big", float.MaxValue);
        // The smallest positive float, which a format with too few digits or a fixed number of
        // decimals would turn into 0.
        store.SetFloat("tiny", float.Epsilon);
        // JSON has no number literal for NaN or the infinities, so these two only survive if the
        // store writes them in some other form.
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.NegativeInfinity);
        store.SetString("FIRSTTIME", "2024-05-01 10:00:00");
        // Covers quotes in a key, and in the value a newline, a backslash, a control character,
        // Chinese text and an emoji that takes two UTF-16 units.
        store.SetString("tricky \"key\"", "line\nbreak \\ \u0001 \u4e2d\u6587 \U0001F52B");
        store.Save();

        var again = new PreferenceStore(PrefsPath);

        Assert.Equal(1, again.GetInt("tut"));
        Assert.Equal(int.MinValue, again.GetInt("min"));
        Assert.Equal(0.1f, again.GetFloat("tenth"));
        Assert.Equal(float.MaxValue, again.GetFloat("big"));
        Assert.Equal(float.Epsilon, again.GetFloat("tiny"));
        Assert.True(float.IsNaN(again.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, again.GetFloat("inf"));
        Assert.Equal("2024-05-01 10:00:00", again.GetString("FIRSTTIME"));
        Assert.Equal("line\nbreak \\ \u0001 \u4e2d\u6587 \U0001F52B", again.GetString("tricky \"key\""));
    }

    [Fact]
    public void Changes_reach_the_file_only_through_save()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("show_rate", 1);

        Assert.False(File.Exists(PrefsPath));
        // A second store reads the disk, so it must not see a change still pending in the first.
        Assert.False(new PreferenceStore(PrefsPath).HasKey("show_rate"));

        store.Save();

        Assert.Equal(1, new PreferenceStore(PrefsPath).GetInt("show_rate"));
    }

    [Fact]
    public void Save_writes_nothing_when_nothing_changed()
    {
        var store = new PreferenceStore(PrefsPath);
        // A newly opened store is not dirty, so this must not create even an empty file.
        store.Save();
        Assert.False(File.Exists(PrefsPath));

        store.SetInt("a", 1);
        store.Save();
        // The deletion acts as a probe: if the next Save wrote despite having no changes, the file
        // would reappear.
        File.Delete(PrefsPath);
        store.Save();

        Assert.False(store.IsDirty);
        Assert.False(File.Exists(PrefsPath));
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_a_restart()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("gun_noti", 1);
        store.SetInt("cam_noti", 1);
        store.Save();

        var second = new PreferenceStore(PrefsPath);
        second.DeleteKey("gun_noti");
        second.Save();
        // Reopened from disk, so the checks see what the second store wrote and not its memory.
        var third = new PreferenceStore(PrefsPath);

        Assert.False(third.HasKey("gun_noti"));
        Assert.True(third.HasKey("cam_noti"));

        // Emptying the store is a change too and has to be saved; otherwise cam_noti would return
        // on the next load.
        third.DeleteAll();
        third.Save();

        Assert.False(new PreferenceStore(PrefsPath).HasKey("cam_noti"));
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void A_value_read_as_another_kind_gives_the_default(string storedKind)
    {
        var store = new PreferenceStore();
        switch (storedKind)
        {
            case "int":
                store.SetInt("k", 5);
                break;
            case "float":
                store.SetFloat("k", 5f);
                break;
            default:
                store.SetString("k", "5");
                break;
        }

        // Only the getter of the stored kind may return the value. With the int 5 stored, GetFloat
        // gives -1 and GetString gives "none"; nothing is converted, even though 5 would fit each
        // kind.
        Assert.Equal(storedKind == "int" ? 5 : -1, store.GetInt("k", -1));
        Assert.Equal(storedKind == "float" ? 5f : -1f, store.GetFloat("k", -1f));
        Assert.Equal(storedKind == "string" ? "5" : "none", store.GetString("k", "none"));
        // HasKey ignores the kind, so it can be true while a getter returns its default.
        Assert.True(store.HasKey("k"));
    }

    [Fact]
    public void Missing_keys_give_the_defaults()
    {
        var store = new PreferenceStore(PrefsPath);

        Assert.Equal(0, store.GetInt("HAPTIC_KEY"));
        Assert.Equal(0f, store.GetFloat("x"));
        Assert.Equal(string.Empty, store.GetString("FIRSTTIME"));
        // Getting 7 here also shows that the earlier read of this key did not store its default of
        // 0.
        Assert.Equal(7, store.GetInt("HAPTIC_KEY", 7));
    }

    [Fact]
    public void Setting_a_key_to_another_kind_replaces_it()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetString("k", "text");
        // A key has one slot whatever the kind, so the int replaces the text and does not sit
        // beside it.
        store.SetInt("k", 3);
        store.Save();

        var again = new PreferenceStore(PrefsPath);

        Assert.Equal(3, again.GetInt("k"));
        Assert.Equal("gone", again.GetString("k", "gone"));
    }

    /// <summary>
    /// Each case breaks one rule of the format: one JSON object whose entries hold exactly one
    /// known kind. 4294967296 is 2 to the power 32, which would wrap to 0 if cut to 32 bits, and
    /// the bytes FF and FE cannot occur in UTF-8.
    /// </summary>
    public static TheoryData<string, byte[]> CorruptFiles => new()
    {
        { "not json", Encoding.UTF8.GetBytes("this is not json") },
        { "cut short", Encoding.UTF8.GetBytes("{\"tut\":{\"int\":1},\"rate\":{\"in") },
        { "empty file", [] },
        { "top level array", Encoding.UTF8.GetBytes("[1,2]") },
        { "unknown kind", Encoding.UTF8.GetBytes("{\"tut\":{\"bool\":true}}") },
        { "int too large", Encoding.UTF8.GetBytes("{\"tut\":{\"int\":4294967296}}") },
        { "fractional int", Encoding.UTF8.GetBytes("{\"tut\":{\"int\":1.5}}") },
        { "two values", Encoding.UTF8.GetBytes("{\"tut\":{\"int\":1,\"string\":\"x\"}}") },
        { "trailing text", Encoding.UTF8.GetBytes("{\"tut\":{\"int\":1}} x") },
        { "invalid utf-8", [(byte)'{', (byte)'"', 0xFF, 0xFE, (byte)'"', (byte)':', (byte)'{', (byte)'}', (byte)'}'] },
    };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void A_corrupt_file_is_moved_aside_with_a_warning_and_the_store_starts_empty(string why, byte[] content)
    {
        File.WriteAllBytes(PrefsPath, content);
        // Must be open before the constructor runs, because that is where the file is read and the
        // warning logged. The marker is the full path, so the warning has to name the file.
        using var log = new LogCapture(PrefsPath);

        var store = new PreferenceStore(PrefsPath);

        // Rejection covers the whole file: "cut short" and "trailing text" both contain a readable
        // tut entry, and it must not be kept.
        Assert.False(store.HasKey("tut"), why);
        Assert.False(File.Exists(PrefsPath));
        var aside = Assert.Single(temp.FileNames());
        Assert.StartsWith("prefs.json.corrupt-", aside, StringComparison.Ordinal);
        // The renamed file keeps the exact bytes, so nothing the user had is lost.
        Assert.Equal(content, File.ReadAllBytes(temp.File(aside)));
        Assert.Single(log.At(LogLevel.Warning));

        // The store keeps working and writes a fresh file.
        store.SetInt("tut", 1);
        store.Save();
        Assert.Equal(1, new PreferenceStore(PrefsPath).GetInt("tut"));
    }

    [Fact]
    public void A_hand_written_file_is_read()
    {
        File.WriteAllText(PrefsPath, " { \"rate\" : { \"int\" : -3 } , \"vol\":{\"float\":2.5e-1},\"name\":{\"string\":\"\\u00e9\\n\"} } ");

        var store = new PreferenceStore(PrefsPath);

        Assert.Equal(-3, store.GetInt("rate"));
        Assert.Equal(0.25f, store.GetFloat("vol"));
        Assert.Equal("é\n", store.GetString("name"));
    }

    [Fact]
    public void A_failed_save_keeps_the_changes_pending_and_logs_an_error()
    {
        // A folder where the file should be makes every write fail.
        Directory.CreateDirectory(PrefsPath);
        var store = new PreferenceStore(PrefsPath);
        using var log = new LogCapture(PrefsPath);

        store.SetInt("tut", 1);
        store.Save();

        // Staying dirty lets a later Save try again; clearing the flag here would drop the change
        // without notice.
        Assert.True(store.IsDirty);
        Assert.Single(log.At(LogLevel.Error));
        // The value stays readable in memory although it never reached the disk.
        Assert.Equal(1, store.GetInt("tut"));
    }

    [Fact]
    public void A_memory_store_keeps_values_and_writes_no_file()
    {
        var store = new PreferenceStore();
        store.SetString("FIRSTTIME", "x");
        store.Save();

        Assert.Null(store.FilePath);
        // Save clears the dirty flag even with no file to write, so a memory store does not look
        // as if it had pending changes.
        Assert.False(store.IsDirty);
        Assert.Equal("x", store.GetString("FIRSTTIME"));
    }
}
