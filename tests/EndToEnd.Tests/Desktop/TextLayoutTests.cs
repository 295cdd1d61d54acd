/*
 * Checks line breaking, anchoring and glyph positions of the text layout without a real font. Each
 * test builds a block of one or more runs, lays it out in a rectangle with fixed glyph widths, and
 * compares lines or coordinates that can be worked out by hand. Lines refer to ranges in one
 * shared glyph list, which also holds spaces and newlines.
 */
using GunSim.Desktop;
using GunSim.Engine;

namespace GunSim.Tests.Desktop;

public class TextLayoutTests
{
    // Every character 10 px wide (Chinese 20 px), lines 12 px tall at size 10: positions are easy to read.
    private sealed class FixedMetrics : IGlyphMetrics
    {
        public float Advance(int codepoint, float fontSize) => TextLayout.IsWide(codepoint) ? 20f : 10f;

        public float LineHeight(float fontSize) => 12f;
    }

    private static TextBlock Block(string text, TextAnchor anchor = TextAnchor.UpperLeft, bool wrap = true)
    {
        var b = new TextBlock { FontSize = 10f, Alignment = anchor, Wrap = wrap };
        b.Runs.Add(new TextRun(text, Color.white, false));
        return b;
    }

    private static string[] LineTexts(TextLayout layout)
    {
        var glyphs = layout.Glyphs.ToArray();
        // Start to End is a half-open range of glyphs. The space or newline that ended a line
        // still belongs to it, so it is trimmed before comparing.
        return layout.Lines.ToArray()
            .Select(l => string.Concat(glyphs[l.Start..l.End].Select(g => char.ConvertFromUtf32(g.Codepoint))).TrimEnd(' ', '\n'))
            .ToArray();
    }

    [Theory]
    [InlineData("hello world", 80f, new[] { "hello", "world" })]
    [InlineData("hello world", 200f, new[] { "hello world" })]
    [InlineData("a b c d", 35f, new[] { "a b", "c d" })]
    [InlineData("abcdefghij", 40f, new[] { "abcd", "efgh", "ij" })]
    [InlineData("one\ntwo", 200f, new[] { "one", "two" })]
    [InlineData("观看广告解锁", 60f, new[] { "观看广", "告解锁" })]
    [InlineData("解锁。好", 40f, new[] { "解", "锁。", "好" })]
    [InlineData("ab 观看", 50f, new[] { "ab 观", "看" })]
    public void Lines_break_at_spaces_between_chinese_characters_and_inside_overlong_words(string text, float width, string[] expected)
    {
        var layout = new TextLayout();
        layout.Build(Block(text), new Rect(0, 0, width, 100), new FixedMetrics());
        // A trailing space takes no room: "a b" needs 30 of 35 px although the space after it
        // would reach 40. In "解锁。好" the full stop may not start a line, so 锁 moves down with it.
        Assert.Equal(expected, LineTexts(layout));
    }

    [Fact]
    public void Without_wrapping_only_newlines_break()
    {
        var layout = new TextLayout();
        layout.Build(Block("a long line that overflows\nnext", wrap: false), new Rect(0, 0, 30, 100), new FixedMetrics());
        Assert.Equal(new[] { "a long line that overflows", "next" }, LineTexts(layout));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 10f, 20f)]
    [InlineData(TextAnchor.UpperCenter, 45f, 20f)]
    [InlineData(TextAnchor.UpperRight, 80f, 20f)]
    [InlineData(TextAnchor.MiddleCenter, 45f, 64f)]
    [InlineData(TextAnchor.LowerRight, 80f, 108f)]
    public void Anchor_places_the_line_inside_the_bounds(TextAnchor anchor, float x, float y)
    {
        // "abc" is 30 px wide and 12 px tall inside a 100 x 100 box at (10, 20).
        var layout = new TextLayout();
        layout.Build(Block("abc", anchor), new Rect(10, 20, 100, 100), new FixedMetrics());
        // Free space is 100 - 30 = 70 px across and 100 - 12 = 88 px down. Centring adds half of
        // it (10 + 35 = 45, 20 + 44 = 64), and right or lower adds all of it (80 and 108).
        Assert.Equal(x, layout.Glyphs[0].X, 3);
        Assert.Equal(y, layout.Glyphs[0].Y, 3);
        Assert.Equal(x + 20f, layout.Glyphs[2].X, 3);
    }

    [Fact]
    public void Centred_lines_ignore_the_trailing_space_of_a_wrapped_line()
    {
        var layout = new TextLayout();
        layout.Build(Block("ab cd", TextAnchor.UpperCenter), new Rect(0, 0, 40, 100), new FixedMetrics());
        Assert.Equal(2, layout.Lines.Length);
        // "ab cd" needs 50 px and wraps at 40. The first line counts as 20 px without its space,
        // so it starts at (40 - 20) / 2 = 10.
        Assert.Equal(20f, layout.Lines[0].Width, 3);
        Assert.Equal(10f, layout.Glyphs[0].X, 3);
        // Index 3 is the "c", since the space keeps its glyph at index 2.
        Assert.Equal(12f, layout.Glyphs[3].Y, 3);
    }

    [Fact]
    public void Runs_keep_their_index_and_line_spacing_scales_the_line_distance()
    {
        var b = new TextBlock { FontSize = 10f, LineSpacing = 1.5f };
        b.Runs.Add(new TextRun("ab", Color.white, true));
        b.Runs.Add(new TextRun("c\nd", Color.red, false));
        var layout = new TextLayout();
        layout.Build(b, new Rect(0, 0, 100, 100), new FixedMetrics());
        // The newline is a glyph too, so the second run owns three: "c", the newline and "d".
        Assert.Equal(new[] { 0, 0, 1, 1, 1 }, layout.Glyphs.ToArray().Select(g => g.Run));
        // Lines are 12 x 1.5 = 18 px apart, and the total height counts that distance for both
        // lines.
        Assert.Equal(18f, layout.Glyphs[4].Y, 3);
        Assert.Equal(36f, layout.Height, 3);
    }

    [Fact]
    public void Characters_outside_the_basic_plane_are_one_glyph()
    {
        var layout = new TextLayout();
        layout.Build(Block("a\U00020000b"), new Rect(0, 0, 100, 100), new FixedMetrics());
        Assert.Equal(new[] { 'a', 0x20000, 'b' }, layout.Glyphs.ToArray().Select(g => g.Codepoint));
        // The surrogate pair yields one wide glyph, so "b" starts at 10 + 20 = 30.
        Assert.Equal(30f, layout.Glyphs[2].X, 3);
    }
}
