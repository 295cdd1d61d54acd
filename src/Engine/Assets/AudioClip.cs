namespace GunSim.Engine;

/// <summary>
/// PCM sound: interleaved float samples in -1..1. A clip made with a sample source (one read back
/// from a cache on disk) reads its samples on first use; playing it reads them on the game's thread,
/// so the mixers never wait for them.
/// </summary>
public sealed class AudioClip : EngineObject
{
    private readonly object gate = new();
    private readonly int frames;
    private Func<float[]>? source;
    private float[]? data;

    private AudioClip(string clipName, float[]? data, Func<float[]>? source, int frames, int channels, int frequency)
    {
        name = clipName;
        this.data = data;
        this.source = source;
        this.frames = frames;
        this.channels = channels;
        this.frequency = frequency;
    }

    /// <summary>Interleaved samples, <see cref="channels"/> per frame; read from the sample source first if they have to be.</summary>
    public float[] Data => Volatile.Read(ref data) ?? Load();

    /// <summary>True while the samples are in memory.</summary>
    public bool HasData => Volatile.Read(ref data) is not null;

    public int channels { get; }

    public int frequency { get; }

    /// <summary>Sample frames (samples per channel).</summary>
    public int samples => frames;

    public float length => samples / (float)frequency;

    public static AudioClip Create(string clipName, float[] interleaved, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(interleaved);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        if (interleaved.Length % channels != 0)
        {
            throw new ArgumentException("sample count is not a multiple of the channel count", nameof(interleaved));
        }

        return new AudioClip(clipName, interleaved, null, interleaved.Length / channels, channels, frequency);
    }

    /// <summary>A clip of <paramref name="frames"/> frames whose samples <paramref name="sampleSource"/> makes on first use.</summary>
    public static AudioClip Create(string clipName, int frames, int channels, int frequency, Func<float[]> sampleSource)
    {
        ArgumentNullException.ThrowIfNull(sampleSource);
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        return new AudioClip(clipName, null, sampleSource, frames, channels, frequency);
    }

    /// <summary>Reads the samples now if they are not in memory.</summary>
    public void LoadData() => _ = Data;

    private float[] Load()
    {
        lock (gate)
        {
            if (data is { } d)
            {
                return d;
            }

            var made = source!();
            if (made.Length != frames * channels)
            {
                throw new InvalidOperationException($"the sample source of '{name}' made {made.Length} samples, not {frames * channels}");
            }

            source = null;
            Volatile.Write(ref data, made);
            return made;
        }
    }
}
