/*
 * Draws one 400 × 300 card whose colours and corner ornaments depend on the rarity name. Nested
 * rounded rectangles build the border, a dark rim and the body, and a clip to the body holds the
 * stripes and top sheen. The edge lines and ornaments come after the clip is popped so that they
 * can lie on the border. The glow is applied last, once the whole card is on the canvas.
 */
using System.Numerics;

namespace Content.Art;

/// <summary>The rarity frames drawn behind a gun in lists: a card with a coloured border, inner light and glow.</summary>
internal static class Frames
{
    public const int Width = 400;
    public const int Height = 300;

    public static Canvas Draw(string rarity)
    {
        // Any other name, null included, falls to the blue-grey set without ornaments. The last
        // value selects the ornament: 0 for none, 2 for a square at each corner, 4 for a
        // four-pointed star at each corner.
        var (edge, light, inner, glow, gems) = rarity switch
        {
            "Epic" => (Rgba.Hex(0x7B2FD0), Rgba.Hex(0xD9A8FF), Rgba.Hex(0x2A1446), Rgba.Hex(0xB45CFF), 2),
            "Legend" => (Rgba.Hex(0xD89A1C), Rgba.Hex(0xFFF0A0), Rgba.Hex(0x3A2608), Rgba.Hex(0xFFC53A), 4),
            _ => (Rgba.Hex(0x5C7A99), Rgba.Hex(0xCFE3F5), Rgba.Hex(0x1C2633), Rgba.Hex(0x7FB2E5), 0),
        };
        var c = new Canvas(Width, Height);
        // Margin on each side, which leaves a 372 × 272 card and clear space around it for the
        // glow.
        const float m = 14;
        var outer = Shapes.RoundRect(m, m, Width - (2 * m), Height - (2 * m), 26);
        c.Fill(outer, LinearGradient.Vertical(m, Height - m, new GradientStops((0, light), (0.35f, edge), (1, edge.Darken(0.45f)))));
        var innerPath = Shapes.RoundRect(m + 9, m + 9, Width - (2 * m) - 18, Height - (2 * m) - 18, 19);
        c.Fill(innerPath, Rgba.Black.WithA(0.5f));
        // Inset 2 more than the rim with a radius 2 smaller, so the corners share a centre and the
        // dark line between border and body keeps an even width.
        var body = Shapes.RoundRect(m + 11, m + 11, Width - (2 * m) - 22, Height - (2 * m) - 22, 17);
        c.Fill(body, new RadialGradient(new Vector2(Width / 2f, Height * 0.45f), Width * 0.55f, Height * 0.6f,
            new GradientStops((0, inner.Lighten(0.28f)), (0.6f, inner), (1, inner.Darken(0.5f)))));
        // Must be popped before the border lines and ornaments, which lie outside the body and
        // would be cut away.
        c.PushClip(body);
        for (var i = -8; i < 16; i++)
        {
            var x = i * 34f;
            // The bottom edge is shifted left by the full height, so the stripes lean at 45°. Each
            // is 12 wide with 22 between them, since they repeat every 34.
            c.Fill(Shapes.Poly(x, 0, x + 12, 0, x + 12 - Height, Height, x - Height, Height), Rgba.White, 0.025f);
        }

        // Much of this ellipse lies above the body; the clip leaves just its lower part as a sheen
        // fading out by y = 84.
        c.Fill(Shapes.Ellipse(Width / 2f, m + 4, Width * 0.55f, 70), LinearGradient.Vertical(m, m + 70, GradientStops.Of(Rgba.White.WithA(0.22f), Rgba.White.WithA(0))));
        c.PopClip();
        c.Stroke(Shapes.RoundRect(m + 3, m + 3, Width - (2 * m) - 6, Height - (2 * m) - 6, 23), light, 1.6f, 0.7f);
        c.Stroke(outer, edge.Darken(0.6f), 2f);
        if (gems > 0)
        {
            foreach (var (x, y) in new[] { (m + 6f, m + 6f), (Width - m - 6f, m + 6f), (m + 6f, Height - m - 6f), (Width - m - 6f, Height - m - 6f) })
            {
                // Four sides turned by 45° give an upright square, while the star at 0° points
                // along the axes.
                var gem = gems == 4 ? Shapes.Star(x, y, 16, 7, 4, 0) : Shapes.Regular(x, y, 12, 4, 45);
                c.Fill(gem, new RadialGradient(new Vector2(x - 3, y - 3), 16, GradientStops.Of(Rgba.White, light)));
                c.Stroke(gem, edge.Darken(0.5f), 1.5f);
            }
        }

        if (rarity == "Legend")
        {
            // Centred at y = 16 with radius 15, so its upper tip reaches y = 1, just inside the
            // canvas.
            c.Fill(Shapes.Star(Width / 2f, m + 2, 15, 6.5f), new RadialGradient(new Vector2(Width / 2f, m - 2), 16, GradientStops.Of(Rgba.White, light)));
            c.Stroke(Shapes.Star(Width / 2f, m + 2, 15, 6.5f), edge.Darken(0.5f), 1.5f);
        }

        Effects.GlowBehind(c, 9, glow, 1.4f);
        return c;
    }
}
