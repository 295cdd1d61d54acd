namespace Content.Sound;

/// <summary>
/// The last stage of every clip: no DC, no click at either end, a common peak level. One-shots end in
/// exact silence so a mixer that cuts or loops them can never pop; loops keep their seam untouched.
/// </summary>
internal static class Mastering
{
    /// <summary>Peak of every shot and explosion: near full scale; the mixer's limiter keeps bursts from clipping.</summary>
    public const float ShotPeak = 0.944f;

    /// <summary>Peak of reloads and other moving metal: clearly under a shot, as a hand is quieter than powder.</summary>
    public const float MechanicsPeak = 0.5f;

    /// <summary>Peak of interface clicks and chimes: 14 dB under a shot, so the game never shouts over its guns.</summary>
    public const float InterfacePeak = 0.188f;

    /// <summary>Peak of the music bed; it plays at half volume under the shots and ducks under full-auto fire.</summary>
    public const float MusicPeak = 0.6f;

    /// <summary>Exact zeros at the end of every one-shot.</summary>
    public const float SilentTailSeconds = 0.012f;

    /// <summary>
    /// DC-blocks, fades in over <paramref name="fadeInSeconds"/> (a few samples keep a crack sharp),
    /// fades out over <paramref name="fadeOutSeconds"/>, appends the silent tail and normalises to <paramref name="peak"/>.
    /// </summary>
    public static float[] FinishOneShot(float[] sound, float fadeInSeconds = 0.0002f, float fadeOutSeconds = 0.02f, float peak = MechanicsPeak)
    {
        var n = sound.Length;
        var output = new float[n + Synth.Samples(SilentTailSeconds)];
        var dc = OnePole.HighPass(12f);
        var window = new float[n];
        var fadeIn = Math.Max(1, Synth.Samples(fadeInSeconds));
        var fadeOut = Math.Max(1, Synth.Samples(fadeOutSeconds));
        for (var i = 0; i < n; i++)
        {
            window[i] = MathF.Min(Ramp(i, fadeIn), Ramp(n - 1 - i, fadeOut));
            output[i] = dc.Process(sound[i]) * window[i];
        }

        // Subtracting the mean in proportion to the window zeroes it exactly and keeps both ends at 0.
        double sum = 0;
        double weight = 0;
        for (var i = 0; i < n; i++)
        {
            sum += output[i];
            weight += window[i];
        }

        var offset = weight > 0 ? (float)(sum / weight) : 0f;
        for (var i = 0; i < n; i++)
        {
            output[i] -= offset * window[i];
        }

        Normalise(output, peak);
        return output;
    }

    /// <summary>
    /// For a seamless loop: removes each channel's mean (a constant shift keeps the seam continuous,
    /// where a filter would not) and normalises.
    /// </summary>
    public static float[] FinishLoop(float[] interleaved, int channels, float peak = MusicPeak)
    {
        for (var c = 0; c < channels; c++)
        {
            double sum = 0;
            for (var i = c; i < interleaved.Length; i += channels)
            {
                sum += interleaved[i];
            }

            var mean = (float)(sum / (interleaved.Length / channels));
            for (var i = c; i < interleaved.Length; i += channels)
            {
                interleaved[i] -= mean;
            }
        }

        Normalise(interleaved, peak);
        return interleaved;
    }

    /// <summary>
    /// Keeps everything after the first <paramref name="onsetSeconds"/> under <paramref name="ratio"/>
    /// of the onset's own peak, with a smooth gain (0.5 ms down ahead of a peak, 25 ms back up), so
    /// the bang that opens a clip stays its loudest moment however its echoes and parts pile up.
    /// </summary>
    public static void KeepOnsetLoudest(float[] sound, float onsetSeconds, float ratio = 0.97f)
    {
        var onset = Math.Min(sound.Length, Synth.Samples(onsetSeconds));
        var ceiling = 0f;
        for (var i = 0; i < onset; i++)
        {
            ceiling = MathF.Max(ceiling, MathF.Abs(sound[i]));
        }

        ceiling *= ratio;
        if (ceiling <= 0f)
        {
            return;
        }

        var gain = new float[sound.Length];
        var release = 1f - MathF.Exp(-1f / (0.025f * Synth.SampleRate));
        var attack = 1f - MathF.Exp(-1f / (0.0005f * Synth.SampleRate));
        var g = 1f;
        for (var i = 0; i < sound.Length; i++)
        {
            var needed = i < onset ? 1f : MathF.Min(1f, ceiling / MathF.Max(MathF.Abs(sound[i]), 1e-9f));
            g = MathF.Min(needed, g + ((1f - g) * release));
            gain[i] = g;
        }

        g = 1f;
        for (var i = sound.Length - 1; i >= 0; i--)
        {
            g = MathF.Min(gain[i], g + ((1f - g) * attack));
            sound[i] *= g;
        }
    }

    private static void Normalise(float[] data, float level)
    {
        var peak = 0f;
        foreach (var s in data)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        if (peak <= 0f)
        {
            return;
        }

        var gain = level / peak;
        for (var i = 0; i < data.Length; i++)
        {
            data[i] *= gain;
        }
    }

    // Raised-cosine 0→1 over `length` samples, counted from the clip's edge.
    private static float Ramp(int fromEdge, int length) =>
        fromEdge >= length ? 1f : 0.5f - (0.5f * MathF.Cos(MathF.PI * fromEdge / length));
}
