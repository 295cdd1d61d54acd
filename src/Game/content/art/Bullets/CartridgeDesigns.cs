/*
 * Maps a gun's key to the round it fires and draws that round as overlapping parts on a GunKit. A
 * cartridge from ByGun goes to Draw, which makes two materials from its colours and branches on
 * its kind. Rifle, pistol and shell rounds are computed from the cartridge's own measures,
 * standing on y = 0 with the tip at negative y; the other kinds have fixed sizes around the
 * origin. Parts are added back to front and overlap by a few units, so the order of calls decides
 * which end is hidden at a joint. Nothing is kept between calls except the table.
 */
namespace Content.Art;

/// <summary>The round each gun fires, drawn standing with its tip up.</summary>
internal static class CartridgeDesigns
{
    private const uint SteelCase = 0x7A7F5A;
    private const uint Brass = 0xC8982E;
    private const uint Copper = 0xB8683A;

    /// <summary>
    /// Keys are compared exactly, case included, and the indexer throws for a gun that has no
    /// entry. The initializer assigns through the indexer, so a key written twice would not fail:
    /// the later line would silently win.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Cartridge> ByGun = new Dictionary<string, Cartridge>
    {
        ["AI_L96A1"] = Cartridge.Rifle(51, 12, 30, Brass, 0x2A2A2A),
        ["AK_47"] = Cartridge.Rifle(39, 11.3f, 26, SteelCase),
        ["GRENADE_F_1"] = Cartridge.Other(CartridgeKind.HandGrenade, 0x4F5A35, 0x8C8F86),
        ["GROZA"] = Cartridge.Rifle(39, 11.3f, 30, SteelCase, 0x3C5A2A),
        ["BAZOOKA"] = Cartridge.Other(CartridgeKind.Rocket, 0x55613A, 0x8A8E86),
        ["BROWNING_M2HB"] = Cartridge.Rifle(99, 20, 58, Brass, 0xB02A20),
        ["F2000"] = Cartridge.Rifle(45, 9.6f, 23, Brass),
        ["M1_J"] = Cartridge.Rifle(63, 12, 32, Brass),
        ["FN_M249"] = Cartridge.Rifle(45, 9.6f, 23, Brass, 0xD03A2A),
        ["BOMB"] = Cartridge.Other(CartridgeKind.DemolitionCharge, 0x6B6F4A, 0xB9BEC4),
        ["COLT_PYTHON"] = Cartridge.Pistol(33, 9.6f, 14, 0xD0D3D6, 0x8A8E92),
        ["MINIGUN"] = Cartridge.Rifle(51, 12, 28, Brass, 0xE0B020),
        ["COACHGUN"] = Cartridge.Shell(0x2E5FB8, 64),
        ["LAZER"] = Cartridge.Other(CartridgeKind.LaserCell, 0x1E2A3A, 0x3FF0FF),
        ["SKORPION"] = Cartridge.Pistol(17, 9, 10),
        ["M32"] = Cartridge.Other(CartridgeKind.LauncherGrenade, 0xB8A240, 0x5A6A40),
        ["Z_180_CLOSE_COMBAT"] = Cartridge.Other(CartridgeKind.StunCartridge, 0x1C1D20, 0xF2C81E),
        ["NOT_A_FLAMETHROWER"] = Cartridge.Other(CartridgeKind.Fuel, 0x3E78C8, 0xE03A2A),
        ["SVD"] = Cartridge.Rifle(54, 12.4f, 32, SteelCase, 0xC8C8C8),
        ["M84_STAN_GRENADE"] = Cartridge.Other(CartridgeKind.HandGrenade, 0x6E7368, 0x9A9E96),
        ["BANG_FLAG_GUN"] = Cartridge.Other(CartridgeKind.Flag, 0xFFF4D8, 0xE23A2C),
        ["GLOCK"] = Cartridge.Pistol(19, 9.9f, 11),
        ["UMP9"] = Cartridge.Pistol(19, 9.9f, 12, Brass, 0x8A8E92),
        ["PASS12"] = Cartridge.Shell(0xB3262A, 70),
        ["M4"] = Cartridge.Rifle(45, 9.6f, 23, Brass, 0x3C8A3A),
        ["AWP"] = Cartridge.Rifle(69, 14.9f, 38, Brass, 0x2A2A2A),
        ["MG3"] = Cartridge.Rifle(51, 12, 30, Brass, 0xD03A2A),
        ["RPK"] = Cartridge.Rifle(39, 11.3f, 26, SteelCase, 0xD03A2A),
    };

    /// <summary>
    /// Adds the round's parts to the kit and returns nothing, so the caller has to render the kit
    /// itself. Only the rifle, pistol and shell helpers read the measures of the cartridge; the
    /// other branches take just its colours, and a change of length there has no effect.
    /// </summary>
    public static void Draw(GunKit k, Cartridge c)
    {
        ArgumentNullException.ThrowIfNull(k);
        ArgumentNullException.ThrowIfNull(c);
        var body = Material.Color(c.Case, 0.6f);
        var tip = Material.Color(c.Tip, 0.5f);
        switch (c.Kind)
        {
            case CartridgeKind.Rifle:
                Rifle(k, c, body, tip);
                break;
            case CartridgeKind.Pistol:
                Pistol(k, c, body, tip);
                break;
            case CartridgeKind.Shell:
                // The hull takes the Tip colour, not the Case colour, because the metal head of a
                // shell is a fixed brass inside the helper.
                Shell(k, c, tip);
                break;
            case CartridgeKind.Rocket:
                Rocket(k, body, tip);
                break;
            case CartridgeKind.LauncherGrenade:
                // The body spans y 0 to 34 and the wider base rim 30 to 36. The nose reaches down
                // to y = 2, two units into the body, so no gap shows between them.
                k.Box(-20, 0, 40, 34, body, 3, Shading.CylinderUpright);
                k.Box(-22, 30, 44, 6, body, 2, Shading.CylinderUpright);
                k.Part(new PathBuilder().MoveTo(-20, 2).LineTo(-20, -20).QuadTo(-18, -44, 0, -46).QuadTo(18, -44, 20, -20).LineTo(20, 2).Build(), tip, Shading.CylinderUpright)
                    .Detail(Shapes.Rect(-20, -12, 40, 5), Rgba.Hex(0xE8C22A));
                break;
            case CartridgeKind.HandGrenade:
                // The fuse goes in before the body: it ends at y = -34 while the ellipse starts at
                // -38, so the body covers its lower four units. The two grooves run the full width
                // and height of that ellipse, x -22 to 22 and y -38 to 18, and must follow it if
                // it is resized.
                k.Box(-8, -48, 16, 14, tip, 3, Shading.CylinderUpright);
                k.Part(Shapes.Ring(-14, -46, 8, 5), Material.Steel).Rim = 0.6f;
                var g = k.Part(Shapes.Ellipse(0, -10, 22, 28), body, Shading.Sphere);
                g.Groove(-22, -10, 22, -10, 2, 0.4f);
                g.Groove(0, -38, 0, 18, 2, 0.4f);
                break;
            case CartridgeKind.DemolitionCharge:
                // One block of the charge on end, its blasting cap in the top and the wire stubs out of it.
                k.Part(Stroker.Polyline([new(4, -50), new(12, -60), new(8, -68)], 3f), Material.Color(0xC8282A, 0.5f)).Rim = 0.4f;
                k.Part(Stroker.Polyline([new(-2, -50), new(-10, -62), new(-4, -70)], 3f), Material.Color(0xE2B320, 0.5f)).Rim = 0.4f;
                // The cap spans y -54 to -38. It is added after the wires, hiding their lower ends
                // at -50, and before the block, whose top at -40 hides the cap's own foot.
                k.Box(-4, -54, 8, 16, Material.Color(c.Tip, 0.7f), 2, Shading.CylinderUpright);
                var block = k.Box(-20, -40, 40, 84, body with { Shine = 0.3f }, 4);
                block.Detail(Shapes.RoundRect(-13, -26, 26, 44, 2), Rgba.Hex(0xD8D2B0), 0.85f);
                // Rows of mock print on the label, at y -20, -11, -2 and 7, with widths 18, 12, 18
                // and 12. The last ends at 9.4, inside the label that ends at 18.
                for (var line = 0; line < 4; line++)
                {
                    block.Detail(Shapes.Rect(-9, -20 + (line * 9), line % 2 == 0 ? 18 : 12, 2.4f), Rgba.Hex(0x3A3A2A), 0.7f);
                }

                // The strap is one unit wider than the block on both sides, so it reads as wrapped
                // around it.
                k.Box(-21, 24, 42, 10, Material.Color(0x16171A, 0.6f), 1);
                break;
            case CartridgeKind.LaserCell:
                var cell = k.Box(-16, -44, 32, 88, body, 6, Shading.CylinderUpright);
                // The coloured window comes first and the narrow white streak on top of it, as a
                // reflection; swapped, the window would cover the streak.
                cell.Detail(Shapes.RoundRect(-10, -34, 20, 66, 5), Rgba.Hex(c.Tip), 0.9f);
                cell.Detail(Shapes.RoundRect(-6, -30, 5, 58, 2), Rgba.White, 0.7f);
                k.Box(-8, -52, 16, 10, Material.Steel, 3, Shading.CylinderUpright);
                break;
            case CartridgeKind.Fuel:
                var can = k.Box(-18, -34, 36, 80, body, 14, Shading.CylinderUpright);
                // The pale label covers y -4 to 20, and the coloured stripe at 4 to 10 has to
                // follow it to stay visible.
                can.Detail(Shapes.Rect(-18, -4, 36, 24), Rgba.Hex(0xF0F0E8), 0.9f);
                can.Detail(Shapes.Rect(-18, 4, 36, 6), Rgba.Hex(c.Tip));
                k.Box(-8, -46, 16, 14, Material.Brass, 3, Shading.CylinderUpright);
                break;
            case CartridgeKind.StunCartridge:
                StunCartridge(k, body, c.Tip);
                break;
            // Flag is the one kind without a case of its own, so it lands here. A kind added to
            // the enum without a case would also be drawn as a flag instead of failing.
            default:
                k.Box(-2, -50, 4, 100, Material.Chrome, 1, Shading.CylinderUpright);
                var f = k.Part(Shapes.Poly(2, -50, 40, -44, 36, -20, 2, -26), body);
                f.Detail(Shapes.Rect(2, -50, 40, 8), Rgba.Hex(c.Tip));
                break;
        }
    }

    /// <summary>
    /// Builds a bottlenecked round from half widths mirrored about x = 0. The rim takes a fixed
    /// seven units at the base while the shoulder sits at 82% of the case length, so a case shorter
    /// than about 8.6 units would fold its outline over itself.
    /// </summary>
    private static void Rifle(GunKit k, Cartridge c, Material body, Material tip)
    {
        var w = c.CaseWidth / 2f;
        var neck = w * 0.62f;
        var top = -c.CaseLength;
        // With a case 51 long and 12 wide, top is -51, the shoulder starts at -41.82, the neck
        // begins at -44.88 and its half width is 3.72.
        var shoulder = top + (c.CaseLength * 0.18f);
        var casePath = new PathBuilder()
            .MoveTo(-w, 0).LineTo(-w, -4).LineTo(-w * 0.85f, -5).LineTo(-w * 0.95f, -7)
            .LineTo(-w * 0.92f, shoulder).LineTo(-neck, shoulder - (c.CaseLength * 0.06f)).LineTo(-neck, top)
            .LineTo(neck, top).LineTo(neck, shoulder - (c.CaseLength * 0.06f)).LineTo(w * 0.92f, shoulder)
            .LineTo(w * 0.95f, -7).LineTo(w * 0.85f, -5).LineTo(w, -4).LineTo(w, 0).Build();
        // The bullet starts two units inside the neck and is added before the case, which then
        // hides its foot. A bullet 30 long on a 51 case ends at y = -81.
        var bullet = new PathBuilder()
            .MoveTo(-neck, top + 2).LineTo(-neck, top - (c.BulletLength * 0.35f))
            .QuadTo(-neck * 0.9f, top - (c.BulletLength * 0.85f), 0, top - c.BulletLength)
            .QuadTo(neck * 0.9f, top - (c.BulletLength * 0.85f), neck, top - (c.BulletLength * 0.35f)).LineTo(neck, top + 2).Build();
        k.Part(bullet, Material.Copper, Shading.CylinderUpright);
        // Only the last 30% of the bullet gets the tip colour; the rest stays copper. The cap
        // starts at 0.7 of the neck's half width, a little narrower than the bullet at that
        // height, so it doesn't stick out of the outline.
        k.Part(new PathBuilder().MoveTo(-neck * 0.7f, top - (c.BulletLength * 0.7f)).QuadTo(-neck * 0.5f, top - (c.BulletLength * 0.9f), 0, top - c.BulletLength)
            .QuadTo(neck * 0.5f, top - (c.BulletLength * 0.9f), neck * 0.7f, top - (c.BulletLength * 0.7f)).Build(), tip, Shading.CylinderUpright).Rim = 0.4f;
        var cs = k.Part(casePath, body, Shading.CylinderUpright);
        cs.Groove(-w, -6, w, -6, 0.8f, 0.4f);
    }

    /// <summary>
    /// A straight case with no neck, so the bullet is nearly as wide as the case, and the tip
    /// colour covers all of it, unlike the rifle round. The nose curves share a control height with
    /// the tip, which rounds it off.
    /// </summary>
    private static void Pistol(GunKit k, Cartridge c, Material body, Material tip)
    {
        var w = c.CaseWidth / 2f;
        var top = -c.CaseLength;
        k.Part(new PathBuilder().MoveTo(-w * 0.94f, top + 2).LineTo(-w * 0.94f, top - (c.BulletLength * 0.3f))
            .QuadTo(-w * 0.9f, top - c.BulletLength, 0, top - c.BulletLength).QuadTo(w * 0.9f, top - c.BulletLength, w * 0.94f, top - (c.BulletLength * 0.3f))
            .LineTo(w * 0.94f, top + 2).Build(), tip, Shading.CylinderUpright);
        var cs = k.Box(-w, top, 2 * w, c.CaseLength, body, 0.6f, Shading.CylinderUpright);
        cs.Groove(-w, -3, w, -3, 0.7f, 0.45f);
    }

    private static void Shell(GunKit k, Cartridge c, Material hull)
    {
        var w = c.CaseWidth / 2f;
        // The hull stops at y = -12 and the brass head, added later, starts at -16, so the head
        // overlaps it by four units. A 70 long shell has its hull from -70 to -12. The case must
        // be longer than 20 for the ribs to have room between the top fold and the head.
        var h = k.Box(-w * 0.95f, -c.CaseLength, 2 * w * 0.95f, c.CaseLength - 12, hull, 2, Shading.CylinderUpright);
        GunKit.Ribs(h, -w, w, -c.CaseLength + 4, -16, 5, 0.8f, 0.25f);
        h.Groove(-w, -c.CaseLength + 4, w, -c.CaseLength + 4, 1, 0.4f);
        var head = k.Box(-w, -16, 2 * w, 16, Material.Brass, 1, Shading.CylinderUpright);
        head.Groove(-w, -3, w, -3, 0.8f, 0.4f);
        head.Groove(-w, -12, w, -12, 0.8f, 0.3f);
    }

    // A stun gun cartridge seen from the side, face up: a squat black block with a coloured band, a grey
    // blast face and the two probes peeping out of it, a spark jumping between the electrodes.
    private static void StunCartridge(GunKit k, Material body, uint band)
    {
        var block = k.Box(-20, -34, 40, 72, body, 5);
        block.Detail(Shapes.Rect(-20, -8, 40, 12), Rgba.Hex(band));
        block.Groove(-20, 26, 20, 26, 1.2f, 0.5f);
        block.Detail(Shapes.RoundRect(-12, 12, 24, 8, 2), Rgba.White, 0.12f);
        foreach (var x in new[] { -10f, 10f })
        {
            // Each electrode is six wide and reaches down to y = -36. The face plate added after
            // the loop starts at -38 and covers that end, so the probes seem to come out of it.
            k.Box(x - 3, -48, 6, 12, Material.Chrome, 1, Shading.CylinderUpright);
            k.Part(Shapes.Poly(x - 4, -48, x, -56, x + 4, -48), Material.Chrome).Rim = 0.4f;
        }

        var face = k.Box(-22, -38, 44, 8, Material.Grey, 2);
        face.Groove(-18, -34, 18, -34, 1, 0.4f);
        var spark = Rgba.Hex(0x7FD8FF);
        k.Fill(Shapes.Ellipse(0, -44, 16, 8), new RadialGradient(new(0, -44), 16, new GradientStops((0, spark.WithA(0.85f)), (1, spark.WithA(0)))));
        // The zigzag runs from x = -7 to 7, the inner edges of the two electrodes at -10 and 10.
        // Moving the electrodes means moving these points and the glow under them.
        k.Fill(Stroker.Polyline([new(-7, -44), new(-3, -48), new(1, -41), new(4, -46), new(7, -44)], 1.6f), Rgba.Hex(0xE8FBFF));
    }

    /// <summary>
    /// Sizes are fixed, so the cartridge itself isn't passed in. The fins go first, letting the
    /// tube cover their inner edges at x = -6 and 6, and the warhead then covers the top two units
    /// of the tube.
    /// </summary>
    private static void Rocket(GunKit k, Material body, Material tip)
    {
        k.Poly(Material.Black, -14, 10, -26, 46, -10, 40, -6, 10);
        k.Poly(Material.Black, 14, 10, 26, 46, 10, 40, 6, 10);
        k.Box(-7, -10, 14, 54, Material.Steel, 2, Shading.CylinderUpright);
        k.Part(new PathBuilder().MoveTo(-16, -8).LineTo(-16, -30).QuadTo(-14, -70, 0, -86).QuadTo(14, -70, 16, -30).LineTo(16, -8).Build(), body, Shading.CylinderUpright)
            .Detail(Shapes.Rect(-16, -24, 32, 5), Rgba.Hex(0xE8C22A));
        k.Box(-3, -92, 6, 10, tip, 1, Shading.CylinderUpright);
    }
}
