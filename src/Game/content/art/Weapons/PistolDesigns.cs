/*
 * Draws handguns from the side by sending fixed outlines to the GunKit the caller passes in; the
 * methods return nothing and leave their result in that kit. Units are design units with y growing
 * downwards and the muzzle towards positive x, so a top edge has the smaller y. A Sketch renders
 * its ops in the order they were added, so call order is layering: grip and frame first, then
 * slide or cylinder. Calls that add a part return it, and its grooves, ribs and details are set on
 * that result. FlagGun calls Revolver and builds on its muzzle.
 */
namespace Content.Art;

/// <summary>Semi-automatic pistols and revolvers. Bore at y = 0, the slide above it.</summary>
internal static class PistolDesigns
{
    /// <summary>Glock: squared polymer frame, blocky slide with rear serrations.</summary>
    public static void Glock(GunKit k, Material frame, Material slide, float length = 186)
    {
        // The front end follows length while the rear stays fixed: the default 186 gives front =
        // 96 and a slide from -96 to 100. Keep length above 130 so that front stays past 40, or
        // the frame's lower edge doubles back on itself.
        var front = length - 90;
        // After the material and one smoothing number come x, y pairs walked round the outline, so
        // dropping a single value shifts the coordinates after it.
        var grip = k.Smooth(frame, 8, -86, 6, -24, 6, -8, 26, -38, 114, -96, 114, -106, 102, -94, 46, -102, 12);
        // The rectangle is wider than the grip; details are clipped to their part, so it only has
        // to cover the area.
        GunKit.Checker(grip, Shapes.Rect(-110, 36, 90, 64), 6);
        grip.Groove(-100, 102, -40, 102, 2, 0.35f);
        var f = k.Smooth(frame, 4, -88, 2, front, 2, front, 14, 40, 16, 28, 44, 0, 44, -10, 22, -88, 20);
        f.Groove(front - 40, 10, front - 6, 10, 1.4f, 0.4f);
        k.TriggerGuard(-8, 36, 16, 30, frame, 4.5f);
        var s = k.Smooth(slide, 3, -96, -30, front, -30, front + 4, -24, front + 4, 2, -96, 2);
        GunKit.Ribs(s, -88, -56, -26, -4, 7, 2.4f, 0.5f);
        s.Detail(Shapes.RoundRect(-30, -24, 50, 14, 2), Rgba.Black, 0.35f);
        s.Detail(Shapes.RoundRect(-20, -30, 40, 4, 1), Rgba.White, 0.1f);
        // Both sights reach from y = -36 to -29, one unit into the slide whose top is at -30, so
        // no gap shows.
        k.Box(front - 8, -36, 6, 7, Material.Black, 1);
        k.Box(-88, -36, 14, 7, Material.Black, 1);
        k.Box(front + 2, -8, 4, 8, Material.Black);
    }

    /// <summary>Beretta 92: slide cut away on top showing the barrel, rounded guard, grip panels.</summary>
    public static void Beretta(GunKit k, Material slide, Material frame, Material panels)
    {
        var grip = k.Smooth(frame, 10, -92, 8, -30, 8, -12, 22, -40, 118, -96, 118, -106, 106, -94, 56, -104, 16);
        var panel = k.Smooth(panels, 10, -88, 26, -32, 24, -24, 36, -48, 106, -90, 106, -88, 56);
        GunKit.Checker(panel, Shapes.Rect(-100, 26, 80, 84), 6);
        // The screw heads are parts added after the panel, so its checkering cannot run across
        // them.
        k.Knob(-54, 36, 4, Material.Steel);
        k.Knob(-74, 98, 4, Material.Steel);
        k.Smooth(frame, 4, -96, 0, 120, 0, 120, 14, 30, 18, 20, 44, -10, 46, -16, 22, -96, 20);
        k.TriggerGuard(-14, 30, 18, 28, frame, 4.5f);
        k.Barrel(-20, 128, 9);
        // The top edge drops from -30 to -16 between x = -10 and 96 and is back at -30 by 104. The
        // raised nose from 104 to 124 carries the front sight at 114 to 120, so moving the cut
        // means checking the sight.
        var s = new PathBuilder()
            .MoveTo(-104, -30).LineTo(-20, -30).LineTo(-10, -16).LineTo(96, -16).LineTo(104, -30).LineTo(124, -30)
            .LineTo(128, -18).LineTo(128, 2).LineTo(-104, 2).Close().Build();
        var sl = k.Part(s, slide);
        GunKit.Ribs(sl, -96, -66, -26, -4, 6, 2.2f, 0.5f);
        sl.Groove(-60, -8, 90, -8, 1.2f, 0.35f);
        k.Box(-106, -40, 14, 12, Material.Black, 2);
        k.Box(114, -36, 6, 7, Material.Black, 1);
        // The stroke becomes a shape 7 wide. It starts at -100, inside the slide's rear end at
        // -104, so hammer and slide stay joined.
        k.Part(Stroker.Polyline([new(-100, -22), new(-114, -30)], 7), Material.Black).Rim = 0.7f;
    }

    /// <summary>Colt M1911: long slim slide, grip safety, hammer, wooden panels.</summary>
    public static void M1911(GunKit k)
    {
        var metal = Material.Color(0x3B3F46, 0.55f);
        var grip = k.Smooth(metal, 6, -98, 6, -34, 6, -16, 20, -44, 116, -98, 116, -104, 60, -124, 8);
        grip.Groove(-96, 108, -46, 108, 2, 0.35f);
        var panel = k.Smooth(Material.Wood, 8, -92, 28, -36, 26, -28, 36, -52, 104, -90, 104, -96, 60);
        GunKit.Checker(panel, Shapes.Rect(-100, 26, 76, 80), 7);
        k.Knob(-56, 36, 4, Material.Steel);
        k.Knob(-76, 96, 4, Material.Steel);
        k.Smooth(metal, 4, -98, 0, 110, 0, 110, 14, 20, 18, 10, 44, -14, 46, -18, 22, -98, 20);
        k.TriggerGuard(-18, 24, 18, 28, metal, 4.5f);
        // The lower edge at 2 overlaps the frame's top at 0, and the slide, added later, hides
        // that edge.
        var s = k.Smooth(metal, 3, -108, -28, 118, -28, 120, -20, 120, 2, -108, 2);
        GunKit.Ribs(s, -102, -70, -24, -4, 8, 2f, 0.5f);
        s.Groove(-60, -10, 110, -10, 1.2f, 0.3f);
        k.Box(108, -34, 6, 7, Material.Black, 1);
        k.Box(-98, -34, 12, 7, Material.Black, 1);
        k.Part(Stroker.Polyline([new(-106, -18), new(-122, -26)], 8), Material.Steel).Rim = 0.7f;
        k.Knob(-20, 10, 5);
    }

    /// <summary>FN Five-seveN: long angular polymer slide, tall grip, squared guard.</summary>
    public static void FiveSeven(GunKit k)
    {
        var poly = Material.Color(0x2F3030, 0.25f);
        var grip = k.Smooth(poly, 8, -88, 6, -26, 6, -8, 26, -42, 124, -98, 124, -108, 110, -96, 56, -104, 14);
        GunKit.Checker(grip, Shapes.Rect(-110, 40, 90, 72), 6);
        var f = k.Smooth(poly, 4, -92, 2, 110, 2, 110, 18, 40, 20, 30, 46, -4, 46, -12, 22, -92, 20);
        f.Groove(60, 12, 104, 12, 1.4f, 0.4f);
        k.Rail(60, 106, 20);
        k.TriggerGuard(-10, 34, 20, 30, poly, 4.5f);
        var s = k.Smooth(Material.Color(0x3A3C3E, 0.35f), 4, -98, -26, 90, -26, 124, -16, 124, 2, -98, 2);
        GunKit.Ribs(s, -90, -58, -22, -4, 7, 2.2f, 0.5f);
        s.Groove(-40, -12, 100, -12, 1.3f, 0.35f);
        // The nose slopes from (90, -26) to (124, -16), so the top is near -20 at x = 110; the
        // sight's foot is set at -20 to touch it.
        k.Box(110, -27, 6, 7, Material.Black, 1);
        k.Box(-90, -32, 14, 7, Material.Black, 1);
    }

    /// <summary>A double-action revolver: fluted cylinder, barrel with underlug and rib, curved wooden grip.</summary>
    public static void Revolver(GunKit k, Material metal, float barrel, bool ventRib, Material grip)
    {
        var g = new PathBuilder()
            .MoveTo(-82, 0).LineTo(-36, 12).QuadTo(-40, 60, -58, 100).QuadTo(-70, 124, -94, 122)
            .QuadTo(-114, 118, -112, 96).QuadTo(-106, 50, -92, 16).Close().Build();
        var gp = k.Part(g, grip);
        GunKit.Checker(gp, Shapes.Rect(-116, 16, 84, 108), 7);
        k.Knob(-72, 54, 4, Material.Steel);
        var frame = k.Smooth(metal, 6, -80, -22, 44, -24, 50, -14, 50, 28, 6, 32, -20, 34, -44, 30, -80, 14);
        frame.Groove(-70, -14, 36, -14, 1.2f, 0.3f);
        k.TriggerGuard(-42, 4, 30, 32, metal, 4.5f);
        var b = k.Smooth(metal, 3, 44, -14, 40 + barrel, -14, 40 + barrel, 10, 40 + barrel - 8, 18, 44, 20);
        b.Groove(50, 2, 40 + barrel - 10, 2, 1.3f, 0.35f);
        if (ventRib)
        {
            var rib = k.Box(44, -24, barrel - 4, 10, metal, 2);
            // The last argument grows with the barrel and is cut to a whole number: 140 gives 5,
            // 110 gives 3.
            GunKit.Slots(rib, 54, 40 + barrel - 14, -19, 12, 5, (int)(barrel / 28));
        }
        else
        {
            k.Box(44, -20, barrel - 4, 6, metal, 2);
        }

        k.Box(40 + barrel - 14, -34, 10, 12, metal, 2);
        // Added after frame and barrel, so its front end at 46 covers the barrel's root at 44.
        var cyl = k.Box(-34, -24, 80, 52, metal, 8, Shading.Cylinder);
        foreach (var y in new[] { -12f, 4f, 18f })
        {
            // Subtracting 3 centres the 6-unit flute on y: 4 fills 1 to 7.
            cyl.Detail(Shapes.RoundRect(-24, y - 3, 56, 6, 3), Rgba.Black, 0.45f);
        }

        cyl.Groove(-30, -20, -30, 24, 1.5f, 0.4f);
        k.Part(Stroker.Polyline([new(-72, -16), new(-88, -32), new(-104, -34)], 8), metal).Rim = 0.8f;
    }

    /// <summary>
    /// The bang-flag gun: a toy revolver whose muzzle has sprung a striped banner on a rod. The banner carries
    /// a star-burst and an exclamation mark rather than lettering, so it reads the same when shown mirrored.
    /// </summary>
    public static void FlagGun(GunKit k)
    {
        // The muzzle lands at 150, but the rod and flag below use absolute positions, so a new
        // barrel length means moving them too.
        Revolver(k, Material.Color(0xD33A2C, 0.5f), 110, false, Material.Color(0xF2C12E, 0.4f));
        // Starts 4 units inside the muzzle and ends at 206, about 2 units past the flag's curved
        // edge at that height; the flag, added next, covers the tip.
        k.Box(146, -6, 60, 6, Material.Chrome, 2);
        // The last curve ends on the starting point (200, -70), so the outline is closed without a
        // Close call.
        var flag = new PathBuilder().MoveTo(200, -70).LineTo(330, -80).QuadTo(340, -20, 330, 30).LineTo(200, 20).QuadTo(210, -20, 200, -70).Build();
        var f = k.Part(flag, Material.Color(0xFFF4D8, 0.1f));
        // Both stripes are plain rectangles; clipping to the flag gives them its slanted edges.
        f.Detail(Shapes.Rect(200, -80, 140, 16), Rgba.Hex(0xE23A2C), 0.9f);
        f.Detail(Shapes.Rect(200, 14, 140, 16), Rgba.Hex(0xE23A2C), 0.9f);
        // Two stars share a centre, the larger first: radii 38 and 32 leave a dark border 6 units
        // wide at the points.
        f.Detail(Shapes.Star(266, -25, 38, 24, 12, -90), Rgba.Hex(0xC8201A));
        f.Detail(Shapes.Star(266, -25, 32, 20, 12, -90), Rgba.Hex(0xFFD23A));
        f.Detail(Shapes.Poly(259, -46, 273, -46, 269, -16, 263, -16), Rgba.Hex(0xC8201A));
        f.Detail(Shapes.Circle(266, -7, 5), Rgba.Hex(0xC8201A));
    }
}
