/*
 * Builds the gun development scene's interface from small static helpers over UiBuild and the
 * engine's UI components, each handing back what it made so the caller can go on configuring it.
 * Stretch and Place create an element; Image, Label, Button and Toggle then add components to an
 * element they are given. Button and Toggle are put together from the other helpers, and nothing
 * is remembered between calls.
 */
namespace GunSim.Scenes;

/// <summary>The few widgets the gun development scene lays out, in the 540 × 960 portrait reference space.</summary>
internal static class DevUi
{
    public static readonly Color Panel = new(0.1f, 0.12f, 0.15f, 0.85f);
    public static readonly Color Accent = new(0.95f, 0.7f, 0.16f);
    public static readonly Color Ink = new(0.95f, 0.96f, 0.98f);

    public static RectTransform Canvas(EngineRuntime runtime, string name, int sortingOrder) => (RectTransform)UiBuild.Canvas(runtime, name, sortingOrder).transform;

    /// <summary>An element covering its parent between two anchor corners, inset by <paramref name="inset"/>.</summary>
    public static RectTransform Stretch(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, float inset = 0f)
    {
        var rt = UiBuild.Node(name, parent);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = new Vector2(0.5f, 0.5f);
        // The offsets are measured from the anchor corners, so the upper one is negated to pull
        // both inwards: an inset of 8 gives (8, 8) and (-8, -8), 16 units off the width and the
        // height.
        rt.offsetMin = new Vector2(inset);
        rt.offsetMax = new Vector2(-inset);
        return rt;
    }

    /// <summary>An element of a fixed size centred <paramref name="position"/> away from its anchor.</summary>
    public static RectTransform Place(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiBuild.Place(name, parent, anchor, position, size, new Vector2(0.5f, 0.5f));

    public static Image Image(RectTransform rt, Sprite? sprite, Color color, bool raycast) => UiBuild.Image(rt, sprite, color, raycast);

    public static Text Label(RectTransform rt, string text, int size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = alignment;
        label.color = Ink;
        // A label lies over the widget it names, so it must let the pointer through to the
        // background.
        label.raycastTarget = false;
        return label;
    }

    public static Button Button(RectTransform rt, string text, int size, Action onClick)
    {
        var background = Image(rt, null, Panel, raycast: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = background;
        button.onClick.AddListener(onClick);
        // The text needs a child of its own, because the element already carries the background
        // image as its graphic.
        Label(Stretch("Label", rt, Vector2.Zero, Vector2.One), text, size);
        return button;
    }

    public static Toggle Toggle(RectTransform rt, string text, ToggleGroup group, Action<bool> onChange)
    {
        var background = Image(rt, null, Panel, raycast: true);
        var toggle = rt.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = background;
        // The toggle shows this graphic only while it is on: an accent strip over the lowest 12%
        // of the element.
        var mark = Image(Stretch("Selected", rt, Vector2.Zero, new Vector2(1f, 0.12f)), null, Accent, raycast: false);
        toggle.graphic = mark;
        Label(Stretch("Label", rt, Vector2.Zero, Vector2.One), text, 20);
        toggle.group = group;
        // Added after the group is set, so a change of value caused by joining the group does not
        // reach onChange.
        toggle.onValueChanged.AddListener(onChange);
        return toggle;
    }
}
