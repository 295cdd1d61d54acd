namespace GunSim.Desktop;

/// <summary>Horizontal advance of characters and the height of a line, at a font size in pixels.</summary>
public interface IGlyphMetrics
{
    float Advance(int codepoint, float fontSize);

    float LineHeight(float fontSize);
}
