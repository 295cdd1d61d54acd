/*
 * Checks how anchors, pivots and canvas scaling turn into rectangles and positions. Some tests run
 * a frame and read the result from the render list or the canvas, while others read a
 * RectTransform straight after a write, because those values must be current without a Step.
 * Canvas space has its origin at the lower-left with Y up, whereas render list positions count
 * down from the top-left, so expected Y values differ between the two. ScaledCanvas supplies the
 * scaled canvases and AssertNear absorbs float rounding.
 */
using System.Numerics;
using GunSim.Engine;

namespace GunSim.Tests.UI;

public sealed class RectLayoutTests
{
    /// <summary>
    /// A 1080x1920 screen showing a canvas made for 540x960 (scale 2): where an element lands in the
    /// render list, in pixels from the top-left corner.
    /// </summary>
    [Theory]
    [InlineData("centred", 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 440f, 910f, 200f, 100f)]
    [InlineData("stretched", 0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0f, 0f, 1080f, 1920f)]
    [InlineData("stretched, inset", 0f, 0f, 1f, 1f, 0.5f, 0.5f, -10f, -10f, -40f, -60f, 20f, 80f, 1000f, 1800f)]
    [InlineData("top-right corner", 1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 100f, 50f, 860f, 20f, 200f, 100f)]
    [InlineData("bottom-left corner", 0f, 0f, 0f, 0f, 0f, 0f, 5f, 5f, 50f, 50f, 10f, 1810f, 100f, 100f)]
    [InlineData("top bar", 0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, -20f, 80f, 20f, 0f, 1040f, 160f)]
    [InlineData("off-centre pivot", 0.5f, 0.5f, 0.5f, 0.5f, 0f, 1f, 0f, 0f, 100f, 50f, 540f, 960f, 200f, 100f)]
    public void Anchors_pivot_and_the_reference_resolution_place_an_element_on_screen(
        string what, float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY, float left, float top, float width, float height)
    {
        using var host = new HeadlessHost();
        host.Runtime.ScreenWidth = 1080;
        host.Runtime.ScreenHeight = 1920;
        var canvas = ScaledCanvas(host.Runtime, new Vector2(540, 960), 0f);
        var go = new GameObject(host.Runtime, what, typeof(RectTransform), typeof(Image));
        var rt = (RectTransform)go.transform;
        rt.SetParent(canvas.transform, false);
        rt.anchorMin = new Vector2(minX, minY);
        rt.anchorMax = new Vector2(maxX, maxY);
        rt.pivot = new Vector2(pivotX, pivotY);
        rt.anchoredPosition = new Vector2(posX, posY);
        // The size is added to the span between the anchors. In the inset row the width is 540 -
        // 40 = 500 units, or 1000 pixels. The centre is at 270 - 10 = 260 units, so the left edge
        // is at 10 units, or pixel 20.
        rt.sizeDelta = new Vector2(sizeX, sizeY);
        host.Step();

        // Assert.Single also fails when a second quad appears, so the element must be the only
        // thing drawn. P0 is its top-left corner and P2 the bottom-right.
        var quad = Assert.Single(UiFixture.Draw(host).Commands.ToArray(), c => c.Kind == RenderCommandKind.Quad);

        AssertNear(new Vector2(left, top), quad.P0);
        AssertNear(new Vector2(left + width, top + height), quad.P2);
    }

    /// <summary>
    /// A match of 0 uses the width ratio, 1 the height ratio, and values between blend them
    /// geometrically. For 1080x480 the ratios are 2 and 0.5, and the half blend gives 1, where a
    /// plain average would give 1.25. The canvas size is the screen size divided by the scale.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 2f, 540f, 960f)]
    [InlineData(540, 960, 0.5f, 1f, 540f, 960f)]
    [InlineData(1080, 1080, 0f, 2f, 540f, 540f)]
    [InlineData(1080, 1080, 1f, 1.125f, 960f, 960f)]
    [InlineData(1080, 480, 0.5f, 1f, 1080f, 480f)]
    public void A_scaled_canvas_matches_the_screen_width_the_height_or_a_blend(int screenW, int screenH, float match, float scale, float canvasW, float canvasH)
    {
        using var host = new HeadlessHost();
        host.Runtime.ScreenWidth = screenW;
        host.Runtime.ScreenHeight = screenH;
        var canvas = ScaledCanvas(host.Runtime, new Vector2(540, 960), match);
        host.Step();

        Assert.Equal(scale, canvas.scaleFactor, 4);
        var r = ((RectTransform)canvas.transform).rect;
        Assert.Equal(canvasW, r.width, 2);
        Assert.Equal(canvasH, r.height, 2);
    }

    /// <summary>
    /// With keepReferenceWidth the scale is the usual blend, but no larger than the width ratio. At
    /// 480x1100 the blend would be about 1.009 and is held to 480 / 540 = 0.8889, so the canvas
    /// stays 540 wide and grows to 1237.5 tall. At 1080x960 the blend of 1.4142 is below the width
    /// ratio of 2 and is left alone.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 1f, 540f, 960f)]
    [InlineData(1080, 960, 0.5f, 1.4142f, 763.7f, 678.8f)]
    [InlineData(480, 1100, 0.5f, 0.8889f, 540f, 1237.5f)]
    [InlineData(270, 960, 1f, 0.5f, 540f, 1920f)]
    [InlineData(270, 960, 0f, 0.5f, 540f, 1920f)]
    public void Keeping_the_reference_width_makes_a_narrow_screen_show_it_whole_and_taller(int screenW, int screenH, float match, float scale, float canvasW, float canvasH)
    {
        using var host = new HeadlessHost();
        host.Runtime.ScreenWidth = screenW;
        host.Runtime.ScreenHeight = screenH;
        var canvas = ScaledCanvas(host.Runtime, new Vector2(540, 960), match);
        canvas.GetComponent<CanvasScaler>()!.keepReferenceWidth = true;
        host.Step();

        Assert.Equal(scale, canvas.scaleFactor, 3);
        var r = ((RectTransform)canvas.transform).rect;
        // Sizes are compared to whole units because the expected values in the rows are themselves
        // rounded.
        Assert.Equal(canvasW, r.width, 0);
        Assert.Equal(canvasH, r.height, 0);
    }

    [Fact]
    public void Resizing_the_window_refits_the_canvas_and_moves_anchored_children()
    {
        using var host = new HeadlessHost();
        var canvas = ScaledCanvas(host.Runtime, new Vector2(540, 960), 0f);
        var corner = UiFixture.Add<Image>(canvas, "corner", 0, 0, 100, 100).rectTransform;
        // Anchors and pivot all sit at the top-right, so a zero anchored position pins the
        // element's own corner to the canvas corner whatever the canvas size.
        corner.anchorMin = corner.anchorMax = corner.pivot = Vector2.One;
        corner.anchoredPosition = Vector2.Zero;
        host.Step();
        var corners = new Vector3[4];
        corner.GetWorldCorners(corners);
        // Corner 2 is the upper-right and corner 0 the lower-left. The screen has not been set
        // yet, so this also relies on the host starting at 540x960.
        AssertNear(new Vector2(540, 960), new Vector2(corners[2].X, corners[2].Y));

        host.Runtime.ScreenWidth = 960;
        host.Runtime.ScreenHeight = 540;
        host.Step();

        corner.GetWorldCorners(corners);
        AssertNear(new Vector2(960, 540), new Vector2(corners[2].X, corners[2].Y));
        // The new scale is 960 / 540, about 1.778, so the 100-unit square covers about 177.8
        // pixels and its lower-left corner lands near (782.2, 362.2).
        AssertNear(new Vector2(960 - (100 * 960f / 540f), 540 - (100 * 960f / 540f)), new Vector2(corners[0].X, corners[0].Y));
    }

    [Fact]
    public void A_child_stretched_over_its_parent_follows_a_resize_at_once()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.Canvas(host.Runtime);
        var panel = UiFixture.Node(canvas, "panel", 0, 0, 200, 100);
        var fill = UiFixture.Stretch<Image>(panel, "fill").rectTransform;
        fill.offsetMin = new Vector2(10, 10);
        fill.offsetMax = new Vector2(-10, -10);

        panel.sizeDelta = new Vector2(400, 300);

        // No Step has run since the resize, so the child must be recalculated on reading. Insets
        // of 10 on every side leave 380 by 280, and the rect starts at minus half of that because
        // the pivot is central. The position is that pivot: 10 + 190 and 10 + 140.
        Assert.Equal(new Rect(-190, -140, 380, 280), fill.rect);
        Assert.Equal(new Vector3(200, 150, 0), fill.position);
    }

    [Fact]
    public void Writing_the_local_position_moves_the_anchored_position_with_it()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.Canvas(host.Runtime);
        var panel = UiFixture.Node(canvas, "panel", 0, 0, 200, 100);
        var child = UiFixture.Node(panel, "child", 0, 0, 50, 50);
        child.anchorMin = child.anchorMax = new Vector2(0.5f, 0.5f);
        child.pivot = new Vector2(0.5f, 0.5f);

        child.localPosition = new Vector3(30, -20, 0);

        // The anchor point is the panel's centre, (100, 50) from its pivot at the lower-left corner.
        Assert.Equal(new Vector2(-70, -70), child.anchoredPosition);
        // The anchored position is what survives a parent resize, not the local one. The panel's
        // centre moves to (200, 150), and adding (-70, -70) gives (130, 80).
        panel.sizeDelta = new Vector2(400, 300);
        Assert.Equal(new Vector3(130, 80, 0), child.localPosition);
    }

    [Fact]
    public void An_instantiated_element_keeps_its_anchors_pivot_and_size_under_a_new_parent()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.Canvas(host.Runtime);
        var template = GameObject.CreateTemplate(host.Runtime, "card", typeof(RectTransform), typeof(Image));
        var t = (RectTransform)template.transform;
        t.anchorMin = new Vector2(0f, 1f);
        t.anchorMax = new Vector2(1f, 1f);
        t.pivot = new Vector2(0.5f, 1f);
        t.anchoredPosition = new Vector2(0, -10);
        t.sizeDelta = new Vector2(-20, 80);

        var copy = (RectTransform)EngineObject.Instantiate(template, canvas.transform, false).transform;

        Assert.Equal(t.anchorMin, copy.anchorMin);
        Assert.Equal(t.anchorMax, copy.anchorMax);
        Assert.Equal(t.pivot, copy.pivot);
        Assert.Equal(t.anchoredPosition, copy.anchoredPosition);
        // The anchors span the 540-wide canvas, so the width is 540 - 20 = 520. With the pivot at
        // the middle of the top edge, the rect runs from -260 across and from -80 up to 0.
        Assert.Equal(new Rect(-260, -80, 520, 80), copy.rect);
        // The pivot is halfway across the canvas and 10 below its top edge at 960.
        Assert.Equal(new Vector3(270, 950, 0), copy.position);
    }

    /// <summary>
    /// Adds a scaler to a fixture canvas. The new scale is read only after a host Step, so callers
    /// may still change the screen size or scaler settings before stepping.
    /// </summary>
    private static Canvas ScaledCanvas(EngineRuntime runtime, Vector2 reference, float match)
    {
        var canvas = UiFixture.Canvas(runtime);
        var scaler = canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = reference;
        scaler.matchWidthOrHeight = match;
        return canvas;
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
