using System.Numerics;

namespace Content.Art;

/// <summary>Colours change with the (elliptical) distance from a centre: 0 at the centre, 1 at the radii.</summary>
internal sealed class RadialGradient(Vector2 center, float radiusX, float radiusY, GradientStops stops) : Paint
{
    public RadialGradient(Vector2 center, float radius, GradientStops stops)
        : this(center, radius, radius, stops)
    {
    }

    protected override Rgba Sample(Vector2 p)
    {
        var dx = (p.X - center.X) / radiusX;
        var dy = (p.Y - center.Y) / radiusY;
        return stops.At(MathF.Sqrt((dx * dx) + (dy * dy)));
    }
}
