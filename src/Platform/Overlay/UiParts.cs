/*
 * Creates UI objects under a given parent and returns the component the caller will go on to
 * change. Rect makes the object and Fill is a shorthand for it, while Image and Label add a
 * component to a rectangle that already exists. Button combines them: a background image on the
 * rectangle itself and a caption on a child that fills it. No state is kept here.
 */
using System.Numerics;
using GunSim.Engine;

namespace GunSim.Platform.Overlay;

/// <summary>Small builders for the stand-ins' own screens: rectangles, pictures, labels and buttons.</summary>
public static class UiParts
{
    /// <summary>A child with a rectangle from anchors and offsets (canvas units).</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        // Takes the runtime from the parent, so the child belongs to the same one. RectTransform
        // has to be requested here, or the cast on the next line would fail.
        var go = new GameObject(parent.Runtime, name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        // Offsets are measured from the anchors. With both anchors at (1, 1), offsets (-300, -130)
        // and (-30, -30) give a 270 × 100 box; with anchors apart, the box stretches with its
        // parent.
        rt.offsetMin = offsetMin;
        rt.offsetMax = offsetMax;
        return rt;
    }

    /// <summary>A child that fills its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Fill(Transform parent, string name, float inset = 0f) =>
        Rect(parent, name, Vector2.Zero, Vector2.One, new Vector2(inset, inset), new Vector2(-inset, -inset));

    /// <summary>
    /// Pointer hits are off unless asked for, so decorative pictures do not block a button or the
    /// game behind them.
    /// </summary>
    public static Image Image(RectTransform rect, Color color, Sprite? sprite = null, bool catchesPointer = false)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        image.raycastTarget = catchesPointer;
        return image;
    }

    public static Text Label(RectTransform rect, string text, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        // Keeps a caption from taking the click meant for the button image beneath it.
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A coloured button with a centred caption.</summary>
    public static (Button Button, Text Caption) Button(RectTransform rect, string caption, int fontSize, Color background, Color textColor, Action onClick)
    {
        // The background must catch the pointer, since the caption on top of it lets hits through.
        var image = Image(rect, background, catchesPointer: true);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(onClick);
        var label = Label(Fill(rect, "Caption"), caption, fontSize, textColor, TextAnchor.MiddleCenter, bold: true);
        return (button, label);
    }
}
