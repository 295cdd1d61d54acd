namespace GunSim.Engine;

/// <summary>
/// What the engine put into one frame's render list: the figures a statistics overlay shows when no
/// backend counts its own. Glyphs are the visible characters of the text blocks;
/// filters are the passes run over what was drawn beneath them.
/// </summary>
public readonly record struct RenderListStats(
    int Quads,
    int TextBlocks,
    int Glyphs,
    int Clips,
    int Sprites,
    int Canvases,
    int Cameras,
    int Filters)
{
    /// <summary>Four corners per quad and per glyph.</summary>
    public int Vertices => (Quads + Glyphs) * 4;

    /// <summary>Two triangles per quad and per glyph.</summary>
    public int Triangles => (Quads + Glyphs) * 2;
}
