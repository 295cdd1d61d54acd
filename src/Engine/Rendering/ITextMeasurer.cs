namespace GunSim.Engine;

/// <summary>Measures text for layout; the window backend measures with the real font.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height in pixels of one line of text at a font size.</summary>
    System.Numerics.Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold);
}
