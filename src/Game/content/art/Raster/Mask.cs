/*
 * Stores how much of each pixel a shape covers, for use as a clip. Of runs the path through
 * Rasterizer and keeps the rows inside the shape's box, At reads a value back in canvas
 * coordinates, and Intersect multiplies two masks into a new one. Canvas multiplies its fill
 * coverage by these values.
 */
using System.Runtime.CompilerServices;

namespace Content.Art;

/// <summary>
/// Coverage 0..1 per pixel: where later fills may paint (a clip) and how much. Only the bounding box of
/// the covered area is stored; everything outside it is 0.
/// </summary>
internal sealed class Mask
{
    private readonly float[] values;

    private Mask(int x0, int y0, int width, int height)
    {
        X0 = x0;
        Y0 = y0;
        BoxWidth = width;
        BoxHeight = height;
        values = new float[Math.Max(0, width * height)];
    }

    /// <summary>Left column of the stored box.</summary>
    public int X0 { get; }

    /// <summary>Top row of the stored box.</summary>
    public int Y0 { get; }

    public int BoxWidth { get; }

    public int BoxHeight { get; }

    public float At(int x, int y)
    {
        var lx = x - X0;
        var ly = y - Y0;
        return (uint)lx < (uint)BoxWidth && (uint)ly < (uint)BoxHeight ? values[(ly * BoxWidth) + lx] : 0f;
    }

    public static Mask Of(ShapePath path, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (path.IsEmpty)
        {
            // An empty path gives an empty box, so At returns 0 everywhere and such a clip lets
            // nothing through.
            return new Mask(0, 0, 0, 0);
        }

        var (min, max) = path.Bounds();
        var x0 = Math.Clamp((int)MathF.Floor(min.X), 0, width);
        var y0 = Math.Clamp((int)MathF.Floor(min.Y), 0, height);
        // The right and bottom ends are exclusive, with one spare pixel: a shape ending at x = 10
        // gets x1 = 11.
        var x1 = Math.Clamp((int)MathF.Ceiling(max.X) + 1, 0, width);
        var y1 = Math.Clamp((int)MathF.Ceiling(max.Y) + 1, 0, height);
        var m = new Mask(x0, y0, x1 - x0, y1 - y0);
        Rasterizer.Fill(path, width, height, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y, xs, cov) =>
        {
            var row = (y - y0) * m.BoxWidth;
            for (var i = 0; i < cov.Length; i++)
            {
                var lx = xs + i - x0;
                // Only the column is checked; the row offset relies on y lying inside the box.
                if ((uint)lx < (uint)m.BoxWidth)
                {
                    m.values[row + lx] = Math.Clamp(cov[i], 0f, 1f);
                }
            }
        });
        return m;
    }

    /// <summary>Where both masks cover.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Mask Intersect(Mask other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var x0 = Math.Max(X0, other.X0);
        var y0 = Math.Max(Y0, other.Y0);
        var x1 = Math.Min(X0 + BoxWidth, other.X0 + other.BoxWidth);
        var y1 = Math.Min(Y0 + BoxHeight, other.Y0 + other.BoxHeight);
        // Boxes that do not overlap would give a negative size, which becomes 0 and hence an empty
        // mask.
        var m = new Mask(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        for (var y = 0; y < m.BoxHeight; y++)
        {
            for (var x = 0; x < m.BoxWidth; x++)
            {
                // Partial coverage multiplies, so two half-covered edges leave 0.25.
                m.values[(y * m.BoxWidth) + x] = At(x + x0, y + y0) * other.At(x + x0, y + y0);
            }
        }

        return m;
    }
}
