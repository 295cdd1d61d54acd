/*
 * Checks how a Text element turns its string, style and size settings into a drawn text block and
 * preferred sizes. Each test builds its own headless host with one label on an overlay canvas,
 * changes the label, and reads the result from the text command of a freshly built render list,
 * from the preferred sizes or from the label's rectangle. The size tests first register a measurer
 * with fixed widths, so their expected numbers do not depend on a font.
 */
using System.Numerics;
using GunSim.Engine;

namespace GunSim.Tests.UI;

public sealed class TextTests
{
    [Fact]
    public void The_text_block_is_rebuilt_only_when_the_text_or_its_style_changes()
    {
        using var host = new HeadlessHost();
        var text = UiFixture.Add<Text>(UiFixture.Canvas(host.Runtime), "label", 0, 0, 200, 50);
        text.text = "<b>x</b>10";
        host.Step();
        var block = Assert.IsType<TextBlock>(Drawn(host).Text);
        var runs = block.Runs.ToArray();
        var version = block.Version;

        // Idle frames and the assignment of an equal string must both leave the block alone. The
        // version is compared as well as the instance, because a rebuild in place would keep the
        // same object.
        host.StepFrames(3);
        text.text = "<b>x</b>10";
        Assert.Same(block, Drawn(host).Text);
        Assert.Equal(version, block.Version);
        Assert.Equal(runs, block.Runs);

        text.text = "<b>x</b>9";
        // The returned command is not needed: the draw runs so that the new text has been
        // processed before the block fetched earlier is inspected. Its version moves on, so the
        // block is updated in place.
        Drawn(host);
        Assert.NotEqual(version, block.Version);
        Assert.Equal("9", block.Runs[^1].Text);
    }

    [Fact]
    public void A_colour_change_recolours_the_plain_runs_and_keeps_the_tagged_ones()
    {
        using var host = new HeadlessHost();
        var text = UiFixture.Add<Text>(UiFixture.Canvas(host.Runtime), "label", 0, 0, 200, 50);
        text.text = "a<color=red>b</color>c";
        Drawn(host);

        text.color = new Color(0f, 0f, 1f, 0.5f);
        var cmd = Drawn(host);

        // The text splits into three runs, a, b and c. The plain ones take the new colour at full
        // alpha and b keeps its red, while the 0.5 alpha travels on the command and not in the
        // runs.
        Assert.Equal(new[] { Color.blue, new Color(1f, 0f, 0f, 1f), Color.blue }, cmd.Text!.Runs.Select(r => r.Color));
        Assert.Equal(0.5f, cmd.Color.a, 4);
    }

    [Fact]
    public void Rich_text_can_be_switched_off_to_show_the_tags()
    {
        using var host = new HeadlessHost();
        var text = UiFixture.Add<Text>(UiFixture.Canvas(host.Runtime), "label", 0, 0, 200, 50);
        text.text = "<b>x</b>";
        text.supportRichText = false;

        var run = Assert.Single(Drawn(host).Text!.Runs);

        Assert.Equal("<b>x</b>", run.Text);
        Assert.False(run.Bold);
    }

    [Fact]
    public void Preferred_sizes_come_from_the_registered_measurer_and_wrap_at_the_width()
    {
        using var host = new HeadlessHost();
        host.Runtime.Services.Register<ITextMeasurer>(new TenPerChar());
        var text = UiFixture.Add<Text>(UiFixture.Canvas(host.Runtime), "label", 0, 0, 80, 50);
        text.fontSize = 20;
        text.text = "aaaa bbbb\ncc";

        // The longest line, "aaaa bbbb", has 9 characters, so 90 pixels; the preferred width is
        // not held to the label's 80.
        Assert.Equal(90f, text.preferredWidth);
        // 90 pixels do not fit into 80, so the first line wraps at the space: aaaa, bbbb and cc
        // make three lines of 20.
        Assert.Equal(3 * 20f, text.preferredHeight);

        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        // With overflow allowed, just the line break in the string splits the text, which leaves
        // two lines.
        Assert.Equal(2 * 20f, text.preferredHeight);
    }

    [Fact]
    public void A_fitted_label_grows_with_its_text()
    {
        using var host = new HeadlessHost();
        host.Runtime.Services.Register<ITextMeasurer>(new TenPerChar());
        var text = UiFixture.Add<Text>(UiFixture.Canvas(host.Runtime), "label", 0, 0, 10, 10);
        var fitter = text.gameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.text = "abc";
        host.Step();
        // Three characters of 10 pixels give 30, and 14 is one line at the font size the label has
        // when none is set.
        Assert.Equal(new Vector2(30, 14), text.rectTransform.rect.size);

        text.text = "abcdef";
        host.Step();
        Assert.Equal(new Vector2(60, 14), text.rectTransform.rect.size);
    }

    /// <summary>
    /// Fails unless exactly one text command is drawn, so it suits scenes with a single visible
    /// label.
    /// </summary>
    private static RenderCommand Drawn(HeadlessHost host) =>
        Assert.Single(UiFixture.Draw(host).Commands.ToArray(), c => c.Kind == RenderCommandKind.Text);

    /// <summary>Every character 10 pixels wide whatever the size; lines as tall as the font size.</summary>
    private sealed class TenPerChar : ITextMeasurer
    {
        public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold) => new(text.Length * 10f, fontSize);
    }
}
