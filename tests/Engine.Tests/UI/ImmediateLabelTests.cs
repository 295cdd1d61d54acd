/*
 * Checks immediate-mode text: a GUI.Label call has to be repeated each frame, is drawn after the
 * canvas content, and leaves nothing behind once the calls stop. FrameLabel makes the call from
 * LateUpdate, and the test steps the host, draws, and looks at the last render command.
 */
using GunSim.Engine;

namespace GunSim.Tests.UI;

public sealed class ImmediateLabelTests
{
    [Fact]
    public void A_label_shows_in_the_frame_it_was_asked_for_on_top_and_is_gone_the_next()
    {
        using var host = new HeadlessHost();
        UiFixture.Add<Image>(UiFixture.Canvas(host.Runtime), "panel", 0, 0, 540, 960);
        var labeller = new GameObject(host.Runtime, "fps", typeof(FrameLabel)).GetComponent<FrameLabel>()!;
        host.Step();

        var list = UiFixture.Draw(host);
        var last = list.Commands[^1];
        Assert.Equal(RenderCommandKind.Text, last.Kind);
        // The height is 960 * 2 / 100 in whole numbers, 19 rather than 19.2; the font size below
        // is cut from 38.4 to 38 in the same way.
        Assert.Equal(new Rect(0, 0, 540, 19), last.Bounds);
        Assert.Equal(38f, last.Text!.FontSize);
        var run = Assert.Single(last.Text.Runs);
        Assert.Equal("16.7 ms", run.Text);
        Assert.Equal(new Color(1f, 1f, 0f, 1f), run.Color);

        var version = last.Text.Version;
        host.Step();
        // An unchanged label must keep its text version from frame to frame, so that nothing sees
        // it as new text.
        Assert.Equal(version, UiFixture.Draw(host).Commands[^1].Text!.Version);

        labeller.enabled = false;
        // Disabling the component stops LateUpdate, so this frame has no label call.
        host.Step();
        Assert.DoesNotContain(UiFixture.Draw(host).Commands.ToArray(), c => c.Kind == RenderCommandKind.Text);
    }

    /// <summary>Shows a fixed readout every frame, sized from the screen height like a frame-time display.</summary>
    public sealed class FrameLabel : MonoBehaviour
    {
        private readonly GUIStyle style = new() { alignment = TextAnchor.UpperLeft };

        protected override void LateUpdate()
        {
            var h = Screen.height;
            style.fontSize = h * 2 / 50;
            style.normal.textColor = new Color(1f, 1f, 0f, 1f);
            GUI.Label(new Rect(0, 0, Screen.width, h * 2 / 100), "16.7 ms", style);
        }
    }
}
