/*
 * Checks Canvas's blend modes, clipping and byte output on canvases of one to four pixels, small
 * enough to work out the expected values by hand; the Atop, Behind and Erase tests start from the
 * half-painted canvas of HalfRed.
 */
using Content.Art;

namespace GunSim.Tests.Art;

[Collection(nameof(CanvasTests))]
public class CanvasTests
{
    /// <summary>
    /// Pixels 0 and 1 are opaque red while 2 and 3 stay empty, so a single fill shows both cases.
    /// </summary>
    private static Canvas HalfRed()
    {
        var c = new Canvas(4, 1);
        c.Fill(Shapes.Rect(0, 0, 2, 1), Rgba.Hex(0xFF0000));
        return c;
    }

    [Fact]
    public void AtopPaintsOnlyWherePaintIsAndKeepsItsAlpha()
    {
        var c = HalfRed();
        c.FillAll(Rgba.Hex(0x0000FF), 1, BlendMode.Atop);

        Assert.Equal(Rgba.Hex(0x0000FF), c.Get(0, 0));
        Assert.Equal(0f, c.Get(3, 0).A);
    }

    [Fact]
    public void BehindFillsOnlyTheEmptyPart()
    {
        var c = HalfRed();
        c.FillAll(Rgba.Hex(0x00FF00), 1, BlendMode.Behind);

        Assert.Equal(Rgba.Hex(0xFF0000), c.Get(0, 0));
        Assert.Equal(Rgba.Hex(0x00FF00), c.Get(3, 0));
    }

    [Fact]
    public void EraseRemovesInProportion()
    {
        var c = HalfRed();
        c.FillAll(Rgba.White, 0.25f, BlendMode.Erase);

        // 1 * (1 - 0.25) = 0.75, while red stays 1: erasing lowers alpha without darkening the
        // colour.
        Assert.Equal(0.75f, c.Get(0, 0).A, 3);
        Assert.Equal(1f, c.Get(0, 0).R, 3);
    }

    [Fact]
    public void HalfTransparentOverOpaqueMixesColours()
    {
        var c = new Canvas(1, 1);
        c.FillAll(Rgba.Hex(0x000000));
        c.FillAll(Rgba.Hex(0xFFFFFF, 0.5f));

        var p = c.Get(0, 0);
        Assert.Equal(0.5f, p.R, 3);
        Assert.Equal(1f, p.A, 3);
    }

    [Fact]
    public void ClipLimitsFillsAndPopRestores()
    {
        var c = new Canvas(4, 1);
        c.PushClip(Shapes.Rect(0, 0, 1, 1));
        c.FillAll(Rgba.White);
        c.PopClip();
        c.Fill(Shapes.Rect(3, 0, 1, 1), Rgba.White);

        Assert.Equal([1f, 0f, 0f, 1f], Enumerable.Range(0, 4).Select(x => c.Get(x, 0).A));
    }

    [Fact]
    public void BytesAreStraightAlpha()
    {
        var c = new Canvas(1, 1);
        c.FillAll(Rgba.Hex(0xFF8000, 0.5f));

        // Alpha is 0.5 * 255 = 127.5, rounded to 128. Red stays 255; multiplied by alpha it would
        // be about 128.
        Assert.Equal(new byte[] { 255, 128, 0, 128 }, c.ToRgba8());
    }
}
