namespace Content.Art;

internal sealed partial class GunKit
{
    /// <summary>
    /// A solid wooden (or polymer) rifle stock from the receiver's rear at x (between yTop and yBottom) back
    /// to a butt of the given height, dropping by drop at the heel.
    /// </summary>
    public PartOp SolidStock(float x, float yTop, float yBottom, float length, float buttHeight, float drop, Material m)
    {
        var bx = x - length;
        var top = yTop + drop;
        var p = new PathBuilder()
            .MoveTo(x, yTop)
            .QuadTo(x - (length * 0.5f), yTop + (drop * 0.45f), bx + 6, top)
            .QuadTo(bx, top, bx, top + 8)
            .LineTo(bx - 3, top + buttHeight - 6)
            .QuadTo(bx - 2, top + buttHeight, bx + 8, top + buttHeight)
            .QuadTo(x - (length * 0.55f), yBottom + (buttHeight * 0.45f), x - (length * 0.12f), yBottom + 10)
            .QuadTo(x - 6, yBottom, x, yBottom)
            .Build();
        var stock = Part(p, m);
        Box(bx - 8, top + 1, 10, buttHeight - 2, Material.Rubber, 3);
        return stock;
    }

    /// <summary>
    /// The middle of a one-piece stock or chassis, under the action from x0 to x1: it joins the butt to the
    /// forend, and the trigger guard and magazine hang from its bottom at yBottom.
    /// </summary>
    public PartOp ActionBed(float x0, float x1, float yTop, float yBottom, Material m) =>
        Smooth(m, 6, x0, yTop, x1, yTop, x1, yBottom, x0, yBottom);

    /// <summary>A stock that is an outline with a hole in it (skeleton, thumbhole).</summary>
    public PartOp FrameStock(float x, float yTop, float yBottom, float length, float buttHeight, float drop, float bar, Material m, bool thumbhole = false)
    {
        var bx = x - length;
        var top = yTop + drop;
        var b = new PathBuilder()
            .MoveTo(x, yTop)
            .LineTo(bx + 6, top)
            .QuadTo(bx, top, bx, top + 8)
            .LineTo(bx, top + buttHeight - 8)
            .QuadTo(bx, top + buttHeight, bx + 8, top + buttHeight)
            .LineTo(x - (length * 0.35f), yBottom + (buttHeight * 0.35f))
            .QuadTo(x - (length * 0.12f), yBottom + 8, x, yBottom);
        var hx0 = bx + bar;
        var hx1 = thumbhole ? x - (length * 0.28f) : x - bar;
        var hy0 = top + bar * (thumbhole ? 1.1f : 1f);
        b.MoveTo(hx0, hy0, isHole: true)
            .LineTo(hx1, (yTop + bar) + ((hy0 - yTop) * 0.2f))
            .QuadTo(hx1 + (bar * 0.6f), yBottom - (bar * 0.2f), hx1 - (bar * 0.4f), yBottom + (buttHeight * 0.2f))
            .LineTo(hx0 + 4, top + buttHeight - bar)
            .QuadTo(hx0, top + buttHeight - bar, hx0, top + buttHeight - bar - 6);
        var stock = Part(b.Build(), m);
        Box(bx - 8, top + 1, 10, buttHeight - 2, Material.Rubber, 3);
        return stock;
    }

    /// <summary>An AR-style buffer tube with a sliding stock on it.</summary>
    public void CollapsibleStock(float x, float y, float tubeLength, float stockLength, float height, Material m)
    {
        Tube(x - tubeLength, x, y, 11, Material.Black);
        var sx = x - tubeLength - 10;
        var p = new PathBuilder()
            .MoveTo(sx + stockLength, y - 14)
            .LineTo(sx + 8, y - 16)
            .QuadTo(sx, y - 16, sx, y - 8)
            .LineTo(sx - 2, y + height - 20)
            .QuadTo(sx - 2, y + height - 14, sx + 6, y + height - 14)
            .LineTo(sx + 20, y + height - 16)
            .LineTo(sx + stockLength, y + 14)
            .Build();
        var stock = Part(p, m);
        stock.Groove(sx + 16, y - 4, sx + stockLength - 6, y - 4);
        Box(sx - 7, y - 15, 9, height - 1, Material.Rubber, 3);
        var lever = Part(Shapes.RoundRect(sx + stockLength - 24, y + 12, 18, 7, 3), Material.Black);
        lever.Rim = 0.6f;
    }

    /// <summary>A fixed stock of rifles like the M16: a straight top line, a deep sloping body.</summary>
    public PartOp FixedPolymerStock(float x, float yTop, float length, float buttHeight, Material m)
    {
        var bx = x - length;
        var p = new PathBuilder()
            .MoveTo(x, yTop)
            .LineTo(bx + 4, yTop)
            .QuadTo(bx, yTop, bx, yTop + 6)
            .LineTo(bx, yTop + buttHeight - 6)
            .QuadTo(bx, yTop + buttHeight, bx + 6, yTop + buttHeight)
            .LineTo(x - (length * 0.45f), yTop + (buttHeight * 0.62f))
            .LineTo(x, yTop + 34)
            .Build();
        var stock = Part(p, m);
        Box(bx - 7, yTop, 9, buttHeight, Material.Rubber, 3);
        return stock;
    }

    /// <summary>A wire or tube stock folded forward along the receiver's side.</summary>
    public void FoldedWireStock(float x0, float x1, float y, float height)
    {
        var loop = Stroker.Polyline([new(x1, y), new(x0 + 8, y), new(x0, y + (height / 2f)), new(x0 + 8, y + height), new(x1 - 20, y + height)], 5f);
        Part(loop, Material.Steel, Shading.Flat).Rim = 0.7f;
        Box(x1 - 6, y - 5, 12, 10, Material.Steel, 4);
    }

    /// <summary>A skeletal stock of two bent struts and a butt plate (AKS, PKM style).</summary>
    public void StrutStock(float x, float yTop, float yBottom, float length, float buttHeight, float drop, Material m)
    {
        var bx = x - length;
        var top = yTop + drop;
        Part(Stroker.Polyline([new(x, yTop + 4), new(bx + 6, top + 4)], 8f), m).Rim = 0.8f;
        Part(Stroker.Polyline([new(x, yBottom - 4), new(x - (length * 0.5f), yBottom + (buttHeight * 0.3f)), new(bx + 6, top + buttHeight - 6)], 8f), m).Rim = 0.8f;
        Box(bx - 4, top, 12, buttHeight, m, 4);
    }
}
