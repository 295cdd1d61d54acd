using System.Numerics;

namespace GunSim.Engine;

/// <summary>
/// A collider's shape in world space: an axis-aligned box (half extents) or a circle (radius) around
/// a centre, with the contact tests the trigger simulation needs, including swept ones so that a fast
/// body cannot pass through a thin trigger between two frames.
/// </summary>
internal readonly struct Shape2D
{
    public readonly Vector2 Center;
    public readonly Vector2 HalfExtents;
    public readonly float Radius;
    public readonly bool IsCircle;

    private Shape2D(Vector2 center, Vector2 halfExtents, float radius, bool isCircle)
    {
        Center = center;
        HalfExtents = halfExtents;
        Radius = radius;
        IsCircle = isCircle;
    }

    /// <summary>Half size of the shape's bounding box.</summary>
    public Vector2 Reach => IsCircle ? new Vector2(Radius) : HalfExtents;

    public static Shape2D Box(Vector2 center, Vector2 halfExtents) => new(center, Vector2.Abs(halfExtents), 0f, false);

    public static Shape2D Circle(Vector2 center, float radius) => new(center, Vector2.Zero, MathF.Abs(radius), true);

    /// <summary>
    /// Whether <paramref name="a"/> touches <paramref name="b"/> at any moment while their centres move
    /// in a straight line from the previous centres to the current ones (the current sizes throughout).
    /// </summary>
    public static bool Touch(in Shape2D a, Vector2 previousA, in Shape2D b, Vector2 previousB)
    {
        // Work in b's frame: a's centre moves from r0 to r1 relative to b's centre.
        var r1 = a.Center - b.Center;
        var r0 = previousA - previousB;
        if (!a.IsCircle && !b.IsCircle)
        {
            return SegmentHitsBox(r0, r1, a.HalfExtents + b.HalfExtents);
        }

        if (a.IsCircle && b.IsCircle)
        {
            return SegmentHitsCircle(r0, r1, Vector2.Zero, a.Radius + b.Radius);
        }

        // Circle against box: the box grown by the radius, with rounded corners.
        var box = a.IsCircle ? b.HalfExtents : a.HalfExtents;
        var radius = a.IsCircle ? a.Radius : b.Radius;
        if (SegmentHitsBox(r0, r1, new Vector2(box.X + radius, box.Y)) || SegmentHitsBox(r0, r1, new Vector2(box.X, box.Y + radius)))
        {
            return true;
        }

        return SegmentHitsCircle(r0, r1, new Vector2(box.X, box.Y), radius)
            || SegmentHitsCircle(r0, r1, new Vector2(-box.X, box.Y), radius)
            || SegmentHitsCircle(r0, r1, new Vector2(box.X, -box.Y), radius)
            || SegmentHitsCircle(r0, r1, new Vector2(-box.X, -box.Y), radius);
    }

    /// <summary>Segment p0→p1 against the box of half size <paramref name="half"/> around the origin (slab test).</summary>
    private static bool SegmentHitsBox(Vector2 p0, Vector2 p1, Vector2 half)
    {
        var d = p1 - p0;
        var tMin = 0f;
        var tMax = 1f;
        return Slab(p0.X, d.X, half.X, ref tMin, ref tMax) && Slab(p0.Y, d.Y, half.Y, ref tMin, ref tMax);
    }

    private static bool Slab(float p, float d, float half, ref float tMin, ref float tMax)
    {
        if (MathF.Abs(d) < 1e-12f)
        {
            return p >= -half && p <= half;
        }

        var t1 = (-half - p) / d;
        var t2 = (half - p) / d;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }

        tMin = MathF.Max(tMin, t1);
        tMax = MathF.Min(tMax, t2);
        return tMin <= tMax;
    }

    private static bool SegmentHitsCircle(Vector2 p0, Vector2 p1, Vector2 center, float radius)
    {
        var m = p0 - center;
        var c = Vector2.Dot(m, m) - (radius * radius);
        if (c <= 0f)
        {
            return true;
        }

        var d = p1 - p0;
        var a = Vector2.Dot(d, d);
        if (a < 1e-12f)
        {
            return false;
        }

        var b = Vector2.Dot(m, d);
        if (b >= 0f)
        {
            return false;
        }

        var disc = (b * b) - (a * c);
        if (disc < 0f)
        {
            return false;
        }

        var t = (-b - MathF.Sqrt(disc)) / a;
        return t <= 1f;
    }
}
