/*
 * Assembles interface parts in code, each as a new GameObject in its parent's runtime. Simple
 * parts are parented first, then either placed at a rectangle measured from the parent's top-left
 * corner or stretched over the parent with a margin. Buttons, toggles, sliders and lists are
 * composed from those simple parts and wired to the component that drives them. DemoScene calls
 * these builders and hands the results it needs to DemoController.
 */
using System.Numerics;
using GunSim.Engine;

namespace GunSim.Demo;

/// <summary>Builds the demo's widgets out of the UI toolkit's parts, the way a scene editor would.</summary>
internal static class DemoWidgets
{
    public static readonly Color Panel = new(0.16f, 0.19f, 0.24f);
    public static readonly Color Accent = new(0.22f, 0.47f, 0.85f);
    public static readonly Color Ink = new(0.95f, 0.96f, 0.98f);

    /// <summary>
    /// An empty box with no graphic, for grouping children; passing false to SetParent keeps local
    /// values rather than the world position, and Place then sets them.
    /// </summary>
    public static RectTransform Rect(string name, Transform parent, Rect place)
    {
        var go = new GameObject(parent.Runtime, name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        DemoLayout.Place(rt, place);
        return rt;
    }

    public static Image Image(string name, Transform parent, Rect place, Color color)
    {
        var rt = Rect(name, parent, place);
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    /// <summary>
    /// Unlike Image, this takes its size from the parent: a margin of 6 in a 36-pixel box leaves
    /// 24.
    /// </summary>
    public static Image FillImage(string name, Transform parent, Color color, float margin = 0f)
    {
        var go = new GameObject(parent.Runtime, name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        DemoLayout.Fill(rt, margin);
        var image = go.AddComponent<Image>();
        image.color = color;
        return image;
    }

    public static Text Label(string name, Transform parent, string text, int size, TextAnchor alignment, float margin = 0f)
    {
        var go = new GameObject(parent.Runtime, name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        DemoLayout.Fill(rt, margin);
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = alignment;
        label.color = Ink;
        // Text takes no pointer hits, so a press on a caption reaches the button or toggle behind
        // it.
        label.raycastTarget = false;
        return label;
    }

    /// <summary>
    /// The caption is handed back through label because DemoController rewrites it after clicks.
    /// </summary>
    public static Button Button(string name, Transform parent, Rect place, string text, out Text label)
    {
        var background = Image(name, parent, place, Accent);
        var button = background.gameObject.AddComponent<Button>();
        button.targetGraphic = background;
        label = Label("Label", background.transform, text, 28, TextAnchor.MiddleCenter);
        return button;
    }

    public static Toggle Toggle(string name, Transform parent, Rect place, string text, ToggleGroup group)
    {
        var background = Image(name, parent, place, Panel);
        var toggle = background.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = background;
        // In the demo's 64-pixel-high toggles the box is centred vertically: 14 + 36 + 14.
        var box = Image("Box", background.transform, new Rect(10, 14, 36, 36), new Color(0.08f, 0.09f, 0.11f));
        var check = FillImage("Checkmark", box.transform, new Color(0.35f, 0.85f, 0.45f), 6f);
        // The toggle shows this graphic while on and hides it while off.
        toggle.graphic = check;
        var label = Label("Label", background.transform, text, 22, TextAnchor.MiddleLeft);
        var lrt = (RectTransform)label.transform;
        // Moves only the left edge: the box ends at 10 + 36 = 46, so the text starts 8 pixels
        // after it.
        lrt.offsetMin = new Vector2(54f, 0f);
        toggle.group = group;
        return toggle;
    }

    public static Slider Slider(string name, Transform parent, Rect place)
    {
        var track = Image(name, parent, place, Panel);
        var slider = track.gameObject.AddComponent<Slider>();
        // The bar covers the middle 40% of the track's height, from 0.3 to 0.7, and stops 8 pixels
        // short of each end.
        var fillArea = FillRect("Fill Area", track.transform, new Vector2(0f, 0.3f), new Vector2(1f, 0.7f), new Vector2(8f, 0f), new Vector2(-8f, 0f));
        var fill = FillImage("Fill", fillArea, Accent);
        // The inset of 14 is half the handle's width of 28, so at either extreme the handle's edge
        // meets the track's end instead of sticking out.
        var handleArea = FillRect("Handle Area", track.transform, Vector2.Zero, Vector2.One, new Vector2(14f, 0f), new Vector2(-14f, 0f));
        // The empty rectangle is only a placeholder; the anchors and size set next replace it.
        var handle = Image("Handle", handleArea, default, Ink);
        var hrt = (RectTransform)handle.transform;
        hrt.anchorMin = new Vector2(0f, 0f);
        hrt.anchorMax = new Vector2(0f, 1f);
        hrt.pivot = new Vector2(0.5f, 0.5f);
        // Anchored from bottom to top, the handle has a height of 0 beyond its anchors, which
        // means the full height of its area.
        hrt.sizeDelta = new Vector2(28f, 0f);
        hrt.anchoredPosition = Vector2.Zero;
        // The slider moves these two rectangles as its value changes, so each sits in its own area
        // that sets the limits of travel.
        slider.fillRect = (RectTransform)fill.transform;
        slider.handleRect = hrt;
        slider.targetGraphic = handle;
        return slider;
    }

    /// <summary>A vertical scroll list: a clipped viewport and a content column of <paramref name="rows"/> rows.</summary>
    public static ScrollRect List(string name, Transform parent, Rect place, int rows, float rowHeight, Func<int, string> rowText)
    {
        var frame = Image(name, parent, place, new Color(0.1f, 0.12f, 0.15f));
        var scroll = frame.gameObject.AddComponent<ScrollRect>();
        var viewport = FillImage("Viewport", frame.transform, new Color(0.1f, 0.12f, 0.15f), 4f);
        // Clips rows to the viewport, which is 4 pixels smaller than the frame on each side.
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = new GameObject(parent.Runtime, "Content", typeof(RectTransform));
        var crt = (RectTransform)content.transform;
        crt.SetParent(viewport.transform, false);
        crt.anchorMin = new Vector2(0f, 1f);
        crt.anchorMax = new Vector2(1f, 1f);
        // Pivot and anchors at the top edge make the column hang downwards, so the list opens at
        // its first row.
        crt.pivot = new Vector2(0.5f, 1f);
        crt.anchoredPosition = Vector2.Zero;
        // Width follows the viewport; height is the sum of the rows, so 30 rows of 64 give 1920
        // pixels to scroll through.
        crt.sizeDelta = new Vector2(0f, rows * rowHeight);
        for (var i = 0; i < rows; i++)
        {
            var row = Image("Row " + (i + 1), crt, default, i % 2 == 0 ? Panel : new Color(0.2f, 0.23f, 0.29f));
            var rrt = (RectTransform)row.transform;
            rrt.anchorMin = new Vector2(0f, 1f);
            rrt.anchorMax = new Vector2(1f, 1f);
            rrt.pivot = new Vector2(0.5f, 1f);
            // Y points up here, so later rows go negative: index 2 with height 64 sits at -128.
            rrt.anchoredPosition = new Vector2(0f, -i * rowHeight);
            // Four pixels less than the row pitch leaves a gap between neighbours.
            rrt.sizeDelta = new Vector2(0f, rowHeight - 4f);
            // Every row is built up front, calling rowText once with a zero-based index, although
            // row names count from 1.
            Label("Label", row.transform, rowText(i), 22, TextAnchor.MiddleLeft, 14f);
        }

        scroll.viewport = (RectTransform)viewport.transform;
        scroll.content = crt;
        scroll.horizontal = false;
        scroll.vertical = true;
        return scroll;
    }

    /// <summary>
    /// Stretches between any given anchors, where DemoLayout.Fill always spans the whole parent; a
    /// positive offsetMin and a negative offsetMax pull the edges inwards.
    /// </summary>
    private static RectTransform FillRect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var go = new GameObject(parent.Runtime, name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.offsetMin = offsetMin;
        rt.offsetMax = offsetMax;
        return rt;
    }
}
