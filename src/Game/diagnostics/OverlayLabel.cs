using System.Numerics;
using System.Text;

/// <summary>
/// A text drawn over everything at a pixel rectangle from the screen's top-left corner, for the
/// diagnostics readouts: its own overlay canvas in screen pixels on the highest sorting order, with a
/// dark plate just behind the text so it reads over any picture.
/// The text is replaced only when the characters change, so an unchanged readout costs nothing.
/// </summary>
public sealed class OverlayLabel
{
    public const int SortingOrder = 32760;

    /// <summary>How far the plate reaches past the text on each side, in pixels.</summary>
    public const int PlatePadding = 2;

    private readonly GameObject root;
    private readonly RectTransform plate;

    // The font size asked for, the width the text must fit and the size that fits it.
    private int askedSize;
    private float fitWidth;
    private int fitSize;

    public OverlayLabel(Transform parent, string name, Color color)
    {
        root = new GameObject(parent.Runtime, name, typeof(RectTransform));
        root.transform.SetParent(parent, false);
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = SortingOrder;
        var plateObject = new GameObject(parent.Runtime, "Plate", typeof(RectTransform));
        plateObject.transform.SetParent(root.transform, false);
        plate = TopLeft(plateObject);
        var shade = plateObject.AddComponent<Image>();
        shade.color = new Color(0f, 0f, 0f, 0.75f);
        shade.raycastTarget = false;
        var textObject = new GameObject(parent.Runtime, "Text", typeof(RectTransform));
        textObject.transform.SetParent(root.transform, false);
        Rect = TopLeft(textObject);
        Label = textObject.AddComponent<Text>();
        Label.alignment = TextAnchor.UpperLeft;
        Label.horizontalOverflow = HorizontalWrapMode.Overflow;
        Label.supportRichText = false;
        Label.raycastTarget = false;
        Label.color = color;

        // Hidden until its owner says otherwise, so it never flashes up for a frame.
        root.SetActive(false);
    }

    public Text Label { get; }

    public RectTransform Rect { get; }

    public bool Visible
    {
        get => root.activeSelf;
        set
        {
            if (root.activeSelf != value)
            {
                root.SetActive(value);
            }
        }
    }

    /// <summary>Bottom of the drawn text in pixels from the screen's top, 0 while hidden.</summary>
    public float TextBottom => Visible ? -Rect.anchoredPosition.Y + Label.preferredHeight : 0f;

    /// <summary>
    /// Places the label at (x, y) from the top-left with the given size, all in pixels, after its
    /// text is set. The font is the given size, or smaller where the text would be wider than
    /// <paramref name="maxTextWidth"/>; while the size and width asked for stay the same it only
    /// ever shrinks, so a readout whose digits change never jumps between two sizes.
    /// </summary>
    public void Place(float x, float y, float width, float height, int fontSize, float maxTextWidth = float.PositiveInfinity)
    {
        if (askedSize != fontSize || fitWidth != maxTextWidth)
        {
            askedSize = fontSize;
            fitWidth = maxTextWidth;
            fitSize = fontSize;
        }

        var position = new Vector2(x, -y);
        var size = new Vector2(width, height);
        if (Rect.anchoredPosition != position)
        {
            Rect.anchoredPosition = position;
        }

        if (Rect.sizeDelta != size)
        {
            Rect.sizeDelta = size;
        }

        if (Label.fontSize != fitSize)
        {
            Label.fontSize = fitSize;
        }

        while (fitSize > 1 && Label.preferredWidth > maxTextWidth)
        {
            fitSize = Math.Max(1, Math.Min(fitSize - 1, (int)(fitSize * maxTextWidth / Label.preferredWidth)));
            Label.fontSize = fitSize;
        }

        var platePosition = new Vector2(x - PlatePadding, PlatePadding - y);
        var plateSize = new Vector2(Label.preferredWidth + (2 * PlatePadding), Label.preferredHeight + (2 * PlatePadding));
        if (plate.anchoredPosition != platePosition)
        {
            plate.anchoredPosition = platePosition;
        }

        if (plate.sizeDelta != plateSize)
        {
            plate.sizeDelta = plateSize;
        }
    }

    /// <summary>Shows the builder's characters, making a new string only when they differ from the shown text.</summary>
    public void SetText(StringBuilder text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!text.Equals(Label.text.AsSpan()))
        {
            Label.text = text.ToString();
        }
    }

    public void Destroy() => EngineObject.Destroy(root);

    private static RectTransform TopLeft(GameObject go)
    {
        var rect = (RectTransform)go.transform;
        rect.anchorMin = new Vector2(0f, 1f);
        rect.anchorMax = new Vector2(0f, 1f);
        rect.pivot = new Vector2(0f, 1f);
        return rect;
    }
}
