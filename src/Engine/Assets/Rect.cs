/*
 * Stores a rectangle as a minimum corner and a size, and derives the edges and centre on each
 * read, so they follow any change to the fields. The containment and overlap tests and Intersect
 * assume that width and height are not negative.
 */
using System.Numerics;

namespace GunSim.Engine;

/// <summary>An axis-aligned rectangle: x, y of its minimum corner, width and height.</summary>
public struct Rect : IEquatable<Rect>
{
    public float x;
    public float y;
    public float width;
    public float height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public readonly float xMin => x;
    public readonly float yMin => y;
    public readonly float xMax => x + width;
    public readonly float yMax => y + height;
    public readonly Vector2 center => new(x + (width / 2f), y + (height / 2f));
    public readonly Vector2 size => new(width, height);

    /// <summary>
    /// Minimum edges count as inside and maximum edges do not, so of two rectangles side by side
    /// just one claims a point on the shared edge.
    /// </summary>
    public readonly bool Contains(Vector2 p) => p.X >= x && p.X < x + width && p.Y >= y && p.Y < y + height;

    /// <summary>
    /// Strict comparisons: spans 0..10 and 10..20 touch but do not overlap.
    /// </summary>
    public readonly bool Overlaps(Rect o) => o.xMax > xMin && o.xMin < xMax && o.yMax > yMin && o.yMin < yMax;

    /// <summary>The overlap of two rectangles (zero size when they do not meet).</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        var x0 = MathF.Max(a.xMin, b.xMin);
        var y0 = MathF.Max(a.yMin, b.yMin);
        var x1 = MathF.Min(a.xMax, b.xMax);
        var y1 = MathF.Min(a.yMax, b.yMax);
        // A gap makes the difference negative, hence the clamp: spans 0..4 and 6..9 give x = 6 and
        // width 0.
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    public readonly bool Equals(Rect other) => x == other.x && y == other.y && width == other.width && height == other.height;

    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);

    public static bool operator ==(Rect left, Rect right) => left.Equals(right);

    public static bool operator !=(Rect left, Rect right) => !left.Equals(right);

    public override readonly string ToString() => $"(x:{x}, y:{y}, w:{width}, h:{height})";
}
