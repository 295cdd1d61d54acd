namespace Content.Sound;

/// <summary>
/// Small Schroeder reverb: parallel damped combs into series all-passes. Room size scales the delays,
/// decay sets the 60 dB time; a spread offsets the delays so two instances make a stereo pair that
/// does not collapse to mono.
/// </summary>
internal sealed class Reverb : IEffect
{
    private static readonly int[] CombDelays = [1289, 1361, 1447, 1523, 1601, 1693];
    private static readonly int[] AllpassDelays = [557, 337, 211];

    private readonly CombFilter[] combs;
    private readonly AllpassFilter[] allpasses;

    public Reverb(float decaySeconds, float roomSize = 1f, float damping = 0.35f, int spread = 0)
    {
        combs = new CombFilter[CombDelays.Length];
        for (var i = 0; i < combs.Length; i++)
        {
            var delay = (int)(CombDelays[i] * roomSize) + spread;
            combs[i] = new CombFilter(delay, CombFilter.FeedbackFor(delay, decaySeconds), damping);
        }

        allpasses = new AllpassFilter[AllpassDelays.Length];
        for (var i = 0; i < allpasses.Length; i++)
        {
            allpasses[i] = new AllpassFilter((int)(AllpassDelays[i] * roomSize) + (spread / 2), 0.6f);
        }
    }

    /// <summary>One sample in, the wet signal out (dry not included).</summary>
    public float Process(float x)
    {
        var sum = 0f;
        foreach (var comb in combs)
        {
            sum += comb.Process(x);
        }

        var y = sum / combs.Length;
        foreach (var allpass in allpasses)
        {
            y = allpass.Process(y);
        }

        return y;
    }
}
