/*
 * Draws a named icon on a new 128 × 128 canvas and returns it. Draw picks the glyph by name,
 * either composing it in the case itself or calling the helpers, and then adds the shadow to the
 * finished shape. Gear, Crosshair and Snowflake take a position and size, so they can also paint
 * onto another canvas.
 */
using System.Numerics;

namespace Content.Art;

/// <summary>Interface icons: white glyphs on transparent (a few in colour), 128 × 128, with a soft shadow.</summary>
internal static partial class Icons
{
    public const int Size = 128;

    /// <summary>
    /// Each name here has a case in Draw. Keep the two in step, because a name without a case makes
    /// Draw throw.
    /// </summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "settings", "home", "info", "star", "star_filled", "zoom_in", "zoom_out", "rain", "smoke", "snow",
        "haptic_on", "haptic_off", "sound_on", "sound_off", "lock", "ad", "hand", "shoot", "grenade", "knife",
        "gear", "back", "reload", "close", "torch",
    ];

    /// <summary>
    /// The shared glyph colour. Gear uses it directly, whereas Crosshair and Snowflake take their
    /// colour from the caller.
    /// </summary>
    private static readonly Rgba Ink = Rgba.White;

    public static Canvas Draw(string name)
    {
        var c = new Canvas(Size, Size);
        switch (name)
        {
            // Gear fills a solid toothed shape without a hole, so the axle hole has to be erased
            // after it.
            case "settings": Gear(c, 64, 64, 46, 8); c.Fill(Shapes.Circle(64, 64, 16), Ink, 1, BlendMode.Erase); break;
            case "gear": Gear(c, 50, 52, 34, 8); c.Fill(Shapes.Circle(50, 52, 11), Ink, 1, BlendMode.Erase); Gear(c, 92, 90, 24, 6); c.Fill(Shapes.Circle(92, 90, 8), Ink, 1, BlendMode.Erase); break;
            case "home": Home(c); break;
            case "info": c.Fill(Shapes.Ring(64, 64, 52, 42), Ink); c.Fill(Shapes.Circle(64, 38, 7), Ink); c.Fill(Shapes.RoundRect(57, 52, 14, 44, 4), Ink); break;
            // The band is centred on the star's edge, so its 9 units reach 4.5 to either side and
            // the middle stays empty.
            case "star": c.Fill(Stroker.Outline(Shapes.Star(64, 66, 54, 23), 9), Ink); break;
            case "star_filled": StarFilled(c); break;
            case "zoom_in": Magnifier(c, plus: true); break;
            case "zoom_out": Magnifier(c, plus: false); break;
            // The drops start at y = 86, just under the cloud's lower edge at 84, and slant left
            // by 6.
            case "rain": Cloud(c, 20); foreach (var x in new[] { 40f, 62f, 84f }) { c.Fill(Stroker.Line(x + 6, 86, x, 112, 7), Ink); } break;
            case "smoke": Smoke(c); break;
            case "snow": Snowflake(c, 64, 64, 52, Ink, 8); break;
            case "haptic_on": Phone(c); Waves(c); break;
            case "haptic_off": Phone(c); Slash(c); break;
            case "sound_on": Speaker(c); Arcs(c); break;
            case "sound_off": Speaker(c); c.Fill(Stroker.Line(82, 46, 112, 82, 9), Ink); c.Fill(Stroker.Line(112, 46, 82, 82, 9), Ink); break;
            case "lock": Lock(c); break;
            case "ad": AdBadge(c); break;
            case "hand": Hand(c); break;
            case "shoot": Crosshair(c, 64, 64, 50, Ink); break;
            case "grenade": Grenade(c); break;
            case "knife": Knife(c); break;
            case "back": c.Fill(Stroker.Polyline([new(70, 24), new(30, 64), new(70, 104)], 16), Ink); c.Fill(Stroker.Line(34, 64, 104, 64, 16), Ink); break;
            case "reload": Reload(c); break;
            case "close": c.Fill(Stroker.Line(30, 30, 98, 98, 16), Ink); c.Fill(Stroker.Line(98, 30, 30, 98, 16), Ink); break;
            case "torch": Torch(c); break;
            default: throw new ArgumentOutOfRangeException(nameof(name), name, "no such icon");
        }

        // Runs after the switch so that the shadow is made with the erased cuts already in place.
        // Moving it into a helper would let later fills and cuts disturb it.
        Effects.ShadowBehind(c, 0, 3, 5, Rgba.Black.WithA(0.45f));
        return c;
    }

    /// <summary>
    /// Traces the gear as one closed polygon with four vertices per tooth, two on the outer radius
    /// and two at 0.76 of it. With 8 teeth that is 32 vertices 11.25° apart, and r = 46 puts the
    /// notches at about 35. Zero teeth give no points, so nothing is painted.
    /// </summary>
    public static void Gear(Canvas c, float cx, float cy, float r, int teeth)
    {
        ArgumentNullException.ThrowIfNull(c);
        var pts = new List<Vector2>();
        for (var i = 0; i < teeth * 4; i++)
        {
            var a = (i + 0.5f) * MathF.Tau / (teeth * 4);
            var rr = (i % 4) is 0 or 1 ? r : r * 0.76f;
            pts.Add(new Vector2(cx + (rr * MathF.Cos(a)), cy + (rr * MathF.Sin(a))));
        }

        c.Fill(new ShapePath().Add(pts), Ink);
    }

    /// <summary>
    /// Sizes follow r, apart from the line width. With r = 50 and width 8 the ring runs from 27 to
    /// 35, the arms from 50 in to 17.5, and the dot has radius 4.8, leaving a gap around it even
    /// with the arms' round caps.
    /// </summary>
    public static void Crosshair(Canvas c, float cx, float cy, float r, Rgba ink, float width = 8)
    {
        ArgumentNullException.ThrowIfNull(c);
        c.Fill(Shapes.Ring(cx, cy, r * 0.7f, (r * 0.7f) - width), ink);
        c.Fill(Stroker.Line(cx, cy - r, cx, cy - (r * 0.35f), width), ink);
        c.Fill(Stroker.Line(cx, cy + r, cx, cy + (r * 0.35f), width), ink);
        c.Fill(Stroker.Line(cx - r, cy, cx - (r * 0.35f), cy, width), ink);
        c.Fill(Stroker.Line(cx + r, cy, cx + (r * 0.35f), cy, width), ink);
        c.Fill(Shapes.Circle(cx, cy, width * 0.6f), ink);
    }

    public static void Snowflake(Canvas c, float cx, float cy, float r, Rgba ink, float width)
    {
        ArgumentNullException.ThrowIfNull(c);
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3;
            // The arm's direction d and its perpendicular n act as local axes, so the same barb
            // offsets serve all six arms, 60° apart.
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var n = new Vector2(-d.Y, d.X);
            var centre = new Vector2(cx, cy);
            c.Fill(Stroker.Line(cx, cy, cx + (d.X * r), cy + (d.Y * r), width), ink);
            var b = centre + (d * r * 0.55f);
            // The ends of the V lie nearer the centre than its corner b, so it points outward.
            // With r = 52, b is 28.6 along the arm and the ends are at about 21.3; the second,
            // smaller V sits at 41.6.
            c.Fill(Stroker.Polyline([b + (n * r * 0.22f) - (d * r * 0.14f), b, b - (n * r * 0.22f) - (d * r * 0.14f)], width * 0.8f), ink);
            b = centre + (d * r * 0.8f);
            c.Fill(Stroker.Polyline([b + (n * r * 0.14f) - (d * r * 0.1f), b, b - (n * r * 0.14f) - (d * r * 0.1f)], width * 0.7f), ink);
        }
    }
}
