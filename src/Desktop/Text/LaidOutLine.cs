namespace GunSim.Desktop;

/// <summary>A line of laid-out glyphs [Start, End) and its width without trailing spaces.</summary>
public struct LaidOutLine
{
    public int Start;
    public int End;
    public float Width;
}
