/*
 * Adds optical and iron sights, the carry handle and the accessory rail to the gun being drawn.
 * Each sight is built upward from a base line, either the rail or the bore at y 0, and since y
 * grows downward, heights are subtracted. Bases, posts and housings overlap by a unit or two so
 * that no gap shows between them. Most sizes are fixed offsets rather than proportions, so some
 * shapes need a minimum length or height to keep their form.
 */
namespace Content.Art;

internal sealed partial class GunKit
{
    /// <summary>A telescopic sight: tube with objective bell forward, eyepiece back, turrets, on two rings.</summary>
    public void Scope(float x0, float x1, float y, float tube, float objective, float eyepiece, float railY, Material? body = null)
    {
        var m = body ?? Material.Black;
        var len = x1 - x0;
        var ring = Material.Black;
        // Each ring runs from the scope's axis to 2 units past the rail, so railY has to lie below
        // y.
        foreach (var rx in new[] { x0 + (len * 0.3f), x0 + (len * 0.66f) })
        {
            Box(rx - 7, y, 14, railY - y + 2, ring, 2);
        }

        // The eyepiece takes the rear 20 percent and the objective the front 26 percent. The bell
        // needs 30 units to widen, so the scope should be at least about 116 long; at 200 the bell
        // reaches full size 22 units before the front.
        var eyeEnd = x0 + (len * 0.2f);
        var objStart = x1 - (len * 0.26f);
        // The lower half mirrors the upper half about y, so a change to one needs the same change
        // in the other.
        var p = new PathBuilder()
            .MoveTo(x0, y - eyepiece)
            .LineTo(eyeEnd - 8, y - eyepiece)
            .QuadTo(eyeEnd, y - tube, eyeEnd + 12, y - tube)
            .LineTo(objStart, y - tube)
            .QuadTo(objStart + 14, y - objective, objStart + 30, y - objective)
            .LineTo(x1, y - objective)
            .LineTo(x1, y + objective)
            .LineTo(objStart + 30, y + objective)
            .QuadTo(objStart + 14, y + objective, objStart, y + tube)
            .LineTo(eyeEnd + 12, y + tube)
            .QuadTo(eyeEnd, y + tube, eyeEnd - 8, y + eyepiece)
            .LineTo(x0, y + eyepiece)
            .Build();
        var turretX = x0 + (len * 0.48f);
        // The turret's bottom lies 1 unit inside the tube, which closes the joint.
        Box(turretX - 11, y - tube - 13, 22, 14, m, 2).Groove(turretX - 9, y - tube - 8, turretX + 9, y - tube - 8, 1.2f);
        var scope = Part(p, m, Shading.Cylinder);
        scope.Groove(x0 + 6, y - eyepiece, x0 + 6, y + eyepiece, 1.5f, 0.5f);
        scope.Groove(x1 - 8, y - objective, x1 - 8, y + objective, 1.5f, 0.5f);
        var side = Part(Shapes.Circle(turretX, y, tube * 0.9f), m, Shading.Sphere);
        side.Detail(Shapes.Circle(turretX, y, tube * 0.4f), Rgba.Black, 0.4f);
        // The gradient spans the full objective while the glass is 80 percent as high, so the
        // glass shows only the middle part, from 10 to 90 percent.
        Fill(Shapes.RoundRect(x1 - 3, y - (objective * 0.8f), 4, objective * 1.6f, 2), new LinearGradient(new(0, y - objective), new(0, y + objective), new GradientStops((0, Rgba.Hex(0x6EC6FF)), (0.5f, Rgba.Hex(0x1B4C8A)), (1, Rgba.Hex(0x0A1830)))));
    }

    /// <summary>A compact red-dot sight on the rail.</summary>
    public void RedDot(float x, float railY, float size = 1f)
    {
        var h = 30 * size;
        var w = 46 * size;
        Box(x - (w / 2f) + 4, railY - 8, w - 8, 8, Material.Black, 2);
        // The housing ends at railY - 6 whatever the size, and the base starts at railY - 8, so
        // they overlap by 2 at any scale.
        var body = Part(Shapes.RoundRect(x - (w / 2f), railY - h, w, h - 6, 8 * size), Material.Black, Shading.Cylinder);
        body.Detail(Shapes.RoundRect(x - (w / 2f) + (6 * size), railY - h + (5 * size), w - (12 * size), h - (18 * size), 5 * size), Rgba.Hex(0x203040), 0.9f);
        // The window starts 5 below the top and is 12 high at size 1, so 11 is its middle; this
        // offset must follow the window.
        body.Detail(Shapes.Circle(x, railY - h + (11 * size), 2.2f * size), Rgba.Hex(0xFF3030));
    }

    /// <summary>A holographic sight: a square window on a base (EOTech style).</summary>
    public void Holo(float x, float railY)
    {
        Box(x - 34, railY - 12, 68, 12, Material.Black, 3);
        var hood = Part(Shapes.Poly(x - 26, railY - 12, x - 22, railY - 46, x + 22, railY - 46, x + 30, railY - 12), Material.Black);
        hood.Detail(Shapes.RoundRect(x - 17, railY - 40, 38, 24, 3), Rgba.Hex(0x25384A), 0.9f);
        // The window spans x - 17 to x + 21 and railY - 40 to railY - 16, so its centre, and the
        // ring's, is (x + 2, railY - 28).
        hood.Detail(Shapes.Ring(x + 2, railY - 28, 6, 4.5f), Rgba.Hex(0xFF4040));
    }

    /// <summary>A post front sight on a block (Kalashnikov style).</summary>
    public void PostFrontSight(float x, float r, float height, Material? m = null)
    {
        var mat = m ?? Material.Blued;
        Poly(mat, x - 14, r + 2, x - 10, -r - 4, x + 10, -r - 4, x + 12, r + 2);
        Poly(mat, x - 7, -r - 2, x - 6, -height, x - 3, -height, x - 2, -r - 4);
        Poly(mat, x + 3, -r - 2, x + 4, -height, x + 7, -height, x + 8, -r - 4);
        // The post stops 4 below the tops of the two ears and reaches 2 into the block. With r 9
        // and height 30 it spans y -26 to -11; height must exceed r + 6 to leave any post.
        Box(x - 1.5f, -height + 4, 3, height - r - 6, Material.Black);
    }

    /// <summary>The triangular front sight of AR-15 rifles.</summary>
    public void TriangleFrontSight(float x, float baseY, float height)
    {
        var s = Part(Shapes.Poly(x - 22, baseY, x - 5, baseY - height, x + 5, baseY - height, x + 16, baseY), Material.Black);
        s.Detail(Shapes.Circle(x, baseY - (height * 0.35f), height * 0.12f), Rgba.Black, 0.55f);
        // Starts 10 above the block and is 12 high, so its foot is sunk 2 units into it.
        Box(x - 2, baseY - height - 10, 4, 12, Material.Black);
    }

    /// <summary>A low rear sight (a notch block or a folding leaf).</summary>
    public void RearSight(float x, float baseY, float height, Material? m = null)
    {
        Poly(m ?? Material.Black, x - 10, baseY, x - 8, baseY - height, x + 8, baseY - height, x + 12, baseY);
    }

    /// <summary>The carry handle of the M16 with its rear sight drum.</summary>
    public void CarryHandle(float x0, float x1, float baseY, float height)
    {
        // The outline goes over the top and returns underneath, leaving the opening free between a
        // rear foot 20 wide and a front foot 14 wide. The bar takes 45 percent of the height, and
        // x1 - x0 must exceed 64 or the inner edge folds back on itself.
        var b = new PathBuilder()
            .MoveTo(x0, baseY)
            .LineTo(x0 + 6, baseY - height)
            .LineTo(x1 - 4, baseY - height)
            .LineTo(x1, baseY)
            .LineTo(x1 - 14, baseY)
            .QuadTo(x1 - 16, baseY - (height * 0.55f), x1 - 30, baseY - (height * 0.55f))
            .LineTo(x0 + 34, baseY - (height * 0.55f))
            .QuadTo(x0 + 22, baseY - (height * 0.55f), x0 + 20, baseY)
            .Build();
        Part(b, Material.Black);
        Box(x0 + 2, baseY - height - 10, 22, 12, Material.Black, 3);
    }

    /// <summary>A Picatinny rail: a strip with teeth on top.</summary>
    public void Rail(float x0, float x1, float y, Material? m = null, float pitch = 10)
    {
        var mat = m ?? Material.Black;
        var strip = Box(x0, y, x1 - x0, 7, mat, 1);
        strip.Rim = 0.7f;
        // Gathering the teeth in one path makes them a single part with one rim setting.
        var teeth = new ShapePath();
        // A tooth is 0.55 of the pitch wide and is added only if it ends at least 1 before x1.
        // From 0 to 50 with pitch 10, teeth start at 2, 12, 22, 32 and 42. The pitch must be
        // positive for the loop to advance.
        for (var x = x0 + 2; x + (pitch * 0.55f) <= x1 - 1; x += pitch)
        {
            teeth.Add(Shapes.Poly(x, y, x + 0.5f, y - 5, x + (pitch * 0.55f) - 0.5f, y - 5, x + (pitch * 0.55f), y).Contours[0]);
        }

        Part(teeth, mat).Rim = 0.6f;
    }
}
