namespace Content.Sound;

/// <summary>Schroeder all-pass: flat in level, smears echoes in time so a reverb sounds dense, not fluttery.</summary>
internal sealed class AllpassFilter
{
    private readonly float[] buffer;
    private readonly float gain;
    private int index;

    public AllpassFilter(int delaySamples, float gain)
    {
        buffer = new float[Math.Max(1, delaySamples)];
        this.gain = gain;
    }

    public float Process(float x)
    {
        var delayed = buffer[index];
        var w = x + (gain * delayed);
        buffer[index] = w;
        if (++index == buffer.Length)
        {
            index = 0;
        }

        return delayed - (gain * w);
    }
}
