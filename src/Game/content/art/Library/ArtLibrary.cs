using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.IO.Compression;
using Content;
using GunSim.Engine;

namespace Content.Art;

/// <summary>
/// Every picture of the game by key ("gun/AK_47", "icon/settings", "fx/explosion_3" …). Each picture is
/// drawn by code the first time it is asked for and kept; the same key gives the same pixels on every run.
/// With a <see cref="DiskCache"/>, a picture drawn once is read back from disk on later runs, its
/// pixels only when first used, and they may be let go once uploaded (the entry makes them again).
/// Safe to call from several threads.
/// </summary>
public static class ArtLibrary
{
    private const string CacheKind = "art";
    private const int CacheMagic = 0x31415347; // "GSA1"
    private const int CacheHeader = 16;

    private static readonly ConcurrentDictionary<string, Lazy<Texture2D>> Textures = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> Sprites = new(StringComparer.Ordinal);

    /// <summary>Where drawn pictures are kept between runs; none (draw every run) unless the program sets one.</summary>
    public static ContentDiskCache? DiskCache { get; set; }

    /// <summary>All keys, grouped by kind, in a stable order.</summary>
    public static IReadOnlyList<string> Keys => ArtCatalog.Keys;

    public static bool Has(string key) => key is not null && ArtCatalog.Entries.ContainsKey(key);

    /// <summary>The picture for a key, generated on first use. Throws <see cref="KeyNotFoundException"/> for an unknown key.</summary>
    public static Texture2D GetTexture(string key) =>
        Textures.GetOrAdd(Checked(key), k => new Lazy<Texture2D>(() => Load(k))).Value;

    /// <summary>A sprite of the whole picture, pivot at its centre, 100 pixels per unit.</summary>
    public static Sprite GetSprite(string key) =>
        Sprites.GetOrAdd(Checked(key), k => new Lazy<Sprite>(() => Sprite.Create(GetTexture(k)))).Value;

    /// <summary>Draws a key's picture afresh (no cache): straight RGBA8, top row first.</summary>
    public static (int Width, int Height, byte[] Rgba) RenderPixels(string key)
    {
        var c = Render(Checked(key));
        return (c.Width, c.Height, c.ToRgba8());
    }

    internal static Canvas Render(string key) => ArtCatalog.Entries[key]();

    private static Texture2D Load(string key)
    {
        var cache = DiskCache;
        if (cache is null)
        {
            return Render(key).ToTexture(key);
        }

        if (ReadCached(cache, key) is { } cached)
        {
            return cached;
        }

        // Drawn now; from then on the entry on disk makes the pixels again whenever they were let go.
        var canvas = Render(key);
        var (w, h) = (canvas.Width, canvas.Height);
        var drawn = new byte[w * h * 4];
        canvas.WriteRgba8(drawn);
        cache.Write(CacheKind, key, stream => WriteEntry(stream, w, h, drawn));
        byte[]? first = drawn;
        var texture = new Texture2D(w, h, key, () => Interlocked.Exchange(ref first, null) ?? PixelsOf(cache, key, w, h));
        texture.LoadPixels();
        return texture;
    }

    // An entry: magic, width, height, the length of what follows, then the RGBA bytes deflated.
    internal static void WriteCached(Stream stream, Texture2D texture) => WriteEntry(stream, texture.width, texture.height, texture.Pixels);

    private static void WriteEntry(Stream stream, int width, int height, byte[] pixels)
    {
        var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            z.Write(pixels);
        }

        Span<byte> header = stackalloc byte[CacheHeader];
        BinaryPrimitives.WriteInt32LittleEndian(header, CacheMagic);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], width);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], height);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], (int)packed.Length);
        stream.Write(header);
        packed.Position = 0;
        packed.CopyTo(stream);
    }

    /// <summary>
    /// The cached picture of a key, its header checked; its pixels are read (and checked) on first
    /// use. Null when there is no entry or it is not a picture entry.
    /// </summary>
    internal static Texture2D? ReadCached(ContentDiskCache cache, string key)
    {
        using var stream = cache.OpenRead(CacheKind, key);
        if (stream is null)
        {
            return null;
        }

        if (ReadHeader(cache, key, stream) is not var (w, h))
        {
            return null;
        }

        return new Texture2D(w, h, key, () => PixelsOf(cache, key, w, h));
    }

    // The pixels from the entry, or, when it has gone or is damaged, drawn again and written anew.
    private static byte[] PixelsOf(ContentDiskCache cache, string key, int width, int height)
    {
        if (ReadPixels(cache, key, width, height) is { } read)
        {
            return read;
        }

        var canvas = Render(key);
        if ((canvas.Width, canvas.Height) != (width, height))
        {
            throw new InvalidOperationException($"the picture '{key}' is {canvas.Width}x{canvas.Height}, its cached entry said {width}x{height}");
        }

        var drawn = new byte[width * height * 4];
        canvas.WriteRgba8(drawn);
        cache.Write(CacheKind, key, stream => WriteEntry(stream, width, height, drawn));
        return drawn;
    }

    private static byte[]? ReadPixels(ContentDiskCache cache, string key, int width, int height)
    {
        using var stream = cache.OpenRead(CacheKind, key);
        if (stream is null || ReadHeader(cache, key, stream) != (width, height))
        {
            return null;
        }

        try
        {
            var pixels = new byte[width * height * 4];
            using var z = new ZLibStream(stream, CompressionMode.Decompress);
            z.ReadExactly(pixels);
            if (z.ReadByte() != -1)
            {
                cache.ReportBad(CacheKind, key, "longer than its picture");
                return null;
            }

            return pixels;
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException)
        {
            cache.ReportBad(CacheKind, key, e.Message);
            return null;
        }
    }

    private static (int Width, int Height)? ReadHeader(ContentDiskCache cache, string key, Stream stream)
    {
        try
        {
            Span<byte> header = stackalloc byte[CacheHeader];
            stream.ReadExactly(header);
            var w = BinaryPrimitives.ReadInt32LittleEndian(header[4..]);
            var h = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            var packed = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
            if (BinaryPrimitives.ReadInt32LittleEndian(header) != CacheMagic || w is <= 0 or > 8192 || h is <= 0 or > 8192
                || packed != stream.Length - CacheHeader)
            {
                cache.ReportBad(CacheKind, key, "not a picture entry");
                return null;
            }

            return (w, h);
        }
        catch (Exception e) when (e is EndOfStreamException or IOException)
        {
            cache.ReportBad(CacheKind, key, e.Message);
            return null;
        }
    }

    private static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return ArtCatalog.Entries.ContainsKey(key) ? key : throw new KeyNotFoundException($"no picture named '{key}'");
    }
}
