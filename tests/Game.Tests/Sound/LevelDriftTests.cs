using System.Globalization;
using Content.Sound;

namespace GunSim.Tests.Sound;

/// <summary>
/// The measured levels of every clip, kept in Sound/levels.tsv: a change to a generator that moves a
/// clip's peak, RMS, brightness, attack or length fails here until the table is renewed on purpose
/// (run the game with --export-sounds DIR and copy DIR/levels.tsv over the kept one).
/// </summary>
[Collection(nameof(LevelDriftTests))]
public sealed class LevelDriftTests
{
    private static readonly Lazy<Dictionary<string, string[]>> Kept = new(() =>
        File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Sound", SoundLibrary.LevelsFile))
            .Skip(1)
            .Where(l => l.Length > 0)
            .Select(l => l.Split('\t'))
            .ToDictionary(f => f[0], StringComparer.Ordinal));

    public static TheoryData<string> AllKeys() => new(SoundLibrary.Keys);

    [Fact]
    public void TheTableListsEveryClip()
    {
        Assert.Equal(SoundLibrary.Keys.Order(StringComparer.Ordinal), Kept.Value.Keys.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(AllKeys))]
    public void AClipKeepsItsMeasuredLevels(string key)
    {
        Assert.True(Kept.Value.TryGetValue(key, out var row), $"{key} is not in the kept table");
        var now = ClipMeter.Measure(SoundLibrary.Get(key));

        Assert.InRange(now.PeakDb, Number(row[1]) - 0.3, Number(row[1]) + 0.3);
        Assert.InRange(now.RmsDb, Number(row[2]) - 0.5, Number(row[2]) + 0.5);
        Assert.InRange(now.HighShare * 100, Number(row[3].TrimEnd('%')) - 2, Number(row[3].TrimEnd('%')) + 2);
        Assert.InRange(now.AttackMs, Number(row[4]) - 0.5, Number(row[4]) + 0.5);
        Assert.InRange(now.Seconds, Number(row[5]) - 0.02, Number(row[5]) + 0.02);
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);
}
