namespace Content.Sound;

/// <summary>Amplitude shapes over time in seconds; every one is 0 before its start.</summary>
internal static class Envelope
{
    /// <summary>Exponential decay e^(-t/τ): the natural fade of struck and exploding things.</summary>
    public static float Decay(float t, float tau) => t < 0f ? 0f : MathF.Exp(-t / tau);

    /// <summary>Linear rise over <paramref name="attack"/>, then exponential decay.</summary>
    public static float AttackDecay(float t, float attack, float tau)
    {
        if (t < 0f)
        {
            return 0f;
        }

        return t < attack ? t / attack : MathF.Exp(-(t - attack) / tau);
    }

    /// <summary>Linear rise, hold at 1 until <paramref name="releaseAt"/>, then linear fall to 0.</summary>
    public static float Gate(float t, float attack, float releaseAt, float release)
    {
        if (t < 0f)
        {
            return 0f;
        }

        if (t < attack)
        {
            return t / attack;
        }

        return t < releaseAt ? 1f : MathF.Max(0f, 1f - ((t - releaseAt) / release));
    }

    /// <summary>Raised-cosine swell from <paramref name="start"/> up to 1 at <paramref name="peak"/> and down to 0 at <paramref name="end"/>.</summary>
    public static float Swell(float t, float start, float peak, float end)
    {
        if (t <= start || t >= end)
        {
            return 0f;
        }

        var x = t < peak ? (t - start) / (peak - start) : (end - t) / (end - peak);
        return 0.5f - (0.5f * MathF.Cos(MathF.PI * x));
    }
}
