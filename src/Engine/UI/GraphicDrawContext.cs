using System.Numerics;

namespace GunSim.Engine;

/// <summary>
/// Where a graphic lands on screen this frame: its rectangle's corners in render-list pixels (top-left
/// origin), the tint from cross-fades and canvas groups, and how many pixels one local unit spans.
/// </summary>
internal readonly struct GraphicDrawContext
{
    public GraphicDrawContext(Vector2 bottomLeft, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Color tint, float pixelScale)
    {
        BottomLeft = bottomLeft;
        TopLeft = topLeft;
        TopRight = topRight;
        BottomRight = bottomRight;
        Tint = tint;
        PixelScale = pixelScale;
    }

    public Vector2 BottomLeft { get; }

    public Vector2 TopLeft { get; }

    public Vector2 TopRight { get; }

    public Vector2 BottomRight { get; }

    public Color Tint { get; }

    public float PixelScale { get; }

    /// <summary>Axis-aligned screen bounds of the four corners.</summary>
    public Rect Bounds
    {
        get
        {
            var min = Vector2.Min(Vector2.Min(BottomLeft, TopLeft), Vector2.Min(TopRight, BottomRight));
            var max = Vector2.Max(Vector2.Max(BottomLeft, TopLeft), Vector2.Max(TopRight, BottomRight));
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>The screen point at fractions (u across, v up) of the rectangle.</summary>
    public Vector2 Map(float u, float v) => BottomLeft + ((BottomRight - BottomLeft) * u) + ((TopLeft - BottomLeft) * v);
}
