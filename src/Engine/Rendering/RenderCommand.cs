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

    /// <summary>
    /// Quads only: when set, <see cref="T0"/>..<see cref="T3"/> give the texture pixel of each corner
    /// in place of <see cref="Source"/>'s corners (a piece of a sprite cut by a clipping plane).
    /// </summary>
    public bool CornerSources;

    /// <summary>Texture pixels (y from the top row) drawn at <see cref="P0"/>..<see cref="P3"/> when <see cref="CornerSources"/> is set.</summary>
    public Vector2 T0;
    public Vector2 T1;
    public Vector2 T2;
    public Vector2 T3;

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

    /// <summary>Quads: how the picture is shaded (null draws it plain). Filters: the shader run over what is beneath.</summary>
    public Material? Material;

    /// <summary>Text commands: what to draw. Clip and text commands: the rectangle.</summary>
    public TextBlock? Text;
    public Rect Bounds;
}
