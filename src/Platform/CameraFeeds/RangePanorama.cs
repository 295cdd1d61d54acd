using System.Numerics;

namespace GunSim.Platform.CameraFeeds;

/// <summary>
/// The still picture behind the built-in scene: an outdoor shooting range seen from the shooter's
/// bench at eye height — sky with clouds, hills and a tree line, an earth berm, mown lanes with
/// white dividers, paper targets on wooden stands at several distances and the bench's edge in the
/// foreground. Painted once, a little larger than a frame, so the hand-held sway can move over it.
/// </summary>
internal sealed class RangePanorama
{
    private const float EyeHeight = 1.5f;
    private static readonly Vector3 SkyTop = new(0.36f, 0.55f, 0.82f);
    private static readonly Vector3 SkyLow = new(0.76f, 0.84f, 0.91f);
    private static readonly Vector3 Haze = new(0.70f, 0.77f, 0.80f);

    // Stands down range: sideways metres, distance in metres.
    private static readonly (float X, float Z)[] Stands = [(-7.5f, 22f), (-2.2f, 14f), (3.4f, 30f), (8.8f, 18f), (0.8f, 46f), (-12f, 38f)];

    private readonly byte[] pixels;

    public RangePanorama(int width, int height)
    {
        Width = width;
        Height = height;
        Horizon = height * 0.43f;
        Focal = width * 0.62f;
        pixels = new byte[width * height * 4];
        Paint();
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Row of the horizon, from the top.</summary>
    public float Horizon { get; }

    /// <summary>Focal length in pixels.</summary>
    public float Focal { get; }

    public ReadOnlySpan<byte> Pixels => pixels;

    /// <summary>Where a ground point (sideways metres, distance metres, height metres) falls in the picture.</summary>
    public Vector2 Project(float x, float z, float height) =>
        new((Width / 2f) + (x * Focal / z), Horizon + ((EyeHeight - height) * Focal / z));

    private void Paint()
    {
        var berm = new float[Width];
        for (var x = 0; x < Width; x++)
        {
            berm[x] = Horizon - 6f - (5f * RangeNoise.Value(x / 90f, 3.1f));
        }

        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var c = y < Horizon ? Sky(x, y, berm[x]) : Ground(x, y);
                Put(x, y, c);
            }
        }

        foreach (var (sx, sz) in Stands.OrderByDescending(s => s.Z))
        {
            PaintStand(sx, sz);
        }

        PaintBench();
    }

    private Vector3 Sky(int x, int y, float bermTop)
    {
        var t = y / Horizon;
        var c = Vector3.Lerp(SkyTop, SkyLow, t * t);
        var cloud = RangeNoise.Fractal((x / 210f) + 11f, (y / 70f) + 5f);
        var cover = Smooth(0.52f, 0.75f, cloud) * (1f - (t * 0.6f));
        c = Vector3.Lerp(c, new Vector3(0.97f, 0.97f, 0.98f) - (new Vector3(0.12f) * (cloud - 0.6f)), cover);

        // Far hills, a little bluer with the distance.
        var hill = Horizon - 34f - (40f * RangeNoise.Fractal(x / 260f, 1.7f));
        if (y > hill)
        {
            var shade = 0.9f + (0.1f * RangeNoise.Value(x / 40f, y / 40f));
            c = Vector3.Lerp(new Vector3(0.42f, 0.52f, 0.55f) * shade, Haze, 0.35f);
        }

        // The tree line: dark, bumpy crowns.
        var trees = Horizon - 14f - (16f * RangeNoise.Fractal(x / 38f, 9.2f)) - (6f * RangeNoise.Value(x / 9f, 2.2f));
        if (y > trees)
        {
            var leaf = RangeNoise.Fractal(x / 6f, y / 6f);
            c = new Vector3(0.13f, 0.24f, 0.12f) * (0.75f + (0.5f * leaf));
        }

        // The earth berm behind the targets.
        if (y > bermTop)
        {
            var soil = RangeNoise.Fractal(x / 14f, y / 5f);
            c = new Vector3(0.47f, 0.38f, 0.27f) * (0.8f + (0.35f * soil));
        }

        return c;
    }

    private Vector3 Ground(int x, int y)
    {
        var dy = MathF.Max(0.5f, y - Horizon);
        var z = EyeHeight * Focal / dy;
        var wx = (x - (Width / 2f)) * z / Focal;
        var grass = RangeNoise.Fractal(wx * 1.3f, z * 0.9f);
        var blades = RangeNoise.Value(wx * 14f, z * 5f);
        var lane = ((int)MathF.Floor((wx + 40f) / 2.5f) & 1) == 0 ? 1f : 0.9f;
        var c = new Vector3(0.30f, 0.46f, 0.19f) * (0.75f + (0.3f * grass) + (0.12f * blades)) * lane;

        // White lane dividers every five metres, half a hand wide.
        var divider = MathF.Abs(MathF.IEEERemainder(wx, 5f));
        var pixel = z / Focal;
        var cover = Math.Clamp(((0.06f - divider) / pixel) + 0.5f, 0f, 1f) * (1f - Smooth(20f, 55f, z));
        c = Vector3.Lerp(c, new Vector3(0.92f, 0.92f, 0.88f), 0.85f * cover);

        // Worn earth in front of the bench.
        if (z < 5f)
        {
            var dirt = Smooth(5f, 2.5f, z) * (0.6f + (0.4f * RangeNoise.Fractal(wx * 2f, z * 2f)));
            c = Vector3.Lerp(c, new Vector3(0.46f, 0.39f, 0.30f), dirt * 0.7f);
        }

        return Vector3.Lerp(c, Haze, Smooth(15f, 90f, z) * 0.55f);
    }

    private void PaintStand(float sx, float sz)
    {
        var scale = Focal / sz;
        var foot = Project(sx, sz, 0f);
        var postW = MathF.Max(1.5f, 0.07f * scale);
        var boardW = 0.75f * scale;
        var boardH = 0.95f * scale;
        var boardBottom = Project(sx, sz, 0.9f).Y;
        var boardTop = boardBottom - boardH;
        var haze = Smooth(15f, 90f, sz) * 0.45f;

        // Two posts, then the target card between them.
        foreach (var side in new[] { -0.5f, 0.5f })
        {
            var px = foot.X + (side * boardW);
            FillRect(px - (postW / 2f), boardTop + (boardH * 0.1f), px + (postW / 2f), foot.Y, (u, v) =>
                Vector3.Lerp(new Vector3(0.42f, 0.30f, 0.18f) * (0.8f + (0.3f * RangeNoise.Value(u * 3f, v * 40f))), Haze, haze));
        }

        FillRect(foot.X - (boardW / 2f), boardTop, foot.X + (boardW / 2f), boardBottom, (u, v) =>
        {
            var paper = new Vector3(0.93f, 0.91f, 0.84f);
            var d = new Vector2(u - 0.5f, (v - 0.45f) * 1.25f).Length() * 2f;
            var ring = d < 0.95f && (int)(d * 5f) % 2 == 0 ? new Vector3(0.12f, 0.12f, 0.12f) : paper;
            if (d < 0.16f)
            {
                ring = new Vector3(0.78f, 0.12f, 0.10f);
            }

            return Vector3.Lerp(ring, Haze, haze);
        });

        // Its shadow on the grass.
        FillRect(foot.X - (boardW * 0.6f), foot.Y - (0.02f * scale), foot.X + (boardW * 0.7f), foot.Y + (0.05f * scale), null);
    }

    private void PaintBench()
    {
        var top = Height * 0.9f;
        FillRect(0, top, Width, Height, (u, v) =>
        {
            var grain = RangeNoise.Value(u * 60f, v * 3f);
            var c = new Vector3(0.36f, 0.24f, 0.14f) * (0.7f + (0.4f * grain));
            return v < 0.08f ? c * 1.35f : c * (1f - (v * 0.35f));
        });
    }

    // Fills a rectangle with a picture over (u, v) in [0, 1]², or darkens it as a shadow when null.
    private void FillRect(float x0, float y0, float x1, float y1, Func<float, float, Vector3>? paint)
    {
        var ix0 = Math.Max(0, (int)MathF.Floor(x0));
        var iy0 = Math.Max(0, (int)MathF.Floor(y0));
        var ix1 = Math.Min(Width, (int)MathF.Ceiling(x1));
        var iy1 = Math.Min(Height, (int)MathF.Ceiling(y1));
        for (var y = iy0; y < iy1; y++)
        {
            for (var x = ix0; x < ix1; x++)
            {
                var i = ((y * Width) + x) * 4;
                if (paint is null)
                {
                    pixels[i] = (byte)(pixels[i] * 0.7f);
                    pixels[i + 1] = (byte)(pixels[i + 1] * 0.7f);
                    pixels[i + 2] = (byte)(pixels[i + 2] * 0.7f);
                    continue;
                }

                var u = (x + 0.5f - x0) / MathF.Max(1f, x1 - x0);
                var v = (y + 0.5f - y0) / MathF.Max(1f, y1 - y0);
                Put(x, y, paint(u, v));
            }
        }
    }

    private void Put(int x, int y, Vector3 c)
    {
        var i = ((y * Width) + x) * 4;
        pixels[i] = ToByte(c.X);
        pixels[i + 1] = ToByte(c.Y);
        pixels[i + 2] = ToByte(c.Z);
        pixels[i + 3] = 255;
    }

    private static float Smooth(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)((v * 255f) + 0.5f), 0, 255);
}
