namespace GunSim.Desktop;

/// <summary>One character placed by <see cref="TextLayout"/>: the left of its advance box and the top of its line.</summary>
public struct LaidOutGlyph
{
    public int Codepoint;

    /// <summary>Index of the run (colour, weight) it belongs to.</summary>
    public int Run;

    public float X;
    public float Y;
    public float Advance;
}
