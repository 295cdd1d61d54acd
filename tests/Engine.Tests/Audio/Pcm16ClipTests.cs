/*
 * Compares clips stored as 16-bit samples with float clips holding the same signal, from the
 * conversion of one sample up to the mixed output. Create16 takes a function that makes the
 * samples, so the tests also check when that function runs and what happens if its result has the
 * wrong length. Play renders each clip through the one mixer in the fixture, so it has to leave
 * that mixer quiet for the next clip.
 */
using GunSim.Engine;

namespace GunSim.Tests.Audio;

/// <summary>A clip kept as 16-bit samples plays as its float original does, to within one 16-bit step.</summary>
public sealed class Pcm16ClipTests : IDisposable
{
    private const float Step = 1f / AudioClip.Pcm16Scale;
    private readonly MixerFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Full scale is symmetrical, so -1 gives -32767 and not -32768. Half scale is 16383.5 before
    /// rounding and goes up to 16384. Values out of range clamp, and NaN becomes silence.
    /// </summary>
    [Theory]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(0f, 0)]
    [InlineData(3f, 32767)]
    [InlineData(-3f, -32767)]
    [InlineData(float.NaN, 0)]
    public void Float_samples_become_16_bit_rounded_and_clamped(float sample, short expected) =>
        Assert.Equal(expected, AudioClip.ToPcm16(sample));

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 1f)]
    [InlineData(1, 0.75f)]
    public void A_16_bit_clip_mixes_as_its_float_original(int channels, float pitch)
    {
        var floats = Enumerable.Range(0, 2000 * channels).Select(i => MathF.Sin(i * 0.05f) * 0.8f).ToArray();
        var made = 0;
        var pcm = AudioClip.Create16("pcm", 2000, channels, 44100, () =>
        {
            made++;
            return floats.Select(AudioClip.ToPcm16).ToArray();
        });
        var original = AudioClip.Create("float", floats, channels, 44100);

        Assert.True(pcm.Is16Bit);
        // Creating the clip must not run the function; playing it does, and the count below shows
        // it ran just once.
        Assert.False(pcm.HasData);
        var a = Play(original, pitch);
        var b = Play(pcm, pitch);

        Assert.Equal(1, made);
        Assert.Equal(a.Length, b.Length);
        for (var i = 0; i < a.Length; i++)
        {
            // Rounding to 16 bits is the sole difference allowed, and one step bounds it.
            Assert.InRange(b[i] - a[i], -Step, Step);
        }

        // Two silent renders would also match, so this proves that sound came out.
        Assert.True(a.Max() > 0.5f);
    }

    [Fact]
    public void Its_float_samples_are_a_copy_within_one_step()
    {
        var pcm = AudioClip.Create16("pcm", 3, 1, 44100, () => [32767, -16384, 1]);

        var first = pcm.Data;
        Assert.Equal([1f, -16384 / AudioClip.Pcm16Scale, Step], first);
        // Two reads give two arrays, so a caller cannot rely on both being the same object.
        Assert.NotSame(first, pcm.Data);
    }

    [Fact]
    public void A_16_bit_source_that_makes_the_wrong_length_is_refused()
    {
        // Ten frames of two channels need 20 samples, but the function returns 5. Creation accepts
        // this, and the mismatch shows up when the data is loaded.
        var pcm = AudioClip.Create16("short16", 10, 2, 44100, () => new short[5]);

        var e = Assert.Throws<InvalidOperationException>(pcm.LoadData);
        Assert.Contains("'short16'", e.Message, StringComparison.Ordinal);
    }

    private float[] Play(AudioClip clip, float pitch)
    {
        var source = fx.NewSource(clip.name);
        source.clip = clip;
        source.pitch = pitch;
        source.Play();
        var left = fx.Left(1500);
        source.Stop();
        // Renders and discards a few frames after Stop, so nothing left over from this clip
        // reaches the next comparison.
        fx.Render(64);
        return left;
    }
}
