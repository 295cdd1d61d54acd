/*
 * Takes a small gray-and-alpha picture through CoverageTexture and back: KeepCoverage reduces it
 * to one byte per pixel, raylib adds the smaller levels, and ToGrayAlpha must restore white plus
 * alpha at every level. Bytes snapshots the native pixels between the steps for comparison.
 */
using GunSim.Desktop;
using Raylib_cs;

namespace GunSim.Tests.Desktop;

public sealed unsafe class CoverageTextureTests
{
    [Fact]
    public void The_coverage_is_the_alpha_of_each_pixel_and_turns_back_into_the_same_white_picture_with_its_levels()
    {
        // A 4x2 white gray-and-alpha picture (raylib's font atlas form) with distinct alphas.
        var grayAlpha = Picture(4, 2, i => i % 2 == 0 ? (byte)255 : (byte)(17 * (i / 2)));
        // Copied out before the conversion, so the later comparisons do not depend on what happens
        // to the picture's own memory.
        var original = Bytes(grayAlpha, 16);

        var coverage = CoverageTexture.KeepCoverage(grayAlpha);
        Assert.Equal((4, 2, 1, PixelFormat.UncompressedGrayscale), (coverage.Width, coverage.Height, coverage.Mipmaps, coverage.Format));
        Assert.Equal(original.Where((_, i) => i % 2 == 1), Bytes(coverage, 8));

        // With its smaller levels (4x2, 2x1, 1x1: 11 bytes), every level is turned back.
        Raylib.ImageMipmaps(&coverage);
        Assert.Equal(3, coverage.Mipmaps);
        var levels = Bytes(coverage, 11);
        var back = CoverageTexture.ToGrayAlpha(coverage);
        Assert.Equal((4, 2, 3, PixelFormat.UncompressedGrayAlpha), (back.Width, back.Height, back.Mipmaps, back.Format));
        Assert.Equal(levels.SelectMany(a => new[] { (byte)255, a }), Bytes(back, 22));
        // The first 16 bytes are the full-size level, which must equal the starting picture.
        Assert.Equal(original, Bytes(back, 16));
        Raylib.UnloadImage(back);
        Raylib.UnloadImage(coverage);
    }

    private static Image Picture(int w, int h, Func<int, byte> value)
    {
        // Raylib's own allocator is used so that raylib can free or resize the pixels.
        var data = (byte*)Raylib.MemAlloc((uint)(w * h * 2));
        for (var i = 0; i < w * h * 2; i++)
        {
            data[i] = value(i);
        }

        return new Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }

    /// <summary>
    /// The count is not checked against the native buffer; the caller must keep it within the
    /// image's data.
    /// </summary>
    private static byte[] Bytes(Image image, int count) => new ReadOnlySpan<byte>(image.Data, count).ToArray();
}
