namespace Content.Art;

/// <summary>Semi-automatic pistols and revolvers. Bore at y = 0, the slide above it.</summary>
internal static class PistolDesigns
{
    /// <summary>
    /// Glock: squared polymer frame raked 18 degrees with finger grooves and a short beavertail, a large square
    /// trigger guard ahead of the grip, blocky slide with rear serrations.
    /// </summary>
    public static void Glock(GunKit k, Material frame, Material slide, float length = 186)
    {
        var front = length - 90;
        var grip = k.HandgunGrip(frame, -88, -40, 46, 106, 52, 18, fingerGrooves: 3);
        GunKit.Checker(grip, GunKit.GripPanel(-88, -40, 54, 94, 52, 18, 6), 5);
        grip.Groove(-116, 98, -64, 98, 1.6f, 0.35f);
        var f = k.Smooth(frame, 4, -90, 2, front, 2, front, 14, 18, 18, -36, 20, -90, 18);
        f.Groove(front - 40, 10, front - 6, 10, 1.4f, 0.4f);
        k.TriggerGuard(-40, 16, 16, 30, frame, 4.5f);
        var s = k.Smooth(slide, 3, -96, -30, front, -30, front + 4, -24, front + 4, 2, -96, 2);
        GunKit.Ribs(s, -88, -56, -26, -4, 7, 2.4f, 0.5f);
        s.Detail(Shapes.RoundRect(-30, -24, 50, 14, 2), Rgba.Black, 0.35f);
        s.Detail(Shapes.RoundRect(-20, -30, 40, 4, 1), Rgba.White, 0.1f);
        k.Box(front - 8, -36, 6, 7, Material.Black, 1);
        k.Box(-88, -36, 14, 7, Material.Black, 1);
        k.Box(front + 2, -8, 4, 8, Material.Black);
        k.Box(-50, 6, 14, 5, Material.Black, 2);
    }

    /// <summary>Beretta 92: slide cut away on top showing the barrel, big rounded guard, full grip panels.</summary>
    public static void Beretta(GunKit k, Material slide, Material frame, Material panels)
    {
        k.HandgunGrip(frame, -98, -48, 50, 112, 56, 14, tang: 8);
        var panel = k.Part(GunKit.GripPanel(-98, -48, 28, 104, 56, 14), panels);
        GunKit.Checker(panel, GunKit.GripPanel(-98, -48, 28, 104, 56, 14), 6);
        k.Knob(-88, 36, 3.5f, Material.Steel);
        k.Knob(-104, 94, 3.5f, Material.Steel);
        k.Smooth(frame, 4, -96, 0, 120, 0, 120, 14, 26, 18, -44, 22, -96, 20);
        k.TriggerGuard(-48, 16, 18, 32, frame, 4.5f);

        // The barrel's upper half shows in the long cut in the top of the slide.
        k.Tube(-20, 126, -17, 8, Material.Steel, 0.15f);
        var s = new PathBuilder()
            .MoveTo(-104, -30).LineTo(-20, -30).LineTo(-10, -16).LineTo(96, -16).LineTo(104, -30).LineTo(124, -30)
            .LineTo(128, -18).LineTo(128, 2).LineTo(-104, 2).Close().Build();
        var sl = k.Part(s, slide);
        GunKit.Ribs(sl, -96, -66, -26, -4, 6, 2.2f, 0.5f);
        sl.Groove(-60, -8, 90, -8, 1.2f, 0.35f);
        k.Box(-106, -40, 14, 12, Material.Black, 2);
        k.Box(114, -36, 6, 7, Material.Black, 1);
        k.Part(Shapes.RoundRect(-58, -10, 16, 8, 3), Material.Black).Rim = 0.6f;
        Hammer(k, -102, -12, 0.9f, Material.Black);
    }

    /// <summary>Colt M1911: long slim slide, slim grip raked 18 degrees with a grip safety, spur hammer, wooden panels.</summary>
    public static void M1911(GunKit k)
    {
        var metal = Material.Color(0x3B3F46, 0.55f);
        var grip = k.HandgunGrip(metal, -100, -54, 46, 110, 48, 18, tang: 16);
        grip.Groove(-128, 102, -84, 102, 1.6f, 0.35f);
        var panel = k.Part(GunKit.GripPanel(-100, -54, 26, 100, 48, 18, 6), Material.Wood);
        GunKit.Checker(panel, GunKit.GripPanel(-100, -54, 26, 100, 48, 18, 6), 7);
        k.Knob(-100, 34, 3.5f, Material.Steel);
        k.Knob(-116, 92, 3.5f, Material.Steel);
        k.Smooth(metal, 4, -98, 0, 110, 0, 110, 14, 4, 18, -50, 20, -98, 20);
        k.TriggerGuard(-54, -2, 18, 28, metal, 4.5f);
        var s = k.Smooth(metal, 3, -108, -28, 118, -28, 120, -20, 120, 2, -108, 2);
        GunKit.Ribs(s, -102, -70, -24, -4, 8, 2f, 0.5f);
        s.Groove(-60, -10, 110, -10, 1.2f, 0.3f);
        k.Box(108, -34, 6, 7, Material.Black, 1);
        k.Box(-98, -34, 12, 7, Material.Black, 1);
        k.Box(-72, 4, 22, 8, metal, 3).Groove(-68, 8, -54, 8, 1, 0.4f);
        k.Knob(-40, 10, 5);
        Hammer(k, -108, -10, 1f, Material.Steel);
    }

    /// <summary>FN Five-seveN: long angular polymer slide, tall slim grip, squared guard.</summary>
    public static void FiveSeven(GunKit k)
    {
        var poly = Material.Color(0x2F3030, 0.25f);
        var grip = k.HandgunGrip(poly, -90, -44, 48, 116, 54, 16);
        GunKit.Checker(grip, GunKit.GripPanel(-90, -44, 56, 104, 54, 16, 6), 6);
        var f = k.Smooth(poly, 4, -92, 2, 110, 2, 110, 18, 34, 20, -40, 22, -92, 20);
        f.Groove(60, 12, 104, 12, 1.4f, 0.4f);
        k.Rail(60, 106, 20);
        k.TriggerGuard(-44, 16, 18, 30, poly, 4.5f);
        var s = k.Smooth(Material.Color(0x3A3C3E, 0.35f), 4, -98, -26, 90, -26, 124, -16, 124, 2, -98, 2);
        GunKit.Ribs(s, -90, -58, -22, -4, 7, 2.2f, 0.5f);
        s.Groove(-40, -12, 100, -12, 1.3f, 0.35f);
        k.Box(110, -27, 6, 7, Material.Black, 1);
        k.Box(-90, -32, 14, 7, Material.Black, 1);
    }

    /// <summary>
    /// A double-action revolver: frame with top strap over a fluted cylinder about as long as it is tall, a
    /// barrel under a rib in line with the top strap, a spur hammer at the back of the frame, and a wooden grip
    /// that follows the curved grip frame. <paramref name="fullLug"/> gives a vent rib and an underlug the
    /// length of the barrel (a Python); otherwise a plain rib over a slimmer barrel with a short ejector shroud.
    /// </summary>
    public static void Revolver(GunKit k, Material metal, float barrel, bool fullLug, Material grip)
    {
        var muzzle = 30 + barrel;

        // The grip frame curves down and back from the rear of the frame; the wooden stocks cover its sides.
        var gf = new PathBuilder()
            .MoveTo(-52, -6).QuadTo(-64, 6, -70, 30).QuadTo(-80, 70, -92, 100).QuadTo(-96, 112, -84, 114)
            .LineTo(-62, 114).QuadTo(-52, 112, -52, 100).QuadTo(-50, 66, -36, 44).LineTo(-30, 28).LineTo(-30, -6).Close().Build();
        k.Part(gf, metal);
        var stocks = new PathBuilder()
            .MoveTo(-60, 2).QuadTo(-70, 14, -76, 34).QuadTo(-86, 72, -96, 96).QuadTo(-100, 112, -86, 114)
            .LineTo(-64, 114).QuadTo(-54, 112, -54, 98).QuadTo(-52, 68, -40, 46).QuadTo(-46, 22, -60, 2).Close().Build();
        var gp = k.Part(stocks, grip);
        GunKit.Checker(gp, Shapes.Rect(-92, 30, 44, 64), 6);
        k.Part(Shapes.Circle(-62, 24, 4.5f), Material.Brass, Shading.Sphere).Rim = 0.5f;
        k.Knob(-72, 66, 3.5f, Material.Steel);

        // Frame: top strap, recoil shield behind the cylinder, the window under it, and the barrel shank.
        var frame = new PathBuilder()
            .MoveTo(-56, -20).QuadTo(-54, -26, -44, -26).LineTo(34, -26).LineTo(34, 26).LineTo(6, 32)
            .LineTo(-36, 32).QuadTo(-46, 30, -50, 20).LineTo(-56, 4).Close().Build();
        var fr = k.Part(frame, metal);
        fr.Groove(-50, -8, -36, -8, 1.2f, 0.35f);
        fr.Detail(Shapes.RoundRect(-50, -12, 12, 8, 3), Rgba.Black, 0.3f);
        k.TriggerGuard(-34, 0, 30, 30, metal, 4.5f);

        // The bore lines up with the top chamber, so the barrel sits high on the cylinder, its rib in line
        // with the top strap; the ejector rod under it runs along the cylinder's axis.
        if (fullLug)
        {
            var b = k.Smooth(metal, 3, 30, -20, muzzle, -20, muzzle, 4, muzzle - 2, 12, 30, 12);
            b.Groove(34, 2, muzzle - 6, 2, 1.3f, 0.35f);
            b.Detail(Shapes.RoundRect(muzzle - 20, 5, 12, 5, 2.5f), Rgba.Black, 0.3f);
            var rib = k.Box(24, -26, barrel + 4, 7, metal, 2);
            GunKit.Slots(rib, 40, muzzle - 16, -24, 12, 4, (int)(barrel / 26));
        }
        else
        {
            var shroud = 0.4f * barrel;
            k.Smooth(metal, 3, 30, -8, 30 + shroud, -8, 30 + shroud + 6, 2, 30 + shroud, 10, 30, 10);
            k.Smooth(metal, 2, 30, -20, muzzle, -19, muzzle, -3, 30, -1);
            k.Box(30, -25, barrel - 2, 6, metal, 2);
        }

        k.Part(Shapes.Poly(muzzle - 18, -24, muzzle - 4, -34, muzzle, -34, muzzle, -24), metal).Rim = 0.7f;

        // Cylinder: fluted, seen from the side between the recoil shield and the barrel shank.
        var cyl = k.Box(-36, -21, 50, 48, metal, 6, Shading.Cylinder);
        foreach (var y in new[] { -11f, 3f, 17f })
        {
            cyl.Detail(Shapes.RoundRect(-27, y - 3, 34, 6, 3), Rgba.Black, 0.45f);
            cyl.Detail(Shapes.RoundRect(-25, y + 1, 30, 2, 1), Rgba.White, 0.12f);
        }

        cyl.Groove(-30, -18, -30, 24, 1.5f, 0.4f);
        k.Box(-44, -26, 10, 4, metal, 1);
        Hammer(k, -54, -18, 1.05f, metal);
    }

    // A spur hammer at the back of the frame: a body standing on its pivot and a chequered spur curling back.
    private static void Hammer(GunKit k, float x, float y, float size, Material m)
    {
        float X(float dx) => x + (dx * size);
        float Y(float dy) => y + (dy * size);
        var h = new PathBuilder()
            .MoveTo(X(2), Y(6)).LineTo(X(4), Y(-6)).QuadTo(X(4), Y(-16), X(-4), Y(-20))
            .QuadTo(X(-12), Y(-24), X(-22), Y(-22)).QuadTo(X(-26), Y(-20), X(-22), Y(-16))
            .QuadTo(X(-12), Y(-14), X(-8), Y(-6)).LineTo(X(-8), Y(6)).Close().Build();
        var part = k.Part(h, m);
        for (var i = 0; i < 4; i++)
        {
            part.Groove(X(-20 + (i * 4)), Y(-22), X(-18 + (i * 4)), Y(-18), 1.1f, 0.45f);
        }

        GunKit.Rivet(part, X(-2), Y(2), 2.2f * size);
    }

    /// <summary>
    /// The bang-flag gun: a toy revolver whose muzzle has sprung a striped banner on a rod. The banner carries
    /// a star-burst and an exclamation mark rather than lettering, so it reads the same when shown mirrored.
    /// </summary>
    public static void FlagGun(GunKit k)
    {
        Revolver(k, Material.Color(0xD33A2C, 0.5f), 110, false, Material.Color(0xF2C12E, 0.4f));
        k.Box(134, -13, 72, 6, Material.Chrome, 2);
        var flag = new PathBuilder().MoveTo(200, -70).LineTo(330, -80).QuadTo(340, -20, 330, 30).LineTo(200, 20).QuadTo(210, -20, 200, -70).Build();
        var f = k.Part(flag, Material.Color(0xFFF4D8, 0.1f));
        f.Detail(Shapes.Rect(200, -80, 140, 16), Rgba.Hex(0xE23A2C), 0.9f);
        f.Detail(Shapes.Rect(200, 14, 140, 16), Rgba.Hex(0xE23A2C), 0.9f);
        f.Detail(Shapes.Star(266, -25, 38, 24, 12, -90), Rgba.Hex(0xC8201A));
        f.Detail(Shapes.Star(266, -25, 32, 20, 12, -90), Rgba.Hex(0xFFD23A));
        f.Detail(Shapes.Poly(259, -46, 273, -46, 269, -16, 263, -16), Rgba.Hex(0xC8201A));
        f.Detail(Shapes.Circle(266, -7, 5), Rgba.Hex(0xC8201A));
    }
}
