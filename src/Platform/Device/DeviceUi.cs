using System.Numerics;
using GunSim.Engine;

namespace GunSim.Platform.Device;

/// <summary>
/// Builds the device stand-ins' overlays with the engine's UI: top-most canvases on objects that
/// survive scene loads, laid out in a 540 × 960 reference space like the game's own screens.
/// </summary>
internal static class DeviceUi
{
    public static readonly Vector2 ReferenceResolution = new(540f, 960f);

    /// <summary>A hidden overlay canvas drawn above the game's canvases at <paramref name="sortingOrder"/>.</summary>
    public static RectTransform Overlay(EngineRuntime runtime, string name, int sortingOrder)
    {
        var go = new GameObject(runtime, name, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = ReferenceResolution;
        scaler.screenMatchMode = CanvasScaler.ScreenMatchMode.MatchWidthOrHeight;
        scaler.matchWidthOrHeight = 0.5f;
        EngineObject.DontDestroyOnLoad(go);
        go.SetActive(false);
        return (RectTransform)go.transform;
    }

    /// <summary>An element covering the part of its parent between the two anchor corners.</summary>
    public static RectTransform Stretch(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rt = Node(name, parent);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.offsetMin = Vector2.Zero;
        rt.offsetMax = Vector2.Zero;
        return rt;
    }

    /// <summary>An element of a fixed size whose pivot sits at <paramref name="position"/> from the anchor.</summary>
    public static RectTransform Place(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = Node(name, parent);
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    public static Image Image(RectTransform rt, Sprite? sprite, Color color, bool raycast)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.raycastTarget = raycast;
        return image;
    }

    public static Text Text(RectTransform rt, string text, int size, Color color, bool bold)
    {
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = TextAnchor.MiddleCenter;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.raycastTarget = false;
        return label;
    }

    public static Button Button(RectTransform rt, Sprite sprite, Color color, string label, Color labelColor, Action onClick)
    {
        var image = Image(rt, sprite, color, raycast: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var colors = ColorBlock.defaultColorBlock;
        colors.highlightedColor = new Color(0.94f, 0.94f, 0.94f);
        colors.pressedColor = new Color(0.8f, 0.8f, 0.8f);
        button.colors = colors;
        button.onClick.AddListener(onClick);
        Text(Stretch("Label", rt, Vector2.Zero, Vector2.One), label, 19, labelColor, bold: true);
        return button;
    }

    private static RectTransform Node(string name, Transform parent)
    {
        var go = new GameObject(parent.Runtime, name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        return rt;
    }
}
