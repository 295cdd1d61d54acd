/*
 * Checks how RichText.Parse splits marked-up text into runs with a colour and a bold flag. Each
 * test passes an empty list for the parser to fill, then has Describe turn the runs into one
 * compact string, with Hex writing the colours, so that a whole result is compared at once.
 */
using System.Globalization;
using GunSim.Engine;

namespace GunSim.Tests.UI;

public sealed class RichTextTests
{
    /// <summary>
    /// The base colour is 4080BFFF in hex, which none of the tested tags produces, so a run equal
    /// to it must have inherited it.
    /// </summary>
    private static readonly Color Plain = new(0.25f, 0.5f, 0.75f, 1f);

    /// <summary>Runs written as {text}colour, with ",b" for bold; "def" is the text's own colour.</summary>
    [Theory]
    [InlineData("plain", "{plain}def")]
    [InlineData("<b>bold</b> text", "{bold}def,b { text}def")]
    [InlineData("<color=red>r</color>", "{r}FF0000FF")]
    [InlineData("<color=green>g</color>", "{g}008000FF")]
    [InlineData("<COLOR=Orange>o</COLOR>", "{o}FFA500FF")]
    [InlineData("<color=grey>a</color><color=gray>b</color>", "{a}808080FF {b}808080FF")]
    [InlineData("<color=#12AB34>x</color>", "{x}12AB34FF")]
    [InlineData("<color=#12AB3480>x</color>", "{x}12AB3480")]
    [InlineData("<color=\"cyan\">q</color>", "{q}00FFFFFF")]
    [InlineData("<b>a<color=lime>b</color>c</b>", "{a}def,b {b}00FF00FF,b {c}def,b")]
    [InlineData("<color=red>a<color=blue>b</color>c</color>d", "{a}FF0000FF {b}0000FFFF {c}FF0000FF {d}def")]
    [InlineData("<i>lean</i>", "{lean}def")]
    [InlineData("<b>产地 : </b><color=green>中国</color>", "{产地 : }def,b {中国}008000FF")]
    [InlineData("<b>never closed", "{<b>never closed}def")]
    [InlineData("stray</b> tag", "{stray</b> tag}def")]
    [InlineData("<color=nosuch>x</color>", "{<color=nosuch>x</color>}def")]
    [InlineData("<color=#12345>x</color>", "{<color=#12345>x</color>}def")]
    [InlineData("<color=#GG0000>x</color>", "{<color=#GG0000>x</color>}def")]
    [InlineData("<b>x</color>", "{<b>x</color>}def")]
    [InlineData("<b><color=red>x</b></color>", "{<b>}def {x</b>}FF0000FF")]
    [InlineData("a < b > c", "{a < b > c}def")]
    [InlineData("<<b>x</b>", "{<}def {x}def,b")]
    [InlineData("<size=20>x</size>", "{<size=20>x</size>}def")]
    [InlineData("", "")]
    public void Tags_style_runs_and_anything_not_understood_stays_literal(string text, string expected)
    {
        var runs = new List<TextRun>();

        // A tag takes effect only with its matching close. In the crossed case, b meets no close
        // before the color tag opens and so stays literal, while the color pair works and keeps
        // the stray close inside its red run. The italic pair is removed without leaving a style,
        // but size is kept as text. Empty input yields no runs.
        RichText.Parse(text, Plain, bold: false, runs);

        Assert.Equal(expected, Describe(runs));
    }

    [Fact]
    public void A_bold_text_makes_every_run_bold()
    {
        var runs = new List<TextRun>();

        RichText.Parse("a<color=red>b</color>", Plain, bold: true, runs);

        // The flag passed in applies inside the color tag too, so a run's boldness does not depend
        // on b tags alone.
        Assert.Equal("{a}def,b {b}FF0000FF,b", Describe(runs));
    }

    private static string Describe(List<TextRun> runs) => string.Join(" ", runs.Select(r =>
        "{" + r.Text + "}" + (r.Color == Plain ? "def" : Hex(r.Color)) + (r.Bold ? ",b" : string.Empty)));

    /// <summary>
    /// Rounds before the cast, since a channel such as 128 / 255 may come back just under 128 and
    /// would lose a step if truncated.
    /// </summary>
    private static string Hex(Color c) => string.Concat(new[] { c.r, c.g, c.b, c.a }.Select(v =>
        ((int)MathF.Round(v * 255f)).ToString("X2", CultureInfo.InvariantCulture)));
}
