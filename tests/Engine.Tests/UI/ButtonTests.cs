/*
 * Drives a Button through scripted pointer input or direct event calls and checks its listeners,
 * selection state and drawn tint. Each test builds its own host and canvas through UiFixture,
 * steps frames so that input and colour changes take effect, and then asserts. Colours are read
 * back from the render commands by DrawnColor, which needs exactly one quad on the canvas.
 */
using GunSim.Engine;

namespace GunSim.Tests.UI;

public sealed class ButtonTests
{
    /// <summary>
    /// The click counts only if both flags are true: either the button's own or that of the
    /// CanvasGroup above it is enough to block it.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void A_click_runs_the_listeners_only_when_the_button_and_its_groups_are_interactable(bool buttonInteractable, bool groupInteractable, int expectedClicks)
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.Canvas(host.Runtime);
        var group = UiFixture.Stretch<CanvasGroup>(canvas, "group");
        group.interactable = groupInteractable;
        var button = UiFixture.Add<Image>(group, "button", 0, 0, 100, 100).gameObject.AddComponent<Button>();
        button.interactable = buttonInteractable;
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        host.Step();

        new PointerScript(host).Click(50, 50);

        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void A_held_button_is_tinted_pressed_until_released()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.Canvas(host.Runtime);
        var image = UiFixture.Add<Image>(canvas, "button", 0, 0, 100, 100);
        image.color = new Color(1f, 0.5f, 0.25f, 1f);
        var button = image.gameObject.AddComponent<Button>();
        var colors = button.colors;
        colors.pressedColor = new Color(0.5f, 0.5f, 0.5f, 1f);
        button.colors = colors;
        var pointer = new PointerScript(host);
        host.Step();

        pointer.Press(50, 50);
        // The colour is compared exactly, so the tint has to have settled within these 0.2
        // seconds.
        host.StepFor(0.2f);
        Assert.Equal(Selectable.SelectionState.Pressed, button.currentSelectionState);
        // The tint multiplies the image colour: (1, 0.5, 0.25) times 0.5 gives (0.5, 0.25, 0.125).
        Assert.Equal(new Color(0.5f, 0.25f, 0.125f, 1f), DrawnColor(host));

        pointer.Release(50, 50);
        host.StepFor(0.2f);
        // The pointer is still over the button after the release, so the state is Highlighted;
        // Normal comes only once it moves outside the 100x100 area.
        Assert.Equal(Selectable.SelectionState.Highlighted, button.currentSelectionState);
        Assert.Equal(image.color * ColorBlock.defaultColorBlock.highlightedColor, DrawnColor(host));

        pointer.MoveTo(300, 300);
        host.StepFor(0.2f);
        Assert.Equal(Selectable.SelectionState.Normal, button.currentSelectionState);
        Assert.Equal(image.color, DrawnColor(host));
    }

    [Fact]
    public void A_button_that_is_not_interactable_is_drawn_with_the_disabled_tint()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.Canvas(host.Runtime);
        var image = UiFixture.Add<Image>(canvas, "button", 0, 0, 100, 100);
        var button = image.gameObject.AddComponent<Button>();
        host.Step();

        button.interactable = false;
        host.StepFor(0.2f);

        // The image colour was left at its default, so the drawn colour is the disabled tint
        // itself.
        Assert.Equal(ColorBlock.defaultColorBlock.disabledColor, DrawnColor(host));
    }

    [Fact]
    public void A_listener_can_remove_itself_while_the_click_runs()
    {
        using var host = new HeadlessHost();
        var button = UiFixture.Add<Image>(UiFixture.Canvas(host.Runtime), "b", 0, 0, 10, 10).gameObject.AddComponent<Button>();
        var calls = new List<string>();
        // Declared before it is assigned because the lambda has to refer to itself in order to
        // remove itself.
        Action? once = null;
        once = () =>
        {
            calls.Add("once");
            button.onClick.RemoveListener(once!);
        };
        button.onClick.AddListener(once);
        button.onClick.AddListener(() => calls.Add("always"));

        // The first call must still reach the second listener although the first one leaves the
        // list meanwhile; the second call finds only "always".
        button.onClick.Invoke();
        button.onClick.Invoke();

        Assert.Equal(new[] { "once", "always", "always" }, calls);
    }

    /// <summary>
    /// Single throws unless there is exactly one quad, so a test using this may put only one image
    /// on the canvas.
    /// </summary>
    private static Color DrawnColor(HeadlessHost host) =>
        UiFixture.Draw(host).Commands.ToArray().Single(c => c.Kind == RenderCommandKind.Quad).Color;
}
