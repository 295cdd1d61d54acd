/*
 * Draws two submachine guns from the side on the GunKit passed in, in units with y down and the
 * bore at y = 0. Call order is layer order: barrel and rear parts go down first, the body covers
 * their ends, and fittings follow.
 */
namespace Content.Art;

/// <summary>Submachine guns.</summary>
internal static class SmgDesigns
{
    /// <summary>HK UMP: boxy polymer body with rails, integral grip loop, straight magazine, side-folding stock.</summary>
    public static void Ump(GunKit k, Material body, bool suppressed)
    {
        k.Barrel(130, 196, 7);
        if (suppressed)
        {
            k.Suppressor(196, 150, 17);
        }
        else
        {
            k.FlashHider(196, 20, 8);
        }

        var stock = k.FrameStock(-150, -20, 20, 240, 104, 8, 16, Material.Black);
        stock.Rim = 1;
        // One outline holds receiver, grip and guard, so there are no separate grip or guard
        // calls. The isHole contour cuts the finger window, x -70 to 14 and y 46 to 92.
        var shell = new PathBuilder()
            .MoveTo(-160, -30).LineTo(140, -30).LineTo(146, -20).LineTo(146, 28).LineTo(60, 32).LineTo(40, 40)
            .LineTo(30, 96).QuadTo(26, 108, 12, 108).LineTo(-60, 108).LineTo(-80, 150).QuadTo(-84, 160, -96, 160).LineTo(-128, 160)
            .QuadTo(-138, 158, -136, 146).LineTo(-112, 40).LineTo(-160, 34)
            .MoveTo(-62, 46, isHole: true).LineTo(14, 46).LineTo(10, 92).LineTo(-52, 92).LineTo(-70, 82).Close()
            .Build();
        // Drawn before the shell so that it shows only through the window.
        k.Trigger(-24, 16, 44, 40);
        var b = k.Part(shell, body);
        b.Groove(-150, 6, 136, 6, 1.6f, 0.4f);
        b.Detail(Shapes.RoundRect(-60, -18, 70, 14, 3), Rgba.Black, 0.45f);
        GunKit.Ribs(b, -126, -86, 110, 150, 4, 2.5f, 0.3f);
        GunKit.Slots(b, 70, 140, 14, 10, 8, 3);
        k.Rail(-150, 136, -37);
        k.Rail(60, 140, 28);
        k.Knob(110, -16, 6, Material.Black);
        k.Magazine(60, 40, 44, 150, 0, Material.Black, 2, ribs: false);
        k.RedDot(-30, -41, 0.9f);
    }

    /// <summary>Škorpion vz. 61: tiny steel body, wire stock folded over the top, curved magazine, wooden grip.</summary>
    public static void Skorpion(GunKit k)
    {
        var metal = Material.Blued;
        k.Barrel(70, 150, 7, metal);
        k.PostFrontSight(130, 7, 24, metal);
        var rec = k.Smooth(metal, 6, -110, -20, 80, -20, 86, -8, 86, 22, -110, 22);
        rec.Groove(-100, 2, 70, 2, 1.4f, 0.5f);
        k.Rivets(rec, -90, 60, 12, 3, 2.2f);
        // The stroker turns the open line into a fillable outline. The box drawn next hides its
        // two rear ends, at x -96 and -100.
        k.Part(Stroker.Polyline([new(-96, -24), new(70, -24), new(76, -30), new(-100, -32)], 4.5f), Material.Steel).Rim = 0.7f;
        k.Box(-110, -36, 14, 16, Material.Steel, 3);
        k.Knob(-30, -14, 5);
        k.Knob(30, -14, 5);
        k.TriggerGuard(-70, 0, 22, 26, metal, 4);
        // The with expression copies the plain colour and takes only the wood's pattern, leaving
        // Material.Wood unchanged.
        k.PistolGrip(-100, 20, 34, 90, 14, Material.Color(0x6A3A1E, 0.45f) with { Pattern = Material.Wood.Pattern }, grooves: true);
        k.Magazine(30, 22, 34, 130, 260, metal, 0);
    }
}
