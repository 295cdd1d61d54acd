/*
 * Checks the technical quality of the clips in SoundLibrary: offset, level, format, clean starts
 * and ends, and length. Test data is taken from the library's own keys, so a new sound is covered
 * without a change here, except for the hand-written length limits. One-shots are kept apart from
 * the music because they must start and end in silence, while the music has to loop.
 */
using Content.Sound;
using static GunSim.Tests.Sound.SoundMeasures;

namespace GunSim.Tests.Sound;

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

    [Theory]
    [MemberData(nameof(AllKeys))]
    public void PeakIsNormalisedAndNeverClips(string key)
    {
        var data = SoundLibrary.Get(key).Data;

        // Checked before the peak, since a NaN or infinity would make the peak meaningless.
        Assert.All(data, s => Assert.True(float.IsFinite(s)));
        var peak = data.Max(MathF.Abs);
        Assert.InRange(peak, 0.85f, 0.9f);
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
    [InlineData("shot/minigun", 0.04, 0.15)]
    [InlineData("shot/smg", 0.2, 0.6)]
    [InlineData("shot/flame", 0.8, 1.5)]
    [InlineData("shot/sniper", 1.2, 3)]
    [InlineData("shot/explosion", 1.5, 3.5)]
    [InlineData("reload/shotgun", 0.3, 1)]
    [InlineData("ui/click", 0.03, 0.15)]
    [InlineData("ui/empty", 0.05, 0.3)]
    [InlineData("music/bg", 20, 40)]
    public void LastsAsLongAsItsUseAllows(string key, double minSeconds, double maxSeconds)
    {
        Assert.InRange(SoundLibrary.Get(key).length, minSeconds, maxSeconds);
    }
}
