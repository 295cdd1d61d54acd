using System.Numerics;

namespace GunSim.Engine;

/// <summary>
/// One drawing step in screen pixels with the origin at the TOP-left corner and y down (the
/// backend's convention; the engine's screen space for input and layout is bottom-left, y up).
/// </summary>
public struct RenderCommand
{
    public RenderCommandKind Kind;

    /// <summary>The picture, or null for a plain coloured quad.</summary>
    public Texture2D? Texture;

    /// <summary>Region of the texture in texture pixels (y from the top row).</summary>
    public Rect Source;

    /// <summary>Corners on screen: top-left, top-right, bottom-right, bottom-left of the picture.</summary>
    public Vector2 P0;
    public Vector2 P1;
    public Vector2 P2;
    public Vector2 P3;

    /// <summary>
    /// Tint (multiplied with the texture) including the final alpha. For text, each run's own colour
    /// is multiplied by it.
    /// </summary>
    public Color Color;

    public Material? Material;

    /// <summary>Text commands: what to draw. Clip and text commands: the rectangle.</summary>
    public TextBlock? Text;
    public Rect Bounds;
}
