/*
 * Checks what RenderPipeline.Build puts in a RenderList for sprites, canvases and text, and in
 * what order. Private helpers create cameras, sprites and canvases in a HeadlessHost, and Draw
 * builds a fresh list from the result. Placement tests compare quad corners in pixels; ordering
 * tests give each object its own red value and read the sequence back from the command colours, so
 * they depend on colours passing through unchanged.
 */
using System.Numerics;
using GunSim.Engine;

namespace GunSim.Tests.Rendering;

/// <summary>
/// A 540x960 screen and an orthographic camera at (0, 0, -10) showing 10 world units of height:
/// 96 pixels per unit, the world origin at the screen centre (270, 480).
/// </summary>
public sealed class RenderPipelineTests
{
    [Fact]
    public void A_sprite_lands_at_its_pixels_with_the_top_left_origin()
    {
        using var host = new HeadlessHost();
        OrthoCamera(host.Runtime);
        // At 96 pixels per unit (1, 2) maps to (270 + 96, 480 - 192) = (366, 288), and the
        // one-unit square reaches 48 pixels to each side. Corners run clockwise from the top left.
        var sprite = MakeSprite(host.Runtime, Color.white, new Vector3(1f, 2f, 0f));

        var quad = Assert.Single(Draw(host).Commands.ToArray());

        Assert.Same(sprite.sprite!.texture, quad.Texture);
        Assert.Equal(new Rect(0, 0, 100, 100), quad.Source);
        AssertNear(new Vector2(318, 240), quad.P0);
        AssertNear(new Vector2(414, 240), quad.P1);
        AssertNear(new Vector2(414, 336), quad.P2);
        AssertNear(new Vector2(318, 336), quad.P3);
    }

    [Fact]
    public void Flipping_swaps_the_corners_the_picture_is_drawn_to()
    {
        using var host = new HeadlessHost();
        OrthoCamera(host.Runtime);
        var s = MakeSprite(host.Runtime, Color.white, Vector3.Zero);
        s.flipX = true;

        var quad = Assert.Single(Draw(host).Commands.ToArray());

        // The flip shows in the corner positions: P0, otherwise the left end of the top edge,
        // moves to its right end and stays on the same row.
        Assert.True(quad.P0.X > quad.P1.X);
        Assert.Equal(quad.P0.Y, quad.P1.Y, 3);
    }

    /// <summary>
    /// Entries read name:z:order:layer. The camera looks along +z from -10, so a larger z is
    /// farther away and is drawn earlier, letting nearer sprites cover it.
    /// </summary>
    [Theory]
    [InlineData("order beats creation", "a:0:2:Default, b:0:0:Default", "b a")]
    [InlineData("farther first at equal order", "a:0:0:Default, b:5:0:Default", "b a")]
    [InlineData("creation order at a tie", "a:0:0:Default, b:0:0:Default, c:0:0:Default", "a b c")]
    [InlineData("layer beats order", "a:0:9:Front, b:0:0:Back, c:0:0:Default", "b c a")]
    public void Sprites_draw_by_layer_then_order_then_distance_then_creation(string what, string sprites, string expected)
    {
        using var host = new HeadlessHost();
        OrthoCamera(host.Runtime);
        // The order of the names is the drawing order of the layers, which puts Back before
        // Default and Front in the last case.
        SortingLayer.Define("Back", "Default", "Front");
        var colors = new Dictionary<Color, string>();
        var i = 0;
        foreach (var entry in sprites.Split(", "))
        {
            var f = entry.Split(':');
            // Stepping red by 0.1 per sprite makes the colour a unique key, by which the drawn
            // commands are turned back into names.
            var color = new Color(0.1f * ++i, 0f, 0f, 1f);
            colors[color] = f[0];
            var s = MakeSprite(host.Runtime, color, new Vector3(0f, 0f, float.Parse(f[1], System.Globalization.CultureInfo.InvariantCulture)));
            s.sortingOrder = int.Parse(f[2], System.Globalization.CultureInfo.InvariantCulture);
            s.sortingLayerName = f[3];
        }

        var drawn = Draw(host).Commands.ToArray().Select(c => colors[c.Color]);

        Assert.True(string.Join(" ", drawn) == expected, what);
    }

    [Fact]
    public void Hidden_disabled_off_screen_and_other_layer_sprites_are_not_drawn()
    {
        using var host = new HeadlessHost();
        var cam = OrthoCamera(host.Runtime);
        cam.cullingMask = ~(1 << 8);
        MakeSprite(host.Runtime, Color.red, Vector3.Zero).gameObject.SetActive(false);
        MakeSprite(host.Runtime, Color.green, Vector3.Zero).enabled = false;
        // The view is 10 * 540 / 960 = 5.625 units wide, so x = 20 lies well past its right edge
        // at 2.8125.
        MakeSprite(host.Runtime, Color.blue, new Vector3(20f, 0f, 0f));
        MakeSprite(host.Runtime, Color.black, Vector3.Zero).gameObject.layer = 8;
        MakeSprite(host.Runtime, Color.gray, new Vector3(0f, 0f, -20f));

        Assert.Equal(0, Draw(host).Count);
    }

    [Fact]
    public void Cameras_draw_by_depth_with_their_canvases_and_overlays_come_last()
    {
        using var host = new HeadlessHost();
        var back = OrthoCamera(host.Runtime);
        back.backgroundColor = Color.blue;
        var front = OrthoCamera(host.Runtime);
        front.depth = 1f;
        // Clearing depth alone keeps the picture of the back camera, so the list's clear colour
        // must stay the back camera's blue.
        front.clearFlags = CameraClearFlags.Depth;
        front.cullingMask = 1 << 9;
        back.cullingMask = ~(1 << 9);
        MakeSprite(host.Runtime, new Color(0.1f, 0f, 0f, 1f), Vector3.Zero);
        MakeSprite(host.Runtime, new Color(0.2f, 0f, 0f, 1f), Vector3.Zero).gameObject.layer = 9;
        var overlay = Canvas(host.Runtime, "overlay", RenderMode.ScreenSpaceOverlay, null, new Color(0.3f, 0f, 0f, 1f));
        // Even a negative order must not move an overlay ahead of what the cameras draw, so 0.3 is
        // expected last.
        overlay.sortingOrder = -5;
        Canvas(host.Runtime, "on back camera", RenderMode.ScreenSpaceCamera, back, new Color(0.4f, 0f, 0f, 1f));
        // The canvases keep the default layer, which the front camera's mask leaves out, yet 0.5
        // is expected below: the mask does not filter a canvas bound to the camera.
        Canvas(host.Runtime, "on front camera", RenderMode.ScreenSpaceCamera, front, new Color(0.5f, 0f, 0f, 1f));

        var list = Draw(host);

        Assert.Equal(Color.blue, list.ClearColor);
        // Back camera: sprite 0.1, canvas 0.4; front camera: sprite 0.2, canvas 0.5; then the
        // overlay, 0.3.
        Assert.Equal(new[] { 0.1f, 0.4f, 0.2f, 0.5f, 0.3f }, list.Commands.ToArray().Select(c => MathF.Round(c.Color.r, 2)));
        Assert.Equal(2, list.Stats.Cameras);
        Assert.Equal(2, list.Stats.Sprites);
        Assert.Equal(3, list.Stats.Canvases);
        Assert.Equal(5, list.Stats.Quads);
    }

    [Fact]
    public void A_nested_canvas_with_its_own_sorting_draws_above_a_later_canvas()
    {
        using var host = new HeadlessHost();
        var first = Canvas(host.Runtime, "first", RenderMode.ScreenSpaceOverlay, null, new Color(0.1f, 0f, 0f, 1f));
        var nestedObject = new GameObject(host.Runtime, "nested", typeof(RectTransform), typeof(Canvas), typeof(Image));
        nestedObject.transform.SetParent(first.transform, false);
        var nested = nestedObject.GetComponent<Canvas>()!;
        // With its own sorting the nested canvas leaves its parent's sequence and competes as a
        // canvas of order 10, after second's 5. Its sibling inline, created later, still draws
        // with the parent.
        nested.overrideSorting = true;
        nested.sortingOrder = 10;
        nestedObject.GetComponent<Image>()!.color = new Color(0.2f, 0f, 0f, 1f);
        var inline = new GameObject(host.Runtime, "inline", typeof(RectTransform), typeof(Image));
        inline.transform.SetParent(first.transform, false);
        inline.GetComponent<Image>()!.color = new Color(0.3f, 0f, 0f, 1f);
        var second = Canvas(host.Runtime, "second", RenderMode.ScreenSpaceOverlay, null, new Color(0.4f, 0f, 0f, 1f));
        second.sortingOrder = 5;

        var order = Draw(host).Commands.ToArray().Select(c => MathF.Round(c.Color.r, 2));

        Assert.Equal(new[] { 0.1f, 0.3f, 0.4f, 0.2f }, order);
    }

    [Fact]
    public void A_world_space_canvas_is_seen_through_the_camera()
    {
        using var host = new HeadlessHost();
        OrthoCamera(host.Runtime);
        var canvas = Canvas(host.Runtime, "world", RenderMode.WorldSpace, null, Color.red);
        var rt = (RectTransform)canvas.transform;
        rt.sizeDelta = new Vector2(2f, 1f);
        rt.position = new Vector3(1f, 0f, 0f);

        var quad = Assert.Single(Draw(host).Commands.ToArray());

        // The 2 by 1 unit rectangle is 192 by 96 pixels around (366, 480), so it spans 270 to 462
        // across and 432 to 528 down.
        AssertNear(new Vector2(270, 432), quad.P0);
        AssertNear(new Vector2(462, 528), quad.P2);
    }

    [Fact]
    public void Text_is_drawn_at_its_rectangle_with_the_font_scaled_to_pixels()
    {
        using var host = new HeadlessHost();
        host.Runtime.ScreenWidth = 1080;
        host.Runtime.ScreenHeight = 1920;
        var canvasObject = new GameObject(host.Runtime, "c", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var scaler = canvasObject.GetComponent<CanvasScaler>()!;
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        // The screen is twice the reference size each way, so everything scales by 2: font 20
        // becomes 40, and 200 by 40 becomes 400 by 80 centred on (540, 960), starting at (340,
        // 920).
        scaler.referenceResolution = new Vector2(540, 960);
        var textObject = new GameObject(host.Runtime, "t", typeof(RectTransform), typeof(Text));
        textObject.transform.SetParent(canvasObject.transform, false);
        var text = textObject.GetComponent<Text>()!;
        text.text = "x<color=red>y</color>";
        text.fontSize = 20;
        text.rectTransform.sizeDelta = new Vector2(200, 40);

        var list = Draw(host);
        var cmd = Assert.Single(list.Commands.ToArray());

        Assert.Equal(RenderCommandKind.Text, cmd.Kind);
        Assert.Equal(new Rect(340, 920, 400, 80), cmd.Bounds);
        Assert.Equal(40f, cmd.Text!.FontSize);
        // The colour tag splits the text into two runs, and its markup adds no glyphs: only x and
        // y are counted.
        Assert.Equal(2, cmd.Text.Runs.Count);
        Assert.Equal(1, list.Stats.TextBlocks);
        Assert.Equal(2, list.Stats.Glyphs);
    }

    private static RenderList Draw(HeadlessHost host)
    {
        var list = new RenderList();
        RenderPipeline.Build(host.Runtime, list);
        return list;
    }

    private static Camera OrthoCamera(EngineRuntime runtime)
    {
        var cam = new GameObject(runtime, "camera", typeof(Camera)).GetComponent<Camera>()!;
        cam.orthographic = true;
        cam.orthographicSize = 5f;
        cam.transform.position = new Vector3(0f, 0f, -10f);
        return cam;
    }

    private static SpriteRenderer MakeSprite(EngineRuntime runtime, Color color, Vector3 position)
    {
        var texture = new Texture2D(100, 100, "square");
        var r = new GameObject(runtime, "sprite", typeof(SpriteRenderer)).GetComponent<SpriteRenderer>()!;
        r.sprite = Sprite.Create(texture);
        r.color = color;
        r.transform.position = position;
        return r;
    }

    /// <summary>
    /// The Image on the canvas object itself fills the canvas with the colour, giving one quad to
    /// look for. Callers pass a camera only for ScreenSpaceCamera and null otherwise.
    /// </summary>
    private static Canvas Canvas(EngineRuntime runtime, string name, RenderMode mode, Camera? camera, Color color)
    {
        var go = new GameObject(runtime, name, typeof(RectTransform), typeof(Canvas), typeof(Image));
        var canvas = go.GetComponent<Canvas>()!;
        canvas.renderMode = mode;
        canvas.worldCamera = camera;
        go.GetComponent<Image>()!.color = color;
        return canvas;
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
