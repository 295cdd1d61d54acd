using GunSim.Engine;

namespace GunSim.Desktop;

/// <summary>A rectangle of whole pixels, top-left origin (what a scissor test takes).</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    /// <summary>
    /// <paramref name="r"/> with each edge rounded to the nearest pixel boundary, so a pixel is inside
    /// when its centre is (empty for negative sizes).
    /// </summary>
    public static PixelRect FromRect(Rect r)
    {
        var x0 = (int)MathF.Round(r.xMin);
        var y0 = (int)MathF.Round(r.yMin);
        var x1 = (int)MathF.Round(r.xMax);
        var y1 = (int)MathF.Round(r.yMax);
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public static PixelRect Intersect(PixelRect a, PixelRect b)
    {
        var x0 = Math.Max(a.X, b.X);
        var y0 = Math.Max(a.Y, b.Y);
        var x1 = Math.Min(a.X + a.Width, b.X + b.Width);
        var y1 = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
