using System.Numerics;

namespace Content.Art;

/// <summary>Colours change along the line from one point to another and stay constant across it.</summary>
internal sealed class LinearGradient(Vector2 from, Vector2 to, GradientStops stops) : Paint
{
    public static LinearGradient Vertical(float y0, float y1, GradientStops stops) => new(new(0, y0), new(0, y1), stops);

    public static LinearGradient Horizontal(float x0, float x1, GradientStops stops) => new(new(x0, 0), new(x1, 0), stops);

    protected override Rgba Sample(Vector2 p)
    {
        var d = to - from;
        var t = Vector2.Dot(p - from, d) / MathF.Max(1e-6f, d.LengthSquared());
        return stops.At(t);
    }
}
