using System.Numerics;
using System.Runtime.CompilerServices;

namespace Content.Art;

/// <summary>
/// Draws a flat picture lying on a plane in front of a pinhole camera (x right, y down, z forward):
/// a picture pixel (u, v) sits at Origin + u·AxisU + v·AxisV in the world.
/// </summary>
internal sealed class PlaneProjector(float focal, Vector2 centre)
{
    public float Focal { get; } = focal;

    public Vector2 Centre { get; } = centre;

    public Vector2 Project(Vector3 p)
    {
        var z = MathF.Max(0.02f, p.Z);
        return new Vector2(Centre.X + (Focal * p.X / z), Centre.Y + (Focal * p.Y / z));
    }

    /// <summary>Pixels per world unit at a depth.</summary>
    public float ScaleAt(float z) => Focal / MathF.Max(0.02f, z);

    /// <summary>Lays the picture on the plane and blends it into the target, tinted by a colour multiplier.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Draw(Canvas target, Canvas picture, Vector3 origin, Vector3 axisU, Vector3 axisV, Rgba tint)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(picture);

        // Homography from picture pixels to screen pixels, and its inverse for sampling.
        var h = new float[]
        {
            (Focal * axisU.X) + (Centre.X * axisU.Z), (Focal * axisV.X) + (Centre.X * axisV.Z), (Focal * origin.X) + (Centre.X * origin.Z),
            (Focal * axisU.Y) + (Centre.Y * axisU.Z), (Focal * axisV.Y) + (Centre.Y * axisV.Z), (Focal * origin.Y) + (Centre.Y * origin.Z),
            axisU.Z, axisV.Z, origin.Z,
        };
        var inv = Invert(h);
        if (inv is null)
        {
            return;
        }

        var (bx0, by0, bx1, by1) = PaintedBox(picture);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var quad = new Vector2[4];
        var corners = new[] { (bx0, by0), (bx1, by0), (bx1, by1), (bx0, by1) };
        for (var k = 0; k < 4; k++)
        {
            var s = Project(origin + (corners[k].Item1 * axisU) + (corners[k].Item2 * axisV));
            quad[k] = s;
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }

        var x0 = Math.Max(0, (int)min.X);
        var y0 = Math.Max(0, (int)min.Y);
        var x1 = Math.Min(target.Width, (int)MathF.Ceiling(max.X));
        var y1 = Math.Min(target.Height, (int)MathF.Ceiling(max.Y));
        for (var y = y0; y < y1; y++)
        {
            // The painted box lands on screen as a convex quad: visit only this row's span of it.
            var (from, to) = RowSpan(quad, y + 0.5f);
            for (var x = Math.Max(x0, (int)from - 1); x < Math.Min(x1, (int)MathF.Ceiling(to) + 1); x++)
            {
                var sx = x + 0.5f;
                var sy = y + 0.5f;
                var q = (inv[6] * sx) + (inv[7] * sy) + inv[8];
                if (q <= 0)
                {
                    continue;
                }

                var u = ((inv[0] * sx) + (inv[1] * sy) + inv[2]) / q;
                var v = ((inv[3] * sx) + (inv[4] * sy) + inv[5]) / q;
                var c = Sample(picture, u - 0.5f, v - 0.5f);
                if (c.A > 0.002f)
                {
                    target.Blend(x, y, new Rgba(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A), tint.A);
                }
            }
        }
    }

    // Where a row crosses a convex quad: the least and greatest x of its edges at that height.
    private static (float From, float To) RowSpan(Vector2[] quad, float y)
    {
        var from = float.MaxValue;
        var to = float.MinValue;
        for (var k = 0; k < quad.Length; k++)
        {
            var a = quad[k];
            var b = quad[(k + 1) % quad.Length];
            if ((y < a.Y && y < b.Y) || (y > a.Y && y > b.Y))
            {
                continue;
            }

            var x = MathF.Abs(b.Y - a.Y) < 1e-4f ? MathF.Min(a.X, b.X) : a.X + ((b.X - a.X) * (y - a.Y) / (b.Y - a.Y));
            var x2 = MathF.Abs(b.Y - a.Y) < 1e-4f ? MathF.Max(a.X, b.X) : x;
            from = MathF.Min(from, x);
            to = MathF.Max(to, x2);
        }

        return from <= to ? (from, to) : (0, -1);
    }

    // The box around the painted pixels, so empty margins of the picture cost nothing.
    private static (float X0, float Y0, float X1, float Y1) PaintedBox(Canvas p)
    {
        int x0 = p.Width, y0 = p.Height, x1 = -1, y1 = -1;
        for (var y = 0; y < p.Height; y++)
        {
            for (var x = 0; x < p.Width; x++)
            {
                if (p.Data[(((y * p.Width) + x) * 4) + 3] > 0)
                {
                    x0 = Math.Min(x0, x);
                    x1 = Math.Max(x1, x);
                    y0 = Math.Min(y0, y);
                    y1 = Math.Max(y1, y);
                }
            }
        }

        return x1 < 0 ? (0, 0, 0, 0) : (x0 - 1, y0 - 1, x1 + 2, y1 + 2);
    }

    /// <summary>Bilinear sample of straight colour (weights on premultiplied values, so edges stay clean).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Rgba Sample(Canvas p, float u, float v)
    {
        var ix = (int)MathF.Floor(u);
        var iy = (int)MathF.Floor(v);
        if (ix < -1 || iy < -1 || ix >= p.Width || iy >= p.Height)
        {
            return Rgba.Transparent;
        }

        // Most of the box around a projected weapon is empty: look at the four alphas before anything else.
        var d = p.Data;
        var w0 = p.Width;
        var inX0 = ix >= 0;
        var inX1 = ix + 1 < w0;
        var inY0 = iy >= 0;
        var inY1 = iy + 1 < p.Height;
        var o00 = ((iy * w0) + ix) * 4;
        if ((!(inX0 && inY0) || d[o00 + 3] <= 0)
            && (!(inX1 && inY0) || d[o00 + 7] <= 0)
            && (!(inX0 && inY1) || d[o00 + (w0 * 4) + 3] <= 0)
            && (!(inX1 && inY1) || d[o00 + (w0 * 4) + 7] <= 0))
        {
            return Rgba.Transparent;
        }

        var fx = u - ix;
        var fy = v - iy;
        Span<float> acc = stackalloc float[4];
        for (var j = 0; j < 2; j++)
        {
            for (var i = 0; i < 2; i++)
            {
                var px = ix + i;
                var py = iy + j;
                if ((uint)px >= (uint)p.Width || (uint)py >= (uint)p.Height)
                {
                    continue;
                }

                var w = (i == 0 ? 1 - fx : fx) * (j == 0 ? 1 - fy : fy);
                var o = ((py * p.Width) + px) * 4;
                acc[0] += p.Data[o] * w;
                acc[1] += p.Data[o + 1] * w;
                acc[2] += p.Data[o + 2] * w;
                acc[3] += p.Data[o + 3] * w;
            }
        }

        return acc[3] <= 0 ? Rgba.Transparent : new Rgba(acc[0] / acc[3], acc[1] / acc[3], acc[2] / acc[3], acc[3]);
    }

    private static float[]? Invert(float[] m)
    {
        var a = m[0]; var b = m[1]; var c = m[2];
        var d = m[3]; var e = m[4]; var f = m[5];
        var g = m[6]; var h = m[7]; var i = m[8];
        var det = (a * ((e * i) - (f * h))) - (b * ((d * i) - (f * g))) + (c * ((d * h) - (e * g)));
        if (MathF.Abs(det) < 1e-12f)
        {
            return null;
        }

        var k = 1 / det;
        return
        [
            ((e * i) - (f * h)) * k, ((c * h) - (b * i)) * k, ((b * f) - (c * e)) * k,
            ((f * g) - (d * i)) * k, ((a * i) - (c * g)) * k, ((c * d) - (a * f)) * k,
            ((d * h) - (e * g)) * k, ((b * g) - (a * h)) * k, ((a * e) - (b * d)) * k,
        ];
    }
}
