/*
 * Works on a canvas after drawing and changes it in place. OutlineBehind spreads the alpha with
 * Dilate, while GlowBehind and ShadowBehind build a second canvas from the alpha and soften it
 * with Blur. These three composite with BlendMode.Behind, so opaque pixels keep their colour and
 * the effect shows only where alpha is below 1. Each starts from the alpha present at the time of
 * the call, so order matters: a shadow added after an outline includes the outline.
 */
using System.Runtime.CompilerServices;

namespace Content.Art;

/// <summary>Whole-canvas operations: blur, outlines and glows around what is drawn.</summary>
internal static class Effects
{
    /// <summary>Approximately Gaussian blur (three box passes each way) of the premultiplied pixels.</summary>
    public static void Blur(Canvas c, float radius)
    {
        ArgumentNullException.ThrowIfNull(c);
        // The box reaches r pixels to each side, so radius 10 gives r = 6 and a 13-pixel window.
        // The minimum of 1 means that even radius 0 blurs a little.
        var r = Math.Max(1, (int)MathF.Round(radius / 1.7f));
        var tmp = new float[c.Data.Length];
        for (var pass = 0; pass < 3; pass++)
        {
            // The horizontal result goes to tmp and the vertical one back to the canvas, so every
            // pass ends in c.Data. Source and target must be different arrays, because the sliding
            // sum still reads pixels whose output is already written.
            BoxH(c.Data, tmp, c.Width, c.Height, r);
            BoxV(tmp, c.Data, c.Width, c.Height, r);
        }
    }

    /// <summary>A solid band of the given radius around everything drawn, placed behind it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void OutlineBehind(Canvas c, float radius, Rgba color)
    {
        ArgumentNullException.ThrowIfNull(c);
        // The grown alpha is complete before the first blend, so the band does not grow from its
        // own pixels.
        var alpha = Dilate(c, radius);
        for (var y = 0; y < c.Height; y++)
        {
            for (var x = 0; x < c.Width; x++)
            {
                var a = alpha[(y * c.Width) + x];
                if (a > 0)
                {
                    c.Blend(x, y, color, a, BlendMode.Behind);
                }
            }
        }
    }

    /// <summary>A soft halo of the given colour behind everything drawn.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void GlowBehind(Canvas c, float radius, Rgba color, float strength = 1f)
    {
        ArgumentNullException.ThrowIfNull(c);
        var halo = new Canvas(c.Width, c.Height);
        for (var p = 0; p < c.Width * c.Height; p++)
        {
            var a = c.Data[(p * 4) + 3];
            // The halo is stored premultiplied, as Blur and Get expect. The alpha of the glow
            // colour is left out here and applied in the final blend.
            halo.Data[p * 4] = color.R * a;
            halo.Data[(p * 4) + 1] = color.G * a;
            halo.Data[(p * 4) + 2] = color.B * a;
            halo.Data[(p * 4) + 3] = a;
        }

        Blur(halo, radius);
        for (var y = 0; y < c.Height; y++)
        {
            for (var x = 0; x < c.Width; x++)
            {
                var h = halo.Get(x, y);
                if (h.A > 0)
                {
                    // Alpha moves from the colour into the weight, where strength can scale it.
                    // Leaving it in the colour as well would multiply it in twice. A halo alpha of
                    // 0.3 with strength 2 and colour alpha 0.5 gives weight 0.3.
                    c.Blend(x, y, h with { A = 1 }, MathF.Min(1, h.A * strength * color.A), BlendMode.Behind);
                }
            }
        }
    }

    /// <summary>A soft dark copy of everything drawn, shifted and blurred, placed behind it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void ShadowBehind(Canvas c, int dx, int dy, float radius, Rgba color)
    {
        ArgumentNullException.ThrowIfNull(c);
        var shadow = new Canvas(c.Width, c.Height);
        for (var y = 0; y < c.Height; y++)
        {
            for (var x = 0; x < c.Width; x++)
            {
                var sx = x - dx;
                var sy = y - dy;
                if ((uint)sx < (uint)c.Width && (uint)sy < (uint)c.Height)
                {
                    // Only alpha is copied, since the shadow's colour comes in at the blend.
                    // Reading from (x - dx, y - dy) moves the shape right and down for positive
                    // offsets, and parts pushed past the border are lost before the blur.
                    shadow.Data[(((y * c.Width) + x) * 4) + 3] = c.Data[(((sy * c.Width) + sx) * 4) + 3];
                }
            }
        }

        Blur(shadow, radius);
        for (var p = 0; p < c.Width * c.Height; p++)
        {
            var a = shadow.Data[(p * 4) + 3];
            if (a > 0)
            {
                c.Blend(p % c.Width, p / c.Width, color, a, BlendMode.Behind);
            }
        }
    }

    /// <summary>Alpha grown by a disc of the given radius, anti-aliased at its rim.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Dilate(Canvas c, float radius)
    {
        var w = c.Width;
        var h = c.Height;
        var src = new float[w * h];
        for (var p = 0; p < src.Length; p++)
        {
            src[p] = c.Data[(p * 4) + 3];
        }

        var r = (int)MathF.Ceiling(radius);
        // The disc is the same for every pixel, so its weights are worked out once. The work per
        // pixel grows with the square of the radius.
        var offsets = new List<(int Dx, int Dy, float W)>();
        for (var dy = -r; dy <= r; dy++)
        {
            for (var dx = -r; dx <= r; dx++)
            {
                // Full weight inside, falling to 0 over one pixel at the rim. For radius 2,
                // distance 1 gives 1, distance 2 gives 0.5 and the corner at 2.83 gives 0.
                var wgt = Math.Clamp(radius + 0.5f - MathF.Sqrt((dx * dx) + (dy * dy)), 0, 1);
                if (wgt > 0)
                {
                    offsets.Add((dx, dy, wgt));
                }
            }
        }

        var dst = new float[w * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var best = 0f;
                foreach (var (dx, dy, wgt) in offsets)
                {
                    var sx = x + dx;
                    var sy = y + dy;
                    if ((uint)sx < (uint)w && (uint)sy < (uint)h)
                    {
                        // Taking the maximum instead of a sum keeps the result from exceeding the
                        // strongest alpha nearby.
                        best = MathF.Max(best, src[(sy * w) + sx] * wgt);
                    }
                }

                dst[(y * w) + x] = best;
            }
        }

        return dst;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BoxH(float[] src, float[] dst, int w, int h, int r)
    {
        var norm = 1f / ((2 * r) + 1);
        for (var y = 0; y < h; y++)
        {
            for (var ch = 0; ch < 4; ch++)
            {
                // The sum starts as the window around x = 0 and then slides, so the cost per pixel
                // does not depend on r.
                var sum = 0f;
                for (var x = -r; x <= r; x++)
                {
                    sum += At(src, x, y, w, ch);
                }

                for (var x = 0; x < w; x++)
                {
                    dst[(((y * w) + x) * 4) + ch] = sum * norm;
                    // Moves the window one pixel on: with r = 2 at x = 0, column 3 enters and
                    // column -2 leaves.
                    sum += At(src, x + r + 1, y, w, ch) - At(src, x - r, y, w, ch);
                }
            }
        }
    }

    /// <summary>
    /// The same sliding window as BoxH, run down each column.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BoxV(float[] src, float[] dst, int w, int h, int r)
    {
        var norm = 1f / ((2 * r) + 1);
        for (var x = 0; x < w; x++)
        {
            for (var ch = 0; ch < 4; ch++)
            {
                var sum = 0f;
                for (var y = -r; y <= r; y++)
                {
                    sum += AtV(src, x, y, w, h, ch);
                }

                for (var y = 0; y < h; y++)
                {
                    dst[(((y * w) + x) * 4) + ch] = sum * norm;
                    sum += AtV(src, x, y + r + 1, w, h, ch) - AtV(src, x, y - r, w, h, ch);
                }
            }
        }
    }

    // Outside the picture counts as transparent, so blurred shapes fade at the borders.
    private static float At(float[] d, int x, int y, int w, int ch) => (uint)x < (uint)w ? d[(((y * w) + x) * 4) + ch] : 0f;

    /// <summary>
    /// Checks only the row, as At checks only the column; the caller's loop keeps the other
    /// coordinate in range.
    /// </summary>
    private static float AtV(float[] d, int x, int y, int w, int h, int ch) => (uint)y < (uint)h ? d[(((y * w) + x) * 4) + ch] : 0f;
}
