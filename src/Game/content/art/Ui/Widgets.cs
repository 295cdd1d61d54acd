/*
 * Paints the game's interface sprites in code, each method on a new canvas of fixed pixel size
 * that it hands to the caller. The methods keep no state and can run in any order, but inside each
 * one the order of fills is the layering, from back to front. Coordinates are canvas pixels with y
 * growing downward, so light at small y reads as light from above. The toggle and the slider share
 * one knob routine, and the progress frame and fill share one outline so they line up when
 * overlaid.
 */
using System.Numerics;

namespace Content.Art;

/// <summary>Button backgrounds, panels, toggles, sliders, progress bars, crosshair, bullet icon.</summary>
internal static class Widgets
{
    public static Canvas Button(Rgba color)
    {
        var c = new Canvas(256, 96);
        // Same x, width and corner radius as the face, but it ends at y 92 where the face ends at
        // 84, so 8 pixels of darker colour stay visible below as the button's thickness.
        var lip = Shapes.RoundRect(4, 8, 248, 84, 26);
        c.Fill(lip, color.Darken(0.5f));
        var face = Shapes.RoundRect(4, 4, 248, 80, 26);
        c.Fill(face, LinearGradient.Vertical(4, 84, new GradientStops((0, color.Lighten(0.35f)), (0.5f, color), (1, color.Darken(0.18f)))));
        c.Fill(Shapes.RoundRect(14, 9, 228, 30, 15), LinearGradient.Vertical(9, 39, GradientStops.Of(Rgba.White.WithA(0.5f), Rgba.White.WithA(0.05f))));
        c.Stroke(face, color.Darken(0.55f), 2.5f);
        Effects.ShadowBehind(c, 0, 3, 3, Rgba.Black.WithA(0.35f));
        return c;
    }

    public static Canvas Panel()
    {
        var c = new Canvas(512, 512);
        var body = Shapes.RoundRect(8, 8, 496, 496, 36);
        c.Fill(body, LinearGradient.Vertical(8, 504, new GradientStops((0, Rgba.Hex(0x2E3B4E)), (1, Rgba.Hex(0x151C26)))), 0.96f);
        // The sheen reaches zero alpha at y 78, its own lower edge, so no line shows where it
        // stops.
        c.Fill(Shapes.RoundRect(8, 8, 496, 70, 36), LinearGradient.Vertical(8, 78, GradientStops.Of(Rgba.White.WithA(0.14f), Rgba.White.WithA(0))));
        c.Stroke(Shapes.RoundRect(14, 14, 484, 484, 31), Rgba.Hex(0x5F7A9A), 2, 0.6f);
        c.Stroke(body, Rgba.Hex(0x0A0E14), 3);
        Effects.ShadowBehind(c, 0, 4, 6, Rgba.Black.WithA(0.4f));
        return c;
    }

    public static Canvas Toggle(bool on)
    {
        var c = new Canvas(128, 64);
        var track = Shapes.RoundRect(4, 8, 120, 48, 24);
        var color = on ? Rgba.Hex(0x34C759) : Rgba.Hex(0x6B7178);
        // Dark above light, the reverse of the button face, makes the track look sunken.
        c.Fill(track, LinearGradient.Vertical(8, 56, GradientStops.Of(color.Darken(0.25f), color.Lighten(0.1f))));
        c.Stroke(track, color.Darken(0.5f), 2);
        // 32 and 96 lie equally far from the centre at 64, so the two states mirror each other.
        var kx = on ? 96f : 32f;
        Knob(c, kx, 32, 21);
        return c;
    }

    public static Canvas SliderTrack()
    {
        var c = new Canvas(256, 24);
        var t = Shapes.RoundRect(2, 4, 252, 16, 8);
        c.Fill(t, LinearGradient.Vertical(4, 20, GradientStops.Of(Rgba.Hex(0x11161C), Rgba.Hex(0x3A4450))));
        c.Stroke(t, Rgba.Hex(0x080A0D), 1.5f);
        return c;
    }

    public static Canvas SliderKnob()
    {
        var c = new Canvas(64, 64);
        Knob(c, 32, 30, 24);
        c.Fill(Shapes.Circle(32, 30, 8), Rgba.Hex(0x3B82F6));
        return c;
    }

    public static Canvas ProgressFrame()
    {
        var c = new Canvas(512, 48);
        var f = Shapes.RoundRect(2, 2, 508, 44, 22);
        c.Fill(f, LinearGradient.Vertical(2, 46, GradientStops.Of(Rgba.Hex(0x0C1016), Rgba.Hex(0x2A323C))), 0.9f);
        c.Stroke(f, Rgba.Hex(0xC7D2DE), 3);
        return c;
    }

    public static Canvas ProgressFill()
    {
        var c = new Canvas(512, 48);
        var f = Shapes.RoundRect(2, 2, 508, 44, 22);
        c.Fill(f, LinearGradient.Vertical(2, 46, new GradientStops((0, Rgba.Hex(0xFFE066)), (0.5f, Rgba.Hex(0xFFA31A)), (1, Rgba.Hex(0xD9480F)))));
        c.PushClip(f);
        // Each stripe is 18 wide and leans 30 to the right from bottom to top; the step of 36
        // leaves gaps as wide as the stripes. Starting at -48 puts the first one's top corner at x
        // 0, and the clip cuts whatever passes the rounded ends.
        for (var x = -48f; x < 560; x += 36)
        {
            c.Fill(Shapes.Poly(x, 48, x + 18, 48, x + 48, 0, x + 30, 0), Rgba.White, 0.16f);
        }

        c.Fill(Shapes.RoundRect(10, 6, 492, 12, 6), Rgba.White, 0.35f);
        c.PopClip();
        return c;
    }

    public static Canvas Crosshair()
    {
        var c = new Canvas(128, 128);
        foreach (var (x0, y0, x1, y1) in new[] { (64f, 8f, 64f, 44f), (64f, 84f, 64f, 120f), (8f, 64f, 44f, 64f), (84f, 64f, 120f, 64f) })
        {
            // The black line is 8 wide under a white one of 4, which leaves a 2 pixel outline on
            // each long side.
            c.Fill(Stroker.Line(x0, y0, x1, y1, 8, roundCaps: false), Rgba.Black, 0.6f);
            c.Fill(Stroker.Line(x0, y0, x1, y1, 4, roundCaps: false), Rgba.White);
        }

        c.Fill(Shapes.Circle(64, 64, 5), Rgba.Black, 0.6f);
        c.Fill(Shapes.Circle(64, 64, 3), Rgba.Hex(0xFF3B30));
        return c;
    }

    public static Canvas White()
    {
        var c = new Canvas(8, 8);
        c.FillAll(Rgba.White);
        return c;
    }

    /// <summary>
    /// The shadow sits 2 lower and is 1 larger, so the canvas needs r + 3 pixels below the centre.
    /// </summary>
    private static void Knob(Canvas c, float x, float y, float r)
    {
        c.Fill(Shapes.Circle(x, y + 2, r + 1), Rgba.Black, 0.3f);
        c.Fill(Shapes.Circle(x, y, r), new RadialGradient(new Vector2(x - (r * 0.3f), y - (r * 0.4f)), r * 1.5f, GradientStops.Of(Rgba.White, Rgba.Hex(0xC9CED6))));
        c.Stroke(Shapes.Circle(x, y, r), Rgba.Hex(0x7A828C), 1.5f);
    }
}
