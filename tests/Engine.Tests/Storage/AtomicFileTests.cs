/*
 * Exercises AtomicFile on real files: replacing a whole file, encoding text, clearing leftover
 * temporary files and moving a damaged file aside. xUnit builds a new instance for each test, so
 * the folder in temp is not shared between them. Most tests finish by listing the folder, because
 * a stray or missing file matters as much as the bytes written.
 */
using System.Text;
using System.Text.RegularExpressions;
using GunSim.Engine;

namespace GunSim.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Write_creates_missing_folders_and_replaces_the_file_leaving_no_temporary_files()
    {
        var path = Path.Combine(temp.Path, "a", "b", "data");

        AtomicFile.WriteAllBytes(path, [1, 2, 3, 4, 5]);
        // The second write is shorter than the first, so leftovers of the five old bytes would
        // show up in the comparison.
        AtomicFile.WriteAllBytes(path, [9]);

        Assert.Equal(new byte[] { 9 }, File.ReadAllBytes(path));
        Assert.Equal(["data"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void Text_is_written_as_utf8_without_a_byte_order_mark()
    {
        var path = temp.File("t.json");

        AtomicFile.WriteAllText(path, "é");

        // U+00E9 encodes as C3 A9; a byte order mark would put EF BB BF in front.
        Assert.Equal(new byte[] { 0xC3, 0xA9 }, File.ReadAllBytes(path));
    }

    [Fact]
    public void A_failed_write_leaves_no_temporary_file_behind()
    {
        // A folder standing where the file would go makes the final rename fail.
        var blocked = temp.File("blocked");
        Directory.CreateDirectory(blocked);

        // ThrowsAny also accepts classes derived from IOException, but UnauthorizedAccessException
        // is not one of them and would fail the test.
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(blocked, "new"));
        Assert.Empty(temp.FileNames());
        Assert.True(Directory.Exists(blocked));
    }

    [Fact]
    public void Stale_temporary_files_of_interrupted_writes_are_removed_and_nothing_else()
    {
        var old = DateTime.UtcNow - TimeSpan.FromMinutes(5);
        // Names that must go: a leading dot, the file name, 32 lowercase hex digits and .tmp.
        string[] stale = [".DataUser.0123456789abcdef0123456789abcdef.tmp", ".DataUser.meta.fedcba9876543210fedcba9876543210.tmp", ".prefs.json.00000000000000000000000000000000.tmp"];
        // Near misses that must stay, though just as old: no hex part, uppercase hex digits, or no
        // leading dot.
        string[] kept = ["DataUser", "prefs.json", ".prefs.json.tmp", ".notes.tmp", ".x.0123456789ABCDEF0123456789ABCDEF.tmp", "a.0123456789abcdef0123456789abcdef.tmp"];
        foreach (var name in stale.Concat(kept))
        {
            File.WriteAllText(temp.File(name), "x");
            // The time is set after the write, since writing would reset it. Five minutes is well
            // past the ten-second limit used below.
            File.SetLastWriteTimeUtc(temp.File(name), old);
        }

        // One being written right now by another run stays.
        var fresh = ".prefs.json.11111111111111111111111111111111.tmp";
        File.WriteAllText(temp.File(fresh), "x");

        Assert.Equal(stale.Length, AtomicFile.RemoveStaleTemporaryFiles(temp.Path, TimeSpan.FromSeconds(10)));
        Assert.Equal(kept.Append(fresh).Order(StringComparer.Ordinal), temp.FileNames());
        // A missing folder counts as nothing to remove and doesn't throw.
        Assert.Equal(0, AtomicFile.RemoveStaleTemporaryFiles(Path.Combine(temp.Path, "missing"), TimeSpan.Zero));
    }

    [Fact]
    public void Move_aside_keeps_the_bytes_under_a_dated_name_and_warns_with_file_and_reason()
    {
        var path = temp.File("prefs.json");
        File.WriteAllText(path, "broken");
        // Capture has to start before the move, and it keeps only messages containing the temp
        // path.
        using var log = new LogCapture(temp.Path);

        var moved = AtomicFile.MoveAside(path, "it is broken");

        Assert.NotNull(moved);
        Assert.False(File.Exists(path));
        // The pattern is anchored at the end, so a move without a name clash adds nothing after
        // the 14 digits.
        Assert.Matches(new Regex(@"^prefs\.json\.corrupt-\d{14}$"), Path.GetFileName(moved));
        Assert.Equal("broken", File.ReadAllText(moved));
        var warning = Assert.Single(log.At(LogLevel.Warning));
        Assert.Contains(path, warning, StringComparison.Ordinal);
        Assert.Contains("it is broken", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void Repeated_moves_aside_of_the_same_name_never_overwrite_each_other()
    {
        var path = temp.File("DataUser");
        var moved = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            // Each move takes the file away, so it is created anew with its own text. The moves
            // follow at once, so a name made from the time alone could repeat.
            File.WriteAllBytes(path, Encoding.ASCII.GetBytes($"copy {i}"));
            moved.Add(AtomicFile.MoveAside(path, "test")!);
        }

        Assert.Equal(4, moved.Distinct().Count());
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal($"copy {i}", File.ReadAllText(moved[i]));
        }
    }

    [Fact]
    public void Move_aside_of_a_missing_file_does_nothing()
    {
        // Null tells the caller that nothing was moved.
        Assert.Null(AtomicFile.MoveAside(temp.File("none"), "test"));
        Assert.Empty(temp.FileNames());
    }
}
