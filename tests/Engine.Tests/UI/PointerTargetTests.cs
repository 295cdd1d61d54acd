/*
 * Checks which UI object receives the pointer when several overlap, and what sequence of Down, Up
 * and Click it sees. Each test builds its own headless host and canvas, so no state passes between
 * tests. EventProbe or ClickCounter components record what arrives, the host is stepped, input is
 * sent through PointerScript or directly to the runtime's Input, and the recorded lists are then
 * compared. Rectangles are given as x, y, width and height, so the overlap at a tap point can be
 * read from the numbers.
 */
using System.Numerics;
using GunSim.Engine;

namespace GunSim.Tests.UI;

public sealed class PointerTargetTests
{
    /// <summary>
    /// Ways to alter the upper image or its group before the tap. Only the two that switch off
    /// raycasting let the tap through: a group that is not interactable or has zero alpha still
    /// blocks what lies beneath it.
    /// </summary>
    public enum Cover
    {
        Plain,
        NotRaycastTarget,
        GroupNotReceivingInput,
        GroupNotInteractable,
        GroupInvisible,
    }

    [Theory]
    [InlineData(Cover.Plain, "top")]
    [InlineData(Cover.NotRaycastTarget, "bottom")]
    [InlineData(Cover.GroupNotReceivingInput, "bottom")]
    [InlineData(Cover.GroupNotInteractable, "top")]
    [InlineData(Cover.GroupInvisible, "top")]
    public void A_tap_reaches_only_the_topmost_target_that_receives_input(Cover cover, string expected)
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.Canvas(host.Runtime);
        var bottom = UiFixture.Add<Image>(canvas, "bottom", 100, 100, 200, 200).gameObject.AddComponent<EventProbe>();
        // The group is added after the bottom image, so its child is the one on top. It wraps only
        // the top image, which keeps the group settings from affecting the bottom one.
        var panel = UiFixture.Stretch<CanvasGroup>(canvas, "panel");
        var topImage = UiFixture.Add<Image>(panel, "top", 150, 150, 200, 200);
        var top = topImage.gameObject.AddComponent<EventProbe>();
        switch (cover)
        {
            case Cover.NotRaycastTarget:
                topImage.raycastTarget = false;
                break;
            case Cover.GroupNotReceivingInput:
                panel.blocksRaycasts = false;
                break;
            case Cover.GroupNotInteractable:
                panel.interactable = false;
                break;
            case Cover.GroupInvisible:
                panel.alpha = 0f;
                break;
        }

        host.Step();
        // The images cover 100 to 300 and 150 to 350 on both axes, so (200, 200) lies inside both
        // and only the stacking and input flags decide the receiver.
        new PointerScript(host).Click(200, 200);

        var (hit, missed) = expected == "top" ? (top, bottom) : (bottom, top);
        Assert.Equal(new[] { "Down", "Up", "Click" }, hit.events);
        Assert.Empty(missed.events);
    }

    [Fact]
    public void A_canvas_with_a_higher_sorting_order_is_on_top_whatever_the_creation_order()
    {
        using var host = new HeadlessHost();
        // The front canvas is created first on purpose: if the later canvas simply won, the back
        // one would take the click and the test would fail.
        var front = UiFixture.Canvas(host.Runtime, "front", sortingOrder: 5);
        var frontProbe = UiFixture.Add<Image>(front, "f", 0, 0, 300, 300).gameObject.AddComponent<EventProbe>();
        var back = UiFixture.Canvas(host.Runtime, "back", sortingOrder: 0);
        var backProbe = UiFixture.Add<Image>(back, "b", 0, 0, 300, 300).gameObject.AddComponent<EventProbe>();

        host.Step();
        new PointerScript(host).Click(150, 150);

        Assert.Contains("Click", frontProbe.events);
        Assert.Empty(backProbe.events);
    }

    [Fact]
    public void Events_bubble_to_the_first_ancestor_that_handles_them()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.Canvas(host.Runtime);
        var card = UiFixture.Node(canvas, "card", 0, 0, 300, 300);
        var probe = card.gameObject.AddComponent<EventProbe>();
        // The picture carries the graphic that is hit, but no handler. The card has the probe and
        // no graphic of its own, so the probe can hear the tap only through its child.
        UiFixture.Add<Image>(card, "picture", 50, 50, 100, 100);

        host.Step();
        new PointerScript(host).Click(100, 100);

        Assert.Equal(new[] { "Down", "Up", "Click" }, probe.events);
    }

    [Fact]
    public void Releasing_over_another_object_ends_the_press_without_a_click()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.Canvas(host.Runtime);
        var a = UiFixture.Add<Image>(canvas, "a", 0, 0, 100, 100).gameObject.AddComponent<EventProbe>();
        var b = UiFixture.Add<Image>(canvas, "b", 200, 0, 100, 100).gameObject.AddComponent<EventProbe>();
        var pointer = new PointerScript(host);
        host.Step();

        pointer.Press(50, 50);
        // The release point lies on b, yet a still receives the Up because it took the press. A
        // click needs both ends on the same object, so neither gets one.
        pointer.Release(250, 50);

        Assert.Equal(new[] { "Down", "Up" }, a.events);
        Assert.DoesNotContain("Click", b.events);
    }

    [Fact]
    public void Quick_taps_on_the_same_object_count_up_and_a_pause_starts_again()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.Canvas(host.Runtime);
        var counter = UiFixture.Add<Image>(canvas, "a", 0, 0, 100, 100).gameObject.AddComponent<ClickCounter>();
        var pointer = new PointerScript(host);
        host.Step();

        pointer.Click(10, 10);
        pointer.Click(10, 10);
        pointer.Click(10, 10);
        // Half a second without a tap is long enough to end the run, so the fourth tap reports a
        // count of 1 instead of 4.
        host.StepFor(0.5f);
        pointer.Click(10, 10);

        Assert.Equal(new[] { 1, 2, 3, 1 }, counter.counts);
    }

    [Fact]
    public void Press_and_release_reported_between_two_frames_still_make_a_click()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.Canvas(host.Runtime);
        var probe = UiFixture.Add<Image>(canvas, "a", 0, 0, 100, 100).gameObject.AddComponent<EventProbe>();
        host.Step();

        // Both calls go straight to Input with no frame between them, so the single Step below
        // must deliver the whole press. Polling only the button's final state would miss it.
        host.Runtime.Input.PointerPress(new Vector2(10, 10));
        host.Runtime.Input.PointerRelease(new Vector2(10, 10));
        host.Step();

        Assert.Equal(new[] { "Down", "Up", "Click" }, probe.events);
    }

    [Fact]
    public void The_pointer_over_a_graphic_is_over_the_ui_and_raycasts_list_every_target_topmost_first()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.Canvas(host.Runtime);
        UiFixture.Add<Image>(canvas, "under", 0, 0, 200, 200);
        UiFixture.Add<Image>(canvas, "over", 50, 50, 200, 200);

        host.Runtime.Input.SetPointerPosition(new Vector2(100, 100));
        host.Step();
        Assert.True(EventSystem.current.IsPointerOverGameObject());

        var hits = new List<RaycastResult>();
        EventSystem.current.RaycastAll(new Vector2(100, 100), hits);
        Assert.Equal(new[] { "over", "under" }, hits.Select(h => h.gameObject!.name));
        // Depth must agree with the list order: the topmost hit comes first and has the larger
        // depth.
        Assert.True(hits[0].depth > hits[1].depth);

        // Both images end at or before 250 on each axis, so this point is over no graphic.
        host.Runtime.Input.SetPointerPosition(new Vector2(400, 800));
        host.Step();
        Assert.False(EventSystem.current.IsPointerOverGameObject());
    }

    [Fact]
    public void An_element_scaled_to_nothing_neither_shows_nor_catches_the_pointer()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.Canvas(host.Runtime);
        var under = UiFixture.Add<Image>(canvas, "under", 0, 0, 200, 200).gameObject.AddComponent<EventProbe>();
        var popup = UiFixture.Add<Image>(canvas, "popup", 0, 0, 200, 200);
        popup.color = Color.red;
        // Zero width is enough to remove the popup, although its height scale stays 1. It was
        // added last over the same rectangle, so at full scale it would take the click instead.
        popup.transform.localScale = new Vector3(0f, 1f, 1f);
        host.Step();

        new PointerScript(host).Click(100, 100);

        Assert.Contains("Click", under.events);
        // Red is used by the popup alone, so a red quad in the render list could only be the
        // popup's.
        Assert.Empty(UiFixture.QuadsOf(UiFixture.Draw(host), Color.red));
    }

    public sealed class ClickCounter : MonoBehaviour, IPointerClickHandler
    {
        public readonly List<int> counts = new();

        public void OnPointerClick(PointerEventData eventData) => counts.Add(eventData.clickCount);
    }
}
