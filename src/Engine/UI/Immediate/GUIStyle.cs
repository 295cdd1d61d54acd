namespace GunSim.Engine;

/// <summary>Font size, alignment and colour of an immediate-mode label.</summary>
public sealed class GUIStyle
{
    public GUIStyleState normal { get; set; } = new();

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Font size in screen pixels.</summary>
    public int fontSize { get; set; } = 14;

    public FontStyle fontStyle { get; set; }

    public bool wordWrap { get; set; }

    /// <summary>Read tags such as &lt;b&gt; and &lt;color&gt; in the text.</summary>
    public bool richText { get; set; }
}
