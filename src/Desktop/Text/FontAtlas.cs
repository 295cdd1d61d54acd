using GunSim.Engine;
using Raylib_cs;

namespace GunSim.Desktop;

/// <summary>
/// The bundled font rasterised into one GPU texture at a large size, drawn scaled with trilinear
/// filtering so text stays smooth at any size. Holds only the characters asked for; a character the
/// font has but the atlas lacks is noted and the atlas is rebuilt with it (never mid-draw).
/// </summary>
internal sealed unsafe class FontAtlas : IGlyphMetrics, IDisposable
{
    /// <summary>Pixel size glyphs are rasterised at.</summary>
    public const int BaseSize = 64;

    /// <summary>Line box height as a multiple of the font size (the glyphs sit centred in it).</summary>
    public const float LineHeightFactor = 1.2f;

    private const int Fallback = '?';
    private readonly byte[] fontFile;
    private readonly FontCharacterMap characters;
    private readonly Dictionary<int, int> indexOf = new();
    private readonly HashSet<int> wanted = new();
    private Font font;
    private bool loaded;
    private bool dirty;
    private int glyphsVersion = -1;

    public FontAtlas(string path)
    {
        Path = path;
        fontFile = FontCollection.ExtractFace(File.ReadAllBytes(path), 0);
        characters = FontCharacterMap.Parse(fontFile);
    }

    public string Path { get; }

    public Raylib_cs.Texture2D Texture => font.Texture;

    public int Padding => font.GlyphPadding;

    public int GlyphCount => indexOf.Count;

    /// <summary>Bumped on every rebuild.</summary>
    public int Version { get; private set; }

    /// <summary>True when a character was asked for that the atlas lacks but the font has.</summary>
    public bool NeedsRebuild => dirty || glyphsVersion != FontGlyphs.Version;

    public bool FontHas(int codepoint) => characters.Contains(codepoint);

    /// <summary>Notes a character for the next rebuild; false if the font has no glyph for it at all.</summary>
    public bool Want(int codepoint)
    {
        if (indexOf.ContainsKey(codepoint))
        {
            return true;
        }

        if (codepoint < 0x20 || !characters.Contains(codepoint))
        {
            return false;
        }

        if (wanted.Add(codepoint))
        {
            dirty = true;
        }

        return true;
    }

    /// <summary>Rasterises every wanted and required character; call between frames or outside drawing.</summary>
    public bool RebuildIfNeeded()
    {
        if (loaded && !NeedsRebuild)
        {
            return false;
        }

        glyphsVersion = FontGlyphs.Version;
        FontGlyphs.CopyTo(wanted);
        wanted.RemoveWhere(cp => !characters.Contains(cp));
        var codepoints = new int[wanted.Count];
        wanted.CopyTo(codepoints);
        Array.Sort(codepoints);
        if (loaded)
        {
            Raylib.UnloadFont(font);
        }

        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        font = Raylib.LoadFontFromMemory(".ttf", fontFile, BaseSize, codepoints, codepoints.Length);
        var tex = font.Texture;
        Raylib.GenTextureMipmaps(&tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        font.Texture = tex;
        indexOf.Clear();
        for (var i = 0; i < font.GlyphCount; i++)
        {
            indexOf[font.Glyphs[i].Value] = i;
        }

        loaded = true;
        dirty = false;
        Version++;
        var ms = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        Log.Info($"Font atlas: {indexOf.Count} glyphs in a {tex.Width}x{tex.Height} texture ({ms:F0} ms)");
        return true;
    }

    /// <summary>The atlas entry for a character; when the atlas lacks it, it is noted for the next rebuild.</summary>
    public bool TryGetGlyph(int codepoint, out int index)
    {
        if (indexOf.TryGetValue(codepoint, out index))
        {
            return true;
        }

        Want(codepoint);
        return false;
    }

    public GlyphInfo Glyph(int index) => font.Glyphs[index];

    public Rectangle Source(int index) => font.Recs[index];

    public float Advance(int codepoint, float fontSize)
    {
        var scale = fontSize / BaseSize;
        if (indexOf.TryGetValue(codepoint, out var i) || indexOf.TryGetValue(Fallback, out i))
        {
            var g = font.Glyphs[i];
            return (g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width) * scale;
        }

        return fontSize * (TextLayout.IsWide(codepoint) ? 1f : 0.5f);
    }

    public float LineHeight(float fontSize) => fontSize * LineHeightFactor;

    public void Dispose()
    {
        if (loaded)
        {
            Raylib.UnloadFont(font);
            loaded = false;
        }
    }
}
