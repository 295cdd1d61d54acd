/*
 * Builds small scenes, turns them into a render list and checks the order and geometry of the
 * commands. Every sprite and canvas gets its own red value, and Describe turns each command into
 * "quad" with that red or "filter" with its shader, so the drawing order reads as a list of
 * strings. Camera, Filter, Sprite and Canvas add the scene parts, and Draw builds the list without
 * stepping the host. The last test steps and builds repeatedly with one list to measure
 * allocation.
 */
using System.Numerics;
using GunSim.Engine;

namespace GunSim.Tests.Rendering;

/// <summary>
/// The filter pass in the render list: a camera's background, its world, its filters, then its
/// canvases, on a 540x960 screen with an orthographic camera at (0, 0, -10).
/// </summary>
[Collection(AllocationCounts.Name)]
public sealed class CameraFilterTests
{
    /// <summary>
    /// The whole screen in pixels, which a camera filter and a background are expected to cover.
    /// </summary>
    private static readonly Rect Screen = new(0f, 0f, 540f, 960f);

    [Fact]
    public void A_camera_filter_runs_after_the_world_and_before_the_interface()
    {
        using var host = new HeadlessHost();
        var cam = Camera(host.Runtime, 0f);
        Sprite(host.Runtime, 0.1f);
        var thermal = new Material("thermal");
        thermal.parameters[0] = 1.5f;
        Filter(cam, thermal);
        Canvas(host.Runtime, RenderMode.ScreenSpaceCamera, cam, 0.2f);
        Canvas(host.Runtime, RenderMode.ScreenSpaceOverlay, null, 0.3f);

        var list = Draw(host);

        // Both kinds of canvas come after the filter, including the one bound to the filtered
        // camera, so the interface keeps its own colours.
        Assert.Equal(["quad 0.1", "filter thermal", "quad 0.2", "quad 0.3"], Describe(list));
        var filter = list.Commands[1];
        Assert.Same(thermal, filter.Material);
        AssertCovers(Screen, filter);
        Assert.Equal(1, list.Stats.Filters);
    }

    [Fact]
    public void Each_camera_filters_only_what_it_drew_itself()
    {
        using var host = new HeadlessHost();
        var back = Camera(host.Runtime, 0f);
        // The back camera draws every layer but 9 and the front camera draws only layer 9, so each
        // sprite belongs to exactly one of them.
        back.cullingMask = ~(1 << 9);
        var front = Camera(host.Runtime, 1f);
        front.clearFlags = CameraClearFlags.Depth;
        front.cullingMask = 1 << 9;
        Sprite(host.Runtime, 0.1f);
        Sprite(host.Runtime, 0.2f).gameObject.layer = 9;
        Filter(back, new Material("grayscale"));
        Filter(front, new Material("night"));
        Canvas(host.Runtime, RenderMode.ScreenSpaceCamera, back, 0.3f);

        // Each camera finishes its world, filter and canvas before the next begins. The back
        // camera's canvas at 0.3 therefore comes before the front camera's sprite at 0.2.
        Assert.Equal(["quad 0.1", "filter grayscale", "quad 0.3", "quad 0.2", "filter night"], Describe(Draw(host)));
    }

    [Fact]
    public void Filters_on_one_camera_run_in_the_order_they_were_added()
    {
        using var host = new HeadlessHost();
        var cam = Camera(host.Runtime, 0f);
        Sprite(host.Runtime, 0.1f);
        Filter(cam, new Material("blur"));
        Filter(cam, new Material("vignette"));

        Assert.Equal(["quad 0.1", "filter blur", "filter vignette"], Describe(Draw(host)));
    }

    [Fact]
    public void A_disabled_filter_one_without_material_and_one_away_from_a_camera_run_nothing()
    {
        using var host = new HeadlessHost();
        var cam = Camera(host.Runtime, 0f);
        Sprite(host.Runtime, 0.1f);
        // Four filters that must do nothing: switched off, without a material, on an object with
        // no camera, and destroyed. The sprite remains drawn, which shows the camera itself still
        // works.
        Filter(cam, new Material("thermal")).enabled = false;
        Filter(cam, null);
        var loose = new GameObject(host.Runtime, "no camera", typeof(CameraFilter)).GetComponent<CameraFilter>()!;
        loose.material = new Material("invert");
        var destroyed = Filter(cam, new Material("sepia"));
        // Destroyed at once, because no step runs between here and the drawing.
        EngineObject.DestroyImmediate(destroyed);

        Assert.Equal(["quad 0.1"], Describe(Draw(host)));
    }

    [Fact]
    public void A_background_draws_beneath_the_world_and_is_filtered_with_it()
    {
        using var host = new HeadlessHost();
        var cam = Camera(host.Runtime, 0f);
        var feed = new Texture2D(540, 960, "feed");
        var background = cam.gameObject.AddComponent<CameraBackground>();
        background.texture = feed;
        Sprite(host.Runtime, 0.1f);
        Filter(cam, new Material("grayscale"));
        Canvas(host.Runtime, RenderMode.ScreenSpaceOverlay, null, 0.3f);

        var list = Draw(host);

        // The background comes first and shows as "quad 1" because it is drawn with a red of 1,
        // untinted.
        Assert.Equal(["quad 1", "quad 0.1", "filter grayscale", "quad 0.3"], Describe(list));
        Assert.Same(feed, list.Commands[0].Texture);
        AssertCovers(Screen, list.Commands[0]);
        // The texture has the same size as the screen, so nothing is cropped and the source is the
        // whole picture.
        Assert.Equal(new Rect(0f, 0f, 540f, 960f), list.Commands[0].Source);
    }

    [Theory]
    [InlineData("landscape feed on a portrait screen: sides cropped", 1280, 720, 540f, 960f, 437.5f, 0f, 405f, 720f)]
    [InlineData("portrait feed on a landscape screen: top and bottom cropped", 720, 1280, 960f, 540f, 0f, 437.5f, 720f, 405f)]
    [InlineData("same aspect: all of it", 1920, 1080, 960f, 540f, 0f, 0f, 1920f, 1080f)]
    [InlineData("small feed, wider screen: scaled up, top and bottom cropped", 320, 240, 960f, 540f, 0f, 30f, 320f, 180f)]
    public void A_background_fills_the_screen_keeping_its_aspect(string what, int tw, int th, float sw, float sh, float x, float y, float w, float h)
    {
        // The larger of the two scales wins and the overflow is cropped evenly. For 1280x720 on
        // 540x960 that is max(0.42, 1.33) = 1.33: the width used is 540 / 1.33 = 405, starting at
        // (1280 - 405) / 2 = 437.5. For 320x240 on 960x540 it is max(3, 2.25) = 3, so 180 rows are
        // used, starting at 30.
        var source = CameraBackground.CoverSource(tw, th, sw, sh);

        Assert.True(new Rect(x, y, w, h) == source, $"{what}: {source}");
    }

    [Fact]
    public void A_mirrored_background_swaps_its_left_and_right_edges()
    {
        using var host = new HeadlessHost();
        var cam = Camera(host.Runtime, 0f);
        var background = cam.gameObject.AddComponent<CameraBackground>();
        background.texture = new Texture2D(64, 64, "feed");
        background.mirrored = true;

        // The scene has no sprite, canvas or filter, so the background must be the one command in
        // the list.
        var quad = Assert.Single(Draw(host).Commands.ToArray());

        // P0 and P1 trade places, and so do P2 and P3, compared with the order in AssertCovers.
        // The picture is flipped by its corners while it covers the same area.
        Assert.Equal(new Vector2(540f, 0f), quad.P0);
        Assert.Equal(new Vector2(0f, 0f), quad.P1);
        Assert.Equal(new Vector2(0f, 960f), quad.P2);
        Assert.Equal(new Vector2(540f, 960f), quad.P3);
    }

    [Fact]
    public void An_image_with_a_material_and_no_sprite_filters_its_rectangle()
    {
        using var host = new HeadlessHost();
        // The canvas object has an Image of its own, which gives the "quad 0.1" ahead of the lens.
        var canvas = Canvas(host.Runtime, RenderMode.ScreenSpaceOverlay, null, 0.1f);
        var lensObject = new GameObject(host.Runtime, "lens", typeof(RectTransform), typeof(Image));
        lensObject.transform.SetParent(canvas.transform, false);
        var lens = lensObject.GetComponent<Image>()!;
        lens.material = new Material("invert");
        // Equal anchors at the middle pin the lens to the centre (270, 480). With a size of 100x50
        // it starts at (270 - 50, 480 - 25) = (220, 455).
        lens.rectTransform.anchorMin = lens.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        lens.rectTransform.sizeDelta = new Vector2(100f, 50f);

        var list = Draw(host);

        Assert.Equal(["quad 0.1", "filter invert"], Describe(list));
        AssertCovers(new Rect(220f, 455f, 100f, 50f), list.Commands[1]);
    }

    [Fact]
    public void A_frame_with_a_background_and_a_filter_allocates_nothing_once_warm()
    {
        using var host = new HeadlessHost();
        var cam = Camera(host.Runtime, 0f);
        var background = cam.gameObject.AddComponent<CameraBackground>();
        background.texture = new Texture2D(1280, 720, "feed");
        Sprite(host.Runtime, 0.1f);
        var material = new Material("thermal");
        Filter(cam, material);
        // One list serves every frame, so its storage can grow during the warm-up and be reused. A
        // new list per frame would itself allocate.
        var list = new RenderList();
        // The first 100 frames are warm-up and go unchecked; each of the other 200 must allocate
        // nothing.
        for (var i = 0; i < 300; i++)
        {
            if (i == 100)
            {
                GC.Collect();
            }

            // Read after the collection above and counted for this thread alone, so neither that
            // call nor work on other threads disturbs the result.
            var before = GC.GetAllocatedBytesForCurrentThread();
            // Changes the filter each frame, so the measured frames are not mere repeats of one
            // picture.
            material.parameters[0] = i * 0.01f;
            host.Step();
            RenderPipeline.Build(host.Runtime, list);
            if (i >= 100)
            {
                Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            }
        }
    }

    /// <summary>
    /// Rounding to two digits hides float noise in the red, and the invariant culture keeps "0.1"
    /// from becoming "0,1" on some machines.
    /// </summary>
    private static string[] Describe(RenderList list) =>
        list.Commands.ToArray().Select(c => c.Kind == RenderCommandKind.Filter
            ? "filter " + c.Material!.shader
            : "quad " + MathF.Round(c.Color.r, 2).ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// Expects the corners in a fixed order, starting at the minimum of both axes and going along x
    /// first. A mirrored quad fails here although it covers the same area.
    /// </summary>
    private static void AssertCovers(Rect expected, in RenderCommand c)
    {
        Assert.Equal(new Vector2(expected.xMin, expected.yMin), c.P0);
        Assert.Equal(new Vector2(expected.xMax, expected.yMin), c.P1);
        Assert.Equal(new Vector2(expected.xMax, expected.yMax), c.P2);
        Assert.Equal(new Vector2(expected.xMin, expected.yMax), c.P3);
    }

    /// <summary>
    /// No step runs, so Update is not called and the list shows the scene just as the test left it.
    /// </summary>
    private static RenderList Draw(HeadlessHost host)
    {
        var list = new RenderList();
        RenderPipeline.Build(host.Runtime, list);
        return list;
    }

    /// <summary>
    /// The depth sets the turn of a camera when there are several: lower values draw first.
    /// </summary>
    private static Camera Camera(EngineRuntime runtime, float depth)
    {
        var cam = new GameObject(runtime, "camera", typeof(Camera)).GetComponent<Camera>()!;
        cam.orthographic = true;
        cam.transform.position = new Vector3(0f, 0f, -10f);
        cam.depth = depth;
        return cam;
    }

    /// <summary>
    /// Each call adds another component, so one camera can carry several filters, in the order of
    /// the calls.
    /// </summary>
    private static CameraFilter Filter(Camera cam, Material? material)
    {
        var f = cam.gameObject.AddComponent<CameraFilter>();
        f.material = material;
        return f;
    }

    private static SpriteRenderer Sprite(EngineRuntime runtime, float red)
    {
        var r = new GameObject(runtime, "sprite", typeof(SpriteRenderer)).GetComponent<SpriteRenderer>()!;
        // The full name is needed because the method Sprite in this class hides the type of that
        // name.
        r.sprite = GunSim.Engine.Sprite.Create(new Texture2D(100, 100, "square"));
        r.color = new Color(red, 0f, 0f, 1f);
        return r;
    }

    private static Canvas Canvas(EngineRuntime runtime, RenderMode mode, Camera? camera, float red)
    {
        // The Image sits on the canvas object itself, so each canvas yields one quad, recognisable
        // by its red.
        var go = new GameObject(runtime, "canvas", typeof(RectTransform), typeof(Canvas), typeof(Image));
        var canvas = go.GetComponent<Canvas>()!;
        canvas.renderMode = mode;
        canvas.worldCamera = camera;
        go.GetComponent<Image>()!.color = new Color(red, 0f, 0f, 1f);
        return canvas;
    }
}
