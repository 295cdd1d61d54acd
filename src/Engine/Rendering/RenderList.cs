using System.Numerics;

namespace GunSim.Engine;

public enum RenderCommandKind
{
    /// <summary>A textured (or plain, when there is no texture) quad.</summary>
    Quad,

    /// <summary>A text block laid out inside <see cref="RenderCommand.Bounds"/>.</summary>
    Text,

    /// <summary>Restricts later commands to <see cref="RenderCommand.Bounds"/> (nested clips intersect).</summary>
    PushClip,

    PopClip,
}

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

    /// <summary>Tint (multiplied with the texture) including the final alpha.</summary>
    public Color Color;

    public Material? Material;

    /// <summary>Text commands: what to draw. Clip and text commands: the rectangle.</summary>
    public TextBlock? Text;
    public Rect Bounds;
}

/// <summary>
/// The picture of one frame as an ordered list of commands, built by the engine and drawn by the
/// backend. Reused every frame: clearing keeps its capacity.
/// </summary>
public sealed class RenderList
{
    private RenderCommand[] commands = new RenderCommand[1024];

    public int Count { get; private set; }

    /// <summary>Colour the frame is cleared to before drawing.</summary>
    public Color ClearColor { get; set; } = Color.black;

    /// <summary>Whole-picture offset in pixels (a short shake stands in for a haptic pulse).</summary>
    public Vector2 Offset { get; set; }

    public ReadOnlySpan<RenderCommand> Commands => commands.AsSpan(0, Count);

    public ref RenderCommand this[int index] => ref commands[index];

    public void Clear() => Count = 0;

    public ref RenderCommand Add(RenderCommandKind kind)
    {
        if (Count == commands.Length)
        {
            Array.Resize(ref commands, commands.Length * 2);
        }

        ref var c = ref commands[Count++];
        c = default;
        c.Kind = kind;
        c.Color = Color.white;
        return ref c;
    }

    /// <summary>An axis-aligned quad from a top-left origin rectangle.</summary>
    public void AddQuad(Texture2D? texture, Rect source, Rect screen, Color color, Material? material = null)
    {
        ref var c = ref Add(RenderCommandKind.Quad);
        c.Texture = texture;
        c.Source = source;
        c.P0 = new Vector2(screen.xMin, screen.yMin);
        c.P1 = new Vector2(screen.xMax, screen.yMin);
        c.P2 = new Vector2(screen.xMax, screen.yMax);
        c.P3 = new Vector2(screen.xMin, screen.yMax);
        c.Color = color;
        c.Material = material;
    }

    public void AddText(TextBlock text, Rect screen, Color tint)
    {
        ref var c = ref Add(RenderCommandKind.Text);
        c.Text = text;
        c.Bounds = screen;
        c.Color = tint;
    }

    public void PushClip(Rect screen)
    {
        ref var c = ref Add(RenderCommandKind.PushClip);
        c.Bounds = screen;
    }

    public void PopClip() => Add(RenderCommandKind.PopClip);
}
