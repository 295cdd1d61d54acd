using System.Numerics;

namespace GunSim.Engine;

/// <summary>
/// One step of a canvas's picture as collected this frame: a graphic with its on-screen corners (in
/// render-list pixels, top-left origin), or the start or end of a clip. Kept for drawing and for
/// finding what the pointer is over.
/// </summary>
internal struct UiItem
{
    public UiItemKind Kind;
    public Graphic? Graphic;
    public Vector2 BottomLeft;
    public Vector2 TopLeft;
    public Vector2 TopRight;
    public Vector2 BottomRight;
    public Color Tint;
    public float PixelScale;

    /// <summary>The clip in force (for clip steps: the new clip).</summary>
    public Rect Clip;
    public bool HasClip;

    /// <summary>The graphic catches the pointer: a raycast target under groups that block raycasts.</summary>
    public bool Raycastable;

    public readonly GraphicDrawContext Context => new(BottomLeft, TopLeft, TopRight, BottomRight, Tint, PixelScale);
}
