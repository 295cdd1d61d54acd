namespace Content.Sound;

/// <summary>Feedback delay whose repeats get duller: a distant wall or a valley answering a shot.</summary>
internal sealed class Echo : IEffect
{
    private readonly float[] buffer;
    private readonly float feedback;
    private OnePole tone;
    private int index;

    public Echo(float delaySeconds, float feedback, float toneHz)
    {
        buffer = new float[Math.Max(1, Synth.Samples(delaySeconds))];
        this.feedback = feedback;
        tone = OnePole.LowPass(toneHz);
    }

    /// <summary>One sample in, the repeats out (dry not included).</summary>
    public float Process(float x)
    {
        var delayed = buffer[index];
        buffer[index] = tone.Process(x + (delayed * feedback));
        if (++index == buffer.Length)
        {
            index = 0;
        }

        return delayed;
    }
}
