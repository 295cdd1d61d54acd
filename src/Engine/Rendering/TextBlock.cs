namespace GunSim.Engine;

public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>One styled piece of a text: its characters, colour and weight.</summary>
public readonly record struct TextRun(string Text, Color Color, bool Bold);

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

/// <summary>Measures text for layout; the window backend measures with the real font.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height in pixels of one line of text at a font size.</summary>
    System.Numerics.Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold);
}

/// <summary>Used headless: Latin characters half a font size wide, wide (CJK) characters a full size.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public System.Numerics.Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var w = 0f;
        foreach (var ch in text)
        {
            w += ch >= 0x2E80 ? fontSize : fontSize * 0.55f;
        }

        return new System.Numerics.Vector2(bold ? w * 1.05f : w, fontSize * 1.2f);
    }
}
