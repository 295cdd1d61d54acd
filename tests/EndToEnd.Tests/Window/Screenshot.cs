using GunSim.Engine;

namespace GunSim.Tests.Window;

/// <summary>A PNG the app wrote (or a picture of its window taken through X), for checking the colour at a spot.</summary>
internal sealed class Screenshot
{
    private readonly byte[] rgba;

    private Screenshot(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public static Screenshot Load(string path)
    {
        var (w, h, rgba) = Png.Decode(File.ReadAllBytes(path));
        return new Screenshot(w, h, rgba);
    }

    /// <summary>Takes the picture of an X window dump and keeps it as a PNG at <paramref name="pngPath"/> too, for a person to look at.</summary>
    public static Screenshot FromWindowDump(byte[] xwd, string pngPath)
    {
        var (w, h, rgba) = XwdImage.Decode(xwd);
        File.WriteAllBytes(pngPath, Png.Encode(w, h, rgba));
        return new Screenshot(w, h, rgba);
    }

    /// <summary>The pixel at (x, y), origin top-left.</summary>
    public (byte R, byte G, byte B) At(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    /// <summary>True when the pixel is clearly more green than red and blue (and the other way for red).</summary>
    public bool IsGreenAt(int x, int y)
    {
        var (r, g, b) = At(x, y);
        return g > 120 && g > r + 60 && g > b + 60;
    }

    /// <summary>True for a gray: the three channels within a few steps of each other.</summary>
    public bool IsGrayAt(int x, int y)
    {
        var (r, g, b) = At(x, y);
        return Math.Abs(r - g) <= 6 && Math.Abs(g - b) <= 6 && Math.Abs(r - b) <= 6;
    }

    public bool IsLightAt(int x, int y)
    {
        var (r, g, b) = At(x, y);
        return r > 180 && g > 180 && b > 180;
    }

    public bool IsRedAt(int x, int y)
    {
        var (r, g, b) = At(x, y);
        return r > 120 && r > g + 60 && r > b + 60;
    }
}
