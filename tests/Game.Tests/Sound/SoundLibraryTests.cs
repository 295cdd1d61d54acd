/*
 * Tests the contract of SoundLibrary as a whole: which keys it lists, how lookups succeed or fail,
 * and that its clips are shared, repeatable, distinct, exportable and quick to render. Get is the
 * lookup whose callers must receive one common clip, while Generate is called where a separate
 * render is wanted, to compare with Get or to time. The key list is checked against the game's own
 * catalogue, so a new gun or weapon clip needs a matching key.
 */
using System.Diagnostics;
using Content.Sound;
using GunSim.Engine;

namespace GunSim.Tests.Sound;

[Collection(nameof(SoundLibraryTests))]
public sealed class SoundLibraryTests
{
    // The parts the gun camera mode's two-clip and cut-list reloads play one at a time.
    private static readonly string[] CameraReloadParts =
    [
        "reload/cam/Glock/out", "reload/cam/Glock/in", "reload/cam/M4/out", "reload/cam/M4/in",
        "reload/cam/Ump9/out", "reload/cam/Ump9/in", "reload/cam/AWP/out", "reload/cam/AWP/in",
        "reload/cam/Pass12/shell", "reload/cam/Pass12/pump", "reload/cam/Pass12/endfire",
        "reload/cam/MG3/cover_open", "reload/cam/MG3/belt", "reload/cam/MG3/cover_close", "reload/cam/MG3/charge",
    ];

    private static readonly string[] InterfaceAndMusic = ["ui/empty", "ui/click", "ui/unlock", "music/bg"];

    public static TheoryData<string> AllKeys() => new(SoundLibrary.Keys);

    [Fact]
    public void KeysAreExactlyTheSoundsTheGameAsksFor()
    {
        var loader = new GunSim.Content.CatalogLoader();
        var guns = loader.ReadGuns().Entries;
        var weapons = loader.ReadWeapons();
        // OfType drops the null clips of entries that name none, and Distinct merges clips named
        // more than once. With both sides sorted ordinally, a missing, surplus or repeated library
        // key fails.
        var asked = guns.SelectMany(g => new[] { g.ShootClip, g.ReloadClip })
            .Concat(weapons.SelectMany(w => new[] { w.Shoot, w.Reload }))
            .OfType<string>()
            .Concat(CameraReloadParts)
            .Concat(InterfaceAndMusic)
            .Distinct();

        Assert.Equal(asked.Order(StringComparer.Ordinal), SoundLibrary.Keys.Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("shot/GLOCK", true)]
    [InlineData("music/bg", true)]
    [InlineData("Shot/Glock", false)]
    [InlineData("shot/GLOCK.wav", false)]
    [InlineData("shot", false)]
    [InlineData("", false)]
    public void HasKnowsExactlyTheListedKeys(string key, bool expected)
    {
        Assert.Equal(expected, SoundLibrary.Has(key));
    }

    [Fact]
    public void GetOfAnUnknownKeyFailsNamingTheKey()
    {
        var ex = Assert.Throws<KeyNotFoundException>(() => SoundLibrary.Get("shot/banana"));

        Assert.Contains("shot/banana", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ConcurrentFirstCallsShareOneClip()
    {
        var clips = new AudioClip[64];

        // Even slots ask for one key and odd slots for the other, so callers of the same key and
        // of different keys overlap. Each iteration writes only its own slot, which needs no lock.
        Parallel.For(0, clips.Length, i => clips[i] = SoundLibrary.Get(i % 2 == 0 ? "reload/belt" : "shot/M84_STAN_GRENADE"));

        Assert.All(clips.Where((_, i) => i % 2 == 0), c => Assert.Same(clips[0], c));
        Assert.All(clips.Where((_, i) => i % 2 == 1), c => Assert.Same(clips[1], c));
        Assert.Equal("reload/belt", clips[0].name);
        Assert.Equal("shot/M84_STAN_GRENADE", clips[1].name);
    }

    [Theory]
    [MemberData(nameof(AllKeys))]
    public void RenderingIsTheSameEveryTime(string key)
    {
        var fresh = SoundLibrary.Generate(key);

        // Samples are compared exactly, without tolerance, so unseeded randomness or a dependence
        // on render order would show up here.
        Assert.Equal(SoundLibrary.Get(key).Data, fresh.Data);
    }

    [Fact]
    public void NoTwoKeysShareASound()
    {
        // Each clip is reduced to its length and a rolling hash of its samples' bits: from 17,
        // multiply by 31 and add the next sample. Comparing these pairs avoids comparing whole
        // arrays with one another.
        var fingerprints = SoundLibrary.Keys
            .Select(k => SoundLibrary.Get(k).Data)
            .Select(d => (d.Length, Hash: d.Aggregate(17L, (h, s) => (h * 31) + BitConverter.SingleToInt32Bits(s))))
            .ToList();

        Assert.Equal(fingerprints.Count, fingerprints.Distinct().Count());
    }

    [Fact]
    public void ExportAllWritesEveryClipAsAWavFileThatReadsBackExactly()
    {
        // The random name keeps test runs that overlap out of each other's folder.
        var folder = Path.Combine(Path.GetTempPath(), "sound-export-" + Guid.NewGuid().ToString("N"));
        try
        {
            SoundLibrary.ExportAll(folder);

            foreach (var key in SoundLibrary.Keys)
            {
                // A key's slashes become subfolders, so shot/GLOCK is read from GLOCK.wav inside
                // shot.
                var back = Wav.Read(Path.Combine(folder, key + ".wav"));
                var clip = SoundLibrary.Get(key);
                Assert.Equal(clip.channels, back.channels);
                Assert.Equal(clip.frequency, back.frequency);
                Assert.Equal(clip.Data, back.Data);
            }
        }
        finally
        {
            // If the export failed before creating the folder, deleting it would throw and hide
            // the first error.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    // Debug builds under a parallel test run are several times slower than a release start-up; the
    // bound is generous on purpose and is there to catch a render that went quadratic.
    [Fact]
    public void TheWholeLibraryRendersInAFewSeconds()
    {
        var clock = Stopwatch.StartNew();

        // Generate is used because Get may hand back clips that other tests have already rendered,
        // which would make the time meaningless.
        Parallel.ForEach(SoundLibrary.Keys, key => SoundLibrary.Generate(key));

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(15), $"took {clock.Elapsed}");
    }
}
