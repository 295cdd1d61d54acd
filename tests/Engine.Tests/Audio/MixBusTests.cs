/*
 * Drives the mixer by hand through the fixture and measures what leaves it: sample levels for the
 * limiter, DuckGain for the music. Time passes here only as rendered frames, so a fraction of
 * SampleRate passed to Render is a span of seconds. The tests layer sources on one mixer, render
 * in blocks, and read the gain after a block ends. Shot is the shared gunshot, and Db turns gains
 * into the decibels used as bounds.
 */
using GunSim.Engine;

namespace GunSim.Tests.Audio;

/// <summary>The end of the mix: the limiter that keeps bursts from clipping and the music ducking under fire.</summary>
public sealed class MixBusTests : IDisposable
{
    /// <summary>
    /// Highest level the limiter may let out, about -0.5 dB by the formula in Db.
    /// </summary>
    private const float Ceiling = 0.944f;
    /// <summary>
    /// Peaks at the ceiling itself, so a single shot just fits and anything added at its peak has
    /// to be limited.
    /// </summary>
    private static readonly AudioClip Shot = DecayingBurst(peak: 0.944f, tauSeconds: 0.005f, seconds: 0.25f);

    private readonly MixerFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void A_burst_of_full_scale_shots_never_goes_over_the_ceiling_and_stays_loud()
    {
        var guns = fx.NewSource("guns");
        var peak = 0f;
        for (var shot = 0; shot < 40; shot++)
        {
            guns.PlayOneShot(Shot);
            // Shots start 40 ms apart but last 250 ms, so several overlap. Render returns both
            // channels interleaved, so the maximum covers left and right.
            peak = MathF.Max(peak, fx.Render(AudioMixer.SampleRate / 25).Max(MathF.Abs));
        }

        // The lower bound matters as much as the upper: a limiter that merely turned the whole mix
        // down would fail it.
        Assert.InRange(peak, 0.9f, Ceiling + 1e-6f);
    }

    [Fact]
    public void Both_sides_are_held_down_together_so_the_balance_stays()
    {
        var source = fx.NewSource();
        source.PlayOneShot(ClipFactory.Stereo(1.6f, 0.4f, 100));
        source.PlayOneShot(ClipFactory.Stereo(1.6f, 0.4f, 100));

        // The two clips add up to 3.2 on the left and 0.8 on the right. Limiting each side alone
        // would leave the right at 0.8; one shared gain gives 0.944 and 0.236, which keeps the
        // ratio of 0.25. Rendering a single frame also demands that the limit holds from the very
        // first one.
        var frame = fx.Render(1);

        Assert.Equal(Ceiling, frame[0], 5);
        Assert.Equal(0.25f, frame[1] / frame[0], 5);
    }

    [Fact]
    public void The_music_dips_under_sustained_fire_and_comes_back_after_it()
    {
        var music = fx.NewSource("music");
        music.duckUnderOthers = true;
        music.loop = true;
        music.clip = ClipFactory.Constant(0.1f, AudioMixer.SampleRate);
        music.Play();
        var guns = fx.NewSource("guns");

        // Half a second of music alone must leave the gain at 1, so the music does not duck
        // itself.
        fx.Render(AudioMixer.SampleRate / 2);
        Assert.Equal(1f, fx.Mixer.DuckGain, 3);

        // A single shot barely moves the music.
        guns.PlayOneShot(Shot);
        var lowest = 1f;
        for (var i = 0; i < 20; i++)
        {
            fx.Render(AudioMixer.SampleRate / 20);
            lowest = MathF.Min(lowest, fx.Mixer.DuckGain);
        }

        Assert.True(Db(lowest) > -1.5f, $"one shot dipped the music {Db(lowest):F1} dB");

        // Twelve and a half shots a second for two seconds pull it well down.
        for (var shot = 0; shot < 25; shot++)
        {
            guns.PlayOneShot(Shot);
            // One shot per 80 ms. Multiplying before dividing keeps the integer arithmetic exact.
            fx.Render(AudioMixer.SampleRate * 2 / 25);
        }

        Assert.True(Db(fx.Mixer.DuckGain) < -4f, $"automatic fire dipped the music only {Db(fx.Mixer.DuckGain):F1} dB");

        // Two seconds after the last shot the music is back, and it glided there.
        fx.Render(AudioMixer.SampleRate * 2);
        Assert.True(Db(fx.Mixer.DuckGain) > -0.5f, $"still {Db(fx.Mixer.DuckGain):F1} dB down");
        var after = fx.Left(1000);
        // The music is a constant 0.1, so 0.094 is that level about 0.5 dB down. The range leaves
        // no room for a jump in gain or an overshoot.
        Assert.All(after, s => Assert.InRange(s, 0.094f, 0.1f));
    }

    [Fact]
    public void Sources_that_are_not_ducked_are_never_lowered_by_the_ducking()
    {
        var music = fx.NewSource("music");
        music.duckUnderOthers = true;
        music.loop = true;
        music.clip = ClipFactory.Constant(0.05f, AudioMixer.SampleRate);
        music.Play();
        var guns = fx.NewSource("guns");
        guns.loop = true;
        guns.clip = ClipFactory.Constant(0.5f, AudioMixer.SampleRate);
        guns.Play();

        fx.Render(AudioMixer.SampleRate);
        var left = fx.Left(100);

        Assert.True(fx.Mixer.DuckGain < 0.5f);
        // The guns hold a constant 0.5, so whatever lies above it is ducked music, and a sample
        // below it would mean the guns were lowered too. The factor 1.01 allows for DuckGain being
        // read after the block, when it may have moved slightly.
        Assert.All(left, s => Assert.InRange(s, 0.5f, 0.5f + (0.05f * fx.Mixer.DuckGain * 1.01f)));
    }

    /// <summary>
    /// Unity gain gives 0 dB, half gives about -6 dB, and a gain of zero gives negative infinity.
    /// </summary>
    private static float Db(float gain) => 20f * MathF.Log10(gain);

    /// <summary>
    /// The envelope falls to 1/e for each tauSeconds that passes: with a peak of 0.944 and 5 ms,
    /// the magnitude is about 0.347 after 5 ms.
    /// </summary>
    private static AudioClip DecayingBurst(float peak, float tauSeconds, float seconds)
    {
        var n = (int)(seconds * AudioMixer.SampleRate);
        var samples = new float[n];
        for (var i = 0; i < n; i++)
        {
            // Alternating sign: a bright burst with no DC.
            samples[i] = peak * MathF.Exp(-i / (tauSeconds * AudioMixer.SampleRate)) * (i % 2 == 0 ? 1f : -1f);
        }

        return AudioClip.Create("shot", samples, 1, AudioMixer.SampleRate);
    }
}
