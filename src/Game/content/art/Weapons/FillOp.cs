/*
 * Paints one shape, moving shape and paint to pixels by the same matrix so that a gradient stays
 * fixed to its shape; a solid paint is used as it is.
 */
using System.Numerics;

namespace Content.Art;

/// <summary>A plain fill: a shape with a paint.</summary>
internal sealed class FillOp(ShapePath shape, Paint paint, float opacity, BlendMode mode) : SketchOp(shape)
{
    public override void Render(Canvas canvas, Matrix3x2 toPixels)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.Fill(Shape.Transformed(toPixels), paint.IsSolid ? paint : paint.Transformed(toPixels), opacity, mode);
    }
}
