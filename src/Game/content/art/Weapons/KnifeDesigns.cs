/*
 * Draws knives by adding parts to a GunKit from back to front, so call order decides what covers
 * what. The blade root lies at x = 0, with the blade toward +x and the handle toward -x. ClipBlade
 * makes the blade that several designs share, while Kerambit and PushDagger shape their own. Parts
 * overlap by a few units at the joins, so moving one end usually means moving its neighbour too.
 */
namespace Content.Art;

/// <summary>Knives, blade toward +x, edge down.</summary>
internal static class KnifeDesigns
{
    private static Material Blade => Material.Color(0xB9C0C7, 0.8f);

    /// <summary>A clip-point blade from x0 to x0 + length: straight spine, swept clip, curved belly.</summary>
    private static PartOp ClipBlade(GunKit k, float x0, float length, float height, Material m, bool fuller = true)
    {
        // The outline hangs unevenly round y = 0: with height 34 the spine is at -15.3, the tip at
        // -8.5 and the lowest edge at 18.7.
        var p = new PathBuilder()
            .MoveTo(x0, -height * 0.45f)
            .LineTo(x0 + (length * 0.62f), -height * 0.45f)
            .QuadTo(x0 + (length * 0.85f), -height * 0.4f, x0 + length, -height * 0.25f)
            .QuadTo(x0 + (length * 0.86f), height * 0.45f, x0 + (length * 0.55f), height * 0.55f)
            .LineTo(x0, height * 0.55f)
            .Build();
        var blade = k.Part(p, m);
        // This pale edge bevel deliberately overshoots the blade, reaching 0.6 of the height where
        // the outline stops at 0.55. PartOp clips details to its shape, so the bevel need not
        // follow the belly curve.
        blade.Detail(Shapes.Poly(x0, height * 0.25f, x0 + (length * 0.6f), height * 0.25f, x0 + (length * 0.95f), -height * 0.2f, x0 + (length * 0.95f), height * 0.2f, x0 + (length * 0.55f), height * 0.6f, x0, height * 0.6f), Rgba.White, 0.25f);
        if (fuller)
        {
            // Ends at 0.55 of the length, before the straight spine gives way to the clip at 0.62.
            blade.Groove(x0 + 10, -height * 0.1f, x0 + (length * 0.55f), -height * 0.1f, height * 0.12f, 0.3f);
        }

        return blade;
    }

    public static void KaBar(GunKit k)
    {
        ClipBlade(k, 0, 180, 34, Material.Color(0x3A3D40, 0.5f));
        var handle = k.Smooth(Material.Color(0x7A4A26, 0.3f), 10, -120, -16, 0, -14, 0, 14, -120, 16);
        GunKit.Ribs(handle, -116, -4, -16, 16, 14, 2f, 0.45f);
        k.Box(-140, -20, 24, 40, Material.Steel, 8, Shading.CylinderUpright);
        // Added after blade and handle because it spans x = -2 to 8 and so covers the seam where
        // they meet at 0.
        k.Box(-2, -24, 10, 48, Material.Steel, 3, Shading.CylinderUpright);
    }

    public static void M9Bayonet(GunKit k)
    {
        var blade = ClipBlade(k, 0, 180, 38, Blade);
        // Cuts nine notches, at x = 40 to 104. Their bases at y = -17.5 lie just above the spine
        // at -17.1, so no strip of blade is left over them, and the last ends at 112, about where
        // the straight spine stops.
        for (var x = 40f; x < 110; x += 8)
        {
            blade.Detail(Shapes.Poly(x, -17.5f, x + 4, -13, x + 8, -17.5f), Rgba.Black, 0.5f);
        }

        var handle = k.Smooth(Material.Color(0x2A2B2D, 0.2f), 10, -130, -18, 0, -15, 0, 15, -130, 18);
        // The rectangle sets where the diagonals start and how far they run, but they are cut at
        // the handle's outline, not at the rectangle.
        GunKit.Checker(handle, Shapes.Rect(-120, -16, 110, 32), 6);
        k.Box(-146, -20, 20, 40, Material.Black, 6);
        var guard = k.Smooth(Material.Steel, 4, -2, -30, 10, -30, 10, 30, -2, 30);
        guard.Rim = 0.8f;
        k.Part(Shapes.Ring(4, -44, 14, 9), Material.Steel).Rim = 0.8f;
    }

    public static void Butterfly(GunKit k)
    {
        ClipBlade(k, 0, 130, 28, Blade, fuller: false);
        // The lower half is drawn second, so it covers the upper one where they overlap by two
        // units at the rear.
        foreach (var (y, m) in new[] { (-10f, Material.Color(0x9AA2AA, 0.7f)), (8f, Material.Color(0x5B6168, 0.6f)) })
        {
            var h = k.Smooth(m, 6, -150, y - 10, 4, y - 8, 4, y + 8, -150, y + 10);
            for (var x = -135f; x < -10; x += 26)
            {
                h.Detail(Shapes.RoundRect(x, y - 4, 16, 8, 4), Rgba.Black, 0.75f);
            }
        }

        k.Box(-158, -18, 12, 36, Material.Steel, 4);
        k.Knob(-4, 0, 5, Material.Brass);
    }

    public static void Kerambit(GunKit k)
    {
        var blade = new PathBuilder()
            .MoveTo(0, -14).QuadTo(90, -20, 130, 50).QuadTo(100, 20, 50, 10).QuadTo(20, 8, 0, 14).Build();
        var b = k.Part(blade, Blade);
        b.Detail(new PathBuilder().MoveTo(0, 6).QuadTo(60, 4, 124, 44).QuadTo(90, 18, 40, 12).LineTo(0, 14).Build(), Rgba.White, 0.3f);
        var handle = k.Smooth(Material.Color(0x2A2C30, 0.25f), 10, -120, -14, 4, -16, 4, 16, -80, 18, -110, 26, -120, 10);
        GunKit.Ribs(handle, -90, -10, -12, 14, 6, 2.5f, 0.35f);
        k.Part(Shapes.Ring(-132, 4, 22, 14), Material.Steel).Rim = 0.8f;
    }

    public static void Skeleton(GunKit k)
    {
        var steel = Material.Color(0x6A7178, 0.7f);
        ClipBlade(k, 0, 150, 34, Blade, fuller: false);
        // The openings are holes in the path, not dark details, so the part's clip leaves them
        // unpainted.
        var handle = new PathBuilder()
            .MoveTo(4, -15).LineTo(-110, -12).QuadTo(-130, -10, -130, 4).QuadTo(-130, 16, -110, 16).LineTo(4, 17).Close()
            .MoveTo(-20, -6, isHole: true).LineTo(-50, -6).LineTo(-50, 8).LineTo(-20, 8).Close()
            .MoveTo(-64, -5, isHole: true).LineTo(-96, -5).LineTo(-96, 8).LineTo(-64, 8).Close()
            .Build();
        k.Part(handle, steel);
        k.Part(Shapes.Ring(-118, 3, 6, 3), Material.Steel).Rim = 0.6f;
        // The wrap sits on the 14-unit bridge between the two holes, x = -64 to -50.
        k.Part(Stroker.Polyline([new(-52, -14), new(-52, 16)], 6), Material.Color(0x303030, 0.2f)).Rim = 0.5f;
    }

    public static void PushDagger(GunKit k)
    {
        var blade = k.Poly(Blade, 0, -22, 110, 0, 0, 22);
        // Darkening the half below the centre line makes the flat triangle read as two ground
        // faces; the groove then marks the ridge between them.
        blade.Detail(Shapes.Poly(0, 0, 110, 0, 0, 22), Rgba.Black, 0.18f);
        blade.Groove(0, 0, 100, 0, 1.4f, 0.3f);
        k.Box(-10, -26, 14, 52, Material.Steel, 3);
        var grip = k.Smooth(Material.Color(0x3A2A20, 0.25f), 12, -50, -60, -10, -60, -10, 60, -50, 60);
        GunKit.Checker(grip, Shapes.Rect(-48, -56, 36, 112), 6);
    }
}
