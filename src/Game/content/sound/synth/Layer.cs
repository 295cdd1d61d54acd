namespace Content.Sound;

/// <summary>Mixes rendered parts into a longer buffer: sounds are built as layers placed in time.</summary>
internal static class Layer
{
    /// <summary>Adds <paramref name="part"/> at <paramref name="atSeconds"/>; whatever runs past the end is dropped.</summary>
    public static void Add(float[] into, float[] part, float atSeconds, float gain = 1f)
    {
        var offset = Synth.Samples(atSeconds);
        var n = Math.Min(part.Length, into.Length - offset);
        for (var i = Math.Max(0, -offset); i < n; i++)
        {
            into[offset + i] += part[i] * gain;
        }
    }

    /// <summary>
    /// Adds a mono part into one channel of an interleaved loop, wrapping past the end to the start,
    /// so a note ringing over the loop point is heard when the loop comes round again.
    /// </summary>
    public static void AddLooped(float[] interleaved, int channels, int channel, float[] part, int atFrame, float gain)
    {
        var frames = interleaved.Length / channels;
        var frame = ((atFrame % frames) + frames) % frames;
        for (var i = 0; i < part.Length; i++)
        {
            interleaved[(frame * channels) + channel] += part[i] * gain;
            if (++frame == frames)
            {
                frame = 0;
            }
        }
    }
}
