/*
 * Checks how SpriteCuts mirrors a texture left to right and which textures hold pixel data
 * afterwards. Textures here either have a loader, RedGreen, that can make their pixels again, or
 * are drawn by hand and have nothing to go back to. The first kind may let its pixels go; the
 * second must keep them.
 */
using GunSim.Engine;
using GunSim.Scenes;

namespace GunSim.Tests.GunSound;

public sealed class SpriteCutsTests
{
    // Two pixels in a row: red, then green.
    private static byte[] RedGreen() => [255, 0, 0, 255, 0, 255, 0, 255];

    [Fact]
    public void A_mirror_lets_its_pixels_go_and_makes_them_again_from_its_source()
    {
        var cuts = new SpriteCuts();
        var source = new Texture2D(2, 1, "gun", RedGreen);
        var mirror = cuts.MirrorTexture(source);

        // Repeated calls for one source share a single mirror.
        Assert.Same(mirror, cuts.MirrorTexture(source));
        Assert.Equal(new byte[] { 0, 255, 0, 255, 255, 0, 0, 255 }, mirror.Pixels);
        Assert.True(mirror.ReleasePixels());
        Assert.False(mirror.HasPixels);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), mirror.GetPixel(0, 0));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Mirroring_leaves_the_source_holding_its_pixels_only_if_it_held_them_before(bool heldBefore, bool heldAfter)
    {
        var source = new Texture2D(2, 1, "gun", RedGreen);
        if (heldBefore)
        {
            source.LoadPixels();
        }

        // Reading the pixels makes sure the mirror has been drawn, for which the source's own
        // pixels are needed.
        _ = new SpriteCuts().MirrorTexture(source).Pixels;

        Assert.Equal(heldAfter, source.HasPixels);
    }

    [Fact]
    public void A_source_with_its_own_pixels_is_mirrored_and_keeps_them()
    {
        var source = new Texture2D(2, 1, "drawn");
        source.SetPixel(0, 0, Color.white);
        var mirror = new SpriteCuts().MirrorTexture(source);

        // In a picture two pixels wide, column x moves to 1 - x, so the white pixel goes from 0 to
        // 1.
        Assert.Equal(Color.white, mirror.GetPixel(1, 0));
        Assert.Equal(0f, mirror.GetPixel(0, 0).a);
        Assert.True(source.HasPixels);
    }
}
