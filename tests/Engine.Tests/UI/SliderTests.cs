/*
 * Checks that a slider turns a pointer position on its track into a value, and that its fill and
 * handle follow that value in all four directions. Build creates the slider with a fill and a
 * handle, and PointOnTrack converts a fraction of the track into a screen point, so both must
 * agree on the track's place and length. The fraction is measured from the left or bottom,
 * whichever way the slider runs, so in reversed directions the value is one minus the fraction.
 */
using System.Numerics;
using GunSim.Engine;

namespace GunSim.Tests.UI;

public sealed class SliderTests
{
    /// <summary>
    /// The last row covers whole numbers over a range of 10: a press at 0.34 gives 3.4 and rounds
    /// to 3, and a drag to 0.96 gives 9.6 and rounds to 10.
    /// </summary>
    [Theory]
    [InlineData(Slider.Direction.LeftToRight, false, 1f, 0.25f, 0.75f, 0.25f, 0.75f)]
    [InlineData(Slider.Direction.RightToLeft, false, 1f, 0.25f, 0.75f, 0.75f, 0.25f)]
    [InlineData(Slider.Direction.BottomToTop, false, 1f, 0.25f, 0.5f, 0.25f, 0.5f)]
    [InlineData(Slider.Direction.TopToBottom, false, 1f, 0.25f, 0.5f, 0.75f, 0.5f)]
    [InlineData(Slider.Direction.LeftToRight, true, 10f, 0.34f, 0.96f, 3f, 10f)]
    public void Pressing_and_dragging_set_the_value_from_the_pointer_along_the_track(
        Slider.Direction direction, bool wholeNumbers, float max, float pressAt, float dragTo, float afterPress, float afterDrag)
    {
        using var host = new HeadlessHost();
        var (slider, fill, handle) = Build(host.Runtime, direction);
        slider.wholeNumbers = wholeNumbers;
        slider.maxValue = max;
        var reported = new List<float>();
        // The listener is added after the range is set, so the list holds only changes made from
        // here on.
        slider.onValueChanged.AddListener(reported.Add);
        var pointer = new PointerScript(host);
        host.Step();

        var from = PointOnTrack(direction, pressAt);
        pointer.Press(from.X, from.Y);
        Assert.Equal(afterPress, slider.value, 3);

        var to = PointOnTrack(direction, dragTo);
        // The drag passes through the midpoint, so the slider has to follow more than one move
        // before the release.
        pointer.MoveTo(from.X + ((to.X - from.X) / 2f), from.Y + ((to.Y - from.Y) / 2f));
        pointer.MoveTo(to.X, to.Y);
        pointer.Release(to.X, to.Y);
        Assert.Equal(afterDrag, slider.value, 3);
        Assert.Equal(afterDrag, reported[^1], 3);

        var axis = direction is Slider.Direction.LeftToRight or Slider.Direction.RightToLeft ? 0 : 1;
        var reversed = direction is Slider.Direction.RightToLeft or Slider.Direction.TopToBottom;
        // Taken from the slider and not from the pointer, because rounding separates them: in the
        // whole number row the pointer stops at 0.96 but the handle belongs at 1.
        var n = slider.normalizedValue;
        var handleAt = axis == 0 ? handle.anchorMin.X : handle.anchorMin.Y;
        Assert.Equal(reversed ? 1f - n : n, handleAt, 3);
        // The fill grows from the end where the value is lowest. In a reversed direction its
        // moving edge is therefore the lower anchor: a value of 0.25 from right to left puts it at
        // 0.75.
        var fillEnd = reversed ? (axis == 0 ? fill.anchorMin.X : fill.anchorMin.Y) : (axis == 0 ? fill.anchorMax.X : fill.anchorMax.Y);
        Assert.Equal(reversed ? 1f - n : n, fillEnd, 3);
    }

    [Fact]
    public void Setting_the_value_without_notify_moves_the_fill_and_raises_nothing()
    {
        using var host = new HeadlessHost();
        var (slider, fill, _) = Build(host.Runtime, Slider.Direction.LeftToRight);
        var reported = new List<float>();
        slider.onValueChanged.AddListener(reported.Add);

        slider.SetValueWithoutNotify(0.4f);

        // No Step is run first, so both the value and the fill have to change within the call
        // itself.
        Assert.Equal(0.4f, slider.value);
        Assert.Equal(0.4f, fill.anchorMax.X, 4);
        Assert.Empty(reported);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        using var host = new HeadlessHost();
        var (slider, _, _) = Build(host.Runtime, Slider.Direction.LeftToRight);
        slider.interactable = false;
        host.Step();

        var p = PointOnTrack(Slider.Direction.LeftToRight, 0.8f);
        new PointerScript(host).Drag(p, PointOnTrack(Slider.Direction.LeftToRight, 0.9f));

        // The press at 0.8 would already have changed the value, so 0 shows that both the press
        // and the drag were ignored.
        Assert.Equal(0f, slider.value);
    }

    /// <summary>The screen point a fraction of the way along the track (from its left or bottom end).</summary>
    private static Vector2 PointOnTrack(Slider.Direction direction, float t) =>
        direction is Slider.Direction.LeftToRight or Slider.Direction.RightToLeft
            ? new Vector2(100 + (300 * t), 410)
            : new Vector2(110, 100 + (300 * t));

    /// <summary>A slider with a 300-unit track starting at (100, 400) horizontally or (100, 100) vertically.</summary>
    private static (Slider Slider, RectTransform Fill, RectTransform Handle) Build(EngineRuntime runtime, Slider.Direction direction)
    {
        var canvas = UiFixture.Canvas(runtime);
        var horizontal = direction is Slider.Direction.LeftToRight or Slider.Direction.RightToLeft;
        // The track is 20 thick in either layout, so the fixed coordinate used by PointOnTrack,
        // 410 or 110, runs along its middle.
        var root = horizontal
            ? UiFixture.Add<Image>(canvas, "slider", 100, 400, 300, 20)
            : UiFixture.Add<Image>(canvas, "slider", 100, 100, 20, 300);
        // The slider sits on the root, above the fill and handle images, so a press that lands on
        // either of those can still bubble up to it.
        var slider = root.gameObject.AddComponent<Slider>();
        var fillArea = UiFixture.Stretch<RectMask2D>(root, "fill area");
        var fill = UiFixture.Stretch<Image>(fillArea, "fill").rectTransform;
        var handleArea = UiFixture.Stretch<RectMask2D>(root, "handle area");
        var handle = UiFixture.Stretch<Image>(handleArea, "handle").rectTransform;
        handle.sizeDelta = new Vector2(20, 20);
        slider.direction = direction;
        // Once assigned, these two are positioned by the slider through their anchors, which is
        // what the tests read back.
        slider.fillRect = fill;
        slider.handleRect = handle;
        return (slider, fill, handle);
    }
}
