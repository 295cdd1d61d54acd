/*
 * Paints two 1280 × 720 scenes from back to front, so the order of the fills decides what covers
 * what. Loading lays a sight of rings and crossing lines and scattered shells over a dark
 * gradient. Range paints a wall down to the bench line, then lamps, dividers, the target and the
 * bench in front. Both finish with a gradient that darkens the edges of everything already drawn.
 * Each call returns a new canvas.
 */
using System.Numerics;

namespace Content.Art;

/// <summary>Full-screen backdrops: the loading screen and the shooting range behind the gun sound mode.</summary>
internal static class Backgrounds
{
    public const int Width = 1280;
    public const int Height = 720;

    public static Canvas Loading()
    {
        var c = new Canvas(Width, Height);
        c.FillAll(new RadialGradient(new Vector2(Width / 2f, Height * 0.42f), Width * 0.75f, Height * 0.9f,
            new GradientStops((0, Rgba.Hex(0x3A2A1A)), (0.55f, Rgba.Hex(0x1A1410)), (1, Rgba.Hex(0x050404)))));
        // The noise is used as alpha, scaled by 0.06 to keep the grain faint: a noise value of 0.5
        // gives white at alpha 0.03.
        c.FillAll(new FuncPaint(p => Rgba.White.WithA(Noise.Fbm(p.X * 0.01f, p.Y * 0.01f, 3, 4) * 0.06f)));
        var centre = new Vector2(Width / 2f, Height * 0.42f);
        // Each pair is an outer radius and a band thickness, so (250, 10) is a ring between radii
        // 240 and 250.
        foreach (var (r, w) in new[] { (250f, 10f), (190f, 8f), (130f, 7f), (70f, 6f) })
        {
            c.Fill(Shapes.Ring(centre.X, centre.Y, r, r - w), Rgba.Hex(0xD9A441), 0.3f);
        }

        c.Fill(Stroker.Line(centre.X - 300, centre.Y, centre.X + 300, centre.Y, 3), Rgba.Hex(0xD9A441), 0.25f);
        c.Fill(Stroker.Line(centre.X, centre.Y - 300, centre.X, centre.Y + 300, 3), Rgba.Hex(0xD9A441), 0.25f);
        // The fixed seed puts the shells in the same places on each call. Every shell takes four
        // draws in this order, so adding or moving a draw shifts all the shells after it.
        var rng = new Rng(77);
        for (var i = 0; i < 14; i++)
        {
            var x = rng.Range(0, Width);
            var y = rng.Range(0, Height);
            var s = rng.Range(0.6f, 1.3f);
            var a = rng.Range(-0.6f, 0.6f);
            // The shell is built around the origin so that it turns about its own centre; the
            // rotation must come before the translation, or it would swing around the canvas
            // corner.
            var shell = Shapes.RoundRect(-8 * s, -26 * s, 16 * s, 52 * s, 3 * s).Transformed(Matrix3x2.CreateRotation(a) * Matrix3x2.CreateTranslation(x, y));
            c.Fill(shell, Rgba.Hex(0xC8982E), 0.18f);
        }

        c.FillAll(new RadialGradient(new Vector2(Width / 2f, Height / 2f), Width * 0.7f, Height * 0.75f,
            new GradientStops((0.6f, Rgba.Black.WithA(0)), (1, Rgba.Black.WithA(0.7f)))));
        return c;
    }

    /// <summary>An indoor range: concrete block wall, lane dividers, a paper target, lamps, a wooden bench.</summary>
    public static Canvas Range()
    {
        var c = new Canvas(Width, Height);
        // The y where wall meets bench. The light cones, dividers, shadow and planks are all
        // measured from it.
        const float bench = 520;
        c.Fill(Shapes.Rect(0, 0, Width, bench), new FuncPaint(p =>
        {
            // Blocks are 120 × 60 and odd rows are shifted by half a block. At (62, 65) the row is
            // 1 and bx is 122, which is 2 into a block and so under the 4-unit mortar limit,
            // giving a darker joint.
            var row = (int)(p.Y / 60);
            var bx = p.X + (row % 2 * 60);
            var mortar = MathF.Min(p.Y % 60, bx % 120) < 4 ? 0.55f : 0f;
            var n = Noise.Fbm(p.X * 0.02f, p.Y * 0.02f, 9, 4);
            // Hashing the block's column and row instead of the pixel gives one tone to the whole
            // block.
            var block = Noise.Hash((int)(bx / 120), row, 4) * 0.06f;
            var v = 0.42f + (n * 0.16f) + block - (mortar * 0.18f);
            return new Rgba(v * 0.96f, v * 0.95f, v * 0.92f);
        }));
        c.Fill(Shapes.Rect(0, 0, Width, 80), LinearGradient.Vertical(0, 80, GradientStops.Of(Rgba.Hex(0x1A1C20), Rgba.Hex(0x2E3136))));
        foreach (var x in new[] { 200f, 640f, 1080f })
        {
            c.Fill(Shapes.RoundRect(x - 70, 66, 140, 14, 6), Rgba.Hex(0xFFF6D8));
            // The cone widens from the lamp's 140 units to 520 at the bench while its light fades
            // to nothing.
            c.Fill(Shapes.Poly(x - 70, 80, x + 70, 80, x + 260, bench, x - 260, bench), LinearGradient.Vertical(80, bench, GradientStops.Of(Rgba.Hex(0xFFF2C8, 0.22f), Rgba.Hex(0xFFF2C8, 0))));
        }

        // Dividers stand midway between lamps, as (200 + 640) / 2 = 420. They are filled after the
        // cones, which reach across them near the bench and would otherwise tint them.
        foreach (var x in new[] { 420f, 860f })
        {
            c.Fill(Shapes.Poly(x - 16, 80, x + 16, 80, x + 30, bench, x - 30, bench), LinearGradient.Horizontal(x - 30, x + 30, new GradientStops((0, Rgba.Hex(0x3A3D42)), (0.4f, Rgba.Hex(0x6A6E75)), (1, Rgba.Hex(0x2A2C30)))));
        }

        Target(c, 640, 300);
        c.Fill(Shapes.Rect(0, bench - 30, Width, 30), LinearGradient.Vertical(bench - 30, bench, GradientStops.Of(Rgba.Black.WithA(0), Rgba.Black.WithA(0.4f))));
        c.Fill(Shapes.Rect(0, bench, Width, Height - bench), new FuncPaint(p =>
        {
            // The x scale is 20 times smaller than the y scale, which stretches the noise into
            // long grain along the planks.
            var grain = Noise.Fbm(p.X * 0.004f, p.Y * 0.08f, 17, 3);
            var plank = (int)((p.Y - bench) / 50);
            // Planks are 50 units high, each with its own hashed tone, and the first 2 units of
            // each are darkened as a seam.
            var v = 0.5f + (grain * 0.3f) + (Noise.Hash(plank, 0, 5) * 0.08f) - (((p.Y - bench) % 50) < 2 ? 0.25f : 0);
            return new Rgba(0.55f * v, 0.33f * v, 0.18f * v);
        }));
        c.Fill(Shapes.Rect(0, bench, Width, 10), Rgba.Hex(0x2A1A0E));
        c.FillAll(new RadialGradient(new Vector2(Width / 2f, Height * 0.45f), Width * 0.7f, Height * 0.8f,
            new GradientStops((0.5f, Rgba.Black.WithA(0)), (1, Rgba.Black.WithA(0.55f)))));
        return c;
    }

    /// <summary>
    /// Hangs the target from the lower edge of the ceiling band at y = 80. The paper runs from y -
    /// 120 to y + 100, so the cord ends at its top edge; with y = 300 that is 180.
    /// </summary>
    private static void Target(Canvas c, float x, float y)
    {
        c.Fill(Stroker.Line(x, 80, x, y - 120, 3), Rgba.Hex(0x222222));
        var paper = Shapes.Rect(x - 80, y - 120, 160, 220);
        // The shadow is the same sheet moved right and down, and must be filled before the paper
        // that covers most of it.
        c.Fill(paper.Translated(4, 6), Rgba.Black, 0.3f);
        c.Fill(paper, Rgba.Hex(0xEFE9DC));
        var man = Shapes.Union(Shapes.Circle(x, y - 66, 28), Shapes.RoundRect(x - 62, y - 36, 124, 130, 30));
        c.Fill(man, Rgba.Hex(0x2A2F3A));
        foreach (var (r, w) in new[] { (52f, 3f), (38f, 3f), (24f, 3f) })
        {
            c.Fill(Shapes.Ring(x, y + 10, r, r - w), Rgba.Hex(0xEFE9DC));
        }

        c.Fill(Shapes.Circle(x, y + 10, 8), Rgba.Hex(0xD32F2F));
        foreach (var (hx, hy) in new[] { (x - 14, y + 2), (x + 20, y + 24), (x + 6, y - 60) })
        {
            c.Fill(Shapes.Circle(hx, hy, 4), Rgba.Hex(0x111111));
        }
    }
}
