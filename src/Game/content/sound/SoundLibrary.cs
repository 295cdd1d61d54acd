using System.Buffers.Binary;
using System.Runtime.InteropServices;
using GunSim.Engine;

namespace Content.Sound;

/// <summary>
/// Every sound of the game by key ("shot/AK_47", "shot/cam/AK47", "reload/pump", "ui/click",
/// "music/bg"…), all synthesised on first use and kept. One-shots are mono and end in silence; the
/// music is a seamless stereo loop. All are 44.1 kHz float, free of DC, the same on every run, and
/// set to their bus's level: shots near full scale, mechanics under them, the interface and the
/// music well under.
/// </summary>
public static class SoundLibrary
{
    private static readonly (string Key, Func<float[]> Render)[] Recipes =
    [
        .. ShotVoices.SoundMode.Select(v => (ShotPrefix + v.Name, (Func<float[]>)v.Render)),
        .. ShotVoices.CameraMode.Select(v => (CameraShotPrefix + v.Name, (Func<float[]>)v.Render)),
        ("reload/pistol", Reloads.Pistol),
        ("reload/revolver", Reloads.Revolver),
        ("reload/carbine", Reloads.Carbine),
        ("reload/rocker", Reloads.Rocker),
        ("reload/bullpup", Reloads.Bullpup),
        ("reload/smg", Reloads.Smg),
        ("reload/enbloc", Reloads.EnBloc),
        ("reload/pump", Reloads.Pump),
        ("reload/break", Reloads.BreakOpen),
        ("reload/bolt", Reloads.Bolt),
        ("reload/belt", Reloads.Belt),
        ("reload/heavy_belt", Reloads.HeavyBelt),
        ("reload/minigun", Reloads.Minigun),
        ("reload/launcher", Reloads.Launcher),
        ("reload/drum", Reloads.Drum),
        ("reload/grenade", Reloads.GrenadePin),
        ("reload/throw", Reloads.Throw),
        ("reload/flag", Reloads.Flag),
        ("reload/taser", Reloads.Taser),
        ("reload/tank", Reloads.Tank),
        ("reload/cell", Reloads.Cell),
        ("reload/detonator", Reloads.Detonator),
        ("reload/cam/Glock/out", Reloads.PistolOut),
        ("reload/cam/Glock/in", Reloads.PistolIn),
        ("reload/cam/M4/out", Reloads.CarbineOut),
        ("reload/cam/M4/in", Reloads.CarbineIn),
        ("reload/cam/Ump9/out", Reloads.SmgOut),
        ("reload/cam/Ump9/in", Reloads.SmgIn),
        ("reload/cam/AWP/out", Reloads.BoltOut),
        ("reload/cam/AWP/in", Reloads.BoltIn),
        ("reload/cam/Pass12/shell", Reloads.ShellStep),
        ("reload/cam/Pass12/pump", Reloads.PumpStep),
        ("reload/cam/Pass12/endfire", Reloads.EndFireStep),
        ("reload/cam/MG3/cover_open", Reloads.CoverOpenStep),
        ("reload/cam/MG3/belt", Reloads.BeltStep),
        ("reload/cam/MG3/cover_close", Reloads.CoverCloseStep),
        ("reload/cam/MG3/charge", Reloads.ChargeStep),
        ("ui/empty", UiSounds.EmptyClick),
        ("ui/click", UiSounds.Tick),
        ("ui/unlock", UiSounds.UnlockChime),
        (MusicKey, BackgroundMusic.Render),
    ];

    // Lazy with its default (thread-safe) mode: concurrent first calls render a clip exactly once.
    private static readonly Dictionary<string, Lazy<AudioClip>> Cache =
        Recipes.ToDictionary(r => r.Key, r => new Lazy<AudioClip>(() => Load(r.Key)), StringComparer.Ordinal);

    private const string CacheKind = "sound";
    private const int CacheMagic = 0x31535347; // "GSS1"

    /// <summary>Where synthesised clips are kept between runs; none (synthesise every run) unless the program sets one.</summary>
    public static ContentDiskCache? DiskCache { get; set; }

    /// <summary>Shots of the gun sound mode: the prefix and the gun's <c>GunType</c> name.</summary>
    public const string ShotPrefix = "shot/";

    /// <summary>Shots of the gun camera mode: the prefix and the weapon's <c>WeaponName</c>.</summary>
    public const string CameraShotPrefix = "shot/cam/";

    /// <summary>The key of the looping background music, the only stereo clip.</summary>
    public const string MusicKey = "music/bg";

    /// <summary>Every key, in a fixed order: guns, reloads, interface sounds, music.</summary>
    public static IReadOnlyList<string> Keys { get; } = Array.AsReadOnly(Recipes.Select(r => r.Key).ToArray());

    public static bool Has(string key) => key is not null && Cache.ContainsKey(key);

    /// <summary>The clip for a key, rendered on first use and shared afterwards (safe from any thread).</summary>
    /// <exception cref="KeyNotFoundException">The key names no sound.</exception>
    public static AudioClip Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!Cache.TryGetValue(key, out var clip))
        {
            throw new KeyNotFoundException($"no sound with key '{key}'");
        }

        return clip.Value;
    }

    /// <summary>
    /// Every key with the longest render, the music, first: started first in parallel, it runs
    /// beside all the short clips instead of after them.
    /// </summary>
    internal static IReadOnlyList<string> WarmOrder { get; } =
        Array.AsReadOnly(Keys.Where(k => k == MusicKey).Concat(Keys.Where(k => k != MusicKey)).ToArray());

    /// <summary>Renders every clip that is not yet rendered, in parallel (to move the cost off the first shot).</summary>
    public static void Preload() => Parallel.ForEach(WarmOrder, key => Get(key));

    /// <summary>The name of the table of levels the export writes beside the clips.</summary>
    public const string LevelsFile = "levels.tsv";

    /// <summary>
    /// Writes every clip as a 32-bit float WAV under <paramref name="folder"/> (folder/shot/AK_47.wav and
    /// so on) and the table of their levels (<see cref="ClipMeter.Table"/>) as folder/levels.tsv; returns the table.
    /// </summary>
    public static string ExportAll(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Parallel.ForEach(Keys, key => Wav.Write(Path.Combine(folder, key + ".wav"), Get(key)));
        var table = ClipMeter.Table(Keys.Select(k => (k, Get(k))));
        File.WriteAllText(Path.Combine(folder, LevelsFile), table);
        return table;
    }

    private static AudioClip Load(string key)
    {
        var cache = DiskCache;
        if (cache is not null && ReadCached16(cache, key) is { } cached)
        {
            return cached;
        }

        var clip = Generate(key);
        cache?.Write(CacheKind, key, stream => WriteCached(stream, clip));
        return clip;
    }

    // An entry: magic, channels, rate, frame count, then the samples as little-endian floats.
    internal static void WriteCached(Stream stream, AudioClip clip)
    {
        Span<byte> header = stackalloc byte[16];
        BinaryPrimitives.WriteInt32LittleEndian(header, CacheMagic);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], clip.channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], clip.frequency);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], clip.samples);
        stream.Write(header);
        stream.Write(MemoryMarshal.AsBytes(clip.Data.AsSpan()));
    }

    /// <summary>
    /// The cached clip of a key, its header checked; its samples are read on first use (a clip whose
    /// entry has gone bad by then is synthesised again). Null when there is no entry or it is not a
    /// sound entry.
    /// </summary>
    internal static AudioClip? ReadCached(ContentDiskCache cache, string key)
    {
        using var stream = cache.OpenRead(CacheKind, key);
        if (stream is null || ReadHeader(cache, key, stream) is not var (channels, rate, frames))
        {
            return null;
        }

        return AudioClip.Create(key, frames, channels, rate, () => SamplesOf(cache, key, (channels, rate, frames)));
    }

    /// <summary>
    /// The same as <see cref="ReadCached"/>, the samples kept as 16-bit ones (half the memory of
    /// floats, a step of 1/32767): how the library holds the clips it reads back.
    /// </summary>
    internal static AudioClip? ReadCached16(ContentDiskCache cache, string key)
    {
        using var stream = cache.OpenRead(CacheKind, key);
        if (stream is null || ReadHeader(cache, key, stream) is not var (channels, rate, frames))
        {
            return null;
        }

        return AudioClip.Create16(key, frames, channels, rate, () => Pcm16Of(cache, key, (channels, rate, frames)));
    }

    private static float[] SamplesOf(ContentDiskCache cache, string key, (int Channels, int Rate, int Frames) header)
    {
        var data = new float[header.Frames * header.Channels];
        return TryReadSamples(cache, key, header, stream => stream.ReadExactly(MemoryMarshal.AsBytes(data.AsSpan())))
            ? data
            : MadeAgain(cache, key).Data;
    }

    private static short[] Pcm16Of(ContentDiskCache cache, string key, (int Channels, int Rate, int Frames) header)
    {
        var samples = new short[header.Frames * header.Channels];
        if (!TryReadSamples(cache, key, header, stream => ReadPcm16(stream, samples)))
        {
            var data = MadeAgain(cache, key).Data;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] = AudioClip.ToPcm16(data[i]);
            }
        }

        return samples;
    }

    // The float samples read in small pieces, so no float copy of the whole clip is made on the way.
    private static void ReadPcm16(Stream stream, short[] samples)
    {
        Span<float> piece = stackalloc float[1024];
        for (var done = 0; done < samples.Length;)
        {
            var part = piece[..Math.Min(piece.Length, samples.Length - done)];
            stream.ReadExactly(MemoryMarshal.AsBytes(part));
            foreach (var v in part)
            {
                samples[done++] = AudioClip.ToPcm16(v);
            }
        }
    }

    // False when the entry is gone, changed or unreadable (said once in the log when unreadable).
    private static bool TryReadSamples(ContentDiskCache cache, string key, (int Channels, int Rate, int Frames) header, Action<Stream> read)
    {
        using var stream = cache.OpenRead(CacheKind, key);
        if (stream is null || ReadHeader(cache, key, stream) != header)
        {
            return false;
        }

        try
        {
            read(stream);
            return true;
        }
        catch (Exception e) when (e is EndOfStreamException or IOException)
        {
            cache.ReportBad(CacheKind, key, e.Message);
            return false;
        }
    }

    private static AudioClip MadeAgain(ContentDiskCache cache, string key)
    {
        var clip = Generate(key);
        cache.Write(CacheKind, key, stream => WriteCached(stream, clip));
        return clip;
    }

    private static (int Channels, int Rate, int Frames)? ReadHeader(ContentDiskCache cache, string key, Stream stream)
    {
        try
        {
            Span<byte> header = stackalloc byte[16];
            stream.ReadExactly(header);
            var channels = BinaryPrimitives.ReadInt32LittleEndian(header[4..]);
            var rate = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            var frames = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
            if (BinaryPrimitives.ReadInt32LittleEndian(header) != CacheMagic || channels is < 1 or > 2 || rate <= 0
                || frames <= 0 || (long)frames * channels * sizeof(float) != stream.Length - header.Length || !BitConverter.IsLittleEndian)
            {
                cache.ReportBad(CacheKind, key, "not a sound entry");
                return null;
            }

            return (channels, rate, frames);
        }
        catch (Exception e) when (e is EndOfStreamException or IOException)
        {
            cache.ReportBad(CacheKind, key, e.Message);
            return null;
        }
    }

    /// <summary>Renders a clip afresh, bypassing the cache.</summary>
    internal static AudioClip Generate(string key)
    {
        var recipe = Array.Find(Recipes, r => r.Key == key);
        if (recipe.Render is null)
        {
            throw new KeyNotFoundException($"no sound with key '{key}'");
        }

        var channels = key == MusicKey ? 2 : 1;
        return AudioClip.Create(key, recipe.Render(), channels, Synth.SampleRate);
    }
}
