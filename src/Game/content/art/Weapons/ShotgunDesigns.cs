/*
 * Adds side views of three shotgun layouts to the GunKit passed in, each method working alone from
 * fixed coordinates. Barrels go in first and the receiver or body later, so that it covers the
 * joints; small fittings follow. Only Pump has a switch, tactical, which changes the barrel length
 * and is tested on both sides of the receiver call because its extras belong to different layers.
 */
namespace Content.Art;

/// <summary>Shotguns.</summary>
internal static class ShotgunDesigns
{
    /// <summary>Coach gun: short side-by-side barrels, exposed hammers, wooden stock and forend.</summary>
    public static void CoachGun(GunKit k)
    {
        var wood = Material.Wood;
        var metal = Material.Color(0x3C3F45, 0.55f);
        // The upper tube goes in first and the lower one overlaps it slightly, so the lower barrel
        // reads as the nearer of the pair.
        k.Tube(0, 470, -14, 11, metal, 0.1f);
        k.Tube(0, 470, 7, 12, metal, 0.1f).Groove(10, -6, 460, -6, 1.2f, 0.4f);
        k.Box(0, -27, 470, 5, metal, 2);
        k.Part(Shapes.Circle(466, -25, 3), Material.Brass, Shading.Sphere);
        var fore = k.Smooth(wood, 10, 40, 12, 230, 14, 240, 24, 220, 36, 60, 36);
        fore.Groove(70, 26, 210, 26, 1.4f, 0.25f);
        var rec = k.Smooth(metal, 8, -90, -26, 0, -26, 0, 22, -30, 34, -90, 34);
        rec.Detail(Stroker.Polyline([new(-80, 0), new(-40, -14), new(-10, 4)], 2.5f), Rgba.Hex(0xD8C8A0), 0.35f);
        rec.Detail(Shapes.Circle(-34, 20, 4), Rgba.Black, 0.4f);
        // One hammer per barrel, 14 units apart. Each starts at y = -22, inside the receiver whose
        // top is at -26, and leans back 24 units: the first runs from -60 to -84.
        foreach (var hx in new[] { -60f, -74f })
        {
            k.Part(Stroker.Polyline([new(hx, -22), new(hx - 12, -46), new(hx - 24, -50)], 6), Material.Steel).Rim = 0.7f;
        }

        k.SolidStock(-90, -22, 30, 330, 120, 50, wood).Groove(-390, 40, -120, 6, 1.4f, 0.2f);
        k.TriggerGuard(-70, -10, 34, 30, metal, 4);
    }

    /// <summary>Pump-action shotgun: tube magazine under the barrel, grooved pump, optional tactical kit.</summary>
    public static void Pump(GunKit k, Material stock, Material pump, bool tactical)
    {
        var metal = tactical ? Material.Black : Material.Color(0x2E3136, 0.55f);
        // The magazine tube, clamp and front sight follow muzzle. At 430 the tube ends at 400 and
        // the clamp covers 390 to 406, hiding that end.
        var muzzle = tactical ? 430f : 520f;
        k.Barrel(80, muzzle, 10, metal);
        k.Tube(80, muzzle - 30, 24, 11, metal);
        k.Box(muzzle - 40, 10, 16, 28, metal, 3);
        if (tactical)
        {
            var shield = k.Box(100, -20, 240, 12, Material.Black, 4);
            GunKit.Slots(shield, 110, 330, -14, 18, 5, 7);
            k.PostFrontSight(muzzle - 16, 10, 30, Material.Black);
            k.CollapsibleStock(-150, -4, 110, 80, 98, stock);
            k.PistolGrip(-148, 26, 32, 90, 18, stock, grooves: true);
        }
        else
        {
            k.Part(Shapes.Circle(muzzle - 4, -12, 3.5f), Material.Brass, Shading.Sphere);
            k.SolidStock(-150, -18, 28, 330, 120, 46, stock).Groove(-440, 40, -180, 6, 1.4f, 0.2f);
        }

        var fore = k.Smooth(pump, 8, 100, 8, 270, 8, 270, 40, 100, 40);
        GunKit.Ribs(fore, 112, 258, 14, 34, 9, 3f, 0.45f);
        var rec = k.Smooth(metal, 5, -152, -20, 80, -22, 80, 32, -100, 34, -152, 30);
        rec.Detail(Shapes.RoundRect(-60, -12, 90, 18, 3), Rgba.Black, 0.55f);
        rec.Groove(-140, 20, 70, 20, 1.3f, 0.4f);
        // This cannot be merged with the earlier tactical block: stock and grip must go under the
        // receiver, while the rail and rear sight lie on top of it.
        if (tactical)
        {
            k.Rail(-140, 70, -29);
            k.Box(-140, -42, 20, 14, Material.Black, 2);
        }

        k.TriggerGuard(-120, -60, 34, 30, metal, 4);
    }

    /// <summary>UTS-15: a bullpup with twin magazine tubes above the barrel under a carry rail.</summary>
    public static void Uts15(GunKit k, Material shell)
    {
        k.Barrel(150, 300, 10);
        k.Box(286, -10, 16, 20, Material.Black, 3);
        var tubes = k.Smooth(shell, 14, -120, -60, 280, -60, 290, -30, 280, -18, -120, -18);
        GunKit.Slots(tubes, -80, 260, -40, 26, 7, 6);
        k.Rail(-110, 270, -67);
        // The second MoveTo starts a hole, so the opening is truly cut out and shows what is
        // behind. Its corners must stay inside the outer outline. The top edge at -20 overlaps the
        // tubes, which reach down to -18.
        var body = new PathBuilder()
            .MoveTo(-250, -20).LineTo(150, -20).LineTo(200, -10).LineTo(210, 20).LineTo(150, 30).LineTo(110, 40)
            .LineTo(100, 100).QuadTo(96, 112, 84, 112).LineTo(40, 110).LineTo(16, 38)
            .LineTo(-230, 40).QuadTo(-250, 42, -252, 90).LineTo(-270, 90).LineTo(-270, -6).Close()
            .MoveTo(40, 46, isHole: true).LineTo(92, 46).LineTo(86, 96).LineTo(52, 96).Close()
            .Build();
        var b = k.Part(body, shell);
        b.Groove(-240, 10, 190, 10, 1.6f, 0.35f);
        GunKit.Ribs(b, 110, 200, -14, 20, 5, 3f, 0.3f);
        // Overlaps the body's rear edge at -270 by 4 units, so pad and shell stay joined.
        k.Box(-278, -8, 12, 100, Material.Rubber, 4);
        k.PistolGrip(16, 40, 30, 70, 10, Material.Black, grooves: true);
        k.Part(Stroker.Polyline([new(-60, 40), new(-40, 60), new(0, 60)], 6), Material.Black).Rim = 0.7f;
    }
}
