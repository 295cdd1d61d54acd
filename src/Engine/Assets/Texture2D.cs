namespace GunSim.Engine;

/// <summary>
/// A picture held as straight (non-premultiplied) RGBA bytes, row 0 at the top. The backend uploads it
/// to the GPU and uploads again whenever <see cref="Version"/> changes.
/// <para>
/// A picture made with a pixel source (one read back from a cache on disk) holds no pixels until
/// they are first asked for, and may let them go once the GPU has its copy
/// (<see cref="ReleasePixels"/>): the source makes them again if they are needed later. Changing
/// such a picture (<see cref="SetPixel"/>, <see cref="Apply"/>) makes it an ordinary one that keeps
/// its pixels.
/// </para>
/// </summary>
public sealed class Texture2D : EngineObject
{
    private readonly object gate = new();
    private Func<byte[]>? source;
    private byte[]? pixels;
    private volatile bool letGo;

    public Texture2D(int width, int height, string textureName = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        this.width = width;
        this.height = height;
        pixels = new byte[width * height * 4];
        name = textureName;
    }

    /// <summary>A picture whose pixels <paramref name="pixelSource"/> makes on first use (width × height × 4 bytes).</summary>
    public Texture2D(int width, int height, string textureName, Func<byte[]> pixelSource)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(pixelSource);
        this.width = width;
        this.height = height;
        source = pixelSource;
        name = textureName;
    }

    public int width { get; }

    public int height { get; }

    /// <summary>RGBA, 4 bytes per pixel, rows top to bottom; made by the pixel source first if it has to be.</summary>
    public byte[] Pixels => Volatile.Read(ref pixels) ?? Load();

    /// <summary>True while the pixels are in memory.</summary>
    public bool HasPixels => Volatile.Read(ref pixels) is not null;

    /// <summary>
    /// True once pixels that were in memory have been let go: whoever needed them had them by then
    /// (the GPU its copy), so reading them ahead again would only hold memory.
    /// </summary>
    public bool PixelsLetGo => letGo;

    /// <summary>True for a picture whose pixels can be let go and made again.</summary>
    public bool CanReleasePixels => Volatile.Read(ref source) is not null;

    /// <summary>Bumped by <see cref="Apply"/> so the backend knows to re-upload.</summary>
    public int Version { get; private set; }

    /// <summary>Smooth (bilinear) sampling when drawn scaled; false gives crisp pixels.</summary>
    public bool Smooth { get; set; } = true;

    public Color GetPixel(int x, int y)
    {
        var p = Pixels;
        var i = ((y * width) + x) * 4;
        return new Color(p[i] / 255f, p[i + 1] / 255f, p[i + 2] / 255f, p[i + 3] / 255f);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
        {
            return;
        }

        var p = Edited();
        var i = ((y * width) + x) * 4;
        p[i] = ToByte(c.r);
        p[i + 1] = ToByte(c.g);
        p[i + 2] = ToByte(c.b);
        p[i + 3] = ToByte(c.a);
    }

    /// <summary>Marks the pixels as changed.</summary>
    public void Apply()
    {
        Edited();
        Version++;
    }

    /// <summary>Makes the pixels now if they are not in memory (a background thread can take the work off the frame).</summary>
    public void LoadPixels() => _ = Pixels;

    /// <summary>Lets the pixels go when the pixel source can make them again; true if it did.</summary>
    public bool ReleasePixels()
    {
        lock (gate)
        {
            if (source is null)
            {
                return false;
            }

            letGo |= pixels is not null;
            Volatile.Write(ref pixels, null);
            return true;
        }
    }

    private byte[] Load()
    {
        lock (gate)
        {
            if (pixels is { } p)
            {
                return p;
            }

            var made = source!();
            if (made.Length != width * height * 4)
            {
                throw new InvalidOperationException($"the pixel source of '{name}' made {made.Length} bytes, not {width * height * 4}");
            }

            Volatile.Write(ref pixels, made);
            return made;
        }
    }

    // Changed pixels cannot be made again by the source: from now on the picture keeps its own.
    private byte[] Edited()
    {
        var p = Pixels;
        if (Volatile.Read(ref source) is not null)
        {
            lock (gate)
            {
                source = null;
                p = pixels ?? p;
                Volatile.Write(ref pixels, p);
            }
        }

        return p;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
