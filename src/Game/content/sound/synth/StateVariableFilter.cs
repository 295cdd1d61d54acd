namespace Content.Sound;

/// <summary>
/// Two-pole (biquad-order) state-variable filter in trapezoidal form, giving low, band and high pass
/// from one state. Unlike a direct-form biquad it stays stable and quiet when the cutoff moves every
/// sample, which the sweeps of blasts, whooshes and zaps need.
/// </summary>
internal struct StateVariableFilter
{
    private float ic1;
    private float ic2;
    private float g;
    private float k;
    private float a1;
    private float a2;
    private float a3;

    public StateVariableFilter(float hz, float q)
    {
        ic1 = 0f;
        ic2 = 0f;
        g = k = a1 = a2 = a3 = 0f;
        Set(hz, q);
    }

    public float Low { get; private set; }

    public float Band { get; private set; }

    public float High { get; private set; }

    public void Set(float hz, float q)
    {
        g = MathF.Tan(MathF.PI * Math.Clamp(hz, 10f, Synth.SampleRate * 0.45f) / Synth.SampleRate);
        k = 1f / MathF.Max(q, 0.05f);
        a1 = 1f / (1f + (g * (g + k)));
        a2 = g * a1;
        a3 = g * a2;
    }

    /// <summary>Filters one sample and returns the low-pass output; band and high stay readable.</summary>
    public float Process(float x)
    {
        var v3 = x - ic2;
        var v1 = (a1 * ic1) + (a2 * v3);
        var v2 = ic2 + (a2 * ic1) + (a3 * v3);
        ic1 = (2f * v1) - ic1;
        ic2 = (2f * v2) - ic2;
        Low = v2;
        Band = v1;
        High = x - (k * v1) - v2;
        return v2;
    }

    /// <summary>Band-pass normalised to unity gain at the centre, so Q changes colour, not level.</summary>
    public float ProcessBand(float x)
    {
        Process(x);
        return Band * k;
    }

    public float ProcessHigh(float x)
    {
        Process(x);
        return High;
    }
}
