namespace GunSim.Engine;

/// <summary>
/// Tells whether a frame's picture differs from the last one it was shown, so a backend can keep
/// presenting the picture it already has instead of drawing the same one again. Two frames are the
/// same when their render lists match command for command (kind, corners, source, tint, clip and
/// text bounds, the same texture, material and text objects) and what those objects hold has not
/// changed since (a texture's pixels version and sampling, a text's version, a material's shader,
/// colour and parameters), with the same clear colour and whole-picture offset. Anything that moves,
/// fades, counts or plays (tweens, particles, a camera feed uploading new pixels) therefore changes
/// the frame. Allocates only to grow to a longer list than it has seen.
/// </summary>
public sealed class FrameChangeTracker
{
    private RenderCommand[] commands = new RenderCommand[256];
    private Held[] held = new Held[256];
    private int count = -1;
    private Color clearColor;
    private System.Numerics.Vector2 offset;

    /// <summary>
    /// True when <paramref name="list"/> differs from the list of the previous call (the first call is
    /// always a change); remembers <paramref name="list"/> either way.
    /// </summary>
    public bool Changed(RenderList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var span = list.Commands;
        var changed = count != span.Length || list.ClearColor != clearColor || list.Offset != offset;
        if (commands.Length < span.Length)
        {
            var size = Math.Max(span.Length, commands.Length * 2);
            Array.Resize(ref commands, size);
            Array.Resize(ref held, size);
        }

        for (var i = 0; i < span.Length; i++)
        {
            ref readonly var c = ref span[i];
            var now = Held.Of(in c);
            if (!changed && (!Same(in c, in commands[i]) || !now.Equals(held[i])))
            {
                changed = true;
            }

            commands[i] = c;
            held[i] = now;
        }

        // Let go of the objects of a longer earlier frame.
        if (count > span.Length)
        {
            Array.Clear(commands, span.Length, count - span.Length);
        }

        count = span.Length;
        clearColor = list.ClearColor;
        offset = list.Offset;
        return changed;
    }

    /// <summary>Forgets the last frame, so the next one counts as changed (after a resize, a lost surface, new glyphs).</summary>
    public void Invalidate() => count = -1;

    private static bool Same(in RenderCommand a, in RenderCommand b) =>
        a.Kind == b.Kind
        && ReferenceEquals(a.Texture, b.Texture)
        && ReferenceEquals(a.Material, b.Material)
        && ReferenceEquals(a.Text, b.Text)
        && a.P0 == b.P0 && a.P1 == b.P1 && a.P2 == b.P2 && a.P3 == b.P3
        && a.Source == b.Source
        && a.CornerSources == b.CornerSources
        && a.T0 == b.T0 && a.T1 == b.T1 && a.T2 == b.T2 && a.T3 == b.T3
        && a.Color == b.Color
        && a.Bounds == b.Bounds;

    // What the command's objects held when it was drawn.
    private readonly record struct Held(int TextureVersion, bool Smooth, int TextVersion, string? Shader, Color MaterialColor, MaterialParameters Parameters)
    {
        public static Held Of(in RenderCommand c)
        {
            var t = c.Texture;
            var m = c.Material;
            return new Held(
                t is null ? 0 : t.Version,
                t is not null && t.Smooth,
                c.Text is null ? 0 : c.Text.Version,
                m?.shader,
                m is null ? default : m.color,
                m is null ? default : MaterialParameters.Of(m.parameters));
        }
    }

    private readonly record struct MaterialParameters(float P0, float P1, float P2, float P3, float P4, float P5, float P6, float P7)
    {
        public static MaterialParameters Of(float[] p) =>
            p.Length >= 8 ? new(p[0], p[1], p[2], p[3], p[4], p[5], p[6], p[7]) : default;
    }
}
