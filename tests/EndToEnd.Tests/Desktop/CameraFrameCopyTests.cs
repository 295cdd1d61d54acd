/*
 * Checks CameraFrameCopy by a round trip: Make lays four known colour blocks out in one SDL pixel
 * format, ToRgba converts that frame, and each output pixel is compared with the colour Block
 * gives for its place. Make takes its colours from the same Block, through Yuv for the luma and
 * chroma formats, so expectation and input cannot drift apart. A second test covers refused input
 * and measures allocation on a frame large enough to show any per-frame buffer.
 */
using GunSim.Desktop.Webcams;
using SDL;

namespace GunSim.Tests.Desktop;

/// <summary>
/// Webcam frames in each pixel format SDL hands out, made here from known colours (four 2×2 blocks,
/// so subsampled chroma is exact) with padded rows, copied into RGBA.
/// </summary>
public class CameraFrameCopyTests
{
    /// <summary>
    /// Width and height are tied to the four entries of Colours: Block picks a colour by halving x
    /// and y, so a larger size would index past the table or repeat colours in the wrong place.
    /// Both must also stay even for the formats that share chroma between pixels.
    /// </summary>
    private const int W = 4;
    private const int H = 4;

    // Red, green / blue, white blocks; the limited-range YUV of each, BT.601.
    private static readonly (byte R, byte G, byte B)[] Colours = [(255, 0, 0), (0, 255, 0), (0, 0, 255), (255, 255, 255)];

    /// <summary>
    /// A format added here also needs its layout in Make, whose default branch would otherwise
    /// write it as four bytes per pixel in the order 255, r, g, b.
    /// </summary>
    public static TheoryData<SDL_PixelFormat> Formats => new()
    {
        SDL_PixelFormat.SDL_PIXELFORMAT_YUY2, SDL_PixelFormat.SDL_PIXELFORMAT_YVYU, SDL_PixelFormat.SDL_PIXELFORMAT_UYVY,
        SDL_PixelFormat.SDL_PIXELFORMAT_NV12, SDL_PixelFormat.SDL_PIXELFORMAT_NV21, SDL_PixelFormat.SDL_PIXELFORMAT_IYUV,
        SDL_PixelFormat.SDL_PIXELFORMAT_YV12, SDL_PixelFormat.SDL_PIXELFORMAT_RGB24, SDL_PixelFormat.SDL_PIXELFORMAT_BGR24,
        SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, SDL_PixelFormat.SDL_PIXELFORMAT_RGBX8888,
        SDL_PixelFormat.SDL_PIXELFORMAT_RGBA8888, SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888,
        SDL_PixelFormat.SDL_PIXELFORMAT_BGRX8888, SDL_PixelFormat.SDL_PIXELFORMAT_BGRA8888,
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void Each_format_comes_out_as_the_colours_that_went_in(SDL_PixelFormat format)
    {
        var (frame, pitch) = Make(format);
        var rgba = new byte[W * H * 4];
        Assert.True(CameraFrameCopy.ToRgba(format, frame, pitch, W, H, rgba));
        for (var y = 0; y < H; y++)
        {
            for (var x = 0; x < W; x++)
            {
                var want = Block(x, y);
                var i = ((y * W) + x) * 4;
                // The margin of 3 absorbs the rounding of Y, U and V to whole bytes. The bounds
                // are ints, so a wanted 0 gives -3 to 3 and a wanted 255 gives 252 to 258 without
                // wrapping.
                Assert.InRange(rgba[i], want.R - 3, want.R + 3);
                Assert.InRange(rgba[i + 1], want.G - 3, want.G + 3);
                Assert.InRange(rgba[i + 2], want.B - 3, want.B + 3);
                // Alpha is checked exactly, since no rounding touches it: formats that carry none
                // must still come out opaque.
                Assert.Equal(255, rgba[i + 3]);
            }
        }
    }

    [Fact]
    public void A_short_frame_or_a_compressed_one_is_refused_and_copying_allocates_nothing()
    {
        var (frame, pitch) = Make(SDL_PixelFormat.SDL_PIXELFORMAT_NV12);
        var rgba = new byte[W * H * 4];
        // Cuts one row off the end: the full frame is 72 bytes (48 luma, 24 chroma) and 60 remain,
        // so the luma is whole and only the last chroma row is missing.
        Assert.False(CameraFrameCopy.ToRgba(SDL_PixelFormat.SDL_PIXELFORMAT_NV12, frame.AsSpan(0, frame.Length - pitch), pitch, W, H, rgba));
        Assert.False(CameraFrameCopy.ToRgba(SDL_PixelFormat.SDL_PIXELFORMAT_MJPG, frame, pitch, W, H, rgba));
        Assert.False(CameraFrameCopy.Handles(SDL_PixelFormat.SDL_PIXELFORMAT_MJPG));

        var big = new byte[1280 * 720 * 2];
        var target = new byte[1280 * 720 * 4];
        // The first call is a warm-up, so one-time allocations are over before the counter is
        // read. The pixels stay zero because only the allocation count matters here.
        CameraFrameCopy.ToRgba(SDL_PixelFormat.SDL_PIXELFORMAT_YUY2, big, 1280 * 2, 1280, 720, target);
        // The counter covers the current thread alone, so tests running in parallel do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        CameraFrameCopy.ToRgba(SDL_PixelFormat.SDL_PIXELFORMAT_YUY2, big, 1280 * 2, 1280, 720, target);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Integer division groups the pixels in pairs: (3, 1) gives 0 * 2 + 1 = 1, green, and (1, 2)
    /// gives 1 * 2 + 0 = 2, blue.
    /// </summary>
    private static (byte R, byte G, byte B) Block(int x, int y) => Colours[((y / 2) * 2) + (x / 2)];

    /// <summary>
    /// The luma weights add up to 219, so Y runs from 16 for black to 235 for white, while U and V
    /// centre on 128. Red (255, 0, 0) gives Y 81.48, U 90.2 and V 240, rounded to 81, 90 and 240.
    /// </summary>
    private static (byte Y, byte U, byte V) Yuv((byte R, byte G, byte B) c)
    {
        double r = c.R, g = c.G, b = c.B;
        var y = 16 + ((65.481 * r) + (128.553 * g) + (24.966 * b)) / 255.0;
        var u = 128 + ((-37.797 * r) - (74.203 * g) + (112.0 * b)) / 255.0;
        var v = 128 + ((112.0 * r) - (93.786 * g) - (18.214 * b)) / 255.0;
        return ((byte)Math.Round(y), (byte)Math.Round(u), (byte)Math.Round(v));
    }

    // A frame of the four blocks in the format, rows padded by 8 bytes as cameras often pad them.
    private static (byte[] Frame, int Pitch) Make(SDL_PixelFormat format)
    {
        switch (format)
        {
            case SDL_PixelFormat.SDL_PIXELFORMAT_YUY2 or SDL_PixelFormat.SDL_PIXELFORMAT_YVYU or SDL_PixelFormat.SDL_PIXELFORMAT_UYVY:
                {
                    var pitch = (W * 2) + 8;
                    var f = new byte[pitch * H];
                    for (var y = 0; y < H; y++)
                    {
                        // Steps two pixels at a time because four bytes carry two lumas and one
                        // shared U and V. Both pixels lie in the same block, so one luma value
                        // serves for the pair.
                        for (var x = 0; x < W; x += 2)
                        {
                            var (yy, u, v) = Yuv(Block(x, y));
                            var o = (y * pitch) + (x * 2);
                            byte[] quad = format switch
                            {
                                SDL_PixelFormat.SDL_PIXELFORMAT_YUY2 => [yy, u, yy, v],
                                SDL_PixelFormat.SDL_PIXELFORMAT_YVYU => [yy, v, yy, u],
                                _ => [u, yy, v, yy],
                            };
                            quad.CopyTo(f, o);
                        }
                    }

                    return (f, pitch);
                }

            case SDL_PixelFormat.SDL_PIXELFORMAT_NV12 or SDL_PixelFormat.SDL_PIXELFORMAT_NV21:
                {
                    var pitch = W + 8;
                    // A full-height luma plane is followed by a half-height plane of interleaved
                    // chroma with the same pitch: 12 * 4 + 24 = 72 bytes.
                    var f = new byte[(pitch * H) + (pitch * H / 2)];
                    for (var y = 0; y < H; y++)
                    {
                        for (var x = 0; x < W; x++)
                        {
                            var (yy, u, v) = Yuv(Block(x, y));
                            f[(y * pitch) + x] = yy;
                            // Four pixels land on the same chroma pair and write equal values, as
                            // they share a block. Pixel (3, 2) goes to 48 + 12 + 2 = 62, and its
                            // second chroma byte to 63.
                            var c = (pitch * H) + ((y / 2) * pitch) + ((x / 2) * 2);
                            (f[c], f[c + 1]) = format == SDL_PixelFormat.SDL_PIXELFORMAT_NV12 ? (u, v) : (v, u);
                        }
                    }

                    return (f, pitch);
                }

            case SDL_PixelFormat.SDL_PIXELFORMAT_IYUV or SDL_PixelFormat.SDL_PIXELFORMAT_YV12:
                {
                    var pitch = W + 8;
                    // Each chroma plane has half the luma pitch, padding included: 6 bytes a row,
                    // 12 a plane.
                    var cp = pitch / 2;
                    var chroma = cp * (H / 2);
                    var f = new byte[(pitch * H) + (2 * chroma)];
                    for (var y = 0; y < H; y++)
                    {
                        for (var x = 0; x < W; x++)
                        {
                            var (yy, u, v) = Yuv(Block(x, y));
                            f[(y * pitch) + x] = yy;
                            var c = ((y / 2) * cp) + (x / 2);
                            // The two formats differ only in which chroma plane comes first. For
                            // pixel (3, 2), c is 6 + 1 = 7, so the bytes go to 48 + 7 = 55 and 48
                            // + 12 + 7 = 67.
                            var (first, second) = format == SDL_PixelFormat.SDL_PIXELFORMAT_IYUV ? (u, v) : (v, u);
                            f[(pitch * H) + c] = first;
                            f[(pitch * H) + chroma + c] = second;
                        }
                    }

                    return (f, pitch);
                }

            default:
                {
                    var three = format is SDL_PixelFormat.SDL_PIXELFORMAT_RGB24 or SDL_PixelFormat.SDL_PIXELFORMAT_BGR24;
                    var bytes = three ? 3 : 4;
                    var pitch = (W * bytes) + 8;
                    var f = new byte[pitch * H];
                    for (var y = 0; y < H; y++)
                    {
                        for (var x = 0; x < W; x++)
                        {
                            var (r, g, b) = Block(x, y);
                            // The 8888 names list channels from the highest bits of a 32-bit
                            // value, so little-endian memory holds them reversed: ARGB is stored
                            // b, g, r, a. The X and A forms share one layout here, with 255 in the
                            // fourth channel.
                            byte[] px = format switch
                            {
                                SDL_PixelFormat.SDL_PIXELFORMAT_RGB24 => [r, g, b],
                                SDL_PixelFormat.SDL_PIXELFORMAT_BGR24 => [b, g, r],
                                SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888 => [b, g, r, 255],
                                SDL_PixelFormat.SDL_PIXELFORMAT_RGBX8888 or SDL_PixelFormat.SDL_PIXELFORMAT_RGBA8888 => [255, b, g, r],
                                SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888 => [r, g, b, 255],
                                _ => [255, r, g, b],
                            };
                            px.CopyTo(f, (y * pitch) + (x * bytes));
                        }
                    }

                    return (f, pitch);
                }
        }
    }
}
