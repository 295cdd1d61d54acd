/*
 * Accumulates filled shapes in a float pixel buffer and converts the result to 8-bit pixels or a
 * texture. Stroke, Line and FillAll build a path and hand it to Fill, which takes coverage spans
 * from the rasterizer, scales them by opacity and the current clip, and passes each pixel to
 * Blend. Draw calls Blend directly, so the clip stack does not affect it. Blend takes straight
 * colours but keeps Data premultiplied; Get and WriteRgba8 divide the alpha back out. PushClip and
 * PopClip must be paired, because the top mask applies to every Fill made in between.
 */
using System.Runtime.CompilerServices;
using GunSim.Engine;

namespace Content.Art;

/// <summary>
/// A picture being drawn: premultiplied float RGBA per pixel, row 0 at the top. All drawing goes through
/// <see cref="Fill"/>; a stack of clip masks limits where it lands.
/// </summary>
internal sealed class Canvas
{
    /// <summary>
    /// Each entry is already intersected with the ones beneath it, so reading only the top gives
    /// the whole clip.
    /// </summary>
    private readonly Stack<Mask> clips = new();

    public Canvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        // New arrays are zeroed, so a canvas starts fully transparent.
        Data = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Premultiplied RGBA, 4 floats per pixel.</summary>
    public float[] Data { get; }

    private Mask? Clip => clips.Count > 0 ? clips.Peek() : null;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(ShapePath path, Paint paint, float opacity = 1f, BlendMode mode = BlendMode.Normal)
    {
        ArgumentNullException.ThrowIfNull(paint);
        var clip = Clip;
        // A solid colour is read once here; null means the paint has to be evaluated at each
        // pixel.
        var solid = paint is SolidPaint sp ? sp.Color : (Rgba?)null;
        Rasterizer.Fill(path, Width, Height, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y, x0, cov) =>
        {
            for (var i = 0; i < cov.Length; i++)
            {
                var x = x0 + i;
                var k = cov[i] * opacity;
                if (clip is not null)
                {
                    k *= clip.At(x, y);
                }

                // Weights this small change a channel by at most about 0.13 of an 8-bit step
                // (0.0005 × 255), so the paint is not evaluated for them.
                if (k <= 0.0005f)
                {
                    continue;
                }

                // Paints are sampled at the pixel centre, hence the 0.5. The cap keeps an opacity
                // above 1 from making 1 - sa negative in Blend.
                Blend(x, y, solid ?? paint.At(x + 0.5f, y + 0.5f), MathF.Min(k, 1f), mode);
            }
        });
    }

    /// <summary>Fills the whole canvas (through the clip, if any).</summary>
    public void FillAll(Paint paint, float opacity = 1f, BlendMode mode = BlendMode.Normal) =>
        Fill(Shapes.Rect(0, 0, Width, Height), paint, opacity, mode);

    /// <summary>
    /// The band is centred on the edge, so half the width falls outside the shape.
    /// </summary>
    public void Stroke(ShapePath outlineOf, Rgba color, float width, float opacity = 1f) =>
        Fill(Stroker.Outline(outlineOf, width), color, opacity);

    public void Line(float x0, float y0, float x1, float y1, float width, Paint paint, float opacity = 1f) =>
        Fill(Stroker.Line(x0, y0, x1, y1, width), paint, opacity);

    /// <summary>Limits drawing to a mask until the matching <see cref="PopClip"/>; nested clips intersect.</summary>
    public void PushClip(Mask mask)
    {
        ArgumentNullException.ThrowIfNull(mask);
        clips.Push(Clip is { } outer ? outer.Intersect(mask) : mask);
    }

    public void PushClip(ShapePath path) => PushClip(Mask.Of(path, Width, Height));

    /// <summary>
    /// Throws InvalidOperationException when no clip is pushed.
    /// </summary>
    public void PopClip() => clips.Pop();

    /// <summary>Lays another canvas of any size over this one at an offset.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Draw(Canvas src, int dx, int dy, float opacity = 1f, BlendMode mode = BlendMode.Normal)
    {
        ArgumentNullException.ThrowIfNull(src);
        // The loop bounds cut the source to this canvas: with dx = -3, x starts at 0 and reads
        // source column 3.
        for (var y = Math.Max(0, dy); y < Math.Min(Height, dy + src.Height); y++)
        {
            for (var x = Math.Max(0, dx); x < Math.Min(Width, dx + src.Width); x++)
            {
                var s = ((y - dy) * src.Width) + (x - dx);
                var a = src.Data[(s * 4) + 3];
                if (a <= 0)
                {
                    continue;
                }

                // Blend multiplies by alpha again, so the stored colour is made straight first:
                // 0.25 at alpha 0.5 becomes 0.5, and Blend turns it back into 0.25. The skip above
                // keeps a zero alpha out of this division.
                var c = new Rgba(src.Data[s * 4] / a, src.Data[(s * 4) + 1] / a, src.Data[(s * 4) + 2] / a, a);
                Blend(x, y, c, opacity, mode);
            }
        }
    }

    /// <summary>Mixes a straight colour into one pixel with weight k (coverage × opacity).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Blend(int x, int y, Rgba c, float k, BlendMode mode = BlendMode.Normal)
    {
        // A negative coordinate becomes a huge unsigned number, so one comparison per axis rejects
        // both sides.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            return;
        }

        var i = ((y * Width) + x) * 4;
        var sa = c.A * k;
        var sr = c.R * sa;
        var sg = c.G * sa;
        var sb = c.B * sa;
        var d = Data;
        switch (mode)
        {
            case BlendMode.Normal:
                d[i] = sr + (d[i] * (1 - sa));
                d[i + 1] = sg + (d[i + 1] * (1 - sa));
                d[i + 2] = sb + (d[i + 2] * (1 - sa));
                d[i + 3] = sa + (d[i + 3] * (1 - sa));
                break;
            case BlendMode.Add:
                d[i] = MathF.Min(1, d[i] + sr);
                d[i + 1] = MathF.Min(1, d[i + 1] + sg);
                d[i + 2] = MathF.Min(1, d[i + 2] + sb);
                // Alpha grows as in Normal while the colours simply add, so a colour can overtake
                // it. Premultiplied channels must not exceed alpha, hence the three caps below:
                // 0.5 + 0.5 gives colour 1, but alpha 0.5 + 0.5 × 0.5 is 0.75, so the colour ends
                // at 0.75.
                d[i + 3] = MathF.Min(1, d[i + 3] + (sa * (1 - d[i + 3])));
                d[i] = MathF.Min(d[i], d[i + 3]);
                d[i + 1] = MathF.Min(d[i + 1], d[i + 3]);
                d[i + 2] = MathF.Min(d[i + 2], d[i + 3]);
                break;
            case BlendMode.Atop:
                // The source is weighted by the existing alpha, which is not written back; an
                // empty pixel therefore stays empty.
                var da = d[i + 3];
                d[i] = (sr * da) + (d[i] * (1 - sa));
                d[i + 1] = (sg * da) + (d[i + 1] * (1 - sa));
                d[i + 2] = (sb * da) + (d[i + 2] * (1 - sa));
                break;
            case BlendMode.Erase:
                // Colour and alpha shrink by the same factor, so the straight colour of what
                // remains is unchanged.
                d[i] *= 1 - sa;
                d[i + 1] *= 1 - sa;
                d[i + 2] *= 1 - sa;
                d[i + 3] *= 1 - sa;
                break;
            case BlendMode.Behind:
                var free = 1 - d[i + 3];
                d[i] += sr * free;
                d[i + 1] += sg * free;
                d[i + 2] += sb * free;
                d[i + 3] += sa * free;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode));
        }
    }

    /// <summary>The pixel's straight colour.</summary>
    public Rgba Get(int x, int y)
    {
        // The coordinates must lie inside the canvas: there is no range test as in Blend, and an x
        // past the right edge lands in the next row.
        var i = ((y * Width) + x) * 4;
        var a = Data[i + 3];
        return a <= 0 ? Rgba.Transparent : new Rgba(Data[i] / a, Data[i + 1] / a, Data[i + 2] / a, a);
    }

    /// <summary>Straight RGBA8 bytes, top row first: the layout of a texture and of a PNG.</summary>
    public byte[] ToRgba8()
    {
        var bytes = new byte[Width * Height * 4];
        WriteRgba8(bytes);
        return bytes;
    }

    /// <summary>Writes straight RGBA8 bytes, top row first, into <paramref name="bytes"/> (Width × Height × 4 long).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void WriteRgba8(Span<byte> bytes)
    {
        // Slicing throws if the span is too short and leaves anything beyond the image untouched.
        bytes = bytes[..(Width * Height * 4)];
        // Pixels skipped below are not written, so old contents must be cleared first.
        bytes.Clear();
        for (var p = 0; p < Width * Height; p++)
        {
            var i = p * 4;
            var a = Math.Clamp(Data[i + 3], 0, 1);
            // Alpha under about 0.002 (0.5 / 255) rounds to 0; such pixels stay all zero and are
            // not divided.
            var a8 = ToByte(a);
            if (a8 == 0)
            {
                continue;
            }

            bytes[i] = ToByte(Data[i] / a);
            bytes[i + 1] = ToByte(Data[i + 1] / a);
            bytes[i + 2] = ToByte(Data[i + 2] / a);
            bytes[i + 3] = a8;
        }
    }

    public Texture2D ToTexture(string name)
    {
        var tex = new Texture2D(Width, Height, name);
        WriteRgba8(tex.Pixels);
        tex.Apply();
        return tex;
    }

    /// <summary>
    /// Adding 0.5 before the cast rounds to the nearest step: 0.5 gives 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)((v * 255f) + 0.5f), 0, 255);
}
