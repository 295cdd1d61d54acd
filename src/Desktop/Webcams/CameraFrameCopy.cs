using SDL;

namespace GunSim.Desktop.Webcams;

/// <summary>
/// Copies one webcam frame, in the pixel formats webcams hand out through SDL, into the feed's
/// RGBA texture: packed YUV 4:2:2 (YUY2, YVYU, UYVY), planar and semi-planar YUV 4:2:0 (I420,
/// YV12, NV12, NV21), 24-bit and 32-bit RGB in every byte order. YUV is BT.601, limited range
/// unless the camera says full range. Nothing is allocated.
/// </summary>
public static unsafe class CameraFrameCopy
{
    // The colour sums land in [-360, 660]; the clamp table maps them to bytes from this bias on.
    private const int ClampBias = 512;
    private static readonly byte[] Clamp = MakeClamp();
    private static readonly Tables Limited = new(fullRange: false);
    private static readonly Tables Full = new(fullRange: true);

    /// <summary>Whether <see cref="ToRgba"/> reads this format itself.</summary>
    public static bool Handles(SDL_PixelFormat format) => Layout(format) != PixelLayout.None;

    /// <summary>
    /// Writes a <paramref name="width"/>×<paramref name="height"/> frame into <paramref name="rgba"/>
    /// (tightly packed, 4 bytes a pixel). <paramref name="pitch"/> is the bytes per row of the
    /// first plane; planes follow each other as SDL lays them out. False for a format it does not read
    /// or a frame shorter than its size says.
    /// </summary>
    public static bool ToRgba(SDL_PixelFormat format, ReadOnlySpan<byte> src, int pitch, int width, int height, Span<byte> rgba, bool fullRange = false)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
        {
            return false;
        }

        var layout = Layout(format);
        return layout switch
        {
            PixelLayout.Packed422 => Packed422(format, src, pitch, width, height, rgba, fullRange),
            PixelLayout.Planar420 => Planar420(format, src, pitch, width, height, rgba, fullRange),
            PixelLayout.SemiPlanar420 => SemiPlanar420(format == SDL_PixelFormat.SDL_PIXELFORMAT_NV21, src, pitch, width, height, rgba, fullRange),
            PixelLayout.Rgb24 or PixelLayout.Rgb32 => Rgb(format, layout, src, pitch, width, height, rgba),
            _ => false,
        };
    }

    private static PixelLayout Layout(SDL_PixelFormat format) => format switch
    {
        SDL_PixelFormat.SDL_PIXELFORMAT_YUY2 or SDL_PixelFormat.SDL_PIXELFORMAT_YVYU or SDL_PixelFormat.SDL_PIXELFORMAT_UYVY => PixelLayout.Packed422,
        SDL_PixelFormat.SDL_PIXELFORMAT_IYUV or SDL_PixelFormat.SDL_PIXELFORMAT_YV12 => PixelLayout.Planar420,
        SDL_PixelFormat.SDL_PIXELFORMAT_NV12 or SDL_PixelFormat.SDL_PIXELFORMAT_NV21 => PixelLayout.SemiPlanar420,
        SDL_PixelFormat.SDL_PIXELFORMAT_RGB24 or SDL_PixelFormat.SDL_PIXELFORMAT_BGR24 => PixelLayout.Rgb24,
        SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_RGBX8888
            or SDL_PixelFormat.SDL_PIXELFORMAT_RGBA8888 or SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888
            or SDL_PixelFormat.SDL_PIXELFORMAT_BGRX8888 or SDL_PixelFormat.SDL_PIXELFORMAT_BGRA8888 => PixelLayout.Rgb32,
        _ => PixelLayout.None,
    };

    private static bool Packed422(SDL_PixelFormat format, ReadOnlySpan<byte> src, int pitch, int width, int height, Span<byte> rgba, bool fullRange)
    {
        // Byte offsets of Y0, U, Y1 and V inside each four-byte pair of pixels.
        var (y0, u, y1, v) = format switch
        {
            SDL_PixelFormat.SDL_PIXELFORMAT_YUY2 => (0, 1, 2, 3),
            SDL_PixelFormat.SDL_PIXELFORMAT_YVYU => (0, 3, 2, 1),
            _ => (1, 0, 3, 2),
        };
        var rowBytes = ((width + 1) / 2) * 4;
        if (pitch < rowBytes || src.Length < (pitch * (height - 1)) + rowBytes)
        {
            return false;
        }

        var t = fullRange ? Full : Limited;
        fixed (byte* s0 = src)
        fixed (byte* d0 = rgba)
        fixed (byte* clamp = Clamp)
        {
            for (var y = 0; y < height; y++)
            {
                var row = s0 + (y * pitch);
                var dst = d0 + (y * width * 4);
                for (var x = 0; x < width; x += 2, row += 4, dst += 8)
                {
                    int cu = row[u], cv = row[v];
                    int r = t.Vr[cv] + ClampBias, g = ClampBias - t.Ug[cu] - t.Vg[cv], b = t.Ub[cu] + ClampBias;
                    Write(dst, t.Y[row[y0]], r, g, b, clamp);
                    if (x + 1 < width)
                    {
                        Write(dst + 4, t.Y[row[y1]], r, g, b, clamp);
                    }
                }
            }
        }

        return true;
    }

    private static bool Planar420(SDL_PixelFormat format, ReadOnlySpan<byte> src, int pitch, int width, int height, Span<byte> rgba, bool fullRange)
    {
        var chromaPitch = (pitch + 1) / 2;
        var chromaRows = (height + 1) / 2;
        var lumaSize = pitch * height;
        var chromaSize = chromaPitch * chromaRows;
        if (pitch < width || src.Length < lumaSize + (2 * chromaSize))
        {
            return false;
        }

        var first = src.Slice(lumaSize, chromaSize);
        var second = src.Slice(lumaSize + chromaSize, chromaSize);
        var uPlane = format == SDL_PixelFormat.SDL_PIXELFORMAT_IYUV ? first : second;
        var vPlane = format == SDL_PixelFormat.SDL_PIXELFORMAT_IYUV ? second : first;
        var t = fullRange ? Full : Limited;
        fixed (byte* s0 = src)
        fixed (byte* pu = uPlane)
        fixed (byte* pv = vPlane)
        fixed (byte* d0 = rgba)
        fixed (byte* clamp = Clamp)
        {
            for (var y = 0; y < height; y++)
            {
                Row420(s0 + (y * pitch), pu + ((y / 2) * chromaPitch), pv + ((y / 2) * chromaPitch), 1, d0 + (y * width * 4), width, t, clamp);
            }
        }

        return true;
    }

    private static bool SemiPlanar420(bool vFirst, ReadOnlySpan<byte> src, int pitch, int width, int height, Span<byte> rgba, bool fullRange)
    {
        var lumaSize = pitch * height;
        var chromaRows = (height + 1) / 2;
        if (pitch < width || src.Length < lumaSize + (pitch * (chromaRows - 1)) + (((width + 1) / 2) * 2))
        {
            return false;
        }

        var (u, v) = vFirst ? (1, 0) : (0, 1);
        var t = fullRange ? Full : Limited;
        fixed (byte* s0 = src)
        fixed (byte* d0 = rgba)
        fixed (byte* clamp = Clamp)
        {
            for (var y = 0; y < height; y++)
            {
                var chroma = s0 + lumaSize + ((y / 2) * pitch);
                Row420(s0 + (y * pitch), chroma + u, chroma + v, 2, d0 + (y * width * 4), width, t, clamp);
            }
        }

        return true;
    }

    // One row of 4:2:0 pixels: each chroma sample (every step-th byte of its plane) serves two pixels.
    private static void Row420(byte* luma, byte* pu, byte* pv, int step, byte* dst, int width, Tables t, byte* clamp)
    {
        for (var x = 0; x < width; x += 2, pu += step, pv += step, dst += 8)
        {
            int cu = *pu, cv = *pv;
            int r = t.Vr[cv] + ClampBias, g = ClampBias - t.Ug[cu] - t.Vg[cv], b = t.Ub[cu] + ClampBias;
            Write(dst, t.Y[luma[x]], r, g, b, clamp);
            if (x + 1 < width)
            {
                Write(dst + 4, t.Y[luma[x + 1]], r, g, b, clamp);
            }
        }
    }

    private static void Write(byte* dst, int luma, int r, int g, int b, byte* clamp)
    {
        dst[0] = clamp[luma + r];
        dst[1] = clamp[luma + g];
        dst[2] = clamp[luma + b];
        dst[3] = 255;
    }

    private static bool Rgb(SDL_PixelFormat format, PixelLayout layout, ReadOnlySpan<byte> src, int pitch, int width, int height, Span<byte> rgba)
    {
        var bytes = layout == PixelLayout.Rgb24 ? 3 : 4;

        // Where red, green, blue and alpha sit in each pixel's bytes (SDL's 32-bit names read as a
        // little-endian word, so XRGB8888 is B, G, R, X in memory); -1: no alpha, opaque.
        var (r, g, b, a) = format switch
        {
            SDL_PixelFormat.SDL_PIXELFORMAT_RGB24 => (0, 1, 2, -1),
            SDL_PixelFormat.SDL_PIXELFORMAT_BGR24 => (2, 1, 0, -1),
            SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 => (2, 1, 0, -1),
            SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888 => (2, 1, 0, 3),
            SDL_PixelFormat.SDL_PIXELFORMAT_RGBX8888 => (3, 2, 1, -1),
            SDL_PixelFormat.SDL_PIXELFORMAT_RGBA8888 => (3, 2, 1, 0),
            SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888 => (0, 1, 2, -1),
            SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888 => (0, 1, 2, 3),
            SDL_PixelFormat.SDL_PIXELFORMAT_BGRX8888 => (1, 2, 3, -1),
            _ => (1, 2, 3, 0),
        };
        var rowBytes = width * bytes;
        if (pitch < rowBytes || src.Length < (pitch * (height - 1)) + rowBytes)
        {
            return false;
        }

        for (var y = 0; y < height; y++)
        {
            var row = src.Slice(y * pitch, rowBytes);
            var dst = rgba.Slice(y * width * 4, width * 4);
            if (r == 0 && g == 1 && b == 2 && a == 3)
            {
                row.CopyTo(dst);
                continue;
            }

            for (int x = 0, s = 0, d = 0; x < width; x++, s += bytes, d += 4)
            {
                dst[d] = row[s + r];
                dst[d + 1] = row[s + g];
                dst[d + 2] = row[s + b];
                dst[d + 3] = a < 0 ? (byte)255 : row[s + a];
            }
        }

        return true;
    }

    private static byte[] MakeClamp()
    {
        var t = new byte[ClampBias * 3];
        for (var i = 0; i < t.Length; i++)
        {
            t[i] = (byte)Math.Clamp(i - ClampBias, 0, 255);
        }

        return t;
    }

    // BT.601 in fixed point: each channel is Y[luma] plus the chroma terms, already shifted back.
    private sealed class Tables
    {
        public readonly int[] Y = new int[256];
        public readonly int[] Vr = new int[256];
        public readonly int[] Ug = new int[256];
        public readonly int[] Vg = new int[256];
        public readonly int[] Ub = new int[256];

        public Tables(bool fullRange)
        {
            for (var i = 0; i < 256; i++)
            {
                var d = i - 128;
                if (fullRange)
                {
                    Y[i] = i;
                    Vr[i] = ((359 * d) + 128) >> 8;
                    Ug[i] = ((88 * d) + 128) >> 8;
                    Vg[i] = ((183 * d) + 128) >> 8;
                    Ub[i] = ((454 * d) + 128) >> 8;
                }
                else
                {
                    Y[i] = ((298 * (i - 16)) + 128) >> 8;
                    Vr[i] = ((409 * d) + 128) >> 8;
                    Ug[i] = ((100 * d) + 128) >> 8;
                    Vg[i] = ((208 * d) + 128) >> 8;
                    Ub[i] = ((516 * d) + 128) >> 8;
                }
            }
        }
    }

    private enum PixelLayout
    {
        None,
        Packed422,
        Planar420,
        SemiPlanar420,
        Rgb24,
        Rgb32,
    }
}
