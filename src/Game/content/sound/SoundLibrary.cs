using System.Buffers.Binary;
using System.Runtime.InteropServices;
using GunSim.Engine;

namespace Content.Sound;

/// <summary>
/// Every sound of the game by key ("shot/pistol", "reload/shotgun", "ui/click", "music/bg"…), all
/// synthesised on first use and kept. One-shots are mono and end in silence; the music is a
/// seamless stereo loop. All are 44.1 kHz float, peak-normalised, free of DC, the same on every run.
/// </summary>
public static class SoundLibrary
{
    private static readonly (string Key, Func<float[]> Render)[] Recipes =
    [
        ("shot/pistol", () => Gunshot.Render(GunVoices.Pistol)),
        ("shot/revolver", () => Gunshot.Render(GunVoices.Revolver)),
        ("shot/rifle", () => Gunshot.Render(GunVoices.Rifle)),
        ("shot/assault", () => Gunshot.Render(GunVoices.Assault)),
        ("shot/smg", () => Gunshot.Render(GunVoices.Smg)),
        ("shot/shotgun", () => Gunshot.Render(GunVoices.Shotgun)),
        ("shot/sniper", () => Gunshot.Render(GunVoices.Sniper)),
        ("shot/machinegun", () => Gunshot.Render(GunVoices.MachineGun)),
        ("shot/heavy_mg", () => Gunshot.Render(GunVoices.HeavyMachineGun)),
        ("shot/minigun", () => Gunshot.Render(GunVoices.Minigun)),
        ("shot/laser", LaserZap.Render),
        ("shot/flame", FlameRoar.Render),
        ("shot/rocket_launch", RocketLaunch.Render),
        ("shot/explosion", () => Blast.Render(Blasts.Rocket)),
        ("shot/grenade", () => Blast.Render(Blasts.Grenade)),
        ("shot/stun", () => Blast.Render(Blasts.Stun)),
        ("shot/flag", FlagPop.Render),
        ("shot/knife", KnifeSwish.Render),
        ("shot/launcher", LauncherThump.Render),
        ("reload/pistol", Reloads.Pistol),
        ("reload/rifle", Reloads.Rifle),
        ("reload/shotgun", Reloads.Shotgun),
        ("reload/sniper", Reloads.Sniper),
        ("reload/heavy", Reloads.Heavy),
        ("reload/launcher", Reloads.Launcher),
        ("reload/grenade", Reloads.GrenadePin),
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

    /// <summary>Renders every clip that is not yet rendered, in parallel (to move the cost off the first shot).</summary>
    public static void Preload() => Parallel.ForEach(Keys, key => Get(key));

    /// <summary>Writes every clip as a 32-bit float WAV under <paramref name="folder"/>, as folder/shot/pistol.wav and so on.</summary>
    public static void ExportAll(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Parallel.ForEach(Keys, key => Wav.Write(Path.Combine(folder, key + ".wav"), Get(key)));
    }

    private static AudioClip Load(string key)
    {
        var cache = DiskCache;
        if (cache is not null && ReadCached(cache, key) is { } cached)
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

    internal static AudioClip? ReadCached(ContentDiskCache cache, string key)
    {
        using var stream = cache.OpenRead(CacheKind, key);
        if (stream is null)
        {
            return null;
        }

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

            var data = new float[frames * channels];
            stream.ReadExactly(MemoryMarshal.AsBytes(data.AsSpan()));
            return AudioClip.Create(key, data, channels, rate);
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
