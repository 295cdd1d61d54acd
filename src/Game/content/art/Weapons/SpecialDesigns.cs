using System.Numerics;

namespace Content.Art;

/// <summary>The odd ones: the laser gun, the propane flamethrower, the stun gun and the demolition charge.</summary>
internal static class SpecialDesigns
{
    /// <summary>A sci-fi laser rifle: white shell, blue panels, coil rings and a glowing emitter.</summary>
    public static void Laser(GunKit k)
    {
        var shell = Material.Color(0xE8ECF0, 0.5f);
        var panel = Material.Color(0x2A6FD8, 0.5f);
        var glow = Rgba.Hex(0x3FF0FF);
        // The tube comes first because the coils, emitter and body are laid over it. The body
        // outline reaches x = 170, so it hides the tube's rear end, which starts at 120.
        k.Tube(120, 380, 0, 10, Material.Steel);
        foreach (var x in new[] { 180f, 230f, 280f, 330f })
        {
            k.Box(x, -22, 14, 44, Material.Copper, 5, Shading.CylinderUpright);
        }

        // The gradient's radii equal the ellipse's (60 and 30) and its last stop is the same
        // colour at zero alpha, so the halo fades out exactly at its edge. It spans x 370 to 490
        // and is drawn before the emitter, which covers the rear part up to 420.
        k.Fill(Shapes.Ellipse(430, 0, 60, 30), new RadialGradient(new(430, 0), 60, 30, new GradientStops((0, glow.WithA(0.9f)), (1, glow.WithA(0)))), 1, BlendMode.Normal);
        var emitter = k.Smooth(shell, 8, 370, -26, 410, -18, 420, -8, 420, 8, 410, 18, 370, 26);
        emitter.Detail(Shapes.Rect(410, -8, 12, 16), glow);
        var body = k.Smooth(shell, 18, -260, -30, 120, -40, 170, -26, 170, 28, 80, 36, 40, 44, -60, 44, -120, 90, -250, 96, -270, 40);
        body.Detail(Shapes.RoundRect(-200, -10, 300, 18, 9), panel.Base);
        body.Detail(Shapes.RoundRect(-190, -5, 280, 8, 4), glow, 0.9f);
        body.Groove(-240, 30, 60, 30, 1.6f, 0.3f);
        k.Box(-80, -60, 150, 22, panel, 8, Shading.Cylinder);
        k.Fill(Shapes.RoundRect(-70, -54, 130, 8, 4), glow);
        k.TriggerGuard(-40, 30, 40, 30, shell, 5);
        k.PistolGrip(-80, 40, 36, 80, 14, panel, grooves: true);
        // The cell occupies y 44 to 74, inside the body outline, whose lower edge here is at about
        // 90 to 96. It must therefore follow the body to be seen.
        var cell = k.Box(-230, 44, 90, 30, Material.Color(0x1E2A3A, 0.5f), 6);
        cell.Detail(Shapes.RoundRect(-222, 52, 74, 14, 6), glow, 0.85f);
    }

    /// <summary>A short black carbine with a propane bottle under the handguard and a burner nozzle.</summary>
    public static void PropaneTorch(GunKit k)
    {
        k.Barrel(60, 290, 9, Material.Black);
        k.Part(Shapes.Poly(280, -14, 330, -20, 330, 20, 280, 14), Material.Steel, Shading.Cylinder);
        // The flame spans x 327 to 363, overlapping the nozzle mouth at 330 by three units so that
        // no gap shows between them.
        k.Fill(Shapes.Ellipse(345, 0, 18, 10), new RadialGradient(new(345, 0), 18, 10, new GradientStops((0, Rgba.Hex(0x7FD8FF, 0.9f)), (1, Rgba.Hex(0x2A6BFF, 0)))));
        k.CollapsibleStock(-118, -6, 100, 80, 96, Material.Black);
        k.RailHandguard(64, 220, -24, 20, Material.Black);
        k.Rail(64, 220, -31);
        var upper = k.Smooth(Material.Black, 3, -122, -22, 62, -24, 62, 6, -122, 6);
        upper.Groove(-110, -6, 50, -6, 1.4f, 0.4f);
        k.Rail(-118, 60, -31);
        k.Smooth(Material.Black, 4, -122, 6, 50, 6, 46, 40, 36, 50, -22, 50, -30, 40, -122, 36);
        k.TriggerGuard(-96, -30, 38, 26, Material.Black, 4);
        k.PistolGrip(-118, 36, 30, 90, 20, Material.Black, grooves: true);
        var tank = k.Box(0, 30, 250, 64, Material.Color(0x3E78C8, 0.6f), 30, Shading.Cylinder);
        tank.Detail(Shapes.Rect(80, 30, 90, 64), Rgba.Hex(0xF0F0E8), 0.9f);
        tank.Detail(Shapes.Rect(80, 52, 90, 10), Rgba.Hex(0xE03A2A), 0.9f);
        k.Box(240, 50, 30, 24, Material.Brass, 4, Shading.Cylinder);
        // The hose starts inside the brass fitting (x 240 to 270, y 50 to 74) and ends at (290,
        // 14), just within the nozzle, whose lower edge at x = 290 is at about 15. If the fitting
        // or the nozzle moves, these end points must move too.
        k.Part(Stroker.Polyline([new(266, 62), new(290, 40), new(290, 14)], 5), Material.Brass).Rim = 0.6f;
        k.Part(Stroker.Polyline([new(20, 30), new(40, 20), new(100, 20)], 6), Material.Black).Rim = 0.6f;
    }

    /// <summary>
    /// A pistol-shaped electroshock gun: yellow frame, black grip and battery pack, a black cartridge
    /// plugged into the front whose two probes fly out on coiled wires, and a spark across its electrodes.
    /// </summary>
    public static void StunGun(GunKit k)
    {
        var yellow = Material.Color(0xF2C81E, 0.45f);
        var black = Material.Color(0x1C1D20, 0.3f);
        var spark = Rgba.Hex(0x7FD8FF);

        // Probe wires first, so the cartridge and darts sit over their ends.
        foreach (var (y0, y1, phase) in new[] { (-12f, -40f, 0f), (10f, 34f, 1.6f) })
        {
            // The wire is sampled as 49 points, with t running from 0 at the cartridge to 1 at the
            // dart. It starts at x = 112, the cartridge's front edge, and ends at x = 230.
            var pts = new List<Vector2>();
            for (var i = 0; i <= 48; i++)
            {
                var t = i / 48f;
                var x = 112 + (t * 118);
                // The t squared term lets the wire leave level and then bend towards y1, while the
                // sine adds coils that grow from nothing to 4.5 units. For the upper wire at t = 1
                // this gives -40 + sin(26) * 4.5, about -36.6, so the tip does not land exactly on
                // y1.
                var y = y0 + ((y1 - y0) * t * t) + (MathF.Sin((t * 26) + phase) * 4.5f * t);
                pts.Add(new(x, y));
            }

            k.Part(Stroker.Polyline(pts, 2.2f), Material.Copper).Rim = 0.4f;
            var tip = pts[^1];
            // The dart's heading is taken across the last three segments, which evens out the
            // coil's local slope. Those points are always about 7.4 units apart in x, so the
            // vector being normalised is never zero.
            var dir = Vector2.Normalize(tip - pts[^4]);
            // This is the heading turned by a quarter, used to give the dart its width: 4.5 units
            // to each side makes a body 9 wide and 14 long.
            var n = new Vector2(-dir.Y, dir.X);
            var a = tip + (dir * 14);
            k.Part(Shapes.Polygon(tip + (n * 4.5f), a + (n * 4.5f), a - (n * 4.5f), tip - (n * 4.5f)), Material.Color(0x6A6E74, 0.6f)).Rim = 0.5f;
            var b = a + (dir * 12);
            k.Part(Stroker.Line(a.X, a.Y, b.X, b.Y, 2.4f), Material.Chrome).Rim = 0.4f;
            // The barb's end lies 4 units back from the needle point and 3.5 to the side, so it
            // slants backwards at any heading.
            var barb = b - (dir * 4) + (n * 3.5f);
            k.Part(Stroker.Line(b.X, b.Y, barb.X, barb.Y, 1.6f), Material.Chrome).Rim = 0.3f;
        }

        // Grip with the battery pack in its heel.
        var grip = k.PistolGrip(-74, 16, 40, 84, 16, black, grooves: true);
        grip.Detail(Shapes.Rect(-106, 86, 60, 3), Rgba.Black, 0.5f);
        k.Box(-104, 94, 46, 12, black, 4).Groove(-98, 100, -64, 100, 1.4f, 0.4f);

        // Yellow frame: a tall blocky nose ahead of the trigger, a sloped top behind it.
        var frame = k.Smooth(yellow, 8, -92, -16, -60, -30, 60, -34, 72, -30, 72, 26, -34, 26, -80, 22, -96, 8);
        frame.Groove(-80, 4, 60, 4, 1.4f, 0.3f);
        frame.Groove(34, -30, 34, 26, 1.2f, 0.3f);
        frame.Detail(Shapes.RoundRect(-30, -22, 54, 12, 5), Rgba.Hex(0x1C1D20), 0.85f);
        frame.Detail(Shapes.Circle(-3, -16, 3), Rgba.Hex(0xE23A2C));
        k.Box(-84, -34, 22, 10, black, 3);
        k.Part(Shapes.Circle(50, 14, 6), Material.Color(0xD0202A, 0.8f), Shading.Sphere).Rim = 0.5f;
        k.Box(-54, -4, 16, 8, black, 3);
        k.TriggerGuard(-30, 18, 24, 28, yellow, 5);

        // The cartridge in the front bay with its two electrodes.
        var cart = k.Box(70, -32, 42, 56, black, 4);
        cart.Groove(80, -32, 80, 24, 1.2f, 0.5f);
        cart.Detail(Shapes.Rect(82, -32, 8, 56), Rgba.Hex(0xF2C81E), 0.8f);
        k.Box(110, -30, 6, 52, Material.Grey, 2);
        foreach (var y in new[] { -24f, 16f })
        {
            k.Part(Shapes.Circle(116, y, 3.5f), Material.Chrome, Shading.Sphere).Rim = 0.4f;
        }

        k.Fill(Shapes.Ellipse(122, -4, 14, 22), new RadialGradient(new(122, -4), 22, new GradientStops((0, spark.WithA(0.8f)), (1, spark.WithA(0)))));
        // The zigzag runs from y = -24 to y = 16, the heights of the two electrodes, so these
        // values must change together.
        k.Fill(Stroker.Polyline([new(117, -24), new(124, -14), new(118, -6), new(126, 2), new(119, 9), new(117, 16)], 2.4f), Rgba.Hex(0xE8FBFF));
    }

    /// <summary>
    /// A C-4 demolition charge: three wrapped blocks of plastic explosive taped together, a blasting cap
    /// pushed into the end of the middle block and its wires looping to a small firing timer strapped on top.
    /// Nothing on it is lettering, so it reads the same when shown mirrored.
    /// </summary>
    public static void DemolitionCharge(GunKit k)
    {
        var wrapper = Material.Color(0x6B6F4A, 0.3f);
        var label = Rgba.Hex(0xD8D2B0);
        foreach (var (y, dx, seed) in new[] { (-66f, -4f, 1), (-22f, 5f, 2), (22f, -2f, 3) })
        {
            var block = k.Part(Shapes.RoundRect(-150 + dx, y, 290, 44, 5), wrapper.WithSeed(seed));
            block.Detail(Shapes.RoundRect(-118 + dx, y + 9, 150, 26, 2), label, 0.85f);
            for (var line = 0; line < 3; line++)
            {
                var w = line == 1 ? 96 : 124;
                block.Detail(Shapes.Rect(-110 + dx, y + 14 + (line * 7), w, 2.4f), Rgba.Hex(0x3A3A2A), 0.7f);
            }

            // The film wrapper creases along the block and puckers at its ends.
            block.Groove(-146 + dx, y + 4, 136 + dx, y + 4, 1.2f, 0.25f);
            block.Groove(-136 + dx, y + 40, 128 + dx, y + 40, 1.2f, 0.3f);
            block.Detail(Shapes.Rect(-150 + dx, y, 10, 44), Rgba.Black, 0.18f);
            block.Detail(Shapes.Rect(130 + dx, y, 10, 44), Rgba.Black, 0.18f);
        }

        // Black tape round the bundle, glossy where it stretches over the block edges.
        foreach (var x in new[] { -96f, 62f })
        {
            var tape = k.Part(new PathBuilder().MoveTo(x, -70).LineTo(x + 24, -69).LineTo(x + 25, 70).LineTo(x - 1, 69).Close().Build(), Material.Color(0x16171A, 0.6f));
            foreach (var y in new[] { -22f, 22f })
            {
                tape.Groove(x, y, x + 25, y, 1.4f, 0.5f);
            }

            tape.Detail(Shapes.Rect(x + 4, -70, 3, 140), Rgba.White, 0.12f);
        }

        // Blasting cap: an aluminium tube in the end of the middle block, crimped where the wires leave it.
        var cap = k.Tube(134, 186, 0, 5.5f, Material.Color(0xB9BEC4, 0.7f), 0.4f);
        cap.Groove(176, -5, 176, 5, 1.4f, 0.45f);
        cap.Groove(180, -5, 180, 5, 1.4f, 0.45f);
        Wire(k, [new(188, -1), new(232, -8), new(238, -96), new(150, -120), new(44, -92)], Material.Color(0xC8282A, 0.5f));
        Wire(k, [new(188, 2), new(242, 4), new(252, -108), new(146, -134), new(52, -84)], Material.Color(0xE2B320, 0.5f));

        // The firing timer: a small black case with a dark red display, a lit diode and two buttons.
        var box = k.Part(Shapes.RoundRect(-30, -108, 92, 44, 5), Material.Color(0x1E2024, 0.45f));
        box.Detail(Shapes.RoundRect(-20, -100, 56, 20, 2), Rgba.Hex(0x2A0A0A));
        for (var d = 0; d < 4; d++)
        {
            var x = -16 + (d * 13) + (d > 1 ? 4 : 0);
            box.Detail(Shapes.RoundRect(x, -97, 8, 14, 1.5f), Rgba.Hex(0xFF3A22), d == 3 ? 0.35f : 0.85f);
            box.Detail(Shapes.Rect(x + 2, -91, 4, 2), Rgba.Hex(0x2A0A0A));
        }

        box.Detail(Shapes.Circle(10, -86, 1.4f), Rgba.Hex(0xFF3A22));
        box.Detail(Shapes.Circle(10, -94, 1.4f), Rgba.Hex(0xFF3A22));
        box.Groove(-30, -76, 62, -76, 1.2f, 0.4f);
        k.Part(Shapes.Circle(48, -96, 4), Material.Color(0xD0202A, 0.8f), Shading.Sphere).Rim = 0.5f;
        k.Fill(Shapes.Circle(48, -96, 9), new RadialGradient(new(48, -96), 9, new GradientStops((0, Rgba.Hex(0xFF5040, 0.7f)), (1, Rgba.Hex(0xFF5040, 0)))));
        foreach (var x in new[] { -20f, 4f, 28f })
        {
            k.Part(Shapes.RoundRect(x, -72, 14, 6, 2), Material.Color(0x4A4D52, 0.4f)).Rim = 0.5f;
        }

        k.Box(-36, -66, 104, 5, Material.Color(0x2A2B2E, 0.3f), 1);
    }

    // An insulated wire along a smooth curve through the points, with a small bend relief where it ends.
    private static void Wire(GunKit k, Vector2[] through, Material insulation)
    {
        var pts = new List<Vector2>();
        for (var i = 0; i < through.Length - 1; i++)
        {
            var p0 = through[Math.Max(0, i - 1)];
            var p1 = through[i];
            var p2 = through[i + 1];
            var p3 = through[Math.Min(through.Length - 1, i + 2)];
            for (var s = 0; s < 12; s++)
            {
                pts.Add(CatmullRom(p0, p1, p2, p3, s / 12f));
            }
        }

        pts.Add(through[^1]);
        k.Part(Stroker.Polyline(pts, 4f), insulation, Shading.Cylinder).Rim = 0.5f;
        var end = through[^1];
        k.Part(Shapes.Circle(end.X, end.Y, 3.5f), Material.Color(0x2A2B2E, 0.4f)).Rim = 0.4f;
    }

    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2 * p1) + ((p2 - p0) * t) + (((2 * p0) - (5 * p1) + (4 * p2) - p3) * t2) + (((3 * p1) - p0 - (3 * p2) + p3) * t3));
    }
}
