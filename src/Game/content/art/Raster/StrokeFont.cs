/*
 * Turns text into a fillable path by scaling each character's polylines and giving them thickness
 * through Stroker. Text walks the string with a pen position that Advance moves on, and Measure
 * adds up the same advances, so the two must keep using the same spacing. Draw passes the finished
 * path to a part as a detail.
 */
using System.Numerics;

namespace Content.Art;

/// <summary>A few bold capitals drawn as strokes, for lettering on art ("BANG!", "AD") at any size.</summary>
internal static class StrokeFont
{
    /// <summary>
    /// Each inner array is one pen stroke of x, y pairs. Both axes run from the top left, y from 0
    /// at the top to 1 at the bottom and x up to 0.6. Keys are case-sensitive capitals. The dot of
    /// '!' is a tiny segment whose round caps make it a disc.
    /// </summary>
    private static readonly Dictionary<char, float[][]> Glyphs = new()
    {
        ['A'] = [[0, 1, 0.3f, 0, 0.6f, 1], [0.11f, 0.66f, 0.49f, 0.66f]],
        ['B'] = [[0, 1, 0, 0, 0.38f, 0, 0.52f, 0.1f, 0.52f, 0.36f, 0.38f, 0.47f, 0, 0.47f], [0.38f, 0.47f, 0.56f, 0.58f, 0.56f, 0.88f, 0.42f, 1, 0, 1]],
        ['D'] = [[0, 0, 0, 1, 0.3f, 1, 0.52f, 0.84f, 0.6f, 0.5f, 0.52f, 0.16f, 0.3f, 0, 0, 0]],
        ['G'] = [[0.58f, 0.16f, 0.45f, 0, 0.2f, 0, 0.03f, 0.18f, 0, 0.5f, 0.03f, 0.82f, 0.2f, 1, 0.45f, 1, 0.6f, 0.86f, 0.6f, 0.56f, 0.34f, 0.56f]],
        ['N'] = [[0, 1, 0, 0, 0.6f, 1, 0.6f, 0]],
        ['O'] = [[0.3f, 0, 0.05f, 0.15f, 0, 0.5f, 0.05f, 0.85f, 0.3f, 1, 0.55f, 0.85f, 0.6f, 0.5f, 0.55f, 0.15f, 0.3f, 0]],
        ['X'] = [[0, 0, 0.6f, 1], [0.6f, 0, 0, 1]],
        ['!'] = [[0.12f, 0, 0.12f, 0.64f], [0.12f, 0.93f, 0.121f, 0.94f]],
    };

    public static bool HasGlyph(char ch) => Glyphs.ContainsKey(ch);

    /// <summary>Advance of a text in multiples of its height.</summary>
    public static float Measure(string text, float height, float strokeWidth)
    {
        ArgumentNullException.ThrowIfNull(text);
        var w = 0f;
        foreach (var ch in text)
        {
            w += Advance(ch) * height;
        }

        // Takes off most of the gap after the last letter and adds the stroke's thickness: "AD" at
        // height 44 and stroke 9 gives 68.64 - 6.6 + 9 = 71.04.
        return w - (0.15f * height) + strokeWidth;
    }

    /// <summary>The strokes of a text whose top-left is at (x, y), as one fillable path.</summary>
    public static ShapePath Text(string text, float x, float y, float height, float strokeWidth)
    {
        ArgumentNullException.ThrowIfNull(text);
        var path = new ShapePath();
        var pen = x + (strokeWidth / 2f);
        foreach (var ch in text)
        {
            if (Glyphs.TryGetValue(ch, out var strokes))
            {
                foreach (var s in strokes)
                {
                    var pts = new List<Vector2>();
                    for (var i = 0; i < s.Length; i += 2)
                    {
                        // Points are stroke centre lines, so y is inset by half a stroke at both
                        // ends to keep the ink within the height. With y = 42, height 44 and
                        // stroke 9, centres run from 46.5 to 81.5 and the ink from 42 to 86.
                        pts.Add(new Vector2(pen + (s[i] * height), y + (strokeWidth / 2f) + (s[i + 1] * (height - strokeWidth))));
                    }

                    path.Add(Stroker.Polyline(pts, strokeWidth));
                }
            }

            // The pen moves on even for a character without a glyph, so a space or unknown letter
            // leaves a blank gap.
            pen += Advance(ch) * height;
        }

        return path;
    }

    /// <summary>Letters painted onto a part (clipped to it).</summary>
    public static void Draw(PartOp part, string text, float x, float y, float height, float strokeWidth, Rgba color)
    {
        ArgumentNullException.ThrowIfNull(part);
        part.Detail(Text(text, x, y, height, strokeWidth), color);
    }

    private static float Advance(char ch) => ch == '!' ? 0.4f : 0.78f;
}
