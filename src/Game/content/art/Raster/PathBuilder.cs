/*
 * Collects points in a list and turns them into the contours of one ShapePath. Lines add one
 * point, curves add many, and Close hands the list to the path with its hole flag and empties it.
 * MoveTo and Build call Close themselves, so an explicit Close is optional before them.
 */
using System.Numerics;

namespace Content.Art;

/// <summary>Builds contours from pen moves, lines and curves (curves are flattened to short lines).</summary>
internal sealed class PathBuilder
{
    private readonly ShapePath path;
    private readonly List<Vector2> current = [];
    private bool hole;

    public PathBuilder(FillRule rule = FillRule.NonZero)
    {
        path = new ShapePath(rule);
    }

    /// <summary>
    /// With no open contour the pen is at the origin, so a relative line or a curve right after
    /// Close is measured from (0, 0).
    /// </summary>
    public Vector2 Pen => current.Count > 0 ? current[^1] : Vector2.Zero;

    public PathBuilder MoveTo(float x, float y, bool isHole = false)
    {
        // The old contour must be closed before the flag changes, or it would be added with the
        // new contour's hole setting.
        Close();
        hole = isHole;
        current.Add(new Vector2(x, y));
        return this;
    }

    public PathBuilder LineTo(float x, float y)
    {
        current.Add(new Vector2(x, y));
        return this;
    }

    /// <summary>A line relative to the pen.</summary>
    public PathBuilder Line(float dx, float dy) => LineTo(Pen.X + dx, Pen.Y + dy);

    public PathBuilder QuadTo(float cx, float cy, float x, float y)
    {
        var p0 = Pen;
        var c = new Vector2(cx, cy);
        var p1 = new Vector2(x, y);
        // The length of the control polygon is never less than the curve's, so it serves as a
        // cheap estimate.
        var n = Segments(Vector2.Distance(p0, c) + Vector2.Distance(c, p1));
        // Starts at 1 because the pen already holds the first point; t reaches exactly 1 at the
        // end.
        for (var i = 1; i <= n; i++)
        {
            var t = i / (float)n;
            var u = 1 - t;
            current.Add((u * u * p0) + (2 * u * t * c) + (t * t * p1));
        }

        return this;
    }

    public PathBuilder CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        var p0 = Pen;
        var c1 = new Vector2(c1x, c1y);
        var c2 = new Vector2(c2x, c2y);
        var p1 = new Vector2(x, y);
        var n = Segments(Vector2.Distance(p0, c1) + Vector2.Distance(c1, c2) + Vector2.Distance(c2, p1));
        for (var i = 1; i <= n; i++)
        {
            var t = i / (float)n;
            var u = 1 - t;
            current.Add((u * u * u * p0) + (3 * u * u * t * c1) + (3 * u * t * t * c2) + (t * t * t * p1));
        }

        return this;
    }

    /// <summary>An elliptical arc around a centre, angles in degrees (0 = +x, 90 = down).</summary>
    public PathBuilder ArcTo(float cx, float cy, float rx, float ry, float fromDeg, float toDeg)
    {
        var sweep = toDeg - fromDeg;
        // Takes the sweep's share of a full turn: radius 30 has 62 segments, so 90 degrees gets
        // 15.
        var n = Math.Max(2, (int)(MathF.Abs(sweep) / 360f * Segments(MathF.Tau * MathF.Max(rx, ry))));
        // Starts at 0, so the arc adds its own first point and a line joins it to any earlier pen
        // position.
        for (var i = 0; i <= n; i++)
        {
            var a = (fromDeg + (sweep * i / n)) * MathF.PI / 180f;
            current.Add(new Vector2(cx + (rx * MathF.Cos(a)), cy + (ry * MathF.Sin(a))));
        }

        return this;
    }

    public PathBuilder Close()
    {
        // Fewer than three points enclose no area and are dropped.
        if (current.Count >= 3)
        {
            path.Add(current, hole);
        }

        current.Clear();
        return this;
    }

    public ShapePath Build()
    {
        Close();
        return path;
    }

    // Enough segments that curves stay smooth at the sizes drawn here, bounded so a path stays cheap.
    private static int Segments(float length) => Math.Clamp((int)(length / 3f), 6, 96);
}
