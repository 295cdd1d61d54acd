/*
 * Draws belt-fed guns in side view by placing parts on the caller's GunKit from back to front.
 * Barrels go in before the receiver or housing, which then hides their rear ends, and feed covers,
 * trigger parts and ammunition follow on top. Seams and rivets are added to the part they belong
 * to, so they are clipped to its outline and move with its depth. Nothing is returned or kept
 * here; the kit holds the sketch and the grip points, which depend on call order too.
 */
namespace Content.Art;

/// <summary>Belt-fed machine guns and the rotary minigun.</summary>
internal static class MachineGunDesigns
{
    /// <summary>FN M249 SAW: box receiver with feed cover, heat shield, ammunition box hung under the feed tray, bipod.</summary>
    public static void M249(GunKit k, Material furniture)
    {
        // Starts at 120, inside the receiver that ends at 130, so the joint stays hidden. The
        // flash hider then begins at the barrel's own radius of 9 and widens to 12.
        k.Barrel(120, 470, 9);
        k.ConeHider(470, 34, 9, 12);
        k.Tube(120, 330, 22, 8, Material.Black);
        k.Box(310, 8, 30, 30, Material.Black, 3);
        k.PostFrontSight(440, 9, 30, Material.Black);
        k.Bipod(310, 36, 150, true);
        var shield = k.Box(150, -24, 150, 14, Material.Black, 3);
        // Six slots share 140 units, a pitch of about 23.3; each is 14 wide and centred in its
        // pitch, so the first starts near x = 160.7.
        GunKit.Slots(shield, 156, 296, -17, 14, 6, 6);
        // The stock runs forward to -160, under the receiver that starts at -170, so it must be
        // drawn before it.
        k.Smooth(furniture, 10, -350, -14, -160, -24, -160, 34, -230, 40, -340, 74, -358, 74, -358, -8);
        k.Box(-366, -12, 12, 88, Material.Rubber, 4);
        var rec = k.Smooth(Material.Black, 4, -170, -28, 120, -28, 130, -8, 130, 36, -170, 36);
        rec.Groove(-160, 6, 120, 6, 1.6f, 0.45f);
        k.Rivets(rec, -150, 100, 24, 5, 2.4f);
        // The cover's lower edge lies on the receiver's top edge at y = -28.
        var cover = k.Smooth(Material.Color(0x2D2F31, 0.35f), 6, -120, -28, 110, -28, 100, -46, -100, -46);
        cover.Groove(-100, -38, 90, -38, 1.4f, 0.4f);
        k.Rail(-100, 90, -53);
        // The handle's feet end at y = -26, just below the receiver's top, so it looks attached.
        // Rim is only thinned from the default 1.1; a value of 0 would also switch off the part's
        // edge light.
        k.Part(Stroker.Polyline([new(60, -26), new(80, -78), new(200, -78), new(220, -26)], 9), Material.Black).Rim = 0.8f;
        k.TriggerGuard(-140, -70, 36, 28, Material.Black, 4);
        k.PistolGrip(-164, 34, 32, 92, 16, furniture, grooves: true);
        k.AmmoBox(-60, 34, 150, 110, furniture);
    }

    /// <summary>MG3: long flat receiver, jacket with oval holes, polymer stock, bipod, hanging belt.</summary>
    public static void Mg3(GunKit k, Material stock, bool scope)
    {
        // Only the front stretch of barrel is drawn, since the jacket covers everything behind x =
        // 440.
        k.Barrel(420, 470, 10);
        k.ConeHider(470, 40, 12, 17);
        k.PerforatedJacket(100, 440, 20, 6, 9, oval: true);
        k.Box(420, -40, 12, 22, Material.Black, 2);
        k.Bipod(400, 22, 140, true);
        var s = k.Smooth(stock, 8, -200, -20, -420, -10, -440, -6, -440, 78, -420, 82, -350, 50, -200, 30);
        s.Groove(-400, 20, -230, 10, 1.5f, 0.3f);
        k.Box(-448, -8, 12, 90, Material.Rubber, 4);
        // Drawn after the stock, whose front end at -200 it covers by 10 units.
        var rec = k.Smooth(Material.Blued, 4, -210, -24, 110, -26, 110, 26, -210, 30);
        rec.Groove(-200, 2, 100, 2, 1.5f, 0.5f);
        k.Rivets(rec, -190, 90, 18, 6, 2.4f);
        k.Smooth(Material.Blued, 6, -170, -24, 60, -26, 50, -40, -160, -40);
        k.RearSight(0, -40, 16);
        k.TriggerGuard(-170, -110, 30, 30, Material.Blued, 4);
        k.PistolGrip(-200, 28, 32, 96, 18, stock, grooves: true);
        k.Belt(-60, 30, 60, 34, 90, 8, 9);
        k.Knob(40, 6, 8);
        // Comes last so that the scope lies over the cover and rear sight, which are drawn with or
        // without it.
        if (scope)
        {
            k.Scope(-190, 40, -80, 13, 24, 18, -42);
        }
    }

    /// <summary>PKM: fluted barrel, skeleton stock, box on its bracket under the receiver.</summary>
    public static void Pkm(GunKit k)
    {
        var metal = Material.Blued;
        var polymer = Material.Color(0x2F2A24, 0.3f);
        k.Barrel(100, 520, 8.5f, metal);
        k.ConeHider(520, 36, 9, 13);
        k.Tube(100, 400, 20, 7, metal);
        k.Box(380, 6, 30, 28, metal, 3);
        k.PostFrontSight(500, 9, 34, metal);
        k.Bipod(390, 34, 140, true);
        k.Part(Stroker.Polyline([new(200, -10), new(210, -58), new(250, -58), new(262, -10)], 8), polymer).Rim = 0.8f;
        // The butt's back edge falls at -190 - 280 = -470. With thumbhole set, the hole ends at
        // -190 - 0.28 * 280 = -268.4 instead of -212, which leaves solid material for a grip
        // behind the receiver.
        k.FrameStock(-190, -20, 30, 280, 130, 18, 22, polymer, thumbhole: true);
        var rec = k.Smooth(metal, 4, -192, -24, 110, -28, 110, 30, -192, 30);
        rec.Groove(-180, 6, 100, 6, 1.4f, 0.5f);
        k.Rivets(rec, -170, 90, 18, 6, 2.4f);
        k.Smooth(metal, 6, -150, -24, 90, -28, 80, -42, -140, -40);
        k.RearSight(40, -40, 14, metal);
        k.TriggerGuard(-160, -96, 30, 30, metal, 4);
        k.PistolGrip(-190, 28, 32, 94, 18, polymer, grooves: true);
        var box = k.AmmoBox(-80, 28, 160, 104, Material.Olive);
        // The rivets are details of the box, not the receiver, so they are given the box's
        // coordinates: five, 35 units apart.
        k.Rivets(box, -70, 70, 42, 5, 2.4f);
    }

    /// <summary>Browning M2HB: big box receiver, perforated jacket, heavy barrel, spade grips, tripod.</summary>
    public static void M2(GunKit k)
    {
        var metal = Material.Color(0x3A3E36, 0.35f);
        // The legs come first so that the mount block, drawn next, hides their upper ends at y =
        // 60, and the receiver in turn overlaps the block by 2 units.
        k.Part(Stroker.Polyline([new(-60, 60), new(-180, 200)], 12), Material.Olive).Rim = 0.8f;
        k.Part(Stroker.Polyline([new(-20, 60), new(240, 200)], 12), Material.Olive).Rim = 0.8f;
        k.Box(-60, 50, 60, 30, Material.Olive, 4);
        k.Barrel(280, 720, 13, metal);
        k.ConeHider(720, 40, 13, 17);
        // The jacket runs from under the receiver's front at 160 to x = 300, covering the first 20
        // units of the barrel.
        k.PerforatedJacket(150, 300, 28, 7, 5);
        k.PostFrontSight(290, 28, 60, metal);
        var rec = k.Box(-200, -62, 360, 114, metal, 6);
        rec.Groove(-190, -20, 150, -20, 2f, 0.45f);
        rec.Groove(-190, 24, 150, 24, 2f, 0.45f);
        // The two rows are 8 rivets each, 320 / 7 or about 45.7 units apart, and must stay within
        // the receiver's y range of -62 to 52.
        k.Rivets(rec, -180, 140, -40, 8, 3.5f);
        k.Rivets(rec, -180, 140, 40, 8, 3.5f);
        k.Box(-150, -80, 220, 20, metal, 4);
        k.Box(-90, -10, 70, 40, Material.Steel, 4);
        k.Knob(-30, 10, 12);
        k.Box(-240, -50, 44, 90, metal, 6);
        // The spade grips are plain strokes passed to Part, which records no grip point.
        k.Part(Stroker.Polyline([new(-240, -40), new(-290, -50), new(-300, -30)], 14), Material.Rubber).Rim = 0.8f;
        k.Part(Stroker.Polyline([new(-240, 30), new(-290, 40), new(-300, 20)], 14), Material.Rubber).Rim = 0.8f;
        k.Box(-258, -12, 16, 24, Material.Steel, 4);
        k.Belt(-140, 52, 60, 60, 70, 8, 12);
        var can = k.AmmoBox(-140, 110, 170, 110, Material.Olive);
        k.Rivets(can, -130, 20, 120, 5, 3f);
    }

    /// <summary>M134 minigun: six barrels round a rotor, clamps along them, motor and grips at the back.</summary>
    public static void Minigun(GunKit k)
    {
        var metal = Material.Steel;
        // Listed from the outermost pair in to the axis because later tubes cover earlier ones:
        // the tube at -11 spans -19 to -3 and overlaps the one at -22, which spans -29 to -15.
        foreach (var (y, r) in new[] { (-22f, 7f), (22f, 7f), (-11f, 8f), (11f, 8f), (0f, 8.5f) })
        {
            k.Tube(80, 520, y, r, metal, 0.2f);
        }

        foreach (var cx in new[] { 200f, 360f, 505f })
        {
            // Centred on cx, and 68 high so that it reaches 5 units past the barrels' outer edges
            // at -29 and 29.
            var clamp = k.Box(cx - 9, -34, 18, 68, Material.Black, 5, Shading.CylinderUpright);
            clamp.Rim = 0.9f;
        }

        // Covers the barrels' rear ends at x = 80; the housing then covers the rotor's first 10
        // units.
        var rotor = k.Box(20, -44, 70, 88, Material.Black, 8, Shading.Cylinder);
        GunKit.Ribs(rotor, 26, 84, -38, 38, 5, 2.5f, 0.4f);
        var housing = k.Smooth(Material.Color(0x2E3034, 0.4f), 10, -230, -48, 30, -50, 30, 50, -230, 48);
        housing.Groove(-220, -10, 20, -10, 1.6f, 0.45f);
        k.Rivets(housing, -210, 10, 30, 6, 3f);
        // Drawn after the housing, so its front end lies over the housing's rear edge at -230.
        var motor = k.Tube(-300, -220, -10, 30, Material.Color(0x494C52, 0.5f));
        GunKit.Ribs(motor, -296, -224, -34, 14, 6, 2.5f, 0.35f);
        k.Part(Stroker.Polyline([new(-140, -50), new(-150, -110), new(20, -110), new(10, -50)], 11), Material.Black).Rim = 0.8f;
        // The rear grip goes first, which makes it GunKit.Grip and the next one ForeGrip.
        k.PistolGrip(-200, 46, 36, 90, 8, Material.Rubber, grooves: true);
        k.PistolGrip(-60, 46, 36, 84, -10, Material.Rubber, grooves: true);
        k.Part(Stroker.Polyline([new(-120, 50), new(-100, 130), new(-20, 170)], 26), Material.Olive).Rim = 0.9f;
        k.Belt(-130, 150, 40, 190, 20, 6, 10);
    }
}
