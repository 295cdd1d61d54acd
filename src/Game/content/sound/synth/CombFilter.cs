namespace Content.Sound;

/// <summary>Feedback comb with a low-pass in its loop, so repeats grow duller like reflections off walls.</summary>
internal sealed class CombFilter
{
    private readonly float[] buffer;
    private readonly float feedback;
    private readonly float damping;
    private int index;
    private float store;

    public CombFilter(int delaySamples, float feedback, float damping)
    {
        buffer = new float[Math.Max(1, delaySamples)];
        this.feedback = feedback;
        this.damping = damping;
    }

    /// <summary>Feedback that makes a comb of this delay fall by 60 dB in <paramref name="seconds"/>.</summary>
    public static float FeedbackFor(int delaySamples, float seconds) =>
        MathF.Pow(10f, -3f * delaySamples / (seconds * Synth.SampleRate));

    public float Process(float x)
    {
        var y = buffer[index];
        store = (y * (1f - damping)) + (store * damping);
        buffer[index] = x + (store * feedback);
        if (++index == buffer.Length)
        {
            index = 0;
        }

        return y;
    }
}
