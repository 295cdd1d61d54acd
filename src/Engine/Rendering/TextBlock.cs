namespace GunSim.Engine;

/// <summary>
/// A parsed, styled text ready to draw: runs plus layout settings. Kept by the text component and
/// rebuilt only when its text or style changes, so drawing it each frame allocates nothing.
/// </summary>
public sealed class TextBlock
{
    public List<TextRun> Runs { get; } = new();

    /// <summary>Font size in screen pixels.</summary>
    public float FontSize { get; set; } = 24f;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Break lines at the bounds' width; otherwise lines overflow.</summary>
    public bool Wrap { get; set; } = true;

    public float LineSpacing { get; set; } = 1f;

    /// <summary>Changes whenever the runs or settings change (backends may cache layouts by it).</summary>
    public int Version { get; set; }
}
