namespace GunSim.Scenes;

/// <summary>
/// Small helpers the scene builders lay out the interface with: rectangles placed by anchors, images,
/// texts, buttons and switches, in the reference units of the portrait canvas (540 × 960).
/// </summary>
internal static class UiBuild
{
    public const float ReferenceWidth = 540f;

    public const float ReferenceHeight = 960f;

    public static readonly Color TextColor = new(0.95f, 0.96f, 0.98f);

    public static readonly Color DimTextColor = new(0.68f, 0.72f, 0.8f);

    public static readonly Color Accent = new(1f, 0.78f, 0.2f);

    /// <summary>A root canvas drawn over the world, scaled from the portrait reference resolution.</summary>
    public static Canvas Canvas(EngineRuntime runtime, string name, int sortingOrder)
    {
        var go = new GameObject(runtime, name, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(ReferenceWidth, ReferenceHeight);
        scaler.screenMatchMode = CanvasScaler.ScreenMatchMode.MatchWidthOrHeight;
        scaler.matchWidthOrHeight = 0.5f;
        scaler.keepReferenceWidth = true;
        return canvas;
    }

    /// <summary>A rectangle filling its parent, inset by the given margins.</summary>
    public static RectTransform Stretch(string name, Transform parent, float left = 0f, float right = 0f, float top = 0f, float bottom = 0f)
    {
        var rt = Node(name, parent);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.offsetMin = new Vector2(left, bottom);
        rt.offsetMax = new Vector2(-right, -top);
        return rt;
    }

    /// <summary>A fixed-size rectangle whose pivot sits at <paramref name="position"/> from one anchor point of the parent.</summary>
    public static RectTransform Place(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rt = Node(name, parent);
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = pivot ?? anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>A band across the parent's width at its top (or bottom), of the given height.</summary>
    public static RectTransform Band(string name, Transform parent, bool top, float height, float offset = 0f)
    {
        var rt = Node(name, parent);
        var y = top ? 1f : 0f;
        rt.anchorMin = new Vector2(0f, y);
        rt.anchorMax = new Vector2(1f, y);
        rt.pivot = new Vector2(0.5f, y);
        rt.sizeDelta = new Vector2(0f, height);
        rt.anchoredPosition = new Vector2(0f, top ? -offset : offset);
        return rt;
    }

    public static RectTransform Node(string name, Transform parent)
    {
        var go = new GameObject(parent.Runtime, name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        return rt;
    }

    public static Image Image(RectTransform rt, Sprite? sprite, Color? color = null, bool raycast = false, bool preserveAspect = false)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color ?? Color.white;
        image.raycastTarget = raycast;
        image.preserveAspect = preserveAspect;
        return image;
    }

    public static Image Image(string name, Transform parent, Sprite? sprite, Color? color = null) =>
        Image(Stretch(name, parent), sprite, color);

    public static Sprite Art(string key) => global::Content.Art.ArtLibrary.GetSprite(key);

    public static Text Text(RectTransform rt, string text, int size, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color ?? TextColor;
        t.alignment = alignment;
        t.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A button drawn with a picture; the picture is its tint target.</summary>
    public static Button Button(RectTransform rt, Sprite? sprite, Action? onClick = null, Color? color = null)
    {
        var image = Image(rt, sprite, color, raycast: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var colors = ColorBlock.defaultColorBlock;
        colors.pressedColor = new Color(0.75f, 0.75f, 0.75f);
        colors.disabledColor = Color.white;
        button.colors = colors;
        if (onClick is not null)
        {
            button.onClick.AddListener(onClick);
        }

        return button;
    }

    /// <summary>A round icon button: a dark disc with a white icon on it.</summary>
    public static Button IconButton(string name, Transform parent, Vector2 anchor, Vector2 position, float size, string iconKey, Action? onClick = null)
    {
        var rt = Place(name, parent, anchor, position, new Vector2(size, size));
        var button = Button(rt, SceneArt.DarkDisc, onClick);
        var icon = Image(Place("Icon", rt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.56f, size * 0.56f)), Art(iconKey));
        icon.raycastTarget = false;
        return button;
    }

    /// <summary>A wide button with a label on a coloured bar picture.</summary>
    public static Button LabelButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string barKey, string label, int fontSize, Action? onClick = null)
    {
        var rt = Place(name, parent, anchor, position, size);
        var button = Button(rt, Art(barKey), onClick);
        var text = Text(Stretch("Label", rt, 8f, 8f, 4f, 8f), label, fontSize, Color.white, TextAnchor.MiddleCenter, bold: true);
        text.raycastTarget = false;
        return button;
    }

    /// <summary>A full-screen dark layer that also catches the pointer, behind a popup's panel.</summary>
    public static Image Dim(Transform parent, float alpha = 0.72f) =>
        Image(Stretch("Dim", parent), Art("ui/white"), new Color(0f, 0f, 0f, alpha), raycast: true);
}
