namespace Content.Sound;

/// <summary>
/// The last stage of every clip: no DC, no click at either end, a common peak level. One-shots end in
/// exact silence so a mixer that cuts or loops them can never pop; loops keep their seam untouched.
/// </summary>
internal static class Mastering
{
    /// <summary>Peak level of every clip: loud, with headroom for the mixer's sums.</summary>
    public const float Peak = 0.89f;

    /// <summary>Exact zeros at the end of every one-shot.</summary>
    public const float SilentTailSeconds = 0.012f;

    /// <summary>
    /// DC-blocks, fades in over <paramref name="fadeInSeconds"/> (a few samples keep a crack sharp),
    /// fades out over <paramref name="fadeOutSeconds"/>, appends the silent tail and normalises.
    /// </summary>
    public static float[] FinishOneShot(float[] sound, float fadeInSeconds = 0.0002f, float fadeOutSeconds = 0.02f)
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

        Normalise(output);
        return output;
    }

    /// <summary>
    /// For a seamless loop: removes each channel's mean (a constant shift keeps the seam continuous,
    /// where a filter would not) and normalises.
    /// </summary>
    public static float[] FinishLoop(float[] interleaved, int channels)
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

        Normalise(interleaved);
        return interleaved;
    }

    private static void Normalise(float[] data)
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

        var gain = Peak / peak;
        for (var i = 0; i < data.Length; i++)
        {
            data[i] *= gain;
        }
    }

    // Raised-cosine 0→1 over `length` samples, counted from the clip's edge.
    private static float Ramp(int fromEdge, int length) =>
        fromEdge >= length ? 1f : 0.5f - (0.5f * MathF.Cos(MathF.PI * fromEdge / length));
}
