/*
 * Draws long rifles from the side on the GunKit passed in, with y down, the bore at y = 0 and the
 * muzzle to the right. The three bolt-action designs share an order: barrel and bipod, fore-end,
 * butt, a bed joining those two, then the receiver and bolt on top. Svd has its own layout, with a
 * gas tube, a receiver cover and a hand-built scope. Since later parts cover earlier ones,
 * reordering calls changes what is visible.
 */
namespace Content.Art;

/// <summary>Bolt-action and marksman rifles.</summary>
internal static class SniperDesigns
{
    /// <summary>Accuracy International pattern (AWP, L96A1): thumbhole stock, long barrel, big scope.</summary>
    public static void ArcticWarfare(GunKit k, Material stock, bool bipodDown, bool suppressed, bool ironSights)
    {
        const float muzzle = 690;
        k.Barrel(90, muzzle, 9);
        if (suppressed)
        {
            k.Suppressor(muzzle, 150, 18);
        }
        else
        {
            k.MuzzleBrake(muzzle, 44, 13);
        }

        // Adds only the front post; the scope at the end is drawn whatever this flag says.
        if (ironSights)
        {
            k.PostFrontSight(muzzle - 20, 9, 30, Material.Black);
        }

        k.Bipod(330, 36, 150, bipodDown);
        var fore = k.Smooth(stock, 10, 60, 8, 380, 10, 380, 34, 360, 44, 60, 50);
        fore.Groove(80, 30, 360, 30, 1.6f, 0.3f);
        var back = k.FrameStock(-110, -6, 50, 330, 150, 10, 28, stock, thumbhole: true);
        back.Groove(-420, 20, -200, 16, 1.4f, 0.3f);
        // Fills the space between the butt, which starts at x -110, and the fore-end, which starts
        // at 60, running 6 units into each. Moving either one means moving this too.
        k.ActionBed(-116, 66, 4, 50, stock);
        k.Smooth(stock, 8, -150, -20, -400, -14, -400, 0, -150, 0);
        var rec = k.Smooth(Material.Steel, 5, -130, -18, 110, -18, 110, 12, -130, 12);
        rec.Groove(-120, -4, 100, -4, 1.3f, 0.45f);
        // The bolt handle ends at (-92, 24) and the knob sits 2 units back and 4 down from there,
        // covering the tip. Sv98 and Dxl keep the same offset, so move line and knob together.
        k.Part(Stroker.Polyline([new(-70, -4), new(-92, 24)], 7), Material.Steel).Rim = 0.8f;
        k.Knob(-94, 28, 9);
        k.Box(-20, 50, 64, 64, Material.Black, 4).Groove(-14, 100, 38, 100, 2);
        k.TriggerGuard(-106, -40, 50, 30, Material.Black, 4);
        k.PistolGrip(-150, 40, 34, 100, 10, stock, grooves: true);
        k.Scope(-150, 150, -58, 14, 30, 22, -18);
    }

    /// <summary>SVD Dragunov: skeleton wooden stock, long thin barrel, slotted flash hider, offset scope.</summary>
    public static void Svd(GunKit k)
    {
        var wood = Material.Color(0x7A3A1A, 0.35f) with { Pattern = Material.Wood.Pattern };
        var metal = Material.Blued;
        k.Barrel(90, 640, 7.5f, metal);
        var fh = k.Tube(640, 720, 0, 9, metal, 0.2f);
        GunKit.Slots(fh, 650, 715, 0, 9, 8, 4);
        k.PostFrontSight(620, 8, 32, metal);
        // Most of the gas tube lies under the handguard drawn next; only the stretch from about x
        // 334 to 360 stays visible.
        k.Tube(100, 360, -18, 7, metal);
        var hg = k.Smooth(wood, 8, 92, -30, 330, -28, 334, 22, 92, 26);
        GunKit.Slots(hg, 130, 310, -2, 10, 8, 6);
        k.FrameStock(-236, -16, 28, 320, 130, 22, 22, wood, thumbhole: true);
        k.Smooth(wood, 6, -300, -16, -480, -2, -480, 12, -300, 4);
        var rec = k.Smooth(metal, 4, -238, -18, 96, -22, 98, 28, -238, 28);
        rec.Groove(-225, -10, 80, -10, 1.4f, 0.5f);
        k.Smooth(metal, 8, -230, -20, -40, -28, 90, -28, 90, -18, -230, -14);
        k.Knob(50, -8, 7);
        k.TriggerGuard(-110, -40, 28, 30, metal, 4);
        k.Magazine(20, 26, 60, 86, 0, Material.Black, 4);
        // The mount is stacked upward from the receiver cover's top at y -28. This box reaches
        // -46, the next spans -40 to -70, and the scope tube's underside at -68 overlaps that by
        // 2, so a height change must be carried through the whole stack.
        k.Box(-120, -46, 140, 18, metal, 3);
        k.Box(-90, -70, 80, 30, metal, 3);
        var pso = k.Smooth(Material.Black, 8, -170, -88, -100, -80, 40, -80, 70, -92, 120, -92, 120, -56, 70, -56, 40, -68, -100, -68, -170, -62);
        pso.Groove(-140, -88, -140, -62, 2, 0.5f);
        k.Box(-190, -92, 24, 34, Material.Rubber, 6);
        k.Box(-40, -104, 20, 16, Material.Black, 2);
    }

    /// <summary>SV-98: bolt action with a skeletal adjustable stock, suppressor and scope.</summary>
    public static void Sv98(GunKit k)
    {
        var m = Material.Color(0x34372F, 0.25f);
        k.Barrel(90, 560, 9);
        k.Suppressor(560, 160, 19);
        k.Bipod(300, 32, 140, false);
        var fore = k.Smooth(m, 8, 60, 8, 350, 8, 350, 34, 60, 42);
        // Slots are cut into the fore-end part itself, so they need the value Smooth returns.
        GunKit.Slots(fore, 120, 340, 22, 18, 8, 5);
        k.FrameStock(-110, -8, 46, 320, 140, 8, 22, m);
        k.ActionBed(-116, 66, 4, 46, m);
        k.Smooth(m, 8, -200, -24, -400, -20, -400, -4, -200, -6);
        var rec = k.Smooth(Material.Black, 5, -130, -18, 100, -18, 100, 12, -130, 12);
        rec.Groove(-120, -4, 90, -4, 1.3f, 0.45f);
        k.Part(Stroker.Polyline([new(-70, -4), new(-96, 20)], 7), Material.Steel).Rim = 0.8f;
        k.Knob(-98, 24, 9, Material.Black);
        k.Magazine(0, 40, 60, 70, 0, Material.Black, 0);
        k.TriggerGuard(-104, -40, 46, 30, m, 4);
        k.PistolGrip(-150, 36, 32, 100, 14, m, grooves: true);
        k.Scope(-150, 150, -56, 14, 28, 22, -18);
    }

    /// <summary>A heavy long-range chassis rifle: tan, monopod butt, huge brake.</summary>
    public static void Dxl(GunKit k)
    {
        var m = Material.DesertCamo;
        k.Barrel(100, 700, 10);
        k.MuzzleBrake(700, 60, 16, 4);
        k.Bipod(380, 40, 160, true);
        var fore = k.Box(70, -26, 360, 62, m, 6);
        GunKit.Slots(fore, 100, 420, 6, 22, 10, 6);
        // Sits 7 units above the fore-end's top at y -26. The receiver rail keeps the same gap
        // above -22, which puts it at -29, and it stops at x 70 where this one begins.
        k.Rail(70, 430, -33);
        var stock = k.FrameStock(-120, -12, 52, 340, 150, 4, 24, m);
        stock.Groove(-440, 60, -200, 56, 1.5f, 0.3f);
        k.ActionBed(-126, 76, 4, 50, m);
        // The monopod's post ends at y 190, 4 units inside the foot that starts at 186. Both are
        // centred on x -373, so shift them together.
        k.Box(-380, 130, 14, 60, Material.Black, 3);
        k.Box(-396, 186, 46, 10, Material.Rubber, 4);
        var rec = k.Smooth(Material.Black, 5, -140, -22, 110, -22, 110, 14, -140, 14);
        rec.Groove(-130, -6, 100, -6, 1.3f, 0.45f);
        k.Rail(-140, 70, -29);
        k.Part(Stroker.Polyline([new(-80, -4), new(-104, 22)], 7), Material.Steel).Rim = 0.8f;
        k.Knob(-106, 26, 10, Material.Black);
        k.Magazine(-10, 40, 80, 90, 0, Material.Black, 0);
        k.TriggerGuard(-110, -44, 50, 30, Material.Black, 4);
        k.PistolGrip(-160, 44, 34, 100, 14, Material.Black, grooves: true);
        k.Scope(-170, 190, -70, 16, 32, 24, -36, Material.Color(0x3A3A34, 0.4f));
    }
}
