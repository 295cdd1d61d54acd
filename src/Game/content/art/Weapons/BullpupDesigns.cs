/*
 * Draws the side views of four rifles by issuing GunKit calls with hand-placed coordinates. Each
 * method works only on the kit it is given and keeps no state. The muzzle lies toward positive x,
 * the butt toward negative x, and y grows downward. Parts returned by the kit are decorated
 * afterwards with grooves, rivets and details. Neighbouring parts line up only because their
 * numbers agree, so moving one usually means moving those that touch it. The grip and trigger
 * guard calls also record hold points in the kit, so they affect more than the picture.
 */
namespace Content.Art;

/// <summary>Bullpup rifles (magazine behind the grip) and the M1 service rifle.</summary>
internal static class BullpupDesigns
{
    /// <summary>FN F2000: one smooth shell, a big hand loop in front, the optic on top.</summary>
    public static void F2000(GunKit k, Material shell)
    {
        k.Barrel(200, 290, 8);
        k.FlashHider(290, 24, 9);
        // The contour marked isHole is the opening of the hand loop. It has to stay inside the
        // outer contour; at x = 150 the strip left below it runs from y = 80 to 96, 16 units.
        var body = new PathBuilder()
            .MoveTo(-270, -30).LineTo(150, -32).QuadTo(200, -30, 232, -6).LineTo(236, 30)
            .QuadTo(236, 52, 210, 62).LineTo(150, 96).QuadTo(120, 104, 92, 100).LineTo(40, 98)
            .LineTo(-40, 44).LineTo(-210, 50).QuadTo(-250, 52, -262, 80).LineTo(-276, 80).LineTo(-276, -14)
            .QuadTo(-276, -30, -270, -30)
            .MoveTo(66, 42, isHole: true).LineTo(170, 40).QuadTo(196, 42, 186, 58).LineTo(150, 80).QuadTo(126, 88, 104, 84).Close()
            .Build();
        var b = k.Part(body, shell);
        b.Groove(-250, 6, 140, 6, 1.6f, 0.35f);
        b.Groove(-150, 20, -60, 30, 1.4f, 0.3f);
        b.Detail(Shapes.RoundRect(-200, -10, 120, 8, 4), Rgba.Black, 0.35f);
        // The pad starts at x = -284, 8 units behind the rear edge of the shell at -276.
        k.Box(-284, -16, 12, 98, Material.Rubber, 4);
        // Besides drawing, this records a hold point about a third of the way down the grip, here
        // near (72, 66). The shell material is reused so that grip and body match.
        k.PistolGrip(60, 44, 34, 64, 12, shell, grooves: true);
        k.Magazine(-20, 48, 56, 120, 0, Material.Black, -6);
        var optic = k.Smooth(Material.Black, 8, -60, -32, 130, -32, 128, -64, 100, -70, -40, -70, -62, -58);
        optic.Detail(Shapes.RoundRect(110, -62, 14, 24, 4), Rgba.Hex(0x23384C), 0.9f);
        optic.Groove(-40, -50, 90, -50, 1.4f, 0.3f);
    }

    /// <summary>OTs-14 Groza: a Kalashnikov action behind a front grip, carry handle over the top.</summary>
    public static void Groza(GunKit k)
    {
        var metal = Material.Blued;
        var polymer = Material.Color(0x2B2A26, 0.25f);
        k.Barrel(100, 300, 8, metal);
        k.Suppressor(300, 70, 14);
        var fore = k.Smooth(polymer, 10, 80, -26, 250, -24, 262, -6, 258, 24, 200, 30, 80, 30);
        GunKit.Ribs(fore, 150, 250, -16, 20, 6, 2.2f, 0.3f);
        var rec = k.Smooth(metal, 4, -250, -20, 90, -22, 92, 30, -250, 30);
        rec.Groove(-240, -10, 80, -10, 1.4f, 0.5f);
        k.Rivets(rec, -220, 40, 16, 4, 2.6f);
        k.Smooth(metal, 8, -240, -20, -60, -30, 80, -28, 80, -18, -240, -14);
        k.Box(-272, -24, 24, 60, Material.Rubber, 6);
        k.Smooth(polymer, 6, -250, 30, -60, 30, -80, 52, -240, 58);
        k.Box(-40, -10, 36, 8, Material.Steel, 2);
        // The gap under the handle is open to the outline, so no hole contour is needed: the path
        // runs out along y = -66 and back along y = -48, leaving a bar 18 units thick on two legs.
        var handle = new PathBuilder()
            .MoveTo(-120, -28).LineTo(-110, -66).LineTo(170, -66).LineTo(180, -24).LineTo(160, -24).LineTo(152, -48)
            .LineTo(-90, -48).LineTo(-98, -28).Build();
        k.Part(handle, polymer);
        // Placed at y = -66, the top of the carry handle, and has to move with it.
        k.RearSight(-80, -66, 12);
        k.Box(166, -80, 6, 16, Material.Black);
        // Draws the trigger as well, and records the free space in front of it as the guard
        // opening, here about (184, 47).
        k.TriggerGuard(138, 198, 30, 34, polymer, 5);
        k.PistolGrip(110, 28, 32, 90, 14, polymer, grooves: true);
        k.Magazine(-30, 30, 60, 190, 300, Material.Color(0x6A3B22, 0.35f), -4);
    }

    /// <summary>L85 (SA80): long steel receiver, optic on top, magazine behind the grip.</summary>
    public static void Sa80(GunKit k)
    {
        var m = Material.Color(0x262729, 0.35f);
        k.Barrel(200, 350, 7);
        k.FlashHider(350, 30, 9);
        var hg = k.RailHandguard(150, 290, -24, 22, m);
        hg.Rim = 1;
        var rec = k.Smooth(m, 4, -300, -26, 160, -26, 160, 26, 40, 30, -300, 30);
        rec.Groove(-290, -8, 150, -8, 1.6f, 0.45f);
        rec.Detail(Shapes.RoundRect(-120, -16, 90, 14, 2), Rgba.Black, 0.55f);
        k.Rivets(rec, -280, 140, 14, 6, 2.4f);
        // Shares the edge x = -300 with the back of the receiver and runs along its underside at y
        // = 30, so the two outlines meet.
        var butt = k.Smooth(m, 8, -300, 30, -140, 30, -150, 56, -290, 80, -316, 80, -316, -10, -300, -26);
        butt.Groove(-300, 40, -170, 40, 1.5f, 0.3f);
        k.Box(-324, -20, 12, 100, Material.Rubber, 4);
        k.Knob(-40, -4, 7);
        k.TriggerGuard(108, 160, 30, 30, m, 4);
        k.PistolGrip(80, 28, 32, 92, 12, m, grooves: true);
        k.Magazine(-70, 30, 56, 160, 650, Material.Black, 2);
        k.Box(-40, -34, 130, 10, Material.Black, 2);
        // The base at y = -34 matches the y of the mount box above.
        var susat = k.Smooth(Material.Black, 10, -44, -34, 100, -34, 100, -76, 60, -84, -30, -84, -44, -70);
        susat.Detail(Shapes.RoundRect(84, -74, 14, 30, 4), Rgba.Hex(0x203448), 0.9f);
        susat.Groove(-20, -60, 70, -60, 1.6f, 0.35f);
    }

    /// <summary>M1 Garand: a long wooden stock with a straight wrist, metal only on top.</summary>
    public static void M1(GunKit k)
    {
        var wood = Material.Wood;
        var metal = Material.Color(0x3E4148, 0.45f);
        k.Barrel(40, 560, 8, metal);
        k.Tube(300, 520, 14, 6, metal);
        k.Box(500, -8, 30, 30, metal, 4);
        k.PostFrontSight(528, 9, 30, metal);
        // The outline closes from (24, 4) back to (360, 4). That top edge is where the upper
        // wooden piece, whose lower edge is also y = 4, meets the stock.
        var stock = new PathBuilder()
            .MoveTo(360, 4).LineTo(360, 22).LineTo(40, 30).LineTo(-60, 32)
            .QuadTo(-110, 38, -140, 60).LineTo(-430, 114).QuadTo(-440, 116, -442, 104).LineTo(-440, 0)
            .QuadTo(-440, -12, -426, -12).LineTo(-200, 0).QuadTo(-150, 0, -120, -10).LineTo(-100, -14).LineTo(20, -12).LineTo(24, 4)
            .Build();
        var s = k.Part(stock, wood);
        s.Groove(-90, 40, 0, 40, 1.5f, 0.25f);
        k.Box(-450, -10, 10, 126, Material.Steel, 3);
        k.Smooth(wood, 8, 120, -14, 350, -12, 352, 4, 120, 4);
        var rec = k.Smooth(metal, 4, -110, -18, 110, -20, 116, 4, -110, 6);
        rec.Groove(-100, -6, 100, -6, 1.4f, 0.5f);
        k.Box(-96, -30, 22, 14, metal, 3);
        k.Box(40, 4, 80, 8, metal, 2);
        k.Knob(112, 0, 6);
        // No pistol grip is drawn for this rifle, so the hold comes from the wrist point the guard
        // sets when none exists yet: (x0 - 20, yTop + 6), here (-120, 36).
        k.TriggerGuard(-100, -40, 30, 30, metal, 4);
        k.Swivel(330, 30);
        k.Swivel(-300, 88);
    }
}
