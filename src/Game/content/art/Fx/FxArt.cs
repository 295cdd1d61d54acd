/*
 * Paints the effect pictures in code, each method filling a new canvas of fixed size and returning
 * it to the caller. Shapes are layered in call order, so later fills cover or brighten earlier
 * ones, while clouds, beams and flames are computed pixel by pixel through a FuncPaint. Variation
 * comes from generators seeded with constants or the variant number, and from noise shifted by
 * variant or frame. The methods share no state and can be called in any order. Inside a method, an
 * added or removed random draw shifts the values that follow it and so changes the picture.
 */
using System.Numerics;

namespace Content.Art;

/// <summary>Effect sprites: muzzle fire, smoke, explosions, impacts, flag, laser, flame, weather.</summary>
internal static class FxArt
{
    /// <summary>Muzzle fire pointing right from its left edge: hot core, flame tongues, sparks.</summary>
    public static Canvas Muzzle(int variant)
    {
        var c = new Canvas(256, 128);
        // The variant picks the seed, adds one tongue per step and shortens them by 8% each.
        // Variant 0 has five tongues at full length, variant 2 has seven at 84%. The length factor
        // falls below zero from variant 13, so keep the number small.
        var rng = new Rng((uint)(101 + (variant * 17)));
        var origin = new Vector2(12, 64);
        var tongues = 5 + variant;
        for (var i = 0; i < tongues; i++)
        {
            // The first tongue is the main jet: its angle is cut to a tenth, at most 0.055
            // radians, and its length is fixed at 230, which from x = 12 ends near 242 in a
            // picture 256 wide.
            var ang = rng.Range(-0.55f, 0.55f) * (i == 0 ? 0.1f : 1f);
            var len = (i == 0 ? 230 : rng.Range(80, 170)) * (1 - (variant * 0.08f));
            var w = rng.Range(12, 26);
            var d = new Vector2(MathF.Cos(ang), MathF.Sin(ang));
            var n = new Vector2(-d.Y, d.X);
            var tip = origin + (d * len);
            var mid = origin + (d * len * 0.4f);
            // Two curves bulge to either side of the axis at 40% of the length and meet at the
            // tip, giving a leaf with a root 12 pixels wide. The gradient runs over this tongue's
            // own length, so it is clear at the tip, and additive blending makes overlapping roots
            // hotter.
            var shape = new PathBuilder().MoveTo(origin.X, origin.Y - 6)
                .QuadTo(mid.X + (n.X * w), mid.Y + (n.Y * w), tip.X, tip.Y)
                .QuadTo(mid.X - (n.X * w), mid.Y - (n.Y * w), origin.X, origin.Y + 6).Build();
            c.Fill(shape, new RadialGradient(origin, len, new GradientStops((0, Rgba.Hex(0xFFFFF0)), (0.35f, Rgba.Hex(0xFFD45A)), (0.7f, Rgba.Hex(0xFF7A1A, 0.8f)), (1, Rgba.Hex(0xC0300A, 0)))), 0.9f, BlendMode.Add);
        }

        c.Fill(Shapes.Ellipse(40, 64, 40, 26), new RadialGradient(new Vector2(30, 64), 50, 30, new GradientStops((0, Rgba.White), (0.5f, Rgba.Hex(0xFFE27A, 0.8f)), (1, Rgba.Hex(0xFF9A2A, 0)))), 1, BlendMode.Add);
        for (var i = 0; i < 10; i++)
        {
            var p = origin + new Vector2(rng.Range(40, 220), rng.Range(-40, 40));
            c.Fill(Shapes.Circle(p.X, p.Y, rng.Range(1, 2.5f)), Rgba.Hex(0xFFE9A0), 0.9f, BlendMode.Add);
        }

        return c;
    }

    /// <summary>A soft grey puff built from blurred blobs.</summary>
    public static Canvas Smoke(int variant)
    {
        var c = new Canvas(128, 128);
        var rng = new Rng((uint)(211 + (variant * 29)));
        for (var i = 0; i < 9; i++)
        {
            // A blob reaches at most 26 + 32 = 58 pixels sideways from the middle, leaving 6
            // pixels of margin before the blur spreads it. Its light centre is shifted up and
            // left, so the blobs look lit from one side.
            var x = 64 + rng.Range(-26, 26);
            var y = 64 + rng.Range(-22, 22);
            var r = rng.Range(16, 32);
            var shade = rng.Range(0.72f, 0.95f);
            c.Fill(Shapes.Circle(x, y, r), new RadialGradient(new Vector2(x - (r * 0.3f), y - (r * 0.3f)), r * 1.3f, GradientStops.Of(new Rgba(shade, shade, shade, 0.9f), new Rgba(shade * 0.7f, shade * 0.7f, shade * 0.72f, 0.6f))));
        }

        // A dense core keeps the puff readable when it is faded out over its life.
        c.Fill(Shapes.Circle(64, 64, 20), Rgba.Hex(0xD8D8DA));
        Effects.Blur(c, 7);
        // The mottling comes after the blur, which would otherwise smear it away. Atop blending
        // limits it to pixels already painted, so the puff keeps its soft outline.
        c.FillAll(new FuncPaint(p => Rgba.White.WithA(0.25f * Noise.Fbm((p.X * 0.06f) + variant, p.Y * 0.06f, 5, 3))), 1, BlendMode.Atop);
        return c;
    }

    /// <summary>Frame 0..7 of an explosion: flash, expanding fireball, then rolling smoke that fades.</summary>
    public static Canvas Explosion(int frame)
    {
        const int size = 256;
        var c = new Canvas(size, size);
        // Frames outside 0 to 7 aren't clamped, and a negative one gives a NaN radius. The square
        // root makes growth fast at first: the radius is 30 at frame 0, about 81 at frame 2 and
        // 125 at frame 7.
        var t = frame / 7f;
        var radius = 30 + (95 * MathF.Sqrt(t));
        // Heat reaches zero at t = 0.8, so frame 5 still glows faintly (about 0.11) and frame 6
        // does not. Smoke starts after t = 0.2, so frame 1 has none, frame 2 about 0.14, and
        // frames 6 and 7 are at full smoke.
        var heat = MathF.Max(0, 1 - (t * 1.25f));
        var smoke = Math.Clamp((t - 0.2f) * 1.6f, 0, 1);
        var fade = frame == 7 ? 0.85f : 1f;
        var centre = new Vector2(size / 2f, (size / 2f) - (t * 22));
        c.FillAll(new FuncPaint(p =>
        {
            var d = p - centre;
            var ang = MathF.Atan2(d.Y, d.X);
            // The noise is read along a circle, by the cosine and sine of the angle, instead of by
            // the angle itself. That closes the ragged edge without a seam where the angle jumps
            // from π to -π.
            var n = Noise.Fbm((MathF.Cos(ang) * 2.2f) + (t * 3), (MathF.Sin(ang) * 2.2f) + (frame * 0.7f), 41, 3);
            var edge = radius * (0.7f + (0.5f * n));
            var r = d.Length() / edge;
            if (r >= 1)
            {
                return Rgba.Transparent;
            }

            var inner = Noise.Fbm(p.X * 0.04f, (p.Y * 0.04f) + frame, 43, 3);
            var fire = Rgba.Lerp(Rgba.Hex(0xFFF6C0), Rgba.Hex(0xFF6A10), Math.Clamp((r * 1.1f) + (inner * 0.4f) - 0.2f, 0, 1));
            var soot = Rgba.Lerp(Rgba.Hex(0x4A4440), Rgba.Hex(0x1E1C1C), inner);
            // The rim turns to soot before the middle: at smoke 0.6 the mix is 0.3 in the centre
            // and 0.9 at the edge.
            var col = Rgba.Lerp(fire, soot, Math.Clamp(smoke + ((r - 0.5f) * smoke), 0, 1));
            // Opaque out to three quarters of the ragged radius, then fading to nothing at the
            // edge.
            var a = Math.Clamp((1 - r) * 4, 0, 1) * fade;
            return col.WithA(a);
        }));
        if (heat > 0)
        {
            c.Fill(Shapes.Circle(centre.X, centre.Y, radius * 0.9f), new RadialGradient(centre, radius * 0.9f, GradientStops.Of(Rgba.Hex(0xFFFFE8, heat), Rgba.Hex(0xFFB040, 0))), 1, BlendMode.Add);
        }

        // The star burst belongs to the first three frames, shrinking from 120 to 100 to 80 and
        // turning a little each time.
        if (frame <= 2)
        {
            c.Fill(Shapes.Star(centre.X, centre.Y, 120 - (frame * 20), 24, 8, frame * 11), new RadialGradient(centre, 120, GradientStops.Of(Rgba.White, Rgba.Hex(0xFFD060, 0))), 0.8f, BlendMode.Add);
        }

        return c;
    }

    /// <summary>
    /// Cracks are laid down first, so the crater, the dark hole and the pale ring cover their inner
    /// ends and they appear to start at the rim.
    /// </summary>
    public static Canvas BulletHole()
    {
        var c = new Canvas(64, 64);
        var rng = new Rng(5);
        for (var i = 0; i < 9; i++)
        {
            // Nine cracks are about 0.7 radians apart and each shifts by at most 0.2, so
            // neighbours stay at least 0.29 apart and never cross.
            var a = (i * MathF.Tau / 9) + rng.Range(-0.2f, 0.2f);
            var l = rng.Range(14, 28);
            c.Fill(Stroker.Line(32, 32, 32 + (MathF.Cos(a) * l), 32 + (MathF.Sin(a) * l), rng.Range(1, 2)), Rgba.Hex(0x1A1A1A), 0.7f);
        }

        c.Fill(Shapes.Circle(32, 32, 14), new RadialGradient(new Vector2(32, 32), 14, new GradientStops((0.5f, Rgba.Hex(0x3A3530, 0.9f)), (1, Rgba.Hex(0x8A8070, 0)))));
        c.Fill(Shapes.Circle(32, 32, 8), new RadialGradient(new Vector2(30, 30), 9, GradientStops.Of(Rgba.Hex(0x000000), Rgba.Hex(0x2A2420))));
        c.Fill(Shapes.Ring(32, 32, 9.5f, 8), Rgba.Hex(0xB8B0A0), 0.6f);
        return c;
    }

    /// <summary>
    /// A faint dust cloud with clods thrown over it. The blur must run between the two loops: it
    /// softens the dust, and the clods drawn afterwards stay sharp.
    /// </summary>
    public static Canvas Dirt()
    {
        var c = new Canvas(128, 128);
        var rng = new Rng(9);
        for (var i = 0; i < 8; i++)
        {
            var x = 64 + rng.Range(-30, 30);
            var y = 80 + rng.Range(-30, 16);
            c.Fill(Shapes.Circle(x, y, rng.Range(12, 24)), Rgba.Hex(0x9A7A55), 0.35f);
        }

        Effects.Blur(c, 5);
        for (var i = 0; i < 40; i++)
        {
            // With y pointing down, negative angles point up, so the clods fan out above the
            // impact point at (64, 96), stopping just short of horizontal on both sides.
            var a = rng.Range(-MathF.PI * 0.95f, -MathF.PI * 0.05f);
            var d = rng.Range(10, 56);
            c.Fill(Shapes.Circle(64 + (MathF.Cos(a) * d), 96 + (MathF.Sin(a) * d), rng.Range(1.5f, 4.5f)), Rgba.Hex(0x4A3420).Lighten(rng.Range(0, 0.3f)));
        }

        return c;
    }

    /// <summary>
    /// An irregular blot with loose drops around it, then a highlight blended Atop so that it tints
    /// only what is already red.
    /// </summary>
    public static Canvas Blood()
    {
        var c = new Canvas(128, 128);
        var rng = new Rng(13);
        var blob = new List<Vector2>();
        for (var i = 0; i < 28; i++)
        {
            var a = i * MathF.Tau / 28;
            // The angle only ever increases, so the outline cannot cross itself however the radius
            // varies. Every third point is pushed out by 35%, to 46 at most, which makes the
            // spikes.
            var r = rng.Range(20, 34) * (i % 3 == 0 ? 1.35f : 1f);
            blob.Add(new Vector2(64 + (MathF.Cos(a) * r), 64 + (MathF.Sin(a) * r)));
        }

        var red = Rgba.Hex(0x8E0A0A);
        c.Fill(new ShapePath().Add(blob), red);
        for (var i = 0; i < 16; i++)
        {
            var a = rng.Range(0, MathF.Tau);
            var d = rng.Range(36, 58);
            // The farthest drop, 58 out with a radius of 6, just touches the edge of the 128 pixel
            // picture; larger values would be cut off.
            c.Fill(Shapes.Circle(64 + (MathF.Cos(a) * d), 64 + (MathF.Sin(a) * d), rng.Range(2, 6)), red);
        }

        c.Fill(Shapes.Ellipse(56, 54, 16, 9), Rgba.Hex(0xE04040), 0.45f, BlendMode.Atop);
        return c;
    }

    /// <summary>
    /// A spent case lying on its side, base at x = 0 and open mouth at x = 64, where the dark
    /// ellipse shows the hollow. It is drawn in the kit's own units and FitInto scales it to the
    /// canvas, so the outline can change without new pixel positions.
    /// </summary>
    public static Canvas Casing()
    {
        var kit = new GunKit();
        var body = kit.Part(new PathBuilder().MoveTo(0, -7).LineTo(44, -7).LineTo(52, -5).LineTo(64, -4).LineTo(64, 4).LineTo(52, 5).LineTo(44, 7).LineTo(0, 7).Build(), Material.Brass, Shading.Cylinder);
        body.Groove(4, -7, 4, 7, 1.5f, 0.45f);
        kit.Fill(Shapes.Ellipse(64, 0, 2.5f, 4), Rgba.Hex(0x3A2A10));
        var c = new Canvas(64, 32);
        kit.Sketch.Render(c, kit.Sketch.FitInto(0, 0, 64, 32, 2));
        return c;
    }

    /// <summary>The "BANG!" banner, waving, on its rod.</summary>
    public static Canvas Flag()
    {
        var c = new Canvas(256, 128);
        var pts = new List<Vector2>();
        for (var x = 16f; x <= 248; x += 4)
        {
            pts.Add(new Vector2(x, 18 + (MathF.Sin(x * 0.035f) * 6)));
        }

        // The bottom edge is walked back from right to left so that the points form one closed
        // loop. It uses the same sine as the top, which keeps the cloth 86 pixels high all along
        // the wave.
        for (var x = 248f; x >= 16; x -= 4)
        {
            pts.Add(new Vector2(x, 104 + (MathF.Sin(x * 0.035f) * 6)));
        }

        var banner = new ShapePath().Add(pts);
        c.Fill(banner, Rgba.Hex(0xFFF4D8));
        // The clip cuts the straight red bands to the waving outline. It must be popped before the
        // outline is stroked, or the outer half of that stroke would be lost.
        c.PushClip(banner);
        c.FillAll(new FuncPaint(p => (MathF.Sin(p.X * 0.035f) > 0.3f ? Rgba.White : Rgba.Black).WithA(0.08f)));
        c.Fill(Shapes.Rect(0, 0, 256, 28), Rgba.Hex(0xE23A2C));
        c.Fill(Shapes.Rect(0, 94, 256, 40), Rgba.Hex(0xE23A2C));
        c.PopClip();
        var text = StrokeFont.Text("BANG!", 34, 36, 52, 10);
        c.Fill(text.Translated(2, 3), Rgba.Black, 0.35f);
        c.Fill(text, Rgba.Hex(0xC8201A));
        c.Stroke(banner, Rgba.Hex(0x5A1A10), 2.5f);
        // The rod goes last, over x 4 to 16, hiding the left side of the banner's outline, which
        // is centred on x = 16.
        c.Fill(Shapes.RoundRect(4, 8, 12, 112, 4), LinearGradient.Horizontal(4, 16, new GradientStops((0, Rgba.Hex(0x6A6E75)), (0.4f, Rgba.Hex(0xE8ECF0)), (1, Rgba.Hex(0x4A4E55)))));
        return c;
    }

    /// <summary>A beam segment that tiles left to right: white core, cyan glow.</summary>
    public static Canvas LaserBeam()
    {
        var c = new Canvas(128, 32);
        c.FillAll(new FuncPaint(p =>
        {
            // The beam's width swings by 15% with a period of 64 pixels, half the picture, so both
            // ends meet at the same width when segments are tiled. Another period has to divide
            // 128 evenly.
            var wobble = 1 + (0.15f * MathF.Sin(p.X * MathF.Tau / 64));
            var d = MathF.Abs(p.Y - 16) / (14 * wobble);
            if (d >= 1)
            {
                return Rgba.Transparent;
            }

            // The white core takes the inner quarter of the half width, about 3.5 pixels, and the
            // glow falls off with the square of the distance. Their sum exceeds 1 on the axis,
            // hence the cap.
            var core = MathF.Max(0, 1 - (d * 4));
            var glow = MathF.Pow(1 - d, 2);
            return Rgba.Lerp(Rgba.Hex(0x20E0FF), Rgba.White, core).WithA(MathF.Min(1, (glow * 0.8f) + core));
        }));
        return c;
    }

    /// <summary>A flame jet streaming right; frames differ in the flicker of its noise.</summary>
    public static Canvas Flame(int frame)
    {
        var c = new Canvas(256, 128);
        c.FillAll(new FuncPaint(p =>
        {
            var t = p.X / 256f;
            var half = 8 + (t * 50);
            // Each frame moves the noise pattern about 57 pixels to the right and 18 up, which
            // makes the jet appear to stream.
            var n = Noise.Fbm((p.X * 0.03f) - (frame * 1.7f), (p.Y * 0.05f) + (frame * 0.9f), 61, 4);
            // The sideways shift grows with t, so the jet stays fixed at the nozzle and whips by
            // up to 15 pixels at the far end, while its half width opens from 8 to 58.
            var d = MathF.Abs(p.Y - 64 + ((n - 0.5f) * 30 * t)) / half;
            // What is left after distance, noise and length are taken off. At the far end with
            // middling noise it is 0.4 - d, so only the inner 40% of the width still burns there.
            var body = 1 - d - ((n - 0.5f) * 0.8f) - (t * t * 0.6f);
            if (body <= 0)
            {
                return Rgba.Transparent;
            }

            var hot = Math.Clamp(body * 1.6f * (1 - (t * 0.7f)), 0, 1);
            var col = Rgba.Lerp(Rgba.Hex(0xD0300A), Rgba.Hex(0xFFE070), hot);
            col = Rgba.Lerp(col, Rgba.Hex(0xFFFFF0), MathF.Max(0, hot - 0.8f) * 4);
            return col.WithA(Math.Clamp(body * 2.5f, 0, 1) * (1 - (t * 0.3f)));
        }));
        return c;
    }

    /// <summary>The full-screen smoke of the stun grenade: thick in the middle, ragged at the edges.</summary>
    /// <summary>A stun grenade's flash: a white-hot core blowing out to a wide soft glare with a few streaks.</summary>
    public static Canvas StunFlash()
    {
        var c = new Canvas(512, 512);
        var m = new Vector2(256, 256);
        // Solid white out to 64 pixels, then fading to clear at 256, exactly the picture's half
        // width, so no square edge shows.
        c.Fill(Shapes.Circle(m.X, m.Y, 256), new RadialGradient(m, 256, new GradientStops((0f, Rgba.White), (0.25f, Rgba.White), (0.55f, Rgba.Hex(0xF4F8FF, 0.85f)), (1f, Rgba.Hex(0xE8F0FF, 0f)))));
        var rng = new Rng(907);
        for (var i = 0; i < 10; i++)
        {
            var ang = (i * MathF.Tau / 10f) + rng.Range(-0.2f, 0.2f);
            var d = new Vector2(MathF.Cos(ang), MathF.Sin(ang));
            c.Fill(Stroker.Line(m.X, m.Y, m.X + (d.X * 250), m.Y + (d.Y * 250), rng.Range(4, 10)), Rgba.White, 0.35f, BlendMode.Add);
        }

        return c;
    }

    public static Canvas SmokeScreen()
    {
        var c = new Canvas(512, 512);
        c.FillAll(new FuncPaint(p =>
        {
            var n = Noise.Fbm(p.X * 0.008f, p.Y * 0.008f, 71, 5);
            var d = Vector2.Distance(p, new Vector2(256, 256)) / 300f;
            // With middling noise the middle gives 1.25, clamped to opaque, the middle of a side
            // about 0.4 and a corner about 0.04. The spare 0.25 keeps the centre thick while the
            // noise tears the borders.
            var a = Math.Clamp(1.25f - d + ((n - 0.5f) * 0.9f), 0, 1);
            var v = 0.82f + (n * 0.16f);
            return new Rgba(v, v, v * 1.01f, a);
        }));
        return c;
    }

    /// <summary>
    /// A thin streak, clear at the top and brightest at the bottom, so it reads as falling
    /// downward.
    /// </summary>
    public static Canvas Raindrop()
    {
        var c = new Canvas(16, 64);
        c.Fill(Shapes.RoundRect(6, 2, 4, 60, 2), LinearGradient.Vertical(2, 62, GradientStops.Of(Rgba.Hex(0xCFE8FF, 0), Rgba.Hex(0xE8F4FF, 0.85f))));
        return c;
    }

    /// <summary>
    /// The flake is drawn before the glow, because the glow is laid behind what the canvas already
    /// holds.
    /// </summary>
    public static Canvas Snowflake()
    {
        var c = new Canvas(64, 64);
        Icons.Snowflake(c, 32, 32, 24, Rgba.White, 4);
        Effects.GlowBehind(c, 3, Rgba.Hex(0xBFDFFF), 0.8f);
        return c;
    }

    /// <summary>
    /// A soft cloud of fog: the fog filter drifts several of these across the view, each drawn as a
    /// quad, so the cloud fades to nothing well before every edge of the picture (no seam shows).
    /// </summary>
    public static Canvas Fog()
    {
        var c = new Canvas(512, 256);
        c.FillAll(new FuncPaint(p =>
        {
            var t = p.X / 512f;
            // Cross-fades two noise samples taken 512 apart. At x = 0 only the first counts and at
            // x = 512 only the second, and both read the same noise point, so the left and right
            // sides match.
            var n = (Noise.Fbm(p.X * 0.01f, p.Y * 0.015f, 81, 4) * (1 - t)) + (Noise.Fbm((p.X - 512) * 0.01f, p.Y * 0.015f, 81, 4) * t);
            var band = MathF.Max(0, MathF.Sin(p.Y / 256f * MathF.PI) - 0.08f);
            // Nothing is painted in the outer 4 pixels at the left and right, and full density is
            // reached 154 pixels in; the next line smooths that ramp. The band does the same
            // vertically, leaving about 6 clear pixels at top and bottom.
            var inner = Math.Clamp((MathF.Min(p.X, 512 - p.X) - 4f) / 150f, 0f, 1f);
            var side = inner * inner * (3f - (2f * inner));
            return new Rgba(0.9f, 0.92f, 0.95f, Math.Clamp(band * side * ((n * 2.2f) - 0.4f), 0, 1) * 0.95f);
        }));
        return c;
    }
}
