using System.Numerics;

namespace GunSim.Engine;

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

    /// <summary>What the frame's builder emitted (for the render statistics readout).</summary>
    public RenderListStats Stats { get; set; }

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

    /// <summary>A quad with free corners (top-left, top-right, bottom-right, bottom-left of the picture).</summary>
    public void AddQuad(Texture2D? texture, Rect source, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Color color, Material? material = null)
    {
        ref var c = ref Add(RenderCommandKind.Quad);
        c.Texture = texture;
        c.Source = source;
        c.P0 = p0;
        c.P1 = p1;
        c.P2 = p2;
        c.P3 = p3;
        c.Color = color;
        c.Material = material;
    }

    /// <summary>A quad whose corners show the given texture pixels (y from the top row) instead of a source rectangle.</summary>
    public void AddQuad(Texture2D? texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3, Color color, Material? material = null)
    {
        AddQuad(texture, default, p0, p1, p2, p3, color, material);
        ref var c = ref commands[Count - 1];
        c.CornerSources = true;
        c.T0 = t0;
        c.T1 = t1;
        c.T2 = t2;
        c.T3 = t3;
    }

    /// <summary>Runs <paramref name="material"/>'s shader over what is already drawn inside the quad.</summary>
    public void AddFilter(Material material, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Color tint)
    {
        ArgumentNullException.ThrowIfNull(material);
        ref var c = ref Add(RenderCommandKind.Filter);
        c.Material = material;
        c.P0 = p0;
        c.P1 = p1;
        c.P2 = p2;
        c.P3 = p3;
        c.Color = tint;
    }

    /// <summary>Runs <paramref name="material"/>'s shader over what is already drawn inside a top-left origin rectangle.</summary>
    public void AddFilter(Material material, Rect screen, Color tint) =>
        AddFilter(material, new Vector2(screen.xMin, screen.yMin), new Vector2(screen.xMax, screen.yMin), new Vector2(screen.xMax, screen.yMax), new Vector2(screen.xMin, screen.yMax), tint);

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
