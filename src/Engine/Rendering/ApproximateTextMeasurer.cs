namespace GunSim.Engine;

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
