using Content.Sound;
using static GunSim.Tests.Sound.SoundMeasures;

namespace GunSim.Tests.Sound;

[Collection(nameof(MusicLoopTests))]
public sealed class MusicLoopTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void SeamIsNoBiggerAStepThanTheMusicAroundIt(int channel)
    {
        var x = Channel(SoundLibrary.Get(SoundLibrary.MusicKey), channel);
        var around = Rate / 100;
        // Gathers the sample-to-sample steps for ten milliseconds on each side of the join. The
        // step across the join is left out, so it is not judged against itself.
        var steps = new List<float>();
        for (var i = x.Length - around; i < x.Length - 1; i++)
        {
            steps.Add(MathF.Abs(x[i + 1] - x[i]));
        }

        for (var i = 0; i < around; i++)
        {
            steps.Add(MathF.Abs(x[i + 1] - x[i]));
        }

        // The root mean square of the steps; the seam may be up to three times that.
        var typical = Math.Sqrt(steps.Average(s => (double)s * s));
        var seam = MathF.Abs(x[0] - x[^1]);
        Assert.True(seam <= 3 * typical, $"seam step {seam} against a typical {typical}");
    }

    [Fact]
    public void LoopDoesNotFadeAtEitherEnd()
    {
        var clip = SoundLibrary.Get(SoundLibrary.MusicKey);
        var x = Channel(clip, 0);
        var overall = Rms(x);
        var edge = Rate / 10;

        // A fade would make the first or last tenth of a second much quieter than the whole.
        Assert.True(Rms(x.AsSpan(0, edge)) > 0.3 * overall);
        Assert.True(Rms(x.AsSpan(x.Length - edge)) > 0.3 * overall);
    }

    [Fact]
    public void LoopedEffectIsTheSteadyStateOfTheRepeatingLoop()
    {
        var loop = Pulses(Rate / 2);
        var wet = new Reverb(0.2f, 0.7f).RenderLooped(loop);

        var reference = new Reverb(0.2f, 0.7f);
        var steady = new float[loop.Length];
        // The same reverb runs through all four passes, so each pass starts with the previous
        // one's tail. Later passes overwrite earlier ones, leaving only the last, when the sound
        // has settled.
        for (var pass = 0; pass < 4; pass++)
        {
            for (var i = 0; i < loop.Length; i++)
            {
                steady[i] = reference.Process(loop[i]);
            }
        }

        for (var i = 0; i < loop.Length; i++)
        {
            Assert.True(MathF.Abs(wet[i] - steady[i]) < 1e-4f, $"sample {i}: {wet[i]} against {steady[i]}");
        }
    }

    [Fact]
    public void EchoOfTheLoopsEndIsHeardAtItsStart()
    {
        var loop = new float[1000];
        loop[990] = 1f;
        var echo = new Echo(0.001f, 0f, 20000f);
        var delay = Synth.Samples(0.001f);

        var wet = echo.RenderLooped(loop);

        // The echo falls past the end and must wrap: with a delay of 44 samples it lands at 990 +
        // 44 - 1000 = 34.
        Assert.True(wet[990 + delay - loop.Length] > 0.5f);
    }

    [Fact]
    public void NotesRingingPastTheEndWrapToTheStart()
    {
        var loop = new float[5 * 2];

        Layer.AddLooped(loop, channels: 2, channel: 1, part: [1f, 2f, 3f, 4f], atFrame: 3, gain: 2f);

        // Samples are interleaved, so channel 1 owns the odd indexes. Frames 3 and 4 take 1 and 2
        // doubled, at indexes 7 and 9; the remaining 3 and 4 wrap to frames 0 and 1 as 6 and 8.
        Assert.Equal([0f, 6f, 0f, 8f, 0f, 0f, 0f, 2f, 0f, 4f], loop);
    }

    private static float[] Pulses(int length)
    {
        var x = new float[length];
        for (var i = 0; i < length; i += 997)
        {
            // Heights fall along the buffer, so its start and end differ.
            x[i] = 1f - (i / (float)length);
        }

        return x;
    }
}
