/*
 * Tests the disk cache of generated art and sound with real files under a temporary folder that
 * Dispose deletes. Entries are written through ContentDiskCache.Write with the libraries'
 * WriteCached and read back through their ReadCached methods. Opening an entry gives null when it
 * is missing or unusable; damage met later, when pixels or samples are first used, leads to a
 * warning and a fresh generation. Two sound tests therefore damage the file between opening and
 * use. The rest cover versions, the stamp that marks a version as used, and the choice of root
 * folder.
 */
using Content;
using Content.Art;
using Content.Sound;
using GunSim.Engine;
using GunSim.Tests.App;

namespace GunSim.Tests.Art;

public sealed class ContentDiskCacheTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance per test case, so the GUID gives each case its own root and
    /// entries cannot leak from one to another.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "gunsim-cache-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root))
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void A_picture_read_back_has_the_pixels_it_was_drawn_with()
    {
        var cache = new ContentDiskCache(root, "v1");
        var drawn = ArtLibrary.GetTexture("icon/settings");

        cache.Write("art", "icon/settings", s => ArtLibrary.WriteCached(s, drawn));
        var read = ArtLibrary.ReadCached(cache, "icon/settings");

        Assert.NotNull(read);
        Assert.Equal((drawn.width, drawn.height), (read.width, read.height));
        Assert.Equal(drawn.Pixels, read.Pixels);
        Assert.Equal("icon/settings", read.name);
        Assert.Empty(Directory.GetFiles(cache.Folder, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_sound_read_back_has_its_samples_channels_and_rate()
    {
        var cache = new ContentDiskCache(root, "v1");
        // Six values over two channels make three samples per channel, which is the 3 checked
        // below.
        var clip = AudioClip.Create("ui/click", [0f, 0.5f, -0.25f, 1f, -1f, 0.125f], 2, 44100);

        cache.Write("sound", "ui/click", s => SoundLibrary.WriteCached(s, clip));
        var read = SoundLibrary.ReadCached(cache, "ui/click");

        Assert.NotNull(read);
        Assert.Equal((2, 44100, 3), (read.channels, read.frequency, read.samples));
        Assert.Equal(clip.Data, read.Data);
    }

    /// <summary>
    /// Runs with an intact entry and with one cut to 20 bytes after it was opened. Both must give
    /// the same samples within the tolerance, and only the cut one may log that it was unreadable.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sound_the_library_reads_back_is_kept_as_16_bit_within_one_step_and_made_again_when_its_entry_went_bad(bool damaged)
    {
        var cache = new ContentDiskCache(root, "v1");
        var fresh = SoundLibrary.Generate("ui/click");
        cache.Write("sound", "ui/click", s => SoundLibrary.WriteCached(s, fresh));
        var read = SoundLibrary.ReadCached16(cache, "ui/click");
        Assert.NotNull(read);
        Assert.True(read.Is16Bit);
        Assert.Equal((fresh.channels, fresh.frequency, fresh.samples), (read.channels, read.frequency, read.samples));
        if (damaged)
        {
            var file = Entries(cache).Single();
            File.WriteAllBytes(file, File.ReadAllBytes(file)[..20]);
        }

        using var log = new LogLines();
        var samples = read.Data;
        Assert.Equal(fresh.Data.Length, samples.Length);
        for (var i = 0; i < samples.Length; i++)
        {
            // Storing a float in 16 bits rounds it, so a difference of up to one step, 1 /
            // Pcm16Scale, is accepted in either direction.
            Assert.InRange(samples[i] - fresh.Data[i], -1f / AudioClip.Pcm16Scale, 1f / AudioClip.Pcm16Scale);
        }

        Assert.Equal(damaged, log.Warnings.Any(w => w.Contains("unreadable", StringComparison.Ordinal)));
    }

    public static TheoryData<string> Damage => new() { "truncated", "garbage", "empty", "longer" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_entry_is_reported_and_not_used(string damage)
    {
        var cache = new ContentDiskCache(root, "v1");
        var texture = new Texture2D(8, 8, "fx/dirt");
        texture.SetPixel(3, 3, Color.white);
        cache.Write("art", "fx/dirt", s => ArtLibrary.WriteCached(s, texture));
        cache.Write("sound", "ui/empty", s => SoundLibrary.WriteCached(s, AudioClip.Create("ui/empty", [0.5f, 0.25f], 1, 44100)));
        foreach (var file in Entries(cache))
        {
            var bytes = File.ReadAllBytes(file);
            // The last arm handles "longer" by appending four bytes, so an entry with surplus data
            // must be refused just like one with data missing.
            File.WriteAllBytes(file, damage switch
            {
                "truncated" => bytes[..(bytes.Length - 3)],
                "garbage" => Enumerable.Repeat((byte)0x5A, bytes.Length).ToArray(),
                "empty" => [],
                _ => [.. bytes, 1, 2, 3, 4],
            });
        }

        // Listening starts after the damage is done, so the warnings come from the reads below.
        using var log = new LogLines();
        Assert.Null(ArtLibrary.ReadCached(cache, "fx/dirt"));
        Assert.Null(SoundLibrary.ReadCached(cache, "ui/empty"));
        Assert.Contains(log.Warnings, w => w.Contains(cache.Folder, StringComparison.Ordinal));
    }

    [Fact]
    public void A_picture_damaged_inside_its_entry_is_drawn_again_when_first_used_and_its_entry_made_anew()
    {
        var cache = new ContentDiskCache(root, "v1");
        var drawn = ArtLibrary.RenderPixels("icon/settings");
        var texture = new Texture2D(drawn.Width, drawn.Height, "icon/settings");
        drawn.Rgba.CopyTo(texture.Pixels, 0);
        cache.Write("art", "icon/settings", s => ArtLibrary.WriteCached(s, texture));
        var file = Entries(cache).Single();
        var bytes = File.ReadAllBytes(file);
        // Overwrites bytes 20 to 59 and keeps the length, so the entry still opens and the damage
        // comes to light only when its pixels are needed.
        bytes.AsSpan(20, 40).Fill(0xA5);
        File.WriteAllBytes(file, bytes);

        using (var log = new LogLines())
        {
            var read = ArtLibrary.ReadCached(cache, "icon/settings");
            Assert.NotNull(read);
            Assert.Equal(drawn.Rgba, read.Pixels);
            Assert.Contains(log.Warnings, w => w.Contains("unreadable", StringComparison.Ordinal));
        }

        // A new cache object on the same folder reads the picture without a warning, which shows
        // that the bad entry was replaced on disk.
        using (var log = new LogLines())
        {
            Assert.Equal(drawn.Rgba, ArtLibrary.ReadCached(new ContentDiskCache(root, "v1"), "icon/settings")!.Pixels);
            Assert.Empty(log.Warnings);
        }
    }

    [Fact]
    public void A_sound_whose_entry_went_bad_before_its_samples_were_read_is_synthesised_again()
    {
        var cache = new ContentDiskCache(root, "v1");
        var fresh = SoundLibrary.Generate("ui/click");
        cache.Write("sound", "ui/click", s => SoundLibrary.WriteCached(s, fresh));
        // Opened while the entry is intact and cut short afterwards, so it is the use of Data that
        // meets the damage.
        var read = SoundLibrary.ReadCached(cache, "ui/click");
        Assert.NotNull(read);
        var file = Entries(cache).Single();
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..20]);

        using var log = new LogLines();
        Assert.Equal(fresh.Data, read.Data);
        Assert.Contains(log.Warnings, w => w.Contains("unreadable", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_entry_is_simply_absent()
    {
        var cache = new ContentDiskCache(root, "v1");

        Assert.Null(ArtLibrary.ReadCached(cache, "gun/AK_47"));
        Assert.Null(SoundLibrary.ReadCached(cache, "music/bg"));
    }

    [Fact]
    public void A_new_version_removes_the_entries_of_versions_unused_for_a_while_and_keeps_those_in_use()
    {
        var texture = new Texture2D(2, 2, "ui/white");
        var stale = new ContentDiskCache(root, "stale");
        stale.Write("art", "ui/white", s => ArtLibrary.WriteCached(s, texture));
        // Backdated by an hour more than KeepUnused, so this version counts as unused, while other
        // keeps its recent stamp and must survive.
        File.SetLastWriteTimeUtc(Path.Combine(stale.Folder, ContentDiskCache.UsedStamp), DateTime.UtcNow - ContentDiskCache.KeepUnused - TimeSpan.FromHours(1));
        var other = new ContentDiskCache(root, "other");
        other.Write("art", "ui/white", s => ArtLibrary.WriteCached(s, texture));

        var current = new ContentDiskCache(root, "new");
        current.Write("art", "ui/white", s => ArtLibrary.WriteCached(s, texture));

        Assert.False(Directory.Exists(stale.Folder));
        Assert.NotNull(ArtLibrary.ReadCached(other, "ui/white"));
        Assert.NotNull(ArtLibrary.ReadCached(current, "ui/white"));
    }

    [Fact]
    public void Opening_a_version_marks_it_used()
    {
        var texture = new Texture2D(2, 2, "ui/white");
        var first = new ContentDiskCache(root, "v1");
        first.Write("art", "ui/white", s => ArtLibrary.WriteCached(s, texture));
        var stamp = Path.Combine(first.Folder, ContentDiskCache.UsedStamp);
        var old = DateTime.UtcNow - TimeSpan.FromDays(30);
        File.SetLastWriteTimeUtc(stamp, old);

        _ = new ContentDiskCache(root, "v1");

        // The stamp was 30 days old, so passing the 29-day mark proves it was renewed, with a day
        // of slack for clock and file-time precision.
        Assert.True(File.GetLastWriteTimeUtc(stamp) > old + TimeSpan.FromDays(29));
    }

    /// <summary>
    /// The first value counts only when it is an absolute path; empty, null and relative ones fall
    /// back to .cache under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/x/cache", "/home/u", "/x/cache/gun-simulator/content")]
    [InlineData("", "/home/u", "/home/u/.cache/gun-simulator/content")]
    [InlineData(null, "/home/u", "/home/u/.cache/gun-simulator/content")]
    [InlineData("relative/cache", "/home/u", "/home/u/.cache/gun-simulator/content")]
    public void The_default_folder_follows_the_xdg_cache_home(string? xdg, string home, string expected) =>
        Assert.Equal(expected, ContentDiskCache.RootFrom(xdg, home));

    [Fact]
    public void Without_a_home_the_cache_goes_to_the_temporary_folder() =>
        Assert.StartsWith(Path.GetTempPath(), ContentDiskCache.RootFrom(null, ""), StringComparison.Ordinal);

    [Fact]
    public void The_version_follows_the_build_of_the_generators_and_of_the_engine()
    {
        // The version begins with 16 hex digits of the generator assembly's module version id and
        // ends with 16 of the engine's, so a changed build of either gives a new version and
        // entries made by the old one are not picked up.
        var version = ContentDiskCache.CurrentVersion;

        Assert.StartsWith(typeof(ArtLibrary).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..16], version, StringComparison.Ordinal);
        Assert.EndsWith(typeof(Texture2D).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..16], version, StringComparison.Ordinal);
    }

    /// <summary>
    /// The stamp lies in the same folder but is not an entry, so it is left out; the calls to
    /// Single() rely on that.
    /// </summary>
    private static IEnumerable<string> Entries(ContentDiskCache cache) =>
        Directory.GetFiles(cache.Folder, "*", SearchOption.AllDirectories).Where(f => Path.GetFileName(f) != ContentDiskCache.UsedStamp);
}
