namespace GunSim.Engine;

/// <summary>Running totals of what a frame's builder has emitted.</summary>
internal struct RenderCounter
{
    public int Quads;
    public int TextBlocks;
    public int Glyphs;
    public int Clips;
    public int Sprites;
    public int Canvases;
    public int Cameras;
    public int Filters;

    public readonly RenderListStats ToStats() => new(Quads, TextBlocks, Glyphs, Clips, Sprites, Canvases, Cameras, Filters);
}
