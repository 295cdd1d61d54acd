/*
 * Draws rifles from the side through calls on the GunKit passed in. Coordinates are design units,
 * with x growing toward the muzzle, y growing downward and the bore at y = 0. Later parts cover
 * earlier ones, so barrels and stocks come first and the receiver is laid over their inner ends.
 * Ak and Ar vary one layout through flags or an options object, while Scar and Hk417 are fixed
 * drawings. Neighbouring parts often overlap by a few units, so moving one edge means checking the
 * parts that meet it.
 */
namespace Content.Art;

/// <summary>Assault rifles, battle rifles and carbines.</summary>
internal static class RifleDesigns
{
    /// <summary>Kalashnikov: curved magazine, wooden furniture, slanted brake, gas tube over the barrel.</summary>
    public static void Ak(GunKit k, Material wood, bool folding = false, bool rpk = false)
    {
        var metal = Material.Blued;
        // The brake, front sight and bipod are placed from this x, so they follow the barrel: the
        // sight lands at 440 for 480 and at 560 for 600.
        var barrelEnd = rpk ? 600f : 480f;
        k.Barrel(90, barrelEnd, 8, metal);
        if (rpk)
        {
            k.Bipod(barrelEnd - 60, 10, 150, deployed: true);
        }

        k.Tube(200, 350, -20, 7, metal);
        k.Box(330, -28, 34, 26, metal, 3);
        k.PostFrontSight(barrelEnd - 40, 9, 36, metal);
        k.SlantBrake(barrelEnd, 26, 10);
        var upper = k.Smooth(wood, 6, 96, -30, 250, -30, 262, -14, 96, -12);
        upper.Groove(110, -20, 245, -20, 1.2f, 0.25f);
        var lower = k.Smooth(wood, 8, 92, -4, 300, -4, 300, 16, 280, 30, 110, 30, 92, 24);
        lower.Groove(120, 12, 270, 12, 2, 0.3f);

        // Folding is tested first, so with both flags set the strut stock is drawn and the longer
        // 290 butt has no effect.
        if (folding)
        {
            k.StrutStock(-230, -16, 20, 250, 110, 34, Material.Steel);
        }
        else
        {
            var stock = k.SolidStock(-228, -16, 24, rpk ? 290 : 260, 112, 26, wood);
            stock.Groove(-440, 20, -300, 0, 1.5f, 0.2f);
        }

        // Spans x -232 to 100, just past the butt's start at -228 and the handguards' at 92 and
        // 96, so it must be drawn after them to hide those joints.
        var rec = k.Smooth(metal, 4, -232, -16, -40, -22, 96, -22, 100, -2, 100, 28, -232, 28);
        rec.Groove(-220, -13, 80, -13, 1.4f, 0.5f);
        rec.Detail(Shapes.RoundRect(-10, -12, 70, 12, 2), Rgba.Black, 0.55f);
        k.Rivets(rec, -200, 70, 14, 4, 2.6f);
        // The cover's lower line runs below the receiver's sloping top edge (y -18 against -22 at
        // the front), so the two overlap and no gap shows.
        var dust = k.Smooth(metal, 8, -210, -22, -40, -30, 92, -28, 92, -18, -210, -14);
        dust.Groove(-190, -22, -60, -25, 1.2f, 0.3f);
        k.RearSight(110, -26, 14, metal);
        k.Box(20, -10, 44, 8, Material.Steel, 2);
        k.Knob(64, -6, 7);

        k.TriggerGuard(-110, -30, 28, 32, metal, 4);
        k.PistolGrip(-150, 26, 30, 96, 22, wood);
        if (rpk)
        {
            k.Magazine(24, 26, 60, 260, 380, Material.Color(0x6B3A1E, 0.4f), 6);
        }
        else
        {
            k.Magazine(24, 26, 60, 200, 300, Material.Color(0x45484D, 0.45f), 6);
        }
    }

    /// <summary>The AR-15 family: straight-line stock, flat-top or carry handle, STANAG magazine.</summary>
    public static void Ar(GunKit k, ArOptions o)
    {
        var hgEnd = o.Handguard == ArHandguard.Ribbed ? 250f : 240f;
        // Barrel is counted from 130 units behind the handguard's front end. With 300 and a ribbed
        // handguard the muzzle is at 250 + 300 - 130 = 420, leaving 170 bare.
        var muzzle = hgEnd + o.Barrel - 130;
        k.Barrel(60, muzzle, 7);
        if (o.Suppressed)
        {
            k.Suppressor(muzzle, 150, 17);
        }
        else
        {
            k.FlashHider(muzzle, 30, 9);
        }

        if (o.TriangleSight)
        {
            // The sight base covers hgEnd + 20 to hgEnd + 42, so Barrel must be at least 172 for
            // it to stand wholly on bare barrel.
            k.Box(hgEnd + 20, -10, 22, 20, Material.Black, 2);
            k.TriangleFrontSight(hgEnd + 30, -8, 42);
        }

        if (o.Stock == ArStock.Fixed)
        {
            // Bridges the space between the receiver's rear at x -122 and the butt's start at
            // -150, overlapping both.
            k.Tube(-170, -118, -6, 12, Material.Black);
            k.FixedPolymerStock(-150, -18, 230, 112, o.Furniture);
        }
        else
        {
            k.CollapsibleStock(-118, -6, 110, 80, 98, o.Furniture);
        }

        // The rails added here share y -31 with the flat-top receiver rail, so the two read as one
        // line. The ribbed handguard gets no rail.
        switch (o.Handguard)
        {
            case ArHandguard.Ribbed:
                k.RibbedHandguard(66, hgEnd, -22, 22, o.Furniture);
                break;
            case ArHandguard.Slots:
                k.SlotHandguard(64, hgEnd, -24, 20, o.Furniture);
                k.Rail(64, hgEnd, -31, o.Furniture);
                break;
            default:
                k.RailHandguard(64, hgEnd, -24, 22, o.Furniture);
                k.Rail(64, hgEnd, -31, o.Furniture);
                break;
        }

        if (o.Foregrip)
        {
            // The top at y 16 lies inside the handguard, whose lower edge is at 20 or 22, so the
            // grip joins it without a gap.
            k.Smooth(o.Furniture, 5, hgEnd - 80, 16, hgEnd - 48, 16, hgEnd - 50, 88, hgEnd - 78, 88);
        }

        var rec = o.Receiver;
        var upper = k.Smooth(rec, 3, -122, -22, 62, -24, 62, 6, -122, 6);
        upper.Detail(Shapes.RoundRect(-40, -12, 60, 14, 2), Rgba.Black, 0.5f);
        upper.Groove(-110, -2, 50, -2, 1.4f, 0.4f);
        k.Box(-8, -10, 22, 10, Material.Steel, 3);
        k.Knob(50, -12, 6, Material.Black);
        if (o.CarryHandle)
        {
            k.CarryHandle(-110, 40, -24, 38);
        }
        else
        {
            k.Rail(-118, 60, -31, rec);
        }

        var lower = k.Smooth(rec, 4, -122, 6, 50, 6, 46, 40, 36, 50, -22, 50, -30, 40, -122, 36);
        lower.Detail(Shapes.Circle(-56, 22, 4), Rgba.Black, 0.5f);
        lower.Detail(Shapes.Circle(-100, 24, 3), Rgba.Black, 0.5f);
        lower.Detail(Shapes.RoundRect(-20, 14, 18, 8, 2), Rgba.Black, 0.4f);
        k.TriggerGuard(-96, -30, 38, 26, rec, 4);
        k.PistolGrip(-118, 36, 30, 90, 20, o.Furniture, grooves: true);
        k.Magazine(8, 48, 56, o.MagLength, 650, o.Mag, 2);

        // Optic heights are offsets from this y, so one set of numbers serves both receivers: the
        // prism housing's top, railTop - 50, is at -81 on the flat top and -112 on the carry
        // handle.
        var railTop = o.CarryHandle ? -62f : -31f;
        switch (o.Optic)
        {
            case ArOptic.RedDot:
                k.RedDot(-30, railTop - 4);
                break;
            case ArOptic.Holo:
                k.Holo(-30, railTop - 4);
                break;
            case ArOptic.Scope:
                k.Scope(-130, 80, railTop - 34, 13, 22, 18, railTop - 4);
                break;
            case ArOptic.Prism:
                k.Box(-60, railTop - 12, 66, 10, Material.Black, 2);
                // Details are clipped to their part, so the housing's slanted front edge trims the
                // glass rectangle, which reaches x 14, into a slanted lens.
                k.Part(Shapes.Poly(-66, railTop - 46, 10, railTop - 50, 14, railTop - 12, -62, railTop - 12), Material.Black, Shading.Cylinder)
                    .Detail(Shapes.RoundRect(6, railTop - 44, 8, 28, 2), Rgba.Hex(0x203348), 0.9f);
                break;
            default:
                break;
        }
    }

    /// <summary>SCAR: long flat upper with a full-length rail, angular lower, folding stock.</summary>
    public static void Scar(GunKit k, Material body)
    {
        k.Barrel(200, 360, 7);
        k.FlashHider(360, 28, 9);
        k.Box(300, -10, 30, 22, Material.Black, 3);
        var stock = k.Smooth(body, 6, -130, -22, -300, -26, -316, -20, -322, 70, -296, 74, -250, 26, -130, 20);
        // A dark detail suggests the opening in the stock; the outline itself has no hole.
        stock.Detail(Shapes.RoundRect(-290, -12, 120, 26, 8), Rgba.Black, 0.65f);
        k.Box(-330, -22, 12, 94, Material.Rubber, 3);
        // The lower edge steps down from y 12 to 24 behind x 110, where the lower receiver,
        // starting at y 20, is drawn over it.
        var upper = k.Smooth(body, 4, -132, -28, 300, -28, 300, 12, 110, 12, 110, 24, -132, 22);
        upper.Groove(-120, -6, 290, -6, 1.6f, 0.4f);
        k.Rail(-130, 300, -35, Material.Black);
        k.Rail(160, 290, 12, Material.Black);
        k.Knob(70, -12, 7, Material.Black);
        var lower = k.Smooth(body, 5, -112, 20, 100, 20, 96, 46, 60, 52, -30, 52, -40, 36, -112, 34);
        lower.Detail(Shapes.Circle(-70, 32, 4), Rgba.Black, 0.5f);
        k.TriggerGuard(-98, -34, 40, 26, Material.Black, 4);
        k.PistolGrip(-122, 36, 32, 90, 18, Material.Black, grooves: true);
        k.Magazine(20, 50, 56, 160, 650, Material.Black, 2);
        k.Holo(-20, -38);
        k.Box(250, -48, 12, 14, Material.Black, 2);
    }

    /// <summary>HK417: heavy AR-like battle rifle, straight 20-round magazine, long rail, scope.</summary>
    public static void Hk417(GunKit k)
    {
        var m = Material.Color(0x2A2C2E, 0.3f);
        k.Barrel(60, 440, 8.5f);
        k.MuzzleBrake(440, 34, 11, 2);
        k.CollapsibleStock(-118, -6, 120, 90, 104, m);
        k.RailHandguard(64, 300, -26, 24, m);
        k.Rail(64, 300, -33, m);
        // The top edge is 2 units higher than in Ar, so both rails here sit at y -33 instead of
        // -31 and keep their 7 units above the front of the receiver.
        var upper = k.Smooth(m, 3, -122, -24, 62, -26, 62, 6, -122, 6);
        upper.Detail(Shapes.RoundRect(-40, -12, 60, 14, 2), Rgba.Black, 0.5f);
        k.Rail(-118, 60, -33, m);
        var lower = k.Smooth(m, 4, -122, 6, 58, 6, 54, 42, 40, 52, -22, 52, -30, 40, -122, 36);
        lower.Detail(Shapes.Circle(-56, 22, 4), Rgba.Black, 0.5f);
        k.TriggerGuard(-96, -30, 38, 26, m, 4);
        k.PistolGrip(-118, 36, 30, 92, 20, m, grooves: true);
        k.Magazine(16, 50, 66, 118, 0, Material.Black, 0);
        k.Scope(-130, 110, -72, 14, 25, 20, -38);
    }
}
