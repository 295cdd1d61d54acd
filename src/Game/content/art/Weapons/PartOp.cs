/*
 * Collects details for one shape and paints them all when Render runs. Callers add details in
 * design units through Detail and Groove, which return the same part so that calls can be chained;
 * Render maps shape, pattern and details to pixels with one matrix. Everything but the rim is
 * painted under a clip of the outline, so details may overshoot the shape.
 */
using System.Numerics;

namespace Content.Art;

/// <summary>
/// A solid piece of a weapon. Drawn as: base colour, surface pattern, details, light and shade for its
/// shape, then a thin darker rim, so that neighbouring parts stay readable against each other.
/// </summary>
internal sealed class PartOp(ShapePath shape, Material material, Shading shading) : SketchOp(shape)
{
    /// <summary>
    /// List order is paint order: a later detail covers an earlier one.
    /// </summary>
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
        // The light line goes in first so that the dark one covers their overlap. At width 1.6 it
        // is 1.28 wide and shifted down 1.12, leaving about one unit visible below. The shift is
        // in y alone, so on a vertical groove the light line lies mostly under the dark one.
        details.Add(new FillOp(Stroker.Line(x0, y0 + (width * 0.7f), x1, y1 + (width * 0.7f), width * 0.8f), Rgba.White, 0.12f, BlendMode.Normal));
        details.Add(new FillOp(Stroker.Line(x0, y0, x1, y1, width), Rgba.Black, depth, BlendMode.Normal));
        return this;
    }

    public override void Render(Canvas canvas, Matrix3x2 toPixels)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var px = Shape.Transformed(toPixels);
        // Returns before PushClip, so the clip stack stays balanced.
        if (px.IsEmpty)
        {
            return;
        }

        var (min, max) = px.Bounds();
        var bc = Material.Base;
        canvas.PushClip(px);
        // Reaches a pixel past the bounds on each side, so the clip alone forms the edge.
        var box = Shapes.Rect(min.X - 1, min.Y - 1, max.X - min.X + 2, max.Y - min.Y + 2);
        canvas.Fill(box, bc);
        if (Material.Pattern is { } pattern)
        {
            // Seed 2, for example, moves the sample point by (74.2, 23.4).
            var seed = new Vector2(Material.Seed * 37.1f, Material.Seed * 11.7f);
            canvas.Fill(box, new FuncPaint(p => pattern(p + seed)).Transformed(toPixels));
        }

        foreach (var d in details)
        {
            d.Render(canvas, toPixels);
        }

        // Comes after the details so that they are lit with the part. It gets the true bounds, not
        // the enlarged box, so gradients span exactly the shape.
        Shade(canvas, box, min, max);
        // The clip must go before the rim, or any of the stroke outside the outline would be cut
        // off. The rim follows the pixel-space shape, so its width does not scale with the
        // drawing.
        canvas.PopClip();
        if (Rim > 0)
        {
            canvas.Fill(Stroker.Outline(px, Rim), bc.Darken(0.65f), 0.85f);
        }
    }

    private void Shade(Canvas canvas, ShapePath box, Vector2 min, Vector2 max)
    {
        var s = Material.Shine;
        var white = Rgba.White;
        var black = Rgba.Black;
        switch (shading)
        {
            case Shading.Flat:
                canvas.Fill(box, LinearGradient.Vertical(min.Y, max.Y, new GradientStops(
                    (0f, white.WithA(0.28f * s + 0.08f)),
                    (0.18f, white.WithA(0.1f * s)),
                    (0.5f, white.WithA(0)),
                    (0.8f, black.WithA(0.18f)),
                    (1f, black.WithA(0.38f)))));
                break;
            case Shading.Cylinder:
                canvas.Fill(box, LinearGradient.Vertical(min.Y, max.Y, CylinderStops(s)));
                break;
            case Shading.CylinderUpright:
                canvas.Fill(box, LinearGradient.Horizontal(min.X, max.X, CylinderStops(s)));
                break;
            case Shading.Sphere:
                // The highlight sits up and to the left: a 100 by 100 box gets its centre at (36,
                // 32) and a radius of 78.
                var c = new Vector2(min.X + ((max.X - min.X) * 0.36f), min.Y + ((max.Y - min.Y) * 0.32f));
                var r = MathF.Max(max.X - min.X, max.Y - min.Y) * 0.78f;
                canvas.Fill(box, new RadialGradient(c, r, new GradientStops(
                    (0f, white.WithA(0.55f * s + 0.1f)),
                    (0.25f, white.WithA(0.12f * s)),
                    (0.55f, black.WithA(0.05f)),
                    (1f, black.WithA(0.55f)))));
                break;
            default:
                // Any other shading value adds no light, leaving base, pattern and details as
                // painted.
                break;
        }
    }

    /// <summary>
    /// Dark at both ends with the highlight at 22%, so light comes from the top, or from the left
    /// for upright parts. A shine of 0.45 gives a peak of about 0.30.
    /// </summary>
    private static GradientStops CylinderStops(float s) => new(
        (0f, Rgba.Black.WithA(0.45f)),
        (0.22f, Rgba.White.WithA(0.1f + (0.45f * s))),
        (0.32f, Rgba.White.WithA(0.05f + (0.25f * s))),
        (0.62f, Rgba.Black.WithA(0.08f)),
        (1f, Rgba.Black.WithA(0.55f)));
}
