namespace GunSim.Engine;

/// <summary>
/// A picture held as straight (non-premultiplied) RGBA bytes, row 0 at the top. The backend uploads it
/// to the GPU and uploads again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture2D : EngineObject
{
    public Texture2D(int width, int height, string textureName = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        this.width = width;
        this.height = height;
        Pixels = new byte[width * height * 4];
        name = textureName;
    }

    public int width { get; }

    public int height { get; }

    /// <summary>RGBA, 4 bytes per pixel, rows top to bottom.</summary>
    public byte[] Pixels { get; }

    /// <summary>Bumped by <see cref="Apply"/> so the backend knows to re-upload.</summary>
    public int Version { get; private set; }

    /// <summary>Smooth (bilinear) sampling when drawn scaled; false gives crisp pixels.</summary>
    public bool Smooth { get; set; } = true;

    public Color GetPixel(int x, int y)
    {
        var i = ((y * width) + x) * 4;
        return new Color(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
        {
            return;
        }

        var i = ((y * width) + x) * 4;
        Pixels[i] = ToByte(c.r);
        Pixels[i + 1] = ToByte(c.g);
        Pixels[i + 2] = ToByte(c.b);
        Pixels[i + 3] = ToByte(c.a);
    }

    /// <summary>Marks the pixels as changed.</summary>
    public void Apply() => Version++;

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
