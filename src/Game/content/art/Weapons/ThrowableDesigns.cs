namespace Content.Art;

/// <summary>Hand grenades, standing upright with the fuze on top.</summary>
internal static class ThrowableDesigns
{
    /// <summary>F-1: the segmented "pineapple" body with a fuze, curved lever and pull ring.</summary>
    public static void F1(GunKit k, Material body)
    {
        Fuze(k, -58, Material.Color(0x8C8F86, 0.5f));
        var shell = k.Part(Shapes.Ellipse(0, 0, 46, 58), body, Shading.Sphere);
        for (var row = -3; row <= 3; row++)
        {
            var y = row * 16f;
            var half = 46 * MathF.Sqrt(MathF.Max(0, 1 - (y * y / (58f * 58f))));
            shell.Groove(-half, y, half, y, 3.2f, 0.55f);
        }

        foreach (var x in new[] { -30f, -10f, 10f, 30f })
        {
            shell.Groove(x * 0.9f, -54, x * 1.1f, 54, 3.2f, 0.5f);
        }

        k.Box(-14, 52, 28, 10, body, 3);
    }

    /// <summary>M67: a smooth ball with a yellow band.</summary>
    public static void M67(GunKit k)
    {
        Fuze(k, -48, Material.Color(0x7A7D72, 0.5f));
        var ball = k.Part(Shapes.Circle(0, 4, 52), Material.Color(0x55603C, 0.35f), Shading.Sphere);
        ball.Detail(Shapes.Rect(-60, -16, 120, 7), Rgba.Hex(0xE8C22A), 0.9f);
    }

    /// <summary>M84 stun grenade: a steel tube full of holes.</summary>
    public static void M84(GunKit k, Material body, bool band)
    {
        Fuze(k, -70, Material.Color(0x8C8F86, 0.5f));
        var tube = k.Box(-34, -70, 68, 150, body, 8, Shading.CylinderUpright);
        if (band)
        {
            tube.Detail(Shapes.Rect(-34, 58, 68, 8), Rgba.Hex(0xE8C22A), 0.9f);
        }

        for (var row = 0; row < 6; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var x = -20 + (col * 20);
                var y = -46 + (row * 21);
                tube.Detail(Shapes.RoundRect(x - 5, y - 6, 10, 12, 3), Rgba.Hex(0x0A0A0A), 0.9f);
            }
        }

        tube.Groove(-34, -56, 34, -56, 2.5f, 0.5f);
        tube.Groove(-34, 70, 34, 70, 2.5f, 0.5f);
    }

    /// <summary>M18 smoke grenade: a plain canister with a coloured top and lettering band.</summary>
    public static void M18(GunKit k)
    {
        Fuze(k, -70, Material.Color(0x7A7D72, 0.5f));
        var can = k.Box(-40, -70, 80, 150, Material.Color(0x5E6A44, 0.35f), 6, Shading.CylinderUpright);
        can.Detail(Shapes.Rect(-40, -70, 80, 26), Rgba.Hex(0x8A4FC8));
        can.Detail(Shapes.Rect(-30, -10, 60, 6), Rgba.Hex(0xF0E8D0), 0.85f);
        can.Detail(Shapes.Rect(-30, 4, 40, 4), Rgba.Hex(0xF0E8D0), 0.7f);
        can.Groove(-40, 74, 40, 74, 2.5f, 0.4f);
    }

    // The fuze on top (y is the body's top): a threaded neck, a lever down the right side, and the pin ring.
    private static void Fuze(GunKit k, float top, Material metal)
    {
        var lever = new PathBuilder()
            .MoveTo(-6, top - 30).LineTo(30, top - 28).QuadTo(52, top - 20, 52, top + 10)
            .LineTo(48, top + 60).LineTo(40, top + 60).LineTo(42, top + 10).QuadTo(42, top - 16, 26, top - 20).LineTo(-6, top - 20).Close().Build();
        k.Part(lever, metal).Rim = 0.8f;
        var neck = k.Box(-16, top - 26, 32, 30, metal, 4, Shading.CylinderUpright);
        neck.Groove(-16, top - 14, 16, top - 14, 1.5f, 0.4f);
        k.Part(Shapes.Ring(-30, top - 22, 18, 13), Material.Steel).Rim = 0.8f;
        k.Part(Stroker.Line(-14, top - 16, -20, top - 20, 4), Material.Steel).Rim = 0.6f;
    }
}
