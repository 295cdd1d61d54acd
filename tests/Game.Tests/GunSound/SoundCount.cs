using GunSim.Engine;

namespace GunSim.Tests.GunSound;

/// <summary>
/// Tells which clips started, from what the mixer played. Each test clip is one click (a single
/// sample) of its own size followed by silence; the sizes are powers of two apart, so clips that
/// start in the same sample still add up to a sum that can be taken apart exactly.
/// </summary>
internal sealed class SoundCount
{
    private const float Unit = 1f / 1024f;
    private readonly AudioRecorder recorder = new(4f);

    public SoundCount(EngineRuntime runtime)
    {
        runtime.Mixer.Recorder = recorder;
    }

    /// <summary>A clip of <paramref name="seconds"/> that counts as the given kind (0..3) each time it starts.</summary>
    public static AudioClip Clip(string name, int kind, float seconds = 0.05f)
    {
        var data = new float[Math.Max(2, (int)(seconds * AudioMixer.SampleRate))];
        data[0] = Unit * (1 << (3 * kind));
        return AudioClip.Create(name, data, 1, AudioMixer.SampleRate);
    }

    /// <summary>How many clips of the kind started since the count was made (or last cleared).</summary>
    public int Of(int kind)
    {
        var total = 0;
        var samples = recorder.Samples;
        for (var i = 0; i < samples.Length; i += 2)
        {
            var code = (int)MathF.Round(samples[i] / Unit);
            total += (code >> (3 * kind)) & 7;
        }

        return total;
    }

    public void Clear() => recorder.Clear();
}
