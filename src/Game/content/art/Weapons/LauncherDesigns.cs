/*
 * Draws side views of three shoulder-fired launchers as stacks of shapes on the GunKit the caller
 * passes in. The methods return nothing and keep no state: the result is the kit's sketch plus the
 * grip points and guard openings it records. Since a later part covers an earlier one, statement
 * order is depth order, and neighbouring parts overlap by a few units so that no gap shows. Moving
 * a part therefore means checking its neighbours' coordinates as well as its place in the
 * sequence.
 */
namespace Content.Art;

/// <summary>Rocket and grenade launchers.</summary>
internal static class LauncherDesigns
{
    /// <summary>Bazooka: a long tube with a flared rear, wooden shoulder rest, two grips and a sight.</summary>
    public static void Bazooka(GunKit k, Material tube, bool loaded)
    {
        // The round goes in first so that the tube, which ends at x = 700, hides the back of the
        // head, which starts at 690.
        if (loaded)
        {
            var head = new PathBuilder().MoveTo(690, -28).QuadTo(800, -26, 830, 0).QuadTo(800, 26, 690, 28).Build();
            k.Part(head, Material.Color(0x4C5A36, 0.4f), Shading.Cylinder);
            k.Box(830, -3, 16, 6, Material.Steel, 2);
        }

        // The flare narrows from a half-height of 50 to 36, the tube's radius, so the two meet
        // flush at x = -560.
        k.Part(Shapes.Poly(-620, -50, -560, -36, -560, 36, -620, 50), tube, Shading.Cylinder);
        var t = k.Tube(-560, 700, 0, 36, tube, 0.05f);
        t.Groove(-550, 0, 690, 0, 1.2f, 0.15f);
        foreach (var x in new[] { -450f, -80f, 360f, 660f })
        {
            // Each band is 76 high against the tube's 72, so it stands 2 units proud above and
            // below.
            k.Box(x, -38, 22, 76, Material.Color(0x2E3323, 0.35f), 4, Shading.CylinderUpright);
        }

        k.Box(600, -37, 40, 74, Material.Color(0xC9A227, 0.3f), 2, Shading.CylinderUpright);
        var rest = k.Smooth(Material.Wood, 10, -460, 34, -180, 34, -200, 70, -440, 80);
        rest.Groove(-430, 60, -210, 54, 1.4f, 0.25f);
        // The rear grip comes before the front one because GunKit.Grip takes the first grip as the
        // shooting hand's and ForeGrip the second.
        k.PistolGrip(-120, 34, 40, 110, 12, Material.Wood, grooves: true);
        k.TriggerGuard(-90, -10, 34, 40, Material.Black, 5);
        k.PistolGrip(220, 34, 40, 100, 0, Material.Wood);
        k.Box(120, -70, 90, 34, Material.Color(0x2E3323, 0.35f), 5);
        k.Box(110, -90, 14, 22, Material.Black, 2);
        k.Box(200, -96, 10, 28, Material.Black, 2);
        k.Swivel(-300, 42);
    }

    /// <summary>SMAW: a thick launch tube with bulky end caps, big optic and a spotting rifle below.</summary>
    public static void Smaw(GunKit k)
    {
        var tube = Material.Color(0x6B6A45, 0.3f);
        var dark = Material.Color(0x2C2D24, 0.3f);
        // The thin barrel lies on y = 0; the launch tube is centred on y = -60, so its underside
        // is at -14.
        k.Barrel(-100, 420, 7, Material.Black);
        k.Box(300, -2, 24, 22, Material.Black, 3);
        k.Tube(-620, 600, -60, 46, tube, 0.05f);
        k.Box(-650, -112, 80, 104, dark, 10, Shading.CylinderUpright);
        k.Box(560, -110, 70, 100, dark, 10, Shading.CylinderUpright);
        // Spans y from -20 to 14, overlapping the tube's underside and covering the barrel's rear
        // end.
        var body = k.Box(-250, -20, 400, 34, dark, 6);
        body.Groove(-240, -4, 140, -4, 1.4f, 0.4f);
        k.PistolGrip(-150, 14, 40, 100, 10, Material.Black, grooves: true);
        k.TriggerGuard(-126, -60, 14, 34, Material.Black, 5);
        k.PistolGrip(100, 14, 40, 90, 0, Material.Black);
        k.Box(-200, -150, 150, 40, Material.Black, 8, Shading.Cylinder)
            .Detail(Shapes.RoundRect(-70, -144, 16, 28, 4), Rgba.Hex(0x203448), 0.9f);
        // The two mounts bridge the gap between the optic's underside at -110 and the tube's top
        // at -106.
        k.Box(-160, -112, 20, 8, Material.Black, 2);
        k.Box(-90, -112, 20, 8, Material.Black, 2);
        k.Box(-420, -28, 80, 30, Material.Rubber, 8);
    }

    /// <summary>M32: a six-shot revolving cylinder, short fat barrel, rail frame and collapsible stock.</summary>
    public static void M32(GunKit k)
    {
        var frame = Material.Color(0x2A2C2B, 0.35f);
        var cyl = Material.Color(0x4A4F45, 0.45f);
        var barrel = k.Tube(130, 300, 0, 24, frame, 0.2f);
        GunKit.Ribs(barrel, 150, 290, -20, 20, 6, 2.5f, 0.35f);
        k.Rail(-130, 300, -50);
        k.Box(-130, -44, 430, 14, frame, 3);
        k.Box(280, -44, 20, 60, frame, 3);
        // The cylinder spans y from -30 to 100, so its centre is 35 below the bore and only its
        // upper part lines up with the barrel.
        var c = k.Box(-70, -30, 200, 130, cyl, 20, Shading.Cylinder);
        foreach (var y in new[] { -8f, 34f, 76f })
        {
            c.Detail(Shapes.RoundRect(-60, y - 12, 180, 24, 12), Rgba.Black, 0.35f);
            c.Detail(Shapes.RoundRect(-56, y - 9, 172, 6, 3), Rgba.White, 0.15f);
        }

        k.Box(-100, -30, 30, 100, frame, 4);
        // The stock body's front edge lands at -100 - 100 - 10 + 90 = -120, leaving 20 units of
        // buffer tube in view.
        k.CollapsibleStock(-100, 0, 100, 90, 100, frame);
        k.TriggerGuard(-106, -70, 68, 28, frame, 4);
        k.PistolGrip(-138, 66, 32, 86, 16, Material.Black, grooves: true);
        // Built with Smooth, which records no grip point; its top at y = 24 meets the barrel's
        // lower edge.
        k.Smooth(Material.Black, 6, 200, 24, 232, 24, 228, 110, 204, 110);
        k.Box(40, -80, 40, 30, Material.Black, 4);
    }
}
