namespace Content.Sound;

/// <summary>
/// Running phase of an oscillator in cycles. Integrating the frequency sample by sample keeps pitch
/// sweeps smooth, where sin(2πft) with a changing f would jump.
/// </summary>
internal struct Phasor
{
    private double phase;

    public Phasor(double startPhase)
    {
        phase = startPhase - Math.Floor(startPhase);
    }

    /// <summary>Phase increment of the last step, in cycles per sample (for band-limited waves).</summary>
    public float Increment { get; private set; }

    /// <summary>Returns the current phase in [0, 1) and moves on by one sample at <paramref name="hz"/>.</summary>
    public float Step(float hz)
    {
        var p = phase;
        Increment = hz / Synth.SampleRate;
        phase += Increment;
        phase -= Math.Floor(phase);
        return (float)p;
    }
}
