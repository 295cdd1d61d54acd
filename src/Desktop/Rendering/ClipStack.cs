using GunSim.Engine;

namespace GunSim.Desktop;

/// <summary>
/// Nested clip rectangles in whole pixels: each push intersects with the one below it, and a pop
/// restores the outer clip. Unbalanced pops are ignored so a faulty list cannot break the frame.
/// </summary>
public sealed class ClipStack
{
    private PixelRect[] stack = new PixelRect[16];

    public int Depth { get; private set; }

    public bool IsClipping => Depth > 0;

    /// <summary>The clip in force (meaningful while <see cref="IsClipping"/>).</summary>
    public PixelRect Current => Depth > 0 ? stack[Depth - 1] : default;

    public void Clear() => Depth = 0;

    public PixelRect Push(Rect r)
    {
        var px = PixelRect.FromRect(r);
        if (Depth > 0)
        {
            px = PixelRect.Intersect(px, stack[Depth - 1]);
        }

        if (Depth == stack.Length)
        {
            Array.Resize(ref stack, stack.Length * 2);
        }

        stack[Depth++] = px;
        return px;
    }

    /// <summary>Drops the innermost clip; false when there was none.</summary>
    public bool Pop()
    {
        if (Depth == 0)
        {
            return false;
        }

        Depth--;
        return true;
    }
}
