/*
 * Paints the larger glyphs for Icons.Draw, at fixed coordinates on its 128 × 128 canvas. Shapes
 * are mostly filled in Ink, with details cut by erasing, so a cut has to follow the fills it goes
 * through. Some glyphs are layers to be combined: Phone goes under Waves or Slash, and Speaker
 * under Arcs. These methods add no shadow, as Draw does that once the glyph is complete.
 */
using System.Numerics;

namespace Content.Art;

internal static partial class Icons
{
    private static void Home(Canvas c)
    {
        c.Fill(Stroker.Polyline([new(16, 62), new(64, 18), new(112, 62)], 14), Ink);
        // The outline steps in from (74, 110) to (74, 80) and (54, 80), leaving a 20 × 30 doorway
        // unpainted, so nothing has to be erased.
        c.Fill(Shapes.Poly(30, 60, 64, 30, 98, 60, 98, 110, 74, 110, 74, 80, 54, 80, 54, 110, 30, 110), Ink);
        c.Fill(Shapes.Rect(84, 24, 12, 26), Ink);
    }

    private static void StarFilled(Canvas c)
    {
        var star = Shapes.Star(64, 66, 56, 24);
        c.Fill(star, new LinearGradient(new(0, 10), new(0, 120), new GradientStops((0, Rgba.Hex(0xFFF59A)), (0.5f, Rgba.Hex(0xFFC928)), (1, Rgba.Hex(0xE88A00)))));
        // A smaller star set up and to the left gives the highlight; the outline is stroked after
        // both fills so that it stays crisp over their edges.
        c.Fill(Shapes.Star(60, 56, 26, 11), Rgba.White, 0.3f);
        c.Stroke(star, Rgba.Hex(0x8A4A00), 4);
    }

    private static void Magnifier(Canvas c, bool plus)
    {
        c.Fill(Shapes.Ring(54, 54, 40, 30), Ink);
        // The handle starts about 42 units from the lens centre, just outside the ring's radius of
        // 40; its round cap of radius 8 reaches back into the ring and closes the gap.
        c.Fill(Stroker.Line(84, 84, 112, 112, 16), Ink);
        c.Fill(Stroker.Line(38, 54, 70, 54, 9), Ink);
        if (plus)
        {
            c.Fill(Stroker.Line(54, 38, 54, 70, 9), Ink);
        }
    }

    /// <summary>
    /// Every y is relative to top, and the lowest edge is at top + 64. With top = 20 the cloud ends
    /// at 84, leaving the space below for rain.
    /// </summary>
    private static void Cloud(Canvas c, float top)
    {
        var cloud = Shapes.Union(
            Shapes.Circle(46, top + 36, 22), Shapes.Circle(72, top + 28, 28), Shapes.Circle(96, top + 42, 18),
            Shapes.RoundRect(24, top + 38, 92, 26, 13));
        c.Fill(cloud, Ink);
    }

    private static void Smoke(Canvas c)
    {
        foreach (var (x, y, r) in new[] { (40f, 88f, 22f), (66f, 76f, 26f), (90f, 90f, 20f), (56f, 52f, 18f), (76f, 40f, 14f), (64f, 98f, 18f) })
        {
            // Puffs are filled one by one instead of as a union, so overlaps build up denser than
            // a single 0.9 layer and the separate puffs stay visible.
            c.Fill(Shapes.Circle(x, y, r), Ink, 0.9f);
        }

        c.Fill(Shapes.Circle(86, 22, 9), Ink, 0.8f);
    }

    private static void Phone(Canvas c)
    {
        c.Fill(Shapes.RoundRect(42, 18, 44, 92, 9), Ink);
        // The screen and button are erased from the finished body, so the background shows through
        // them.
        c.Fill(Shapes.RoundRect(49, 28, 30, 64, 3), Ink, 1, BlendMode.Erase);
        c.Fill(Shapes.Circle(64, 100, 4), Ink, 1, BlendMode.Erase);
    }

    private static void Waves(Canvas c)
    {
        // The side factor mirrors the zigzags about x = 64: the inner pair starts at x = 30 and
        // 98, the outer at 16 and 112, both clear of the phone's 42 to 86.
        foreach (var side in new[] { -1f, 1f })
        {
            var x = 64 + (side * 34);
            c.Fill(Stroker.Polyline([new(x, 40), new(x + (side * 6), 52), new(x, 64), new(x + (side * 6), 76), new(x, 88)], 6), Ink);
            x = 64 + (side * 48);
            c.Fill(Stroker.Polyline([new(x, 48), new(x + (side * 5), 58), new(x, 68), new(x + (side * 5), 78)], 5), Ink);
        }
    }

    private static void Slash(Canvas c)
    {
        // Erases a band 16 wide before drawing the 8-wide red line, leaving a clear gap of 4 on
        // either side that separates it from the white glyph. It has to run after that glyph is
        // drawn.
        c.Fill(Stroker.Line(22, 22, 106, 106, 16), Ink, 1, BlendMode.Erase);
        c.Fill(Stroker.Line(24, 24, 104, 104, 8), Rgba.Hex(0xFF4A3A));
    }

    private static void Speaker(Canvas c)
    {
        c.Fill(Shapes.Poly(16, 46, 38, 46, 66, 20, 66, 108, 38, 82, 16, 82), Ink);
    }

    private static void Arcs(Canvas c)
    {
        // Two arcs about (68, 64), just right of the speaker's edge at x = 66, each spanning 100°
        // in 5° steps.
        foreach (var r in new[] { 22f, 40f })
        {
            var pts = new List<Vector2>();
            for (var a = -50; a <= 50; a += 5)
            {
                pts.Add(new Vector2(68 + (r * MathF.Cos(a * MathF.PI / 180)), 64 + (r * MathF.Sin(a * MathF.PI / 180))));
            }

            c.Fill(Stroker.Polyline(pts, 9), Ink);
        }
    }

    private static void Lock(Canvas c)
    {
        var shackle = new List<Vector2>();
        // With y downward, 180° to 360° passes over the top: from (38, 54) through (64, 26) to
        // (90, 54).
        for (var a = 180; a <= 360; a += 10)
        {
            shackle.Add(new Vector2(64 + (26 * MathF.Cos(a * MathF.PI / 180)), 54 + (28 * MathF.Sin(a * MathF.PI / 180))));
        }

        // Straight legs take the shackle down to y = 64. The body starts at y = 56 and is filled
        // later, so it hides the ends and no gap shows.
        shackle.Insert(0, new Vector2(38, 64));
        shackle.Add(new Vector2(90, 64));
        c.Fill(Stroker.Polyline(shackle, 12), Ink);
        var body = Shapes.RoundRect(24, 56, 80, 60, 10);
        c.Fill(body, new LinearGradient(new(0, 56), new(0, 116), new GradientStops((0, Rgba.Hex(0xFFE27A)), (1, Rgba.Hex(0xE09A10)))));
        c.Stroke(body, Rgba.Hex(0x7A4A00), 3);
        c.Fill(Shapes.Circle(64, 80, 8), Rgba.Hex(0x5A3500));
        c.Fill(Shapes.Poly(60, 82, 68, 82, 70, 100, 58, 100), Rgba.Hex(0x5A3500));
    }

    private static void AdBadge(Canvas c)
    {
        var badge = Shapes.RoundRect(10, 24, 108, 80, 18);
        c.Fill(badge, new LinearGradient(new(0, 24), new(0, 104), new GradientStops((0, Rgba.Hex(0xFFB347)), (1, Rgba.Hex(0xE8590C)))));
        c.Stroke(badge, Rgba.White, 5);
        c.Fill(Shapes.Poly(22, 44, 42, 56, 22, 68), Rgba.White);
        // The text runs from y = 42 to 86, which centres it on the badge's middle at 64.
        c.Fill(StrokeFont.Text("AD", 50, 42, 44, 9), Rgba.White);
    }

    private static void Hand(Canvas c)
    {
        var skin = Rgba.Hex(0xFFD2A8);
        var hand = Shapes.Union(
            Shapes.RoundRect(44, 8, 20, 70, 10),
            Shapes.RoundRect(64, 44, 18, 40, 9),
            Shapes.RoundRect(82, 50, 17, 36, 8.5f),
            Shapes.RoundRect(99, 58, 15, 32, 7.5f),
            Shapes.Poly(16, 78, 32, 62, 46, 70, 46, 90),
            Shapes.RoundRect(36, 64, 78, 52, 20));
        c.Fill(hand, new LinearGradient(new(0, 10), new(0, 118), GradientStops.Of(skin.Lighten(0.2f), skin.Darken(0.12f))));
        c.Stroke(hand, Rgba.Hex(0x6A3A1A), 3.5f);
        // The lines sit on the shared edges of neighbouring fingers, as 64 + 18 = 82 and 82 + 17 =
        // 99. Their tops drop with x, from 62 to about 73.7, following the shorter fingers.
        foreach (var x in new[] { 64f, 82f, 99f })
        {
            c.Fill(Stroker.Line(x, 62 + ((x - 64) / 3), x, 76, 2.5f), Rgba.Hex(0x6A3A1A), 0.8f);
        }

        c.Fill(Shapes.Ring(54, 16, 14, 10), Rgba.White, 0.8f);
    }

    private static void Grenade(Canvas c)
    {
        c.Fill(Shapes.Ellipse(62, 76, 36, 42), Ink);
        c.Fill(Shapes.RoundRect(50, 22, 26, 18, 3), Ink);
        c.Fill(Stroker.Polyline([new(76, 26), new(96, 32), new(100, 70)], 8), Ink);
        c.Fill(Shapes.Ring(40, 24, 12, 7), Ink);
        foreach (var y in new[] { 62f, 82f, 100f })
        {
            // Grooves are cut after the body, cap, lever and ring have been filled; filling any of
            // those later would paint over the cuts.
            c.Fill(Stroker.Line(28, y, 96, y, 4), Ink, 1, BlendMode.Erase);
        }

        c.Fill(Stroker.Line(62, 36, 62, 118, 4), Ink, 1, BlendMode.Erase);
    }

    private static void Knife(Canvas c)
    {
        // Two curves meet at (114, 14) to form the blade's point; the guard and handle are thick
        // lines laid over its lower end.
        c.Fill(new PathBuilder().MoveTo(36, 92).LineTo(80, 48).QuadTo(100, 26, 114, 14).QuadTo(104, 42, 88, 60).LineTo(44, 102).Build(), Ink);
        c.Fill(Stroker.Line(28, 80, 52, 106, 9), Ink);
        c.Fill(Stroker.Line(18, 112, 38, 92, 15), Ink);
    }

    private static void Reload(Canvas c)
    {
        var pts = new List<Vector2>();
        // Covers 290° and leaves a 70° opening. The 5° step lands exactly on 320, so the last
        // point is the true end of the arc.
        for (var a = 30; a <= 320; a += 5)
        {
            pts.Add(new Vector2(64 + (40 * MathF.Cos(a * MathF.PI / 180)), 64 + (40 * MathF.Sin(a * MathF.PI / 180))));
        }

        // Flat ends keep the tail square and stop a round cap from bulging out around the
        // arrowhead.
        c.Fill(Stroker.Polyline(pts, 13, roundCaps: false), Ink);
        var end = pts[^1];
        // The head is placed relative to the arc's last point, about (94.6, 38.3), so it follows a
        // change of radius or end angle, but its direction is fixed.
        c.Fill(Shapes.Poly(end.X - 18, end.Y - 14, end.X + 20, end.Y - 4, end.X - 2, end.Y + 26), Ink);
    }

    private static void Torch(Canvas c)
    {
        c.Fill(Shapes.Poly(30, 38, 62, 38, 74, 54, 74, 74, 62, 90, 30, 90), Ink);
        c.Fill(Shapes.RoundRect(8, 46, 26, 36, 6), Ink);
        c.Fill(Shapes.Rect(40, 50, 8, 8), Ink, 1, BlendMode.Erase);
        foreach (var (dx, dy) in new[] { (1f, -0.6f), (1f, 0f), (1f, 0.6f) })
        {
            // The dy factor spreads the beams: for -0.6 the line goes from (84, 55.6) to (116,
            // 43.6), while 0 stays level at 64.
            c.Fill(Stroker.Line(84, 64 + (dy * 14), 84 + (dx * 32), 64 + (dy * 34), 8), Ink);
        }
    }
}
