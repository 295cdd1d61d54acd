namespace GunSim.Engine;

/// <summary>
/// Counts the lines a text takes when wrapped at a width, breaking at spaces and between wide (CJK)
/// characters the way the window's text layout does; a word longer than the width breaks inside.
/// </summary>
internal static class TextWrap
{
    public static int CountLines(List<TextRun> runs, ITextMeasurer measurer, float fontSize, float width)
    {
        if (runs.Count == 0)
        {
            return 0;
        }

        var lines = 1;
        var x = 0f;
        foreach (var run in runs)
        {
            var span = run.Text.AsSpan();
            var i = 0;
            while (i < span.Length)
            {
                var ch = span[i];
                if (ch == '\n')
                {
                    lines++;
                    x = 0f;
                    i++;
                    continue;
                }

                if (IsSpace(ch))
                {
                    // Spaces may hang past the edge; the next word decides whether to break.
                    x += measurer.Measure(span.Slice(i, 1), fontSize, run.Bold).X;
                    i++;
                    continue;
                }

                var end = i + 1;
                if (!IsWide(ch))
                {
                    while (end < span.Length && span[end] != '\n' && !IsSpace(span[end]) && !IsWide(span[end]))
                    {
                        end++;
                    }
                }

                var w = measurer.Measure(span[i..end], fontSize, run.Bold).X;
                if (x > 0f && x + w > width)
                {
                    lines++;
                    x = 0f;
                }

                if (w > width)
                {
                    var extra = (int)MathF.Ceiling(w / width) - 1;
                    lines += extra;
                    x = w - (extra * width);
                }
                else
                {
                    x += w;
                }

                i = end;
            }
        }

        return lines;
    }

    private static bool IsSpace(char c) => c == ' ' || c == '\t' || c == '\u3000';

    private static bool IsWide(char c) => c >= 0x2E80;
}
