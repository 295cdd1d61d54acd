using System.Numerics;
using GunSim.Engine;

namespace GunSim.Desktop;

/// <summary>
/// Draws text blocks from the font atlas: lays each block out in its rectangle, then one textured quad
/// per visible character in its run's colour times the command's tint. Bold runs are drawn a second
/// time shifted right by a pixel or so (faux bold: the bundled font has one weight).
/// </summary>
internal sealed class TextRenderer
{
    private readonly FontAtlas atlas;
    private readonly QuadBatch batch;
    private readonly RenderStats stats;
    private readonly TextLayout layout = new();

    public TextRenderer(FontAtlas atlas, QuadBatch batch, RenderStats stats)
    {
        this.atlas = atlas;
        this.batch = batch;
        this.stats = stats;
    }

    public void Draw(TextBlock block, Rect bounds, Color tint)
    {
        if (block.Runs.Count == 0 || block.FontSize <= 0f)
        {
            return;
        }

        layout.Build(block, bounds, atlas);
        var size = block.FontSize;
        var scale = size / FontAtlas.BaseSize;
        var pad = atlas.Padding;
        var tex = atlas.Texture;
        var texW = (float)tex.Width;
        var texH = (float)tex.Height;
        var bold = FontTextMeasurer.BoldOffset(size);

        // Glyph boxes are one font size tall, centred in the taller line box.
        var lift = (atlas.LineHeight(size) - size) * 0.5f;
        var glyphs = layout.Glyphs;
        var runs = block.Runs;
        for (var i = 0; i < glyphs.Length; i++)
        {
            ref readonly var g = ref glyphs[i];
            if (g.Codepoint <= ' ' || g.Codepoint == 0x3000 || !atlas.TryGetGlyph(g.Codepoint, out var index))
            {
                continue;
            }

            var info = atlas.Glyph(index);
            var src = atlas.Source(index);
            var x = g.X + ((info.OffsetX - pad) * scale);
            var y = MathF.Round(g.Y + lift) + ((info.OffsetY - pad) * scale);
            var w = (src.Width + (2 * pad)) * scale;
            var h = (src.Height + (2 * pad)) * scale;
            var uv0 = new Vector2((src.X - pad) / texW, (src.Y - pad) / texH);
            var uv2 = new Vector2((src.X + src.Width + pad) / texW, (src.Y + src.Height + pad) / texH);
            var run = runs[g.Run];
            var c = WindowRenderer.ToRaylib(run.Color * tint);
            batch.Quad(tex.Id, new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h), uv0, uv2, c);
            if (run.Bold)
            {
                batch.Quad(tex.Id, new(x + bold, y), new(x + w + bold, y), new(x + w + bold, y + h), new(x + bold, y + h), uv0, uv2, c);
            }

            stats.Glyphs++;
        }
    }
}
