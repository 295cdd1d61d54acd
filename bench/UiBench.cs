/*
 * Measures the per-frame cost of updating and drawing a UI assembled in code on a headless host.
 * Setup creates the host and the render list, has BuildScreen put the hierarchy together through
 * Add and Label, then plays warm-up frames. Frame feeds in pointer input and a new bar fill, steps
 * the host and rebuilds the same render list from the result. BuildScreen must run before the
 * first Frame, because it assigns the bar that Frame changes.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using GunSim.Engine;

namespace GunSim.Bench;

/// <summary>
/// One frame of a full screen of UI: a header, tabs, toggles, a slider, a progress bar and a
/// scrolling list of 50 cards (picture, frame, name, magazine text, lock, button): about 300 graphics,
/// with the pointer dragging the list. Each frame runs the runtime (events, layout, scroll) and
/// builds the frame's render list.
/// </summary>
[MemoryDiagnoser]
public class UiBench
{
    private HeadlessHost host = null!;
    private RenderList list = null!;
    private Image bar = null!;
    /// <summary>
    /// Drives the pointer path and the bar fill; it carries on from warm-up, so measuring starts at
    /// 300, which is 60 into a 120-frame cycle and so in the middle of a drag.
    /// </summary>
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        host = new HeadlessHost();
        list = new RenderList();
        BuildScreen();
        for (var i = 0; i < 300; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame()
    {
        var input = host.Runtime.Input;
        // Swings between 300 and 700 over about 126 frames (2π / 0.05); as that differs from the
        // 120-frame press cycle, successive drags start at different heights.
        var y = 500f + (200f * MathF.Sin(frame * 0.05f));
        // Press at 0, drag through 89, release at 90, then move with the pointer up through 119.
        // Input goes in before the step so that this frame's step can see it.
        switch (frame % 120)
        {
            case 0:
                input.PointerPress(new Vector2(270, y));
                break;
            case 90:
                input.PointerRelease(new Vector2(270, y));
                break;
            default:
                input.SetPointerPosition(new Vector2(270, y));
                break;
        }

        // Runs from 0 to 0.99 and wraps every 100 frames, so the bar differs on each frame.
        bar.fillAmount = (frame % 100) / 100f;
        frame++;
        host.Step();
        // Built after the step, so the list reflects this frame's layout and scroll position.
        RenderPipeline.Build(host.Runtime, list);
    }

    /// <summary>
    /// The component is created together with its object, so the lookup at the end finds it. Where
    /// the anchors stretch, size is added to the anchored span: zero fills the parent and (-10,
    /// -10) leaves a margin.
    /// </summary>
    private T Add<T>(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
        where T : Component
    {
        var go = new GameObject(parent.Runtime, name, typeof(RectTransform), typeof(T));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent.transform, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return go.GetComponent<T>()!;
    }

    private Text Label(Component parent, string text, Vector2 position, Vector2 size)
    {
        var t = Add<Text>(parent, "label", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);
        t.text = text;
        t.fontSize = 24;
        // Keeps the text from taking pointer events meant for the button or toggle beneath it.
        t.raycastTarget = false;
        return t;
    }

    private void BuildScreen()
    {
        var canvasObject = new GameObject(host.Runtime, "Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var scaler = canvasObject.GetComponent<CanvasScaler>()!;
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(1080, 1920);
        var canvas = canvasObject.GetComponent<Canvas>()!;
        var screen = Add<CanvasGroup>(canvas, "screen", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var top = new Vector2(0.5f, 1f);

        var header = Add<Image>(screen, "header", new Vector2(0f, 1f), Vector2.One, new Vector2(0, -100), new Vector2(0, 200));
        Label(header, "<b>Gun Simulator</b> <color=yellow>★</color>", Vector2.Zero, new Vector2(800, 80));
        for (var i = 0; i < 2; i++)
        {
            var tab = Add<Image>(screen, "tab" + i, top, top, new Vector2(-270 + (540 * i), -260), new Vector2(520, 100));
            tab.gameObject.AddComponent<Button>();
            Label(tab, i == 0 ? "枪声" : "相机", Vector2.Zero, new Vector2(400, 60));
        }

        var modes = Add<ToggleGroup>(screen, "modes", top, top, new Vector2(0, -380), new Vector2(1000, 100));
        for (var i = 0; i < 4; i++)
        {
            var back = Add<Image>(modes, "mode" + i, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-375 + (250 * i), 0), new Vector2(230, 90));
            var toggle = back.gameObject.AddComponent<Toggle>();
            var check = Add<Image>(back, "check", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60));
            toggle.graphic = check;
            toggle.group = modes;
            Label(back, "mode " + i, new Vector2(0, -30), new Vector2(200, 30));
        }

        var sliderBack = Add<Image>(screen, "zoom", top, top, new Vector2(0, -480), new Vector2(800, 40));
        var slider = sliderBack.gameObject.AddComponent<Slider>();
        var fill = Add<Image>(sliderBack, "fill", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var handle = Add<Image>(sliderBack, "handle", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(40, 40));
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        bar = Add<Image>(screen, "bar", top, top, new Vector2(0, -540), new Vector2(800, 20));
        // The fill amount set each frame only shows on a filled image.
        bar.type = Image.Type.Filled;

        var scroll = Add<Image>(screen, "list", Vector2.Zero, Vector2.One, new Vector2(0, -350), new Vector2(-40, -760));
        var scrollRect = scroll.gameObject.AddComponent<ScrollRect>();
        var viewport = Add<RectMask2D>(scroll, "viewport", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var content = Add<GridLayoutGroup>(viewport, "content", new Vector2(0f, 1f), Vector2.One, Vector2.Zero, Vector2.Zero);
        // With the pivot on the top edge, the content grows downward as its height is fitted.
        content.rectTransform.pivot = new Vector2(0.5f, 1f);
        content.cellSize = new Vector2(320, 420);
        content.spacing = new Vector2(20, 20);
        content.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        content.constraintCount = 3;
        content.childAlignment = TextAnchor.UpperCenter;
        // The content starts with zero height; fitting it to the grid gives 17 rows for 50 cards,
        // 17 * 420 + 16 * 20 = 7460 units before any padding, which is what the list scrolls
        // through.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // One sprite shared by all the cards; its 2:1 shape matches the 280 by 140 picture box, so
        // preserving the aspect does not shrink it.
        var picture = Sprite.Create(new Texture2D(256, 128));
        for (var i = 0; i < 50; i++)
        {
            var card = new GameObject(host.Runtime, "card" + i, typeof(RectTransform), typeof(Image), typeof(Button));
            card.transform.SetParent(content.transform, false);
            var frameImage = Add<Image>(card.GetComponent<Image>()!, "frame", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-10, -10));
            frameImage.raycastTarget = false;
            var gun = Add<Image>(card.GetComponent<Image>()!, "gun", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(280, 140));
            gun.sprite = picture;
            gun.preserveAspect = true;
            gun.raycastTarget = false;
            Label(card.GetComponent<Image>()!, "<b>AK-47</b>", new Vector2(0, -90), new Vector2(300, 40));
            Label(card.GetComponent<Image>()!, "x" + (30 + i), new Vector2(0, -140), new Vector2(300, 40));
            var locked = Add<Image>(card.GetComponent<Image>()!, "lock", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            locked.color = new Color(0f, 0f, 0f, 0.5f);
            locked.raycastTarget = false;
            // Shows the overlay on cards 0, 3, ... 48: 17 of 50, the first of each row of three.
            locked.gameObject.SetActive(i % 3 == 0);
        }

        scrollRect.content = content.rectTransform;
        scrollRect.viewport = viewport.rectTransform;
        scrollRect.horizontal = false;
    }
}
