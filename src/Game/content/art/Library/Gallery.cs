/*
 * Writes labelled overview sheets of the catalog's pictures as PNG files. The two public methods
 * split the keys by prefix and choose the grid, and Write does the rest: it renders the pictures
 * in parallel, then shrinks, places and labels them one after another. It calls ArtLibrary.Render
 * directly, so pictures are drawn afresh and the texture cache is not filled.
 */
using System.Runtime.CompilerServices;

namespace Content.Art;

/// <summary>Contact sheets of the generated art, for looking at it all at once.</summary>
public static class Gallery
{
    /// <summary>Every gun and gun camera weapon picture, labelled, in one PNG.</summary>
    public static void WriteSheet(string pngPath)
    {
        var keys = ArtLibrary.Keys.Where(k => k.StartsWith("gun/", StringComparison.Ordinal) || k.StartsWith("weapon/", StringComparison.Ordinal)).ToList();
        Write(pngPath, keys, 6, 256, 128, Rgba.Hex(0x9AA3A8));
    }

    /// <summary>Every other picture (bullets, first-person views, frames, icons, interface, effects), labelled.</summary>
    public static void WriteUiSheet(string pngPath)
    {
        // This is the exact opposite of the filter in WriteSheet, so a key of a new kind lands on
        // this sheet without further work.
        var keys = ArtLibrary.Keys.Where(k => !k.StartsWith("gun/", StringComparison.Ordinal) && !k.StartsWith("weapon/", StringComparison.Ordinal)).ToList();
        Write(pngPath, keys, 10, 160, 120, Rgba.Hex(0x5E6870));
    }

    private static void Write(string path, IReadOnlyList<string> keys, int columns, int cellW, int cellH, Rgba background)
    {
        ArgumentNullException.ThrowIfNull(path);
        const int label = 12;
        // Rounds up so that a part-filled last row gets space: 13 keys in 6 columns give 18 / 6 =
        // 3 rows.
        var rows = (keys.Count + columns - 1) / columns;
        var sheet = new Canvas(columns * cellW, rows * (cellH + label));
        sheet.FillAll(background);
        var pictures = new Canvas[keys.Count];
        // Each pass writes only its own slot, so no lock is needed, but the drawing functions must
        // not share changing state. The sheet itself is painted by one thread below.
        Parallel.For(0, keys.Count, i => pictures[i] = ArtLibrary.Render(keys[i]));
        for (var i = 0; i < keys.Count; i++)
        {
            var x = i % columns * cellW;
            var y = i / columns * (cellH + label);
            // Adding the row number shifts the pattern by one per row. With an even column count,
            // i alone would give vertical stripes.
            var checker = (i + (i / columns)) % 2 == 0 ? 0.04f : 0f;
            sheet.Fill(Shapes.Rect(x, y, cellW, cellH + label), Rgba.White, checker);
            var thumb = Thumbnail(pictures[i], cellW - 4, cellH - 4);
            sheet.Draw(thumb, x + ((cellW - thumb.Width) / 2), y + 2 + ((cellH - 4 - thumb.Height) / 2));
            BitmapFont.Draw(sheet, keys[i], x + 3, y + cellH + 2, Rgba.Hex(0x101010));
        }

        var encoded = GunSim.Engine.Png.Encode(sheet.Width, sheet.Height, sheet.ToRgba8());
        // Writing comes last, so a picture that fails to render leaves an existing file untouched.
        // The folder must already exist.
        File.WriteAllBytes(path, encoded);
    }

    // Area-averaged downscale that keeps the aspect ratio.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Canvas Thumbnail(Canvas src, int maxW, int maxH)
    {
        // The cap of 1 stops small pictures from being enlarged. A 512 by 256 gun in a 252 by 124
        // space gets scale 0.484 and becomes 248 by 124.
        var s = MathF.Min(1f, MathF.Min(maxW / (float)src.Width, maxH / (float)src.Height));
        var w = Math.Max(1, (int)(src.Width * s));
        var h = Math.Max(1, (int)(src.Height * s));
        var dst = new Canvas(w, h);
        for (var y = 0; y < h; y++)
        {
            var sy0 = (int)(y / s);
            // Each output row averages at least one source row. At that gun scale, row 0 covers
            // source rows 0 and 1, while row 15 covers 30 to 32.
            var sy1 = Math.Max(sy0 + 1, (int)((y + 1) / s));
            for (var x = 0; x < w; x++)
            {
                var sx0 = (int)(x / s);
                var sx1 = Math.Max(sx0 + 1, (int)((x + 1) / s));
                var acc = new float[4];
                var n = 0;
                for (var yy = sy0; yy < Math.Min(sy1, src.Height); yy++)
                {
                    for (var xx = sx0; xx < Math.Min(sx1, src.Width); xx++)
                    {
                        var i = ((yy * src.Width) + xx) * 4;
                        // The stored values are premultiplied, so they can be averaged as they are
                        // without transparent pixels tinting the edges.
                        acc[0] += src.Data[i];
                        acc[1] += src.Data[i + 1];
                        acc[2] += src.Data[i + 2];
                        acc[3] += src.Data[i + 3];
                        n++;
                    }
                }

                var o = ((y * w) + x) * 4;
                for (var c = 0; c < 4; c++)
                {
                    dst.Data[o + c] = acc[c] / Math.Max(1, n);
                }
            }
        }

        return dst;
    }
}
