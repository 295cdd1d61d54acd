using System.Numerics;

namespace Content.Art;

/// <summary>
/// A filled shape: closed polygon contours in pixel or design units (y grows downward). Curves are
/// flattened when the path is built, so a path is only straight edges.
/// </summary>
internal sealed class ShapePath
{
    private readonly List<Vector2[]> contours = [];

    public ShapePath(FillRule rule = FillRule.NonZero)
    {
        Rule = rule;
    }

    public FillRule Rule { get; }

    public IReadOnlyList<Vector2[]> Contours => contours;

    public bool IsEmpty => contours.Count == 0;

    /// <summary>Adds a contour. Outer contours are made to wind one way and holes the other, so that with
    /// <see cref="FillRule.NonZero"/> overlapping contours unite and holes cut, however they were given.</summary>
    public ShapePath Add(IReadOnlyList<Vector2> points, bool hole = false)
    {
        if (points.Count < 3)
        {
            return this;
        }

        var pts = points.ToArray();
        if ((SignedArea(pts) < 0) != hole)
        {
            Array.Reverse(pts);
        }

        contours.Add(pts);
        return this;
    }

    /// <summary>Adds every contour of another path, keeping their windings.</summary>
    public ShapePath Add(ShapePath other)
    {
        ArgumentNullException.ThrowIfNull(other);
        contours.AddRange(other.contours);
        return this;
    }

    public ShapePath Transformed(Matrix3x2 m)
    {
        var p = new ShapePath(Rule);
        foreach (var c in contours)
        {
            var t = new Vector2[c.Length];
            for (var i = 0; i < c.Length; i++)
            {
                t[i] = Vector2.Transform(c[i], m);
            }

            // A mirroring transform flips windings; restore them so holes stay holes.
            if (m.GetDeterminant() < 0)
            {
                Array.Reverse(t);
            }

            p.contours.Add(t);
        }

        return p;
    }

    public ShapePath Translated(float dx, float dy) => Transformed(Matrix3x2.CreateTranslation(dx, dy));

    public (Vector2 Min, Vector2 Max) Bounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in contours)
        {
            foreach (var p in c)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }

        return (min, max);
    }

    /// <summary>Positive for contours that run clockwise on screen (y down).</summary>
    public static float SignedArea(IReadOnlyList<Vector2> pts)
    {
        var a = 0f;
        for (int i = 0, j = pts.Count - 1; i < pts.Count; j = i++)
        {
            a += (pts[j].X * pts[i].Y) - (pts[i].X * pts[j].Y);
        }

        return a / 2f;
    }
}
