/*
 * Paint that ignores the sample point and returns its constructor colour.
 */
using System.Numerics;

namespace Content.Art;

internal sealed class SolidPaint(Rgba color) : Paint
{
    public Rgba Color { get; } = color;

    public override bool IsSolid => true;

    protected override Rgba Sample(Vector2 p) => Color;
}
