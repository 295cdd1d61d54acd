namespace Content.Art;

internal sealed partial class GunKit
{
    /// <summary>A birdcage flash hider: a short tube with slots.</summary>
    public void FlashHider(float x, float length, float r)
    {
        var fh = Tube(x, x + length, 0, r, Material.Black, 0.2f);
        for (var i = 0; i < 3; i++)
        {
            var sx = x + (length * (0.3f + (i * 0.2f)));
            fh.Detail(Shapes.RoundRect(sx, -r * 0.55f, length * 0.1f, r * 1.1f, 1), Rgba.Black, 0.7f);
        }
    }

    /// <summary>The slant-cut brake of the Kalashnikov family.</summary>
    public void SlantBrake(float x, float length, float r)
    {
        Part(Shapes.Poly(x, -r, x + length, -r, x + length - (r * 0.7f), r, x, r), Material.Blued, Shading.Cylinder);
        Box(x - 2, -r - 1, 5, (2 * r) + 2, Material.Blued, 1);
    }

    /// <summary>A long suppressor tube.</summary>
    public void Suppressor(float x, float length, float r)
    {
        var s = Tube(x, x + length, 0, r, Material.Black, 0.4f);
        s.Groove(x + 10, -r, x + 10, r, 1.5f, 0.4f);
        s.Groove(x + length - 10, -r, x + length - 10, r, 1.5f, 0.4f);
    }

    /// <summary>A heavy muzzle brake: a block with side ports.</summary>
    public void MuzzleBrake(float x, float length, float r, int ports = 3)
    {
        var mb = Box(x, -r, length, 2 * r, Material.Blued, r * 0.3f, Shading.Cylinder);
        for (var i = 0; i < ports; i++)
        {
            var px = x + (length * (0.15f + (0.75f * i / ports)));
            mb.Detail(Shapes.RoundRect(px, -r * 0.6f, length * 0.5f / ports, r * 1.2f, 1.5f), Rgba.Black, 0.8f);
        }
    }

    /// <summary>A cone flash hider that widens to the muzzle.</summary>
    public void ConeHider(float x, float length, float r0, float r1)
    {
        var c = Taper(x, x + length, 0, r0, r1, Material.Black);
        c.Groove(x + (length * 0.5f), -r1 * 0.7f, x + length - 2, -r1 * 0.7f, 2f, 0.6f);
        c.Groove(x + (length * 0.5f), r1 * 0.5f, x + length - 2, r1 * 0.5f, 2f, 0.6f);
    }
}
