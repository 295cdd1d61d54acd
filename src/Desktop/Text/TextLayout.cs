using System.Text;
using GunSim.Engine;

namespace GunSim.Desktop;

/// <summary>
/// Places the characters of a <see cref="TextBlock"/> inside a rectangle: breaks lines at newlines and,
/// when wrapping, at spaces or between Chinese characters (a word longer than the width breaks
/// anywhere), then aligns the lines by the block's anchor. Coordinates are top-left origin pixels.
/// One instance is reused for every text of a frame; once its buffers have grown it allocates nothing.
/// </summary>
public sealed class TextLayout
{
    private LaidOutGlyph[] glyphs = new LaidOutGlyph[256];
    private LaidOutLine[] lines = new LaidOutLine[16];
    private int glyphCount;
    private int lineCount;

    public ReadOnlySpan<LaidOutGlyph> Glyphs => glyphs.AsSpan(0, glyphCount);

    public ReadOnlySpan<LaidOutLine> Lines => lines.AsSpan(0, lineCount);

    /// <summary>Distance between the tops of two lines.</summary>
    public float LineHeight { get; private set; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    public float Height => lineCount * LineHeight;

    public void Build(TextBlock block, Rect bounds, IGlyphMetrics metrics)
    {
        ArgumentNullException.ThrowIfNull(block);
        ArgumentNullException.ThrowIfNull(metrics);
        glyphCount = 0;
        lineCount = 0;
        var size = block.FontSize;
        LineHeight = metrics.LineHeight(size) * block.LineSpacing;
        Collect(block, metrics, size);
        BreakLines(block.Wrap ? bounds.width : float.PositiveInfinity);
        Place(block.Alignment, bounds);
    }

    /// <summary>True for characters that may stand on either side of a line break (Chinese, Japanese, full-width).</summary>
    public static bool IsWide(int cp) =>
        (cp >= 0x2E80 && cp <= 0x9FFF) || (cp >= 0xAC00 && cp <= 0xD7AF) || (cp >= 0xF900 && cp <= 0xFAFF) ||
        (cp >= 0xFF00 && cp <= 0xFFEF) || (cp >= 0x20000 && cp <= 0x3FFFF);

    private static bool IsSpace(int cp) => cp == ' ' || cp == '\t' || cp == 0x3000;

    // Punctuation that must not begin a line, so a break never goes right before it.
    private static bool ClosesLine(int cp) => cp switch
    {
        '，' or '。' or '、' or '：' or '；' or '！' or '？' or '）' or '」' or '』' or '】' or ')' or ',' or '.' or '!' or '?' or ':' or ';' => true,
        _ => false,
    };

    private void Collect(TextBlock block, IGlyphMetrics metrics, float size)
    {
        var runs = block.Runs;
        for (var r = 0; r < runs.Count; r++)
        {
            var text = runs[r].Text.AsSpan();
            while (!text.IsEmpty)
            {
                Rune.DecodeFromUtf16(text, out var rune, out var used);
                text = text[used..];
                var cp = rune.Value;
                if (cp == '\r')
                {
                    continue;
                }

                if (glyphCount == glyphs.Length)
                {
                    Array.Resize(ref glyphs, glyphs.Length * 2);
                }

                ref var g = ref glyphs[glyphCount++];
                g.Codepoint = cp;
                g.Run = r;
                g.X = 0f;
                g.Y = 0f;
                g.Advance = cp == '\n' ? 0f : metrics.Advance(cp, size);
            }
        }
    }

    private void BreakLines(float maxWidth)
    {
        var start = 0;
        var width = 0f;
        var breakAt = -1;
        for (var i = 0; i < glyphCount; i++)
        {
            var cp = glyphs[i].Codepoint;
            if (cp == '\n')
            {
                AddLine(start, i);
                start = i + 1;
                width = 0f;
                breakAt = -1;
                continue;
            }

            if (ClosesLine(cp))
            {
                if (breakAt == i)
                {
                    // The break right before this mark is not allowed; take the one before the character it follows.
                    breakAt = i - 1 > start && IsWide(glyphs[i - 1].Codepoint) ? i - 1 : -1;
                }
            }
            else if (IsWide(cp) && i > start)
            {
                breakAt = i;
            }

            var adv = glyphs[i].Advance;
            if (i > start && !IsSpace(cp) && width + adv > maxWidth + 0.01f)
            {
                var next = breakAt > start ? breakAt : i;
                AddLine(start, next);
                start = next;
                width = 0f;
                for (var k = start; k < i; k++)
                {
                    width += glyphs[k].Advance;
                }

                breakAt = -1;
            }

            width += adv;
            if (IsSpace(cp) || IsWide(cp))
            {
                breakAt = i + 1;
            }
        }

        AddLine(start, glyphCount);
    }

    private void AddLine(int start, int end)
    {
        var visibleEnd = end;
        while (visibleEnd > start && IsSpace(glyphs[visibleEnd - 1].Codepoint))
        {
            visibleEnd--;
        }

        var w = 0f;
        for (var k = start; k < visibleEnd; k++)
        {
            w += glyphs[k].Advance;
        }

        if (lineCount == lines.Length)
        {
            Array.Resize(ref lines, lines.Length * 2);
        }

        lines[lineCount++] = new LaidOutLine { Start = start, End = end, Width = w };
    }

    private void Place(TextAnchor anchor, Rect bounds)
    {
        var (h, v) = Split(anchor);
        var total = Height;
        var top = v switch
        {
            0 => bounds.y,
            1 => bounds.y + ((bounds.height - total) * 0.5f),
            _ => bounds.y + bounds.height - total,
        };
        Width = 0f;
        for (var l = 0; l < lineCount; l++)
        {
            ref var line = ref lines[l];
            Width = MathF.Max(Width, line.Width);
            var x = h switch
            {
                0 => bounds.x,
                1 => bounds.x + ((bounds.width - line.Width) * 0.5f),
                _ => bounds.x + bounds.width - line.Width,
            };
            var y = top + (l * LineHeight);
            for (var k = line.Start; k < line.End; k++)
            {
                glyphs[k].X = x;
                glyphs[k].Y = y;
                x += glyphs[k].Advance;
            }
        }
    }

    // Horizontal (0 left, 1 centre, 2 right) and vertical (0 top, 1 middle, 2 bottom) parts of an anchor.
    private static (int H, int V) Split(TextAnchor a) => ((int)a % 3, (int)a / 3);
}
