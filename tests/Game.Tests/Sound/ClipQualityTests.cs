using Content.Sound;
using static GunSim.Tests.Sound.SoundMeasures;

namespace GunSim.Tests.Sound;

[Collection(nameof(ClipQualityTests))]
public sealed class ClipQualityTests
{
    public static TheoryData<string> AllKeys() => new(SoundLibrary.Keys);

    public static TheoryData<string> OneShotKeys() => new(SoundLibrary.Keys.Where(k => k != SoundLibrary.MusicKey));

    [Theory]
    [MemberData(nameof(AllKeys))]
    public void HasNoDcOffset(string key)
    {
        var clip = SoundLibrary.Get(key);
        for (var c = 0; c < clip.channels; c++)
        {
            // Channels are averaged separately, so opposite offsets in a stereo clip cannot cancel
            // out.
            var mean = Mean(Channel(clip, c));
            Assert.True(Math.Abs(mean) < 0.005, $"{key} channel {c}: mean {mean}");
        }
    }

    // The loudness plan: shots near full scale, moving metal under them, the interface well under.
    [Theory]
    [MemberData(nameof(AllKeys))]
    public void PeakSitsAtItsBusLevelAndNeverClips(string key)
    {
        var data = SoundLibrary.Get(key).Data;
        var bus = key switch
        {
            _ when key.StartsWith("shot/", StringComparison.Ordinal) => 0.944f,
            _ when key.StartsWith("reload/", StringComparison.Ordinal) => 0.5f,
            _ when key.StartsWith("ui/", StringComparison.Ordinal) => 0.188f,
            _ => 0.6f,
        };

        Assert.All(data, s => Assert.True(float.IsFinite(s)));
        Assert.InRange(data.Max(MathF.Abs), bus * 0.99f, bus * 1.01f);
    }

    [Fact]
    public void InterfaceSoundsSitAtLeastTwelveDecibelsUnderTheLoudestShot()
    {
        var shots = SoundLibrary.Keys.Where(k => k.StartsWith("shot/", StringComparison.Ordinal)).Select(k => ClipMeter.Measure(SoundLibrary.Get(k))).ToList();
        var loudestPeak = shots.Max(f => f.PeakDb);
        var loudestRms = shots.Max(f => f.RmsDb);

        foreach (var key in SoundLibrary.Keys.Where(k => k.StartsWith("ui/", StringComparison.Ordinal)))
        {
            var ui = ClipMeter.Measure(SoundLibrary.Get(key));
            Assert.True(ui.PeakDb <= loudestPeak - 12, $"{key}: peak {ui.PeakDb:F1} dBFS against {loudestPeak:F1}");
            Assert.True(ui.RmsDb <= loudestRms - 12, $"{key}: RMS {ui.RmsDb:F1} dBFS against {loudestRms:F1}");
        }
    }

    [Theory]
    [MemberData(nameof(AllKeys))]
    public void IsFloatAt44100WithMonoOneShotsAndStereoMusic(string key)
    {
        var clip = SoundLibrary.Get(key);

        Assert.Equal(44100, clip.frequency);
        Assert.Equal(key == SoundLibrary.MusicKey ? 2 : 1, clip.channels);
    }

    [Theory]
    [MemberData(nameof(OneShotKeys))]
    public void OneShotStartsFromSilenceWithoutAStep(string key)
    {
        var data = SoundLibrary.Get(key).Data;

        Assert.Equal(0f, data[0], 1e-6f);
        // A large jump right after the silent first sample would be heard as a click.
        Assert.True(MathF.Abs(data[1]) < 0.1f, $"{key}: second sample {data[1]}");
    }

    [Theory]
    [MemberData(nameof(OneShotKeys))]
    public void OneShotFadesIntoTenMillisecondsOfExactSilence(string key)
    {
        var data = SoundLibrary.Get(key).Data;
        // A hundredth of the sample rate is ten milliseconds, or 441 samples at 44100 Hz.
        var tail = Rate / 100;

        Assert.All(data[^tail..], s => Assert.Equal(0f, s));
        // The index is -1 for a clip of nothing but zeros, which the next line reports as silent.
        // Otherwise the last non-zero sample must already be tiny, which shows a fade and not a
        // cut.
        var lastSound = Array.FindLastIndex(data, s => s != 0f);
        Assert.True(lastSound > 0, $"{key} is silent");
        Assert.True(MathF.Abs(data[lastSound]) < 0.01f, $"{key} stops abruptly at {data[lastSound]}");
    }

    [Fact]
    public void MusicStartsNearZeroSoTheFirstPlayDoesNotClick()
    {
        var data = SoundLibrary.Get(SoundLibrary.MusicKey).Data;

        // Stereo samples are interleaved, so these two are the left and right of the first frame.
        Assert.True(MathF.Abs(data[0]) < 0.05f && MathF.Abs(data[1]) < 0.05f, $"first frame {data[0]}, {data[1]}");
    }

    [Theory]
    [InlineData("shot/MINIGUN", 0.04, 0.15)]
    [InlineData("shot/SKORPION", 0.2, 0.6)]
    [InlineData("shot/NOT_A_FLAMETHROWER", 0.8, 1.5)]
    [InlineData("shot/AI_L96A1", 1.2, 3)]
    [InlineData("shot/BOMB", 1.5, 3.5)]
    [InlineData("reload/cam/Pass12/pump", 0.3, 1)]
    [InlineData("ui/click", 0.03, 0.15)]
    [InlineData("ui/empty", 0.05, 0.3)]
    [InlineData("music/bg", 20, 40)]
    public void LastsAsLongAsItsUseAllows(string key, double minSeconds, double maxSeconds)
    {
        Assert.InRange(SoundLibrary.Get(key).length, minSeconds, maxSeconds);
    }
}
