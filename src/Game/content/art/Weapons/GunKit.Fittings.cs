/*
 * Adds handguards, barrel jackets, bipods and small side fittings to the gun being drawn. Each
 * method turns a few positions into outlines, passes them to the kit's basic part builders, and
 * then puts slots, grooves or holes on the part it got back. Methods that return the part let the
 * design go on adding details or change its rim; the others finish the part themselves. Positions
 * are absolute design coordinates, so yTop must be smaller than yBottom and x0 smaller than x1.
 */
namespace Content.Art;

internal sealed partial class GunKit
{
    /// <summary>A handguard with rails on top and bottom and slotted sides (RIS style).</summary>
    public PartOp RailHandguard(float x0, float x1, float yTop, float yBottom, Material? m = null)
    {
        var mat = m ?? Material.Black;
        var hg = Box(x0, yTop, x1 - x0, yBottom - yTop, mat, 4);
        // Eight slots of a fourteenth of the length each cover about 57 percent of it, and the
        // rest is gaps. From x 150 to 290 each slot is 10 wide.
        Slots(hg, x0 + 6, x1 - 6, (yTop + yBottom) / 2f, (x1 - x0) / 14f, (yBottom - yTop) * 0.28f, 8);
        hg.Groove(x0 + 4, yTop + 8, x1 - 4, yTop + 8, 1.8f);
        hg.Groove(x0 + 4, yBottom - 8, x1 - 4, yBottom - 8, 1.8f);
        return hg;
    }

    /// <summary>A slim handguard with long oblong slots (M-LOK style).</summary>
    public PartOp SlotHandguard(float x0, float x1, float yTop, float yBottom, Material? m = null, int slots = 5)
    {
        var mat = m ?? Material.Black;
        var hg = Part(Shapes.Poly(x0, yTop, x1, yTop, x1, yBottom - 6, x1 - 6, yBottom, x0, yBottom), mat);
        // Each slot takes 62 percent of its share of the length: 200 units with 5 slots gives
        // shares of 40 and slots of 24.8.
        Slots(hg, x0 + 8, x1 - 8, (yTop + yBottom) / 2f + 2, (x1 - x0) / slots * 0.62f, (yBottom - yTop) * 0.22f, slots);
        return hg;
    }

    /// <summary>A round ribbed handguard (M16 style).</summary>
    public PartOp RibbedHandguard(float x0, float x1, float yTop, float yBottom, Material? m = null)
    {
        var mat = m ?? Material.Black;
        var hg = Part(Shapes.Poly(x0, yTop, x1, yTop + 4, x1, yBottom - 4, x0, yBottom), mat, Shading.Cylinder);
        Ribs(hg, x0 + 4, x1 - 4, yTop + 6, yBottom - 6, 11, 3.2f, 0.4f);
        // This collar overlaps the rear end by 2 and stands 2 proud above and below, which hides
        // the joint.
        Box(x0 - 8, yTop - 2, 10, yBottom - yTop + 4, Material.Black, 2);
        return hg;
    }

    /// <summary>A barrel jacket with round cooling holes (MG3, Browning).</summary>
    public PartOp PerforatedJacket(float x0, float x1, float r, float holeR, int columns, bool oval = false)
    {
        var j = Tube(x0, x1, 0, r, Material.Blued, 0.15f);
        for (var i = 0; i < columns; i++)
        {
            // The half step centres each column in its share, so the margins match at both ends: 4
            // columns from 0 to 100 fall at 12.5, 37.5, 62.5 and 87.5.
            var x = x0 + ((x1 - x0) * (i + 0.5f) / columns);
            foreach (var y in new[] { -r * 0.42f, r * 0.42f })
            {
                var hole = oval ? Shapes.RoundRect(x - (holeR * 1.6f), y - holeR, holeR * 3.2f, holeR * 2, holeR) : Shapes.Circle(x, y, holeR);
                j.Detail(hole, Rgba.Hex(0x050505), 0.85f);
            }
        }

        return j;
    }

    /// <summary>A bipod folded forward under the barrel, or standing on its legs.</summary>
    public void Bipod(float x, float y, float legLength, bool deployed)
    {
        Box(x - 8, y - 6, 16, 12, Material.Black, 3);
        if (deployed)
        {
            // The feet below repeat these leg offsets, less half their width of 12, so both must
            // change together. With a leg length of 100 the feet stand at x - 35 and x + 30.
            Part(Stroker.Polyline([new(x - 2, y), new(x - (legLength * 0.35f), y + legLength)], 6), Material.Black).Rim = 0.7f;
            Part(Stroker.Polyline([new(x + 2, y), new(x + (legLength * 0.3f), y + legLength)], 6), Material.Steel).Rim = 0.7f;
            Box(x - (legLength * 0.35f) - 6, y + legLength - 2, 12, 6, Material.Rubber, 3);
            Box(x + (legLength * 0.3f) - 6, y + legLength - 2, 12, 6, Material.Rubber, 3);
        }
        else
        {
            Part(Stroker.Polyline([new(x, y + 2), new(x + legLength, y + 6)], 7), Material.Black).Rim = 0.7f;
        }
    }

    /// <summary>A sling swivel loop.</summary>
    public void Swivel(float x, float y)
    {
        Part(Shapes.Ring(x, y, 6, 3.5f), Material.Steel).Rim = 0.6f;
    }

    /// <summary>A charging or cocking handle knob sticking out of the side.</summary>
    public void Knob(float x, float y, float r, Material? m = null)
    {
        Part(Shapes.Circle(x, y, r), m ?? Material.Steel, Shading.Sphere).Rim = 0.7f;
    }
}
