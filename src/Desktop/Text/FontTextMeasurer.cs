using System.Numerics;
using System.Text;
using GunSim.Engine;

namespace GunSim.Desktop;

/// <summary>
/// Text metrics from the real font, so the UI lays out exactly what the window draws. A character the
/// atlas lacks is rasterised at once (measuring happens during the frame, never mid-draw), so the
/// layout of that same frame is already right.
/// </summary>
internal sealed class FontTextMeasurer : ITextMeasurer
{
    private readonly FontAtlas atlas;

    public FontTextMeasurer(FontAtlas atlas) => this.atlas = atlas;

    /// <summary>How far the second pass of faux-bold text is shifted right.</summary>
    public static float BoldOffset(float fontSize) => MathF.Max(1f, fontSize / 24f);

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var rest = text;
        var missing = false;
        while (!rest.IsEmpty)
        {
            Rune.DecodeFromUtf16(rest, out var rune, out var used);
            rest = rest[used..];
            missing |= rune.Value >= 0x20 && !atlas.TryGetGlyph(rune.Value, out _) && atlas.FontHas(rune.Value);
        }

        if (missing)
        {
            atlas.RebuildIfNeeded();
        }

        var lines = 1;
        var width = 0f;
        var line = 0f;
        rest = text;
        while (!rest.IsEmpty)
        {
            Rune.DecodeFromUtf16(rest, out var rune, out var used);
            rest = rest[used..];
            if (rune.Value == '\n')
            {
                lines++;
                line = 0f;
                continue;
            }

            if (rune.Value >= 0x20)
            {
                line += atlas.Advance(rune.Value, fontSize);
                width = MathF.Max(width, line);
            }
        }

        if (bold && width > 0f)
        {
            width += BoldOffset(fontSize);
        }

        return new Vector2(width, lines * atlas.LineHeight(fontSize));
    }
}
