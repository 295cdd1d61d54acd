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

    // Pixels of space around each glyph in the atlas (raylib's default for TrueType fonts).
    private const int GlyphPadding = 4;
    private readonly byte[] fontFile;
    private readonly FontCharacterMap characters;
    private readonly Dictionary<int, int> indexOf = new();
    private readonly HashSet<int> wanted = new();
    private Font font;
    private bool loaded;
    private bool dirty;
    private int glyphsVersion = -1;
    private (int[] Codepoints, Task<Glyphs> Work)? prepared;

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

    /// <summary>
    /// Starts rasterising every character required so far on a worker thread, so the work overlaps
    /// opening the window; the next <see cref="RebuildIfNeeded"/> uploads it if nothing was added since.
    /// Needs no window.
    /// </summary>
    public void Prepare()
    {
        var codepoints = Collect();
        var fontData = fontFile;
        prepared = (codepoints, Task.Run(() => Rasterise(fontData, codepoints)));
    }

    /// <summary>Rasterises every wanted and required character; call between frames or outside drawing.</summary>
    public bool RebuildIfNeeded()
    {
        if (loaded && !NeedsRebuild)
        {
            return false;
        }

        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var codepoints = Collect();
        Glyphs glyphs;
        if (prepared is { } p && p.Codepoints.AsSpan().SequenceEqual(codepoints))
        {
            glyphs = p.Work.Result;
        }
        else
        {
            ReleasePrepared();
            glyphs = Rasterise(fontFile, codepoints);
        }

        prepared = null;
        var rasterised = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        if (loaded)
        {
            Raylib.UnloadFont(font);
        }

        font = Upload(glyphs);
        indexOf.Clear();
        for (var i = 0; i < font.GlyphCount; i++)
        {
            indexOf[font.Glyphs[i].Value] = i;
        }

        loaded = true;
        dirty = false;
        Version++;
        var ms = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        Log.Info($"Font atlas: {indexOf.Count} glyphs in a {font.Texture.Width}x{font.Texture.Height} texture ({ms:F0} ms on the main thread, {rasterised:F0} ms of it waiting for the glyphs)");
        return true;
    }

    // The characters to hold: every required one and every one met since, that the font has.
    private int[] Collect()
    {
        glyphsVersion = FontGlyphs.Version;
        FontGlyphs.CopyTo(wanted);
        wanted.RemoveWhere(cp => !characters.Contains(cp));
        var codepoints = new int[wanted.Count];
        wanted.CopyTo(codepoints);
        Array.Sort(codepoints);
        return codepoints;
    }

    // The CPU half of loading a font (what raylib's LoadFontFromMemory does before it needs the GPU),
    // safe on any thread: the glyphs are rasterised in parallel slices, gathered into one block and
    // packed into one atlas picture.
    private static Glyphs Rasterise(byte[] fontData, int[] codepoints)
    {
        var count = codepoints.Length;
        var slices = Math.Clamp(count / 64, 1, Math.Max(1, Environment.ProcessorCount - 1));
        var parts = new nint[slices];
        Parallel.For(0, slices, k =>
        {
            var (from, to) = Slice(count, slices, k);
            fixed (byte* data = fontData)
            fixed (int* cps = codepoints)
            {
                parts[k] = (nint)Raylib.LoadFontData(data, fontData.Length, BaseSize, cps + from, to - from, FontType.Default);
            }
        });

        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        for (var k = 0; k < slices; k++)
        {
            var (from, to) = Slice(count, slices, k);
            var part = (GlyphInfo*)parts[k];
            if (part is not null)
            {
                // The glyph pictures move with their records; only the slice's array is freed.
                Buffer.MemoryCopy(part, glyphs + from, (count - from) * sizeof(GlyphInfo), (to - from) * sizeof(GlyphInfo));
                Raylib.MemFree(part);
            }
            else
            {
                new Span<GlyphInfo>(glyphs + from, to - from).Clear();
            }
        }

        Rectangle* recs = null;
        var image = CoverageTexture.KeepCoverage(Raylib.GenImageFontAtlas(glyphs, &recs, count, BaseSize, GlyphPadding, 0));

        // The smaller levels are made here too: making them on a software GPU stalls the window's thread.
        Raylib.ImageMipmaps(&image);
        return new Glyphs((nint)glyphs, (nint)recs, count, image);
    }

    private static (int From, int To) Slice(int count, int slices, int k) => (count * k / slices, count * (k + 1) / slices);

    // The GPU half, on the window's thread: the atlas picture and its levels become a texture.
    private static Font Upload(Glyphs g)
    {
        var tex = CoverageTexture.Upload(g.Atlas);

        // Freeing the picture's pages takes a millisecond or two the frame need not wait for.
        var atlas = g.Atlas;
        _ = Task.Run(() => Raylib.UnloadImage(atlas));
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        return new Font
        {
            BaseSize = BaseSize,
            GlyphCount = g.Count,
            GlyphPadding = GlyphPadding,
            Texture = tex,
            Recs = (Rectangle*)g.Recs,
            Glyphs = (GlyphInfo*)g.Infos,
        };
    }

    private void ReleasePrepared()
    {
        if (prepared is not { } p)
        {
            return;
        }

        prepared = null;
        var g = p.Work.Result;
        Raylib.UnloadImage(g.Atlas);
        Raylib.UnloadFontData((GlyphInfo*)g.Infos, g.Count);
        Raylib.MemFree((void*)g.Recs);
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
        ReleasePrepared();
        if (loaded)
        {
            Raylib.UnloadFont(font);
            loaded = false;
        }
    }

    // Rasterised glyphs not yet on the GPU (raylib-owned memory).
    private readonly record struct Glyphs(nint Infos, nint Recs, int Count, Raylib_cs.Image Atlas);
}
