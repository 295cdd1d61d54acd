/*
 * Holds decoded sound in memory. Create is the way in, since the constructor is private, and its
 * checks let samples and length divide without testing for zero. The clip keeps the caller's array
 * rather than a copy, so later writes to that array change the sound.
 */
namespace GunSim.Engine;

/// <summary>PCM sound: interleaved float samples in -1..1.</summary>
public sealed class AudioClip : EngineObject
{
    private AudioClip(string clipName, float[] data, int channels, int frequency)
    {
        name = clipName;
        Data = data;
        this.channels = channels;
        this.frequency = frequency;
    }

    /// <summary>Interleaved samples, <see cref="channels"/> per frame.</summary>
    public float[] Data { get; }

    public int channels { get; }

    public int frequency { get; }

    /// <summary>Sample frames (samples per channel).</summary>
    public int samples => Data.Length / channels;

    public float length => samples / (float)frequency;

    public static AudioClip Create(string clipName, float[] interleaved, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(interleaved);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        // Integer division in samples would otherwise hide a partial frame: 5 floats in 2 channels
        // would count as 2 frames.
        if (interleaved.Length % channels != 0)
        {
            throw new ArgumentException("sample count is not a multiple of the channel count", nameof(interleaved));
        }

        return new AudioClip(clipName, interleaved, channels, frequency);
    }
}
