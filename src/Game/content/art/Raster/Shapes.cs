/*
 * Builds filled outlines as ShapePath values that drawing code can fill, stroke or transform. The
 * elliptical and straight-edged builders compute points and hand them to ShapePath.Add, which sets
 * the winding and ignores a list of fewer than three points; RoundRect goes through PathBuilder
 * for its corner arcs. Rotations are in degrees, and because y grows downward they increase
 * clockwise on screen.
 */
using System.Numerics;

namespace Content.Art;

/// <summary>Ready-made paths: rectangles, rounded rectangles, ellipses, rings, stars, polygons.</summary>
internal static class Shapes
{
    public static ShapePath Rect(float x, float y, float w, float h) =>
        Polygon(new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h));

    public static ShapePath RoundRect(float x, float y, float w, float h, float r)
    {
        // The radius is capped at half the shorter side so opposite corner arcs can't overlap: a
        // 92 × 26 box with r = 13 becomes a pill with fully round ends.
        r = MathF.Min(r, MathF.Min(w, h) / 2f);
        if (r <= 0.01f)
        {
            return Rect(x, y, w, h);
        }

        return new PathBuilder()
            .MoveTo(x + r, y)
            .LineTo(x + w - r, y).ArcTo(x + w - r, y + r, r, r, -90, 0)
            .LineTo(x + w, y + h - r).ArcTo(x + w - r, y + h - r, r, r, 0, 90)
            .LineTo(x + r, y + h).ArcTo(x + r, y + h - r, r, r, 90, 180)
            .LineTo(x, y + r).ArcTo(x + r, y + r, r, r, 180, 270)
            .Build();
    }

    public static ShapePath Ellipse(float cx, float cy, float rx, float ry)
    {
        // The side count follows the larger radius within 32 to 256: radius 28 gives 84, radius 4
        // is raised from 12 to 32, and radius 250 is cut from 750 to 256.
        var n = Math.Clamp((int)(MathF.Max(rx, ry) * 3f), 32, 256);
        var pts = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var a = i * MathF.Tau / n;
            pts[i] = new Vector2(cx + (rx * MathF.Cos(a)), cy + (ry * MathF.Sin(a)));
        }

        return new ShapePath().Add(pts);
    }

    public static ShapePath Circle(float cx, float cy, float r) => Ellipse(cx, cy, r, r);

    public static ShapePath Ring(float cx, float cy, float outer, float inner)
    {
        var p = Ellipse(cx, cy, outer, outer);
        // Ellipse wound this contour as an outer one; adding it as a hole reverses it, so the two
        // windings cancel in the middle.
        return p.Add(Ellipse(cx, cy, inner, inner).Contours[0], hole: true);
    }

    public static ShapePath Polygon(params Vector2[] pts) => new ShapePath().Add(pts);

    /// <summary>A polygon from flat x, y pairs.</summary>
    public static ShapePath Poly(params float[] xy)
    {
        // Integer division drops an unpaired last value.
        var pts = new Vector2[xy.Length / 2];
        for (var i = 0; i < pts.Length; i++)
        {
            pts[i] = new Vector2(xy[2 * i], xy[(2 * i) + 1]);
        }

        return new ShapePath().Add(pts);
    }

    public static ShapePath Star(float cx, float cy, float outer, float inner, int points = 5, float rotationDeg = -90)
    {
        var pts = new Vector2[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            // Even vertices are tips and odd ones notches: five points give ten vertices 36°
            // apart, the first straight up at -90°.
            var r = i % 2 == 0 ? outer : inner;
            var a = (rotationDeg * MathF.PI / 180f) + (i * MathF.PI / points);
            pts[i] = new Vector2(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
        }

        return new ShapePath().Add(pts);
    }

    /// <summary>A regular polygon (hexagon nuts, gear bodies).</summary>
    public static ShapePath Regular(float cx, float cy, float r, int sides, float rotationDeg = 0)
    {
        var pts = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = (rotationDeg * MathF.PI / 180f) + (i * MathF.Tau / sides);
            pts[i] = new Vector2(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
        }

        return new ShapePath().Add(pts);
    }

    /// <summary>Joins several paths into one (a union under the non-zero rule).</summary>
    public static ShapePath Union(params ShapePath[] parts)
    {
        // Windings are kept, so a hole in one part is filled wherever another part's outer contour
        // lies over it.
        var p = new ShapePath();
        foreach (var part in parts)
        {
            p.Add(part);
        }

        return p;
    }
}
