using System.Numerics;

namespace Content.Art;

/// <summary>One recorded drawing step of a <see cref="Sketch"/>.</summary>
internal abstract class SketchOp(ShapePath shape)
{
    public ShapePath Shape { get; } = shape;

    public abstract void Render(Canvas canvas, Matrix3x2 toPixels);
}
