using GunSim.Engine;

namespace GunSim.Platform.CameraFeeds;

/// <summary>
/// The camera picture when there is no webcam: an outdoor range as a hand-held phone would film
/// it, swaying slowly with the hand and breathing, with the range flag waving. Frames come at
/// <see cref="FramesPerSecond"/> on the feed's clock, so the same time gives the same picture.
/// </summary>
public sealed class BuiltInCameraScene : ICameraFrameSource
{
    public const string DeviceName = "Built-in scene";

    public const int FramesPerSecond = 30;

    /// <summary>How far the hand may move the view from the centre, in pixels.</summary>
    private const int Margin = 36;

    private static readonly Dictionary<(int, int), RangePanorama> Panoramas = new();
    private RangePanorama? panorama;
    private long lastFrame = long.MinValue;

    public BuiltInCameraScene(int width = 1280, int height = 720)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 16);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 16);
        Width = width;
        Height = height;
    }

    public string Description => $"the built-in scene {Width}x{Height}";

    public int Width { get; }

    public int Height { get; }

    /// <summary>The view's offset from the centre at a time, in pixels: slow drift, breathing and a faint tremor.</summary>
    public static (int X, int Y) Sway(double seconds)
    {
        var t = (float)seconds;
        var x = (15f * MathF.Sin(0.63f * t)) + (6f * MathF.Sin((1.71f * t) + 0.5f)) + (1.6f * MathF.Sin((6.3f * t) + 2f));
        var y = (9f * MathF.Sin((0.87f * t) + 1.3f)) + (5f * MathF.Sin(2.4f * t)) + (1.3f * MathF.Sin((7.7f * t) + 0.3f));
        return (Math.Clamp((int)MathF.Round(x), -Margin, Margin), Math.Clamp((int)MathF.Round(y), -Margin, Margin));
    }

    public bool TryOpen(out string error)
    {
        error = "";
        lock (Panoramas)
        {
            if (!Panoramas.TryGetValue((Width, Height), out panorama))
            {
                panorama = new RangePanorama(Width + (2 * Margin), Height + (2 * Margin));
                Panoramas[(Width, Height)] = panorama;
            }
        }

        lastFrame = long.MinValue;
        return true;
    }

    public FrameStatus Read(Texture2D target, double seconds, out string? error)
    {
        error = null;
        if (panorama is null)
        {
            return FrameStatus.Same;
        }

        var frame = (long)Math.Floor(seconds * FramesPerSecond);
        if (frame == lastFrame)
        {
            return FrameStatus.Same;
        }

        lastFrame = frame;
        var time = frame / (double)FramesPerSecond;
        var (ox, oy) = Sway(time);
        var left = Margin + ox;
        var top = Margin + oy;
        var src = panorama.Pixels;
        var dst = target.Pixels.AsSpan();
        var row = Width * 4;
        for (var y = 0; y < Height; y++)
        {
            src.Slice((((top + y) * panorama.Width) + left) * 4, row).CopyTo(dst.Slice(y * row, row));
        }

        DrawFlag(target, (float)time, left, top);
        return FrameStatus.Fresh;
    }

    public void Close() => panorama = null;

    public void Dispose() => Close();

    // The red range flag on its pole at the left of the berm, waving in the wind.
    private void DrawFlag(Texture2D target, float t, int left, int top)
    {
        var p = panorama!;
        var foot = p.Project(-14f, 27f, 0f);
        var tip = p.Project(-14f, 27f, 3.2f);
        var scale = p.Focal / 27f;
        var pole = Math.Max(1, (int)(0.05f * scale));
        Fill(target, (int)foot.X - left, (int)tip.Y - top, pole, (int)(foot.Y - tip.Y), 200, 200, 196);
        var w = (int)(0.95f * scale);
        var h = (int)(0.6f * scale);
        var x0 = (int)foot.X - left + pole;
        var y0 = (int)tip.Y - top;
        for (var u = 0; u < w; u++)
        {
            var s = u / (float)w;
            var wave = MathF.Sin((s * 7f) - (t * 8f)) * s * h * 0.25f;
            var shade = 0.78f + (0.22f * MathF.Cos((s * 7f) - (t * 8f)));
            var height = (int)(h * (1f - (s * 0.25f)));
            Fill(target, x0 + u, y0 + (int)wave + (int)(s * h * 0.12f), 1, height, (byte)(215 * shade), (byte)(35 * shade), (byte)(28 * shade));
        }
    }

    private static void Fill(Texture2D target, int x, int y, int w, int h, byte r, byte g, byte b)
    {
        var px = target.Pixels;
        for (var yy = Math.Max(0, y); yy < Math.Min(target.height, y + h); yy++)
        {
            for (var xx = Math.Max(0, x); xx < Math.Min(target.width, x + w); xx++)
            {
                var i = ((yy * target.width) + xx) * 4;
                px[i] = r;
                px[i + 1] = g;
                px[i + 2] = b;
                px[i + 3] = 255;
            }
        }
    }
}
