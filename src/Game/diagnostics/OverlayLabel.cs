using System.Numerics;
using System.Text;

/// <summary>
/// A text drawn over everything at a pixel rectangle from the screen's top-left corner, for the
/// diagnostics readouts: its own overlay canvas in screen pixels on the highest sorting order.
/// The text is replaced only when the characters change, so an unchanged readout costs nothing.
/// </summary>
public sealed class OverlayLabel
{
    public const int SortingOrder = 32760;

    private readonly GameObject root;

    public OverlayLabel(Transform parent, string name, Color color)
    {
        root = new GameObject(parent.Runtime, name, typeof(RectTransform));
        root.transform.SetParent(parent, false);
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = SortingOrder;
        var textObject = new GameObject(parent.Runtime, "Text", typeof(RectTransform));
        textObject.transform.SetParent(root.transform, false);
        Rect = (RectTransform)textObject.transform;
        Rect.anchorMin = new Vector2(0f, 1f);
        Rect.anchorMax = new Vector2(0f, 1f);
        Rect.pivot = new Vector2(0f, 1f);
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

    /// <summary>Places the label at (x, y) from the top-left with the given size, all in pixels.</summary>
    public void Place(float x, float y, float width, float height, int fontSize)
    {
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

        if (Label.fontSize != fontSize)
        {
            Label.fontSize = fontSize;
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
}
