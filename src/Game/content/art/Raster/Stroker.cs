using System.Numerics;

namespace Content.Art;

/// <summary>Turns lines into fillable paths: a quad per segment with round joins and caps.</summary>
internal static class Stroker
{
    public static ShapePath Line(float x0, float y0, float x1, float y1, float width, bool roundCaps = true) =>
        Polyline([new(x0, y0), new(x1, y1)], width, closed: false, roundCaps);

    public static ShapePath Polyline(IReadOnlyList<Vector2> pts, float width, bool closed = false, bool roundCaps = true)
    {
        var path = new ShapePath();
        var h = width / 2f;
        var n = closed ? pts.Count : pts.Count - 1;
        for (var i = 0; i < n; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Count];
            var d = b - a;
            var len = d.Length();
            if (len < 1e-5f)
            {
                continue;
            }

            var nrm = new Vector2(-d.Y, d.X) / len * h;
            path.Add([a + nrm, b + nrm, b - nrm, a - nrm]);
        }

        // Joins everywhere, caps at the open ends when asked; small circles are cheap at these widths.
        for (var i = 0; i < pts.Count; i++)
        {
            var isEnd = !closed && (i == 0 || i == pts.Count - 1);
            if (!isEnd || roundCaps)
            {
                path.Add(Disc(pts[i], h));
            }
        }

        return path;
    }

    // Join discs need few sides: they are mostly hidden under the segment quads.
    private static Vector2[] Disc(Vector2 c, float r)
    {
        var n = Math.Clamp((int)(r * 2.5f), 8, 48);
        var pts = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var a = i * MathF.Tau / n;
            pts[i] = new Vector2(c.X + (r * MathF.Cos(a)), c.Y + (r * MathF.Sin(a)));
        }

        return pts;
    }

    /// <summary>The outline of every contour of a path, as a band of the given width centred on the edge.</summary>
    public static ShapePath Outline(ShapePath shape, float width)
    {
        ArgumentNullException.ThrowIfNull(shape);
        var p = new ShapePath();
        foreach (var c in shape.Contours)
        {
            p.Add(Polyline(c, width, closed: true));
        }

        return p;
    }
}
