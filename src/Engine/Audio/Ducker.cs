namespace GunSim.Engine;

/// <summary>
/// Lowers the sources marked <see cref="AudioSource.duckUnderOthers"/> (the music bed) while the rest
/// of the mix is loud for a while. It follows the power of everything else with a slow detector
/// (rising over about 0.3 s, falling over about 0.5 s), so a single shot barely moves it and
/// sustained automatic fire pulls the music down by up to <see cref="MaxDuckDb"/>; the gain glides
/// across each rendered block, so the dip has no steps.
/// </summary>
internal sealed class Ducker
{
    /// <summary>Sustained level of the other sources, dBFS RMS, above which the music starts to dip.</summary>
    public const float ThresholdDb = -22f;

    /// <summary>Decibels of dip per decibel over the threshold.</summary>
    public const float Ratio = 1f;

    public const float MaxDuckDb = 8f;

    private const float RiseSeconds = 0.3f;
    private const float FallSeconds = 0.5f;

    private float power;

    /// <summary>The gain applied at the end of the last block, 0..1.</summary>
    public float Gain { get; private set; } = 1f;

    /// <summary>
    /// Feeds the block of other sources just mixed into <paramref name="others"/>; returns the gains
    /// at the block's start and end for the ducked sources.
    /// </summary>
    public (float From, float To) Follow(ReadOnlySpan<float> others, int frames)
    {
        var from = Gain;
        if (frames <= 0)
        {
            return (from, from);
        }

        double sum = 0;
        foreach (var s in others)
        {
            sum += s * (double)s;
        }

        var block = (float)(sum / others.Length);
        var seconds = frames / (float)AudioMixer.SampleRate;
        var tau = block > power ? RiseSeconds : FallSeconds;
        power += (block - power) * (1f - MathF.Exp(-seconds / tau));

        var levelDb = 10f * MathF.Log10(power + 1e-12f);
        var dipDb = Math.Clamp((levelDb - ThresholdDb) * Ratio, 0f, MaxDuckDb);
        Gain = MathF.Pow(10f, -dipDb / 20f);
        return (from, Gain);
    }
}
