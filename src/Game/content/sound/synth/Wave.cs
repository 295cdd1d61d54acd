namespace Content.Sound;

/// <summary>
/// Oscillator shapes over a phase in cycles. Saw and square are band-limited with polyBLEP so high
/// notes and fast sweeps do not alias into a metallic hiss.
/// </summary>
internal static class Wave
{
    public static float Sine(float phase) => MathF.Sin(phase * Synth.TwoPi);

    public static float Triangle(float phase) => 1f - (4f * MathF.Abs(phase - 0.5f));

    public static float Saw(float phase, float increment) => (2f * phase) - 1f - PolyBlep(phase, increment);

    public static float Square(float phase, float increment)
    {
        var half = phase + 0.5f;
        half -= MathF.Floor(half);
        var naive = phase < 0.5f ? 1f : -1f;
        return naive + PolyBlep(phase, increment) - PolyBlep(half, increment);
    }

    // Smooths the step of a discontinuity that falls within one sample of phase 0.
    private static float PolyBlep(float t, float dt)
    {
        if (dt <= 0f)
        {
            return 0f;
        }

        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1f;
        }

        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return (t * t) + t + t + 1f;
        }

        return 0f;
    }
}
