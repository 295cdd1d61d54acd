namespace Content.Art;

/// <summary>Renders a weapon design into a transparent side-view picture, muzzle to the right.</summary>
internal static class WeaponPicture
{
    public static Canvas Render(Action<GunKit> design, int width, int height, float margin = 10)
    {
        ArgumentNullException.ThrowIfNull(design);
        var kit = new GunKit();
        design(kit);
        var canvas = new Canvas(width, height);
        kit.Sketch.Render(canvas, kit.Sketch.FitInto(0, 0, width, height, margin + 2));
        Effects.OutlineBehind(canvas, 1.6f, Rgba.Hex(0x0C0C0E, 0.9f));
        return canvas;
    }
}
