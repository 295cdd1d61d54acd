using System.Numerics;

namespace Content.Art;

/// <summary>
/// The gun camera mode's own pictures: the camera-mode "glasses" icon, the crosshair's arms, the
/// scope overlay, the big shoot button, the counter's backing and the neutral room the camera shows
/// when no live picture feeds it.
/// </summary>
internal static class GunCamArt
{
    public const int BackdropWidth = 1280;
    public const int BackdropHeight = 720;

    /// <summary>Every key this file draws, with its generator.</summary>
    public static readonly IReadOnlyList<(string Key, Func<Canvas> Draw)> Entries =
    [
        ("icon/glasses", Glasses),
        ("ui/crosshair_arm_v", () => Arm(vertical: true)),
        ("ui/crosshair_arm_h", () => Arm(vertical: false)),
        ("ui/crosshair_dot", Dot),
        ("ui/scope", Scope),
        ("ui/launcher_sight", LauncherSight),
        ("ui/shoot_button", ShootButton),
        ("ui/hud_pill", Pill),
        ("ui/camera_backdrop", Backdrop),
    ];

    private static readonly Rgba Ink = Rgba.White;

    /// <summary>A pair of glasses seen from the front: two round lenses, a bridge and the temples.</summary>
    public static Canvas Glasses()
    {
        var c = new Canvas(128, 128);
        c.Fill(Shapes.Ring(38, 70, 26, 17), Ink);
        c.Fill(Shapes.Ring(90, 70, 26, 17), Ink);
        c.Fill(Shapes.Circle(38, 70, 17), Ink, 0.35f);
        c.Fill(Shapes.Circle(90, 70, 17), Ink, 0.35f);
        c.Fill(Stroker.Polyline([new(56, 64), new(64, 58), new(72, 64)], 8), Ink);
        c.Fill(Stroker.Line(14, 62, 4, 44, 8), Ink);
        c.Fill(Stroker.Line(114, 62, 124, 44, 8), Ink);

        // A glint on each lens.
        c.Fill(Stroker.Line(28, 64, 36, 58, 4), Ink);
        c.Fill(Stroker.Line(80, 64, 88, 58, 4), Ink);
        return c;
    }

    /// <summary>One crosshair arm: a white bar with a dark edge, so it reads on any picture.</summary>
    public static Canvas Arm(bool vertical)
    {
        var (w, h) = vertical ? (14, 44) : (44, 14);
        var c = new Canvas(w, h);
        c.Fill(Shapes.RoundRect(1, 1, w - 2, h - 2, 4), Rgba.Hex(0x000000, 0.55f));
        c.Fill(Shapes.RoundRect(4, 4, w - 8, h - 8, 2), Ink);
        return c;
    }

    public static Canvas Dot()
    {
        var c = new Canvas(16, 16);
        c.Fill(Shapes.Circle(8, 8, 7), Rgba.Hex(0x000000, 0.55f));
        c.Fill(Shapes.Circle(8, 8, 4), Rgba.Hex(0xFF4A3A));
        return c;
    }

    /// <summary>The view through a scope: black all round a clear circle with a fine reticle and range marks.</summary>
    public static Canvas Scope()
    {
        const int w = 1280;
        const int h = 720;
        var c = new Canvas(w, h);
        const float r = 330;
        var centre = new Vector2(w / 2f, h / 2f);
        c.FillAll(Rgba.Black);
        c.Fill(Shapes.Circle(centre.X, centre.Y, r), Rgba.White, 1f, BlendMode.Erase);

        // A soft dark rim inside the glass, and the tube's edge.
        c.Fill(Shapes.Circle(centre.X, centre.Y, r), new RadialGradient(centre, r, new GradientStops((0.78f, Rgba.Black.WithA(0)), (1f, Rgba.Black.WithA(0.85f)))));
        c.Fill(Shapes.Ring(centre.X, centre.Y, r + 6, r - 2), Rgba.Hex(0x15171A));
        var ink = Rgba.Hex(0x050505, 0.92f);
        c.Fill(Stroker.Line(centre.X - r, centre.Y, centre.X - 40, centre.Y, 3, roundCaps: false), ink);
        c.Fill(Stroker.Line(centre.X + 40, centre.Y, centre.X + r, centre.Y, 3, roundCaps: false), ink);
        c.Fill(Stroker.Line(centre.X, centre.Y - r, centre.X, centre.Y - 40, 3, roundCaps: false), ink);
        c.Fill(Stroker.Line(centre.X, centre.Y + 40, centre.X, centre.Y + r, 3, roundCaps: false), ink);
        c.Fill(Stroker.Line(centre.X - 40, centre.Y, centre.X + 40, centre.Y, 1.5f, roundCaps: false), ink);
        c.Fill(Stroker.Line(centre.X, centre.Y - 40, centre.X, centre.Y + 40, 1.5f, roundCaps: false), ink);

        // Thick posts toward the rim, and mil dots along the lines.
        c.Fill(Stroker.Line(centre.X - r, centre.Y, centre.X - 160, centre.Y, 10, roundCaps: false), ink);
        c.Fill(Stroker.Line(centre.X + 160, centre.Y, centre.X + r, centre.Y, 10, roundCaps: false), ink);
        c.Fill(Stroker.Line(centre.X, centre.Y + 160, centre.X, centre.Y + r, 10, roundCaps: false), ink);
        for (var i = 1; i <= 4; i++)
        {
            var d = i * 30f;
            c.Fill(Shapes.Circle(centre.X - d, centre.Y, 3), ink);
            c.Fill(Shapes.Circle(centre.X + d, centre.Y, 3), ink);
            c.Fill(Shapes.Circle(centre.X, centre.Y + d, 3), ink);
            c.Fill(Shapes.Circle(centre.X, centre.Y - d, 3), ink);
        }

        c.Fill(Shapes.Circle(centre.X, centre.Y, 3), Rgba.Hex(0xE0241B));
        return c;
    }

    /// <summary>
    /// A rocket launcher's optical sight: a squarer eyepiece with a faint green glass, a chevron to
    /// aim with and the range marks below it that tell how far to hold over.
    /// </summary>
    public static Canvas LauncherSight()
    {
        const int w = 1280;
        const int h = 720;
        var c = new Canvas(w, h);
        var centre = new Vector2(w / 2f, h / 2f);
        const float half = 300;
        c.FillAll(Rgba.Black);
        c.Fill(Shapes.RoundRect(centre.X - half, centre.Y - half, half * 2, half * 2, 90), Rgba.White, 1f, BlendMode.Erase);
        c.Fill(Shapes.RoundRect(centre.X - half, centre.Y - half, half * 2, half * 2, 90), new RadialGradient(centre, half * 1.3f, new GradientStops((0f, Rgba.Hex(0x2A5A2A, 0.12f)), (0.7f, Rgba.Hex(0x10240F, 0.3f)), (1f, Rgba.Black.WithA(0.85f)))));
        var ink = Rgba.Hex(0x0A0A0A, 0.9f);
        var glow = Rgba.Hex(0xFF8A1E, 0.95f);

        // The aiming chevron, lit, and the ranges below it (200 m to 500 m).
        c.Fill(Stroker.Polyline([new(centre.X - 34, centre.Y + 26), new(centre.X, centre.Y), new(centre.X + 34, centre.Y + 26)], 4), glow);
        c.Fill(Stroker.Line(centre.X - half + 40, centre.Y, centre.X - 70, centre.Y, 3, roundCaps: false), ink);
        c.Fill(Stroker.Line(centre.X + 70, centre.Y, centre.X + half - 40, centre.Y, 3, roundCaps: false), ink);
        for (var i = 1; i <= 4; i++)
        {
            var y = centre.Y + (i * 46);
            var half2 = 60 - (i * 9);
            c.Fill(Stroker.Line(centre.X - half2, y, centre.X + half2, y, 3, roundCaps: false), ink);
            c.Fill(Stroker.Line(centre.X, y - 8, centre.X, y + 8, 2, roundCaps: false), ink);
        }

        // Lead marks either side for a moving target.
        for (var i = 1; i <= 3; i++)
        {
            var x = i * 60;
            c.Fill(Stroker.Line(centre.X - x - 70, centre.Y - 10, centre.X - x - 70, centre.Y + 10, 3, roundCaps: false), ink);
            c.Fill(Stroker.Line(centre.X + x + 70, centre.Y - 10, centre.X + x + 70, centre.Y + 10, 3, roundCaps: false), ink);
        }

        return c;
    }

    /// <summary>The big round fire button: a red disc with a bright rim and a darker centre.</summary>
    public static Canvas ShootButton()
    {
        const int s = 192;
        var c = new Canvas(s, s);
        var m = s / 2f;
        c.Fill(Shapes.Circle(m, m + 4, 90), Rgba.Black.WithA(0.35f));
        c.Fill(Shapes.Circle(m, m, 88), new RadialGradient(new Vector2(m, m - 30), 120, new GradientStops((0, Rgba.Hex(0xFF6A4A)), (0.6f, Rgba.Hex(0xD8281E)), (1, Rgba.Hex(0x8E1410)))));
        c.Fill(Shapes.Ring(m, m, 88, 80), Rgba.Hex(0xFFC2A8, 0.9f));
        c.Fill(Shapes.Ring(m, m, 72, 68), Rgba.White.WithA(0.25f));
        return c;
    }

    /// <summary>A dark rounded pill behind the magazine counter, drawn see-through by the interface.</summary>
    public static Canvas Pill()
    {
        var c = new Canvas(200, 72);
        c.Fill(Shapes.RoundRect(0, 0, 200, 72, 36), Rgba.Hex(0x0B0E14));
        c.Fill(Stroker.Outline(Shapes.RoundRect(1.5f, 1.5f, 197, 69, 34.5f), 2), Rgba.Hex(0x4A5262));
        return c;
    }

    /// <summary>
    /// A quiet room as a phone camera would see it: a plaster wall with a window of daylight, a
    /// picture frame and a shelf, a skirting board and a wooden floor, with a soft lens vignette.
    /// </summary>
    public static Canvas Backdrop()
    {
        const int w = BackdropWidth;
        const int h = BackdropHeight;
        const float floorY = 540;
        var c = new Canvas(w, h);

        // Plaster wall, lit from the window on the left.
        c.Fill(Shapes.Rect(0, 0, w, floorY), new FuncPaint(p =>
        {
            var light = 1f - (MathF.Abs(p.X - 330) / w * 0.35f) - (p.Y / floorY * 0.08f);
            var n = Noise.Fbm(p.X * 0.012f, p.Y * 0.012f, 21, 4);
            var v = (0.74f + (n * 0.06f)) * light;
            return new Rgba(v * 1.02f, v * 0.98f, v * 0.9f);
        }));

        // The window: sky, a tree line, the frame and its cross bars, and light on the wall below.
        const float wx = 170;
        const float wy = 90;
        const float ww = 320;
        const float wh = 300;
        c.Fill(Shapes.Poly(wx - 10, wy + wh + 10, wx + ww + 10, wy + wh + 10, wx + ww + 170, floorY, wx - 120, floorY), LinearGradient.Vertical(wy + wh, floorY, GradientStops.Of(Rgba.Hex(0xFFF6DC, 0.22f), Rgba.Hex(0xFFF6DC, 0.04f))));
        c.Fill(Shapes.Rect(wx, wy, ww, wh), LinearGradient.Vertical(wy, wy + wh, new GradientStops((0, Rgba.Hex(0x9CC8EE)), (0.7f, Rgba.Hex(0xD6E8F4)), (1, Rgba.Hex(0xE8EEE6)))));
        c.Fill(Shapes.Rect(wx, wy + (wh * 0.62f), ww, wh * 0.38f), new FuncPaint(p =>
        {
            var top = wy + (wh * 0.62f) + (Noise.Fbm(p.X * 0.03f, 0.5f, 5, 3) * 60f);
            return p.Y < top ? Rgba.Transparent : Rgba.Hex(0x5E7E58).Darken(Noise.Fbm(p.X * 0.05f, p.Y * 0.05f, 6, 3) * 0.35f);
        }));
        var frame = Rgba.Hex(0xF4F1EA);
        c.Fill(Stroker.Outline(Shapes.Rect(wx, wy, ww, wh), 18), frame);
        c.Fill(Shapes.Rect(wx + (ww / 2f) - 6, wy, 12, wh), frame);
        c.Fill(Shapes.Rect(wx, wy + (wh / 2f) - 6, ww, 12), frame);
        c.Fill(Shapes.Rect(wx - 24, wy + wh + 6, ww + 48, 16), Rgba.Hex(0xE6E1D6));

        // A framed print and a shelf with books on the right.
        c.Fill(Shapes.Rect(722, 118, 210, 150), Rgba.Hex(0x2B2B2E));
        c.Fill(Shapes.Rect(736, 132, 182, 122), LinearGradient.Vertical(132, 254, GradientStops.Of(Rgba.Hex(0xE9C58F), Rgba.Hex(0xB5694A))));
        c.Fill(Shapes.Poly(736, 254, 800, 190, 850, 232, 880, 206, 918, 254), Rgba.Hex(0x5A3A36, 0.8f));
        c.Fill(Shapes.Rect(960, 300, 250, 14), Rgba.Hex(0x6E4B33));
        var rng = new Rng(31);
        var bx = 972f;
        var colours = new uint[] { 0x8C3B32, 0x2F4E6B, 0xC9A451, 0x3E5F44, 0x7A6A8C, 0xB8B1A2 };
        for (var i = 0; i < 9; i++)
        {
            var bw = rng.Range(14, 24);
            var bh = rng.Range(58, 84);
            c.Fill(Shapes.Rect(bx, 300 - bh, bw, bh), Rgba.Hex(colours[i % colours.Length]).Darken(rng.Range(0, 0.2f)));
            bx += bw + 2;
        }

        // Skirting board and floor boards running away from the camera.
        c.Fill(Shapes.Rect(0, floorY - 26, w, 26), Rgba.Hex(0xEDE8DE));
        c.Fill(Shapes.Rect(0, floorY - 2, w, 2), Rgba.Hex(0x9A9488));
        c.Fill(Shapes.Rect(0, floorY, w, h - floorY), new FuncPaint(p =>
        {
            var depth = (p.Y - floorY) / (h - floorY);
            var x = ((p.X - (w / 2f)) / (0.35f + depth)) + 4000f;
            var board = (int)(x / 110f);
            var seam = (x % 110f) < 3f ? 0.35f : 0f;
            var grain = Noise.Fbm(x * 0.004f, (p.Y * 0.2f) + (board * 13), board, 3);
            var v = 0.5f + (Noise.Hash(board, 1, 3) * 0.12f) + (grain * 0.12f) - seam;
            return new Rgba(v * 0.78f, v * 0.56f, v * 0.36f);
        }));

        c.FillAll(new RadialGradient(new Vector2(w / 2f, h / 2f), w * 0.72f, h * 0.8f, new GradientStops((0.55f, Rgba.Black.WithA(0)), (1, Rgba.Black.WithA(0.45f)))));
        return c;
    }
}
