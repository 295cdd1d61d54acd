namespace GunSim.Engine;

/// <summary>
/// PCM sound: interleaved samples in -1..1, as floats or, for a clip read back from a cache on disk,
/// as 16-bit integers (half the memory; the mixers read either). A clip made with a sample source
/// reads its samples on first use; playing it reads them on the game's thread, so the mixers never
/// wait for them.
/// </summary>
public sealed class AudioClip : EngineObject
{
    /// <summary>Full scale of a 16-bit sample: ±1 is ±32767.</summary>
    public const float Pcm16Scale = 32767f;

    private readonly object gate = new();
    private readonly int frames;
    private Func<float[]>? source;
    private float[]? data;
    private Func<short[]>? pcmSource;
    private short[]? pcm;

    private AudioClip(string clipName, float[]? data, Func<float[]>? source, int frames, int channels, int frequency)
    {
        name = clipName;
        this.data = data;
        this.source = source;
        this.frames = frames;
        this.channels = channels;
        this.frequency = frequency;
    }

    /// <summary>
    /// Interleaved samples, <see cref="channels"/> per frame; read from the sample source first if they
    /// have to be. A 16-bit clip gives a float copy made at each call (for exports and meters).
    /// </summary>
    public float[] Data => Is16Bit ? ToFloats(Pcm16) : Volatile.Read(ref data) ?? Load();

    /// <summary>True while the samples are in memory.</summary>
    public bool HasData => Is16Bit ? Volatile.Read(ref pcm) is not null : Volatile.Read(ref data) is not null;

    /// <summary>True for a clip that keeps its samples as 16-bit integers.</summary>
    public bool Is16Bit { get; private init; }

    /// <summary>The samples of a 16-bit clip (read from the sample source first if they have to be).</summary>
    internal short[] Pcm16 => Volatile.Read(ref pcm) ?? LoadPcm();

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

    /// <summary>
    /// A clip of <paramref name="frames"/> frames kept as 16-bit samples, which
    /// <paramref name="sampleSource"/> makes on first use.
    /// </summary>
    public static AudioClip Create16(string clipName, int frames, int channels, int frequency, Func<short[]> sampleSource)
    {
        ArgumentNullException.ThrowIfNull(sampleSource);
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        return new AudioClip(clipName, null, null, frames, channels, frequency) { pcmSource = sampleSource, Is16Bit = true };
    }

    /// <summary>A float sample in -1..1 as a 16-bit one (rounded, clamped).</summary>
    public static short ToPcm16(float sample) => (short)Math.Clamp(MathF.Round(sample * Pcm16Scale), -Pcm16Scale, Pcm16Scale);

    /// <summary>Reads the samples now if they are not in memory.</summary>
    public void LoadData()
    {
        if (Is16Bit)
        {
            _ = Pcm16;
        }
        else
        {
            _ = Data;
        }
    }

    private static float[] ToFloats(short[] samples)
    {
        var floats = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            floats[i] = samples[i] / Pcm16Scale;
        }

        return floats;
    }

    private short[] LoadPcm() => Load(ref pcm, ref pcmSource);

    private float[] Load() => Load(ref data, ref source);

    private T[] Load<T>(ref T[]? held, ref Func<T[]>? make)
    {
        lock (gate)
        {
            if (held is { } h)
            {
                return h;
            }

            var made = make!();
            if (made.Length != frames * channels)
            {
                throw new InvalidOperationException($"the sample source of '{name}' made {made.Length} samples, not {frames * channels}");
            }

            make = null;
            Volatile.Write(ref held, made);
            return made;
        }
    }
}
