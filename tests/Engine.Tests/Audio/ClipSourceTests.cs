/*
 * Checks when an AudioClip calls its sample source. Source returns 4410 samples and counts its
 * calls in made, so a test can tell whether asking for the length, playing or replaying reads the
 * samples.
 */
using GunSim.Engine;

namespace GunSim.Tests.Audio;

/// <summary>A clip backed by a sample source reads its samples once, when first played, on the game's thread.</summary>
public sealed class ClipSourceTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private int made;

    public void Dispose() => host.Dispose();

    [Fact]
    public void Its_length_is_known_before_its_samples_are_read()
    {
        var clip = AudioClip.Create("c", 4410, 1, 44100, Source);

        // The length comes from the declared numbers alone: 4410 / 44100 = 0.1 s.
        Assert.Equal((4410, 0.1f), (clip.samples, clip.length));
        Assert.False(clip.HasData);
        Assert.Equal(0, made);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Playing_reads_the_samples_once_before_any_mixer_sees_the_clip(bool oneShot)
    {
        var clip = AudioClip.Create("c", 4410, 1, 44100, Source);
        var source = new GameObject(host.Runtime, "sfx").AddComponent<AudioSource>();

        if (oneShot)
        {
            source.PlayOneShot(clip);
        }
        else
        {
            source.clip = clip;
            source.Play();
        }

        // Checked before a frame is stepped, so the play call itself must have loaded the samples.
        Assert.True(clip.HasData);
        host.StepFrames(3, 1f / 60f);
        source.PlayOneShot(clip);
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_source_that_makes_the_wrong_length_is_refused()
    {
        // 100 frames of 2 channels need 200 samples and Source gives 4410, so the first read
        // throws.
        var clip = AudioClip.Create("short", 100, 2, 44100, Source);

        var e = Assert.Throws<InvalidOperationException>(() => clip.Data);
        Assert.Contains("'short'", e.Message, StringComparison.Ordinal);
    }

    private float[] Source()
    {
        Interlocked.Increment(ref made);
        return new float[4410];
    }
}
