/*
 * Measures that a busy screen stops allocating managed memory once it has warmed up. The scene
 * holds a fading group with a label, a filling bar and a masked scroll list of cards, with sprites
 * seen by a camera beside it. The local function Frame moves the input and the animated values,
 * steps the host and builds the render list. It runs 200 times unmeasured and 200 times between
 * two readings of the allocation counter, after which the render statistics confirm that something
 * was drawn.
 */
using System.Numerics;
using GunSim.Engine;

namespace GunSim.Tests.UI;

[Collection(AllocationCounts.Name)]
public sealed class UiAllocationTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_busy_screen_allocates_nothing_per_frame_once_warm(int rootCanvases)
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.Canvas(host.Runtime);
        // Counting starts at 1 because the screen's own canvas is the first: 1 adds no overlay, 3
        // adds two.
        for (var i = 1; i < rootCanvases; i++)
        {
            // Overlays such as ads and toasts sit on canvases of their own, sorted against the screen's.
            UiFixture.Add<Image>(UiFixture.Canvas(host.Runtime), "overlay" + i, 0, 0, 100, 100);
        }

        var group = UiFixture.Stretch<CanvasGroup>(canvas, "screen");
        var label = UiFixture.Add<Text>(group, "label", 10, 900, 300, 40);
        label.text = "<b>产地 : </b><color=green>x</color>";
        var bar = UiFixture.Add<Image>(group, "bar", 10, 850, 300, 20);
        bar.type = Image.Type.Filled;
        var list = UiFixture.Add<Image>(group, "list", 10, 100, 300, 700).gameObject.AddComponent<ScrollRect>();
        var viewport = UiFixture.Stretch<RectMask2D>(list, "viewport").rectTransform;
        var content = UiFixture.Stretch<VerticalLayoutGroup>(viewport, "content");
        content.childForceExpandHeight = false;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // With the pivot and both vertical anchors at the top, the content hangs from the
        // viewport's upper edge and grows downwards when the fitter sets its height. The stretched
        // anchors would otherwise tie its height to the viewport's.
        content.rectTransform.pivot = new Vector2(0.5f, 1f);
        content.rectTransform.anchorMin = new Vector2(0f, 1f);
        for (var i = 0; i < 30; i++)
        {
            var card = UiFixture.Add<Image>(content, "card" + i, 0, 0, 300, 80);
            card.gameObject.AddComponent<Button>();
            UiFixture.Add<Text>(card, "name", 0, 0, 300, 30).text = "card " + i;
        }

        list.content = content.rectTransform;
        list.viewport = viewport;
        var camera = new GameObject(host.Runtime, "cam", typeof(Camera)).GetComponent<Camera>()!;
        camera.orthographic = true;
        camera.transform.position = new Vector3(0, 0, -10);
        var sprite = Sprite.Create(new Texture2D(16, 16));
        for (var i = 0; i < 20; i++)
        {
            var s = new GameObject(host.Runtime, "s" + i, typeof(SpriteRenderer)).GetComponent<SpriteRenderer>()!;
            s.sprite = sprite;
            // The orders cycle through 0, 1 and 2, so creation order is not drawing order and the
            // sprites need sorting.
            s.sortingOrder = i % 3;
        }

        // One list serves all the frames; a new one in each frame would itself show up in the
        // count.
        var frame = new RenderList();
        var input = host.Runtime.Input;
        void Frame(int i)
        {
            // A finger dragging the list up and down, and a bar filling.
            var y = 400f + (100f * MathF.Sin(i * 0.2f));
            // The drag repeats every 40 frames: press at 0, move from 1 to 29, release at 30, then
            // move without a press up to 39. The height swings between 300 and 500, which stays
            // inside the list.
            if (i % 40 == 0)
            {
                input.PointerPress(new Vector2(150, y));
            }
            else if (i % 40 == 30)
            {
                input.PointerRelease(new Vector2(150, y));
            }
            else
            {
                input.SetPointerPosition(new Vector2(150, y));
            }

            // The bar runs from 0 to 0.99 over 100 frames and the alpha from 0.5 to 0.95 over 10,
            // so both change in each frame.
            bar.fillAmount = (i % 100) / 100f;
            group.alpha = 0.5f + ((i % 10) / 20f);
            host.Step();
            RenderPipeline.Build(host.Runtime, frame);
        }

        // The warm-up spans five whole drag cycles and two fills of the bar, so caches and buffers
        // can reach their size before counting starts.
        for (var i = 0; i < 200; i++)
        {
            Frame(i);
        }

        // The counter covers the current thread alone; allocations made on other threads do not
        // show in the difference.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 200; i < 400; i++)
        {
            Frame(i);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a zero that comes from drawing nothing; the figures are those of the last
        // frame built.
        Assert.True(frame.Stats.Quads > 10);
        Assert.True(frame.Stats.TextBlocks > 3);
    }
}
