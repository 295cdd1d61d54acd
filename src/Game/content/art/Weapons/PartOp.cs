using System.Numerics;

namespace Content.Art;

/// <summary>
/// A solid piece of a weapon. Drawn as: base colour, surface pattern, details, light and shade for its
/// shape, then a thin darker rim, so that neighbouring parts stay readable against each other.
/// </summary>
internal sealed class PartOp(ShapePath shape, Material material, Shading shading) : SketchOp(shape)
{
    private readonly List<SketchOp> details = [];

    public Material Material { get; } = material;

    /// <summary>Rim width in pixels; 0 draws no rim.</summary>
    public float Rim { get; set; } = 1.1f;

    public PartOp Detail(ShapePath path, Paint paint, float opacity = 1f, BlendMode mode = BlendMode.Normal)
    {
        details.Add(new FillOp(path, paint, opacity, mode));
        return this;
    }

    /// <summary>A groove or seam: a dark line with a faint light line under it.</summary>
    public PartOp Groove(float x0, float y0, float x1, float y1, float width = 1.6f, float depth = 0.55f)
    {
        details.Add(new FillOp(Stroker.Line(x0, y0 + (width * 0.7f), x1, y1 + (width * 0.7f), width * 0.8f), Rgba.White, 0.12f, BlendMode.Normal));
        details.Add(new FillOp(Stroker.Line(x0, y0, x1, y1, width), Rgba.Black, depth, BlendMode.Normal));
        return this;
    }

    public override void Render(Canvas canvas, Matrix3x2 toPixels)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var px = Shape.Transformed(toPixels);
        if (px.IsEmpty)
        {
            return;
        }

        // Pixels per design unit: edge light, wear and shadows keep their size in millimetres, within limits.
        var scale = MathF.Sqrt(MathF.Abs(toPixels.GetDeterminant()));
        CastShadow(canvas, px, scale);
        var (min, max) = px.Bounds();
        var bc = Material.Base;
        canvas.PushClip(px);
        var box = Shapes.Rect(min.X - 1, min.Y - 1, max.X - min.X + 2, max.Y - min.Y + 2);
        canvas.Fill(box, bc);
        if (Material.Pattern is { } pattern)
        {
            var seed = new Vector2(Material.Seed * 37.1f, Material.Seed * 11.7f);
            canvas.Fill(box, new FuncPaint(p => pattern(p + seed)).Transformed(toPixels));
        }

        foreach (var d in details)
        {
            d.Render(canvas, toPixels);
        }

        Shade(canvas, box, min, max);
        if (Rim > 0)
        {
            EdgeLight(canvas, px, scale);
        }

        canvas.PopClip();
        if (Rim > 0)
        {
            canvas.Fill(Stroker.Outline(px, Rim), bc.Darken(0.65f), 0.85f);
        }
    }

    // The light comes from above and a little to the left of the viewer, for every part of every weapon:
    // a part darkens what it stands in front of just below and right of itself, softly.
    private static void CastShadow(Canvas canvas, ShapePath px, float scale)
    {
        var step = Math.Clamp(scale * 1.2f, 0.8f, 3f);
        canvas.Fill(px.Translated(step * 0.6f, step), Rgba.Black, 0.14f, BlendMode.Atop);
        canvas.Fill(px.Translated(step * 1.2f, step * 2), Rgba.Black, 0.1f, BlendMode.Atop);
    }

    // A bevel along the outline: edges facing the light catch it, edges facing away fall into shade.
    // Metal edges also wear bright in places where hands and holsters rub them.
    private void EdgeLight(Canvas canvas, ShapePath px, float scale)
    {
        var w = Math.Clamp(scale * 1.1f, 0.8f, 2.4f);
        var (lit, shade) = Material.Surface switch
        {
            Surface.Metal => (0.16f + (0.3f * Material.Shine), 0.3f),
            Surface.Polymer => (0.1f, 0.22f),
            Surface.Wood => (0.14f, 0.28f),
            _ => (0.12f + (0.15f * Material.Shine), 0.25f),
        };
        canvas.Fill(Band(px, w * 0.6f, w), Rgba.White, lit);
        canvas.Fill(Band(px, -w * 0.6f, -w), Rgba.Black, shade);
        if (Material.Surface == Surface.Metal)
        {
            var wear = Band(px, w * 1.5f, w * 2.5f);
            var seed = Material.Seed + 17;
            canvas.Fill(wear, new FuncPaint(p =>
            {
                var n = Noise.Fbm(p.X * 0.11f, p.Y * 0.11f, seed, 2);
                return Rgba.White.WithA(Math.Clamp((n - 0.52f) * 2.2f, 0, 1));
            }), 0.22f + (0.2f * Material.Shine));
        }
    }

    // The strip of a shape left uncovered when a copy of it is shifted by (dx, dy): one side's edge.
    private static ShapePath Band(ShapePath px, float dx, float dy) =>
        new ShapePath(FillRule.EvenOdd).Add(px).Add(px.Translated(dx, dy));

    private void Shade(Canvas canvas, ShapePath box, Vector2 min, Vector2 max)
    {
        var s = Material.Shine;
        switch (shading)
        {
            case Shading.Flat:
                canvas.Fill(box, LinearGradient.Vertical(min.Y, max.Y, FlatStops(Material.Surface, s)));
                if (Material.Surface == Surface.Metal && max.Y - min.Y < (max.X - min.X) * 0.8f)
                {
                    // Long machined faces mirror the bright sky in a narrow streak under the top edge.
                    var h = max.Y - min.Y;
                    canvas.Fill(Shapes.Rect(min.X - 1, min.Y + (h * 0.1f), max.X - min.X + 2, MathF.Max(1f, h * 0.07f)), Rgba.White, 0.05f + (0.22f * s));
                }

                break;
            case Shading.Cylinder:
                canvas.Fill(box, LinearGradient.Vertical(min.Y, max.Y, CylinderStops(Material.Surface, s)));
                break;
            case Shading.CylinderUpright:
                canvas.Fill(box, LinearGradient.Horizontal(min.X, max.X, CylinderStops(Material.Surface, s)));
                break;
            case Shading.Sphere:
                var c = new Vector2(min.X + ((max.X - min.X) * 0.36f), min.Y + ((max.Y - min.Y) * 0.32f));
                var r = MathF.Max(max.X - min.X, max.Y - min.Y) * 0.78f;
                canvas.Fill(box, new RadialGradient(c, r, new GradientStops(
                    (0f, Rgba.White.WithA((0.55f * s) + 0.1f)),
                    (0.12f, Rgba.White.WithA(0.3f * s)),
                    (0.3f, Rgba.White.WithA(0.06f * s)),
                    (0.55f, Rgba.Black.WithA(0.05f)),
                    (0.85f, Rgba.Black.WithA(0.4f)),
                    (0.93f, Rgba.Black.WithA(0.3f)),
                    (1f, Rgba.Black.WithA(0.55f)))));
                break;
            default:
                break;
        }
    }

    // Light and shade down a flat side, by what the part is made of.
    private static GradientStops FlatStops(Surface surface, float s) => surface switch
    {
        Surface.Metal => new(
            (0f, Rgba.White.WithA((0.3f * s) + 0.1f)),
            (0.2f, Rgba.White.WithA(0.08f * s)),
            (0.45f, Rgba.White.WithA(0)),
            (0.78f, Rgba.Black.WithA(0.22f)),
            (0.9f, Rgba.Black.WithA(0.3f)),
            (0.95f, Rgba.White.WithA(0.04f + (0.1f * s))),
            (1f, Rgba.Black.WithA(0.4f))),
        Surface.Polymer => new(
            (0f, Rgba.White.WithA(0.12f)),
            (0.3f, Rgba.White.WithA(0.05f)),
            (0.6f, Rgba.Black.WithA(0.06f)),
            (1f, Rgba.Black.WithA(0.3f))),
        Surface.Wood => new(
            (0f, Rgba.Hex(0xFFE2B8, 0.2f)),
            (0.22f, Rgba.Hex(0xFFE2B8, 0.16f + (0.15f * s))),
            (0.36f, Rgba.Hex(0xFFE2B8, 0.02f)),
            (0.75f, Rgba.Black.WithA(0.14f)),
            (1f, Rgba.Hex(0x1A0800, 0.42f))),
        _ => new(
            (0f, Rgba.White.WithA((0.28f * s) + 0.08f)),
            (0.18f, Rgba.White.WithA(0.1f * s)),
            (0.5f, Rgba.White.WithA(0)),
            (0.8f, Rgba.Black.WithA(0.18f)),
            (1f, Rgba.Black.WithA(0.38f))),
    };

    // Across a round bar: dark rim, the bright line of the light, the body falling into shade and, on
    // metal, the faint light thrown back from below.
    private static GradientStops CylinderStops(Surface surface, float s) => surface == Surface.Metal
        ? new(
            (0f, Rgba.Black.WithA(0.45f)),
            (0.16f, Rgba.White.WithA(0.12f + (0.3f * s))),
            (0.22f, Rgba.White.WithA(0.2f + (0.55f * s))),
            (0.3f, Rgba.White.WithA(0.06f + (0.2f * s))),
            (0.6f, Rgba.Black.WithA(0.14f)),
            (0.84f, Rgba.Black.WithA(0.4f)),
            (0.92f, Rgba.White.WithA(0.05f + (0.1f * s))),
            (1f, Rgba.Black.WithA(0.55f)))
        : new(
            (0f, Rgba.Black.WithA(0.45f)),
            (0.22f, Rgba.White.WithA(0.1f + (0.45f * s))),
            (0.32f, Rgba.White.WithA(0.05f + (0.25f * s))),
            (0.62f, Rgba.Black.WithA(0.08f)),
            (1f, Rgba.Black.WithA(0.55f)));
}
