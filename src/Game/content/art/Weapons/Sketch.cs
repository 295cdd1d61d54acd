using System.Numerics;

namespace Content.Art;

/// <summary>
/// A drawing recorded in design units (y down) before it is placed: weapons are authored at their real
/// proportions, then scaled to fit whatever picture they go into.
/// </summary>
internal sealed class Sketch
{
    private readonly List<SketchOp> ops = [];

    public IReadOnlyList<SketchOp> Ops => ops;

    public void Add(SketchOp op) => ops.Add(op);

    public void Fill(ShapePath shape, Paint paint, float opacity = 1f, BlendMode mode = BlendMode.Normal) =>
        ops.Add(new FillOp(shape, paint, opacity, mode));

    /// <summary>A solid part: filled with its material, shaded, outlined; details are drawn clipped to it.</summary>
    public PartOp Part(ShapePath shape, Material material, Shading shading = Shading.Flat)
    {
        var p = new PartOp(shape, material, shading);
        ops.Add(p);
        return p;
    }

    public (Vector2 Min, Vector2 Max) Bounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var op in ops)
        {
            var (a, b) = op.Shape.Bounds();
            min = Vector2.Min(min, a);
            max = Vector2.Max(max, b);
        }

        return (min, max);
    }

    /// <summary>The transform that centres the drawing in a box and scales it to fit inside a margin.</summary>
    public Matrix3x2 FitInto(float x, float y, float w, float h, float margin)
    {
        var (min, max) = Bounds();
        var size = max - min;
        var s = MathF.Min((w - (2 * margin)) / MathF.Max(1e-3f, size.X), (h - (2 * margin)) / MathF.Max(1e-3f, size.Y));
        var centre = (min + max) / 2f;
        return Matrix3x2.CreateTranslation(-centre) * Matrix3x2.CreateScale(s) * Matrix3x2.CreateTranslation(x + (w / 2f), y + (h / 2f));
    }

    public void Render(Canvas canvas, Matrix3x2 toPixels)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        foreach (var op in ops)
        {
            op.Render(canvas, toPixels);
        }
    }
}
