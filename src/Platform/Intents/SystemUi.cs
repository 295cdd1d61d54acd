using System.Numerics;
using GunSim.Engine;

namespace GunSim.Platform.Intents;

/// <summary>
/// Builds the device's own screens (settings pages, the review dialog) out of the UI toolkit, in the
/// plain light style of a phone's system UI so they read as "outside the app". Rectangles are given
/// in pixels of a 540-wide portrait page, from the parent's top-left corner.
/// </summary>
public static class SystemUi
{
    /// <summary>Above every canvas of the game and above the ad stand-ins' overlay.</summary>
    public const int OverlaySortingOrder = 31000;

    public static readonly Vector2 Reference = new(540f, 960f);

    public static readonly Color PageBackground = new(0.96f, 0.96f, 0.97f);
    public static readonly Color Card = Color.white;
    public static readonly Color Ink = new(0.11f, 0.11f, 0.13f);
    public static readonly Color SubtleInk = new(0.42f, 0.43f, 0.47f);
    public static readonly Color Accent = new(0.10f, 0.45f, 0.91f);
    public static readonly Color Divider = new(0.88f, 0.88f, 0.9f);
    public static readonly Color Scrim = new(0f, 0f, 0f, 0.55f);

    /// <summary>
    /// A root canvas over the whole window that survives scene loads, with a full-screen backdrop that
    /// takes every pointer event so nothing of the app underneath reacts.
    /// </summary>
    public static RectTransform Overlay(EngineRuntime runtime, string name, Color backdrop)
    {
        var go = new GameObject(runtime, name, typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var canvas = go.GetComponent<Canvas>()!;
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = OverlaySortingOrder;
        var scaler = go.GetComponent<CanvasScaler>()!;
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = Reference;
        scaler.screenMatchMode = CanvasScaler.ScreenMatchMode.Expand;
        EngineObject.DontDestroyOnLoad(go);
        var root = (RectTransform)go.transform;
        FillImage("Backdrop", root, backdrop);
        return root;
    }

    /// <summary>A column of the reference width, centred and stretched over the parent's height.</summary>
    public static RectTransform Column(string name, Transform parent)
    {
        var rt = NewRect(name, parent);
        rt.anchorMin = new Vector2(0.5f, 0f);
        rt.anchorMax = new Vector2(0.5f, 1f);
        rt.pivot = new Vector2(0.5f, 1f);
        rt.anchoredPosition = Vector2.Zero;
        rt.sizeDelta = new Vector2(Reference.X, 0f);
        return rt;
    }

    public static RectTransform Rect(string name, Transform parent, Rect place)
    {
        var rt = NewRect(name, parent);
        Place(rt, place);
        return rt;
    }

    /// <summary>A block centred in its parent.</summary>
    public static RectTransform Centered(string name, Transform parent, Vector2 size)
    {
        var rt = NewRect(name, parent);
        rt.anchorMin = new Vector2(0.5f, 0.5f);
        rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = Vector2.Zero;
        rt.sizeDelta = size;
        return rt;
    }

    public static Image FillImage(string name, Transform parent, Color color)
    {
        var rt = NewRect(name, parent);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.offsetMin = Vector2.Zero;
        rt.offsetMax = Vector2.Zero;
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    /// <summary>A tinted rounded rectangle; radius 0 gives a plain one.</summary>
    public static Image Box(string name, Transform parent, Rect place, Color color, int radius = 0)
    {
        var rt = Rect(name, parent, place);
        return Paint(rt, color, radius);
    }

    /// <summary>Gives a rectangle a tinted rounded background of its own size.</summary>
    public static Image Paint(RectTransform rt, Color color, int radius)
    {
        ArgumentNullException.ThrowIfNull(rt);
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        var size = rt.sizeDelta;
        if (radius > 0 && size.X >= 1f && size.Y >= 1f)
        {
            image.sprite = RoundedRectSprites.Get((int)size.X, (int)size.Y, radius);
        }

        return image;
    }

    public static Text Label(string name, Transform parent, Rect place, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var rt = Rect(name, parent, place);
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A flat rounded button with a centred caption.</summary>
    public static Button Button(string name, Transform parent, Rect place, string caption, Color background, Color ink, int fontSize = 26)
    {
        var image = Box(name, parent, place, background, (int)Math.Min(place.height / 2f, 14f));
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        Label("Caption", image.transform, new Rect(0, 0, place.width, place.height), caption, fontSize, ink, TextAnchor.MiddleCenter);
        return button;
    }

    /// <summary>A whole-row button without a background of its own (the row's card shows through).</summary>
    public static Button RowButton(string name, Transform parent, Rect place)
    {
        var image = Box(name, parent, place, new Color(1f, 1f, 1f, 0f));
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        return button;
    }

    private static RectTransform NewRect(string name, Transform parent)
    {
        var go = new GameObject(parent.Runtime, name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        return rt;
    }

    private static void Place(RectTransform rt, Rect r)
    {
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = new Vector2(0f, 1f);
        rt.pivot = new Vector2(0f, 1f);
        rt.anchoredPosition = new Vector2(r.x, -r.y);
        rt.sizeDelta = new Vector2(r.width, r.height);
    }
}
