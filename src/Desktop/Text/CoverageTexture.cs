using System.Runtime.InteropServices;
using Raylib_cs;

namespace GunSim.Desktop;

/// <summary>
/// The font atlas as one byte of coverage a pixel. raylib packs glyphs as gray and alpha with the
/// gray always white, so half of what it would upload says nothing; the atlas keeps the coverage
/// alone and the texture reads it as white with that alpha, the same texels the shaders saw before.
/// </summary>
public static unsafe partial class CoverageTexture
{
    private const string Gl = "libGL.so.1";
    private const int Texture2D = 0x0DE1;
    private const int SwizzleR = 0x8E42;
    private const int SwizzleA = 0x8E45;
    private const int One = 1;
    private const int Red = 0x1903;

    /// <summary>A grayscale picture of the alpha of <paramref name="grayAlpha"/> (which is freed).</summary>
    public static Image KeepCoverage(Image grayAlpha)
    {
        var count = grayAlpha.Width * grayAlpha.Height;
        var from = (byte*)grayAlpha.Data;
        var to = (byte*)Raylib.MemAlloc((uint)count);
        for (var i = 0; i < count; i++)
        {
            to[i] = from[(2 * i) + 1];
        }

        Raylib.UnloadImage(grayAlpha);
        return new Image { Data = to, Width = grayAlpha.Width, Height = grayAlpha.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    /// <summary>
    /// Uploads the coverage picture (with its levels) as a texture drawn white with the coverage as
    /// alpha. Without a way to set that up the picture goes up as gray and alpha, as raylib would.
    /// </summary>
    public static Texture2D Upload(Image coverage)
    {
        var texture = Raylib.LoadTextureFromImage(coverage);
        if (ReadAsWhiteAlpha(texture.Id))
        {
            return texture;
        }

        Raylib.UnloadTexture(texture);
        var grayAlpha = ToGrayAlpha(coverage);
        texture = Raylib.LoadTextureFromImage(grayAlpha);
        Raylib.UnloadImage(grayAlpha);
        return texture;
    }

    /// <summary>The coverage picture, every level of it, as white gray-and-alpha (a new picture).</summary>
    public static Image ToGrayAlpha(Image coverage)
    {
        var bytes = DataBytes(coverage);
        var from = (byte*)coverage.Data;
        var to = (byte*)Raylib.MemAlloc((uint)(2 * bytes));
        for (var i = 0; i < bytes; i++)
        {
            to[2 * i] = 255;
            to[(2 * i) + 1] = from[i];
        }

        return coverage with { Data = to, Format = PixelFormat.UncompressedGrayAlpha };
    }

    // The bytes of every level of a one-byte-a-pixel picture.
    private static int DataBytes(Image image)
    {
        var total = 0;
        var (w, h) = (image.Width, image.Height);
        for (var level = 0; level < image.Mipmaps; level++)
        {
            total += w * h;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }

        return total;
    }

    private static bool ReadAsWhiteAlpha(uint id)
    {
        try
        {
            Rlgl.EnableTexture(id);
            for (var channel = SwizzleR; channel < SwizzleA; channel++)
            {
                TexParameter(Texture2D, channel, One);
            }

            TexParameter(Texture2D, SwizzleA, Red);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        finally
        {
            Rlgl.DisableTexture();
        }
    }

    [LibraryImport(Gl, EntryPoint = "glTexParameteri")]
    private static partial void TexParameter(int target, int name, int value);
}
