/*
 * Adds the ammunition feeds to the gun being drawn. The curved ones are sampled: the magazine
 * steps along a centre line and offsets it to both sides to get one closed outline, and the belt
 * steps along a parabola and places a cartridge and link at each point. The drum and the
 * ammunition box are composed of simple shapes. Positions are design units with y growing
 * downward, and the angles in the magazine are measured from straight down toward the muzzle.
 */
using System.Numerics;

namespace Content.Art;

internal sealed partial class GunKit
{
    /// <summary>
    /// A box magazine hanging from (x, yTop) (x is its centre), following an arc of the given radius that
    /// bends toward the muzzle; radius 0 makes a straight magazine. Tilt leans it forward, in degrees.
    /// </summary>
    public PartOp Magazine(float x, float yTop, float width, float length, float radius, Material m, float tiltDeg = 0, bool ribs = true, float taper = 1f)
    {
        var left = new List<Vector2>();
        var right = new List<Vector2>();
        const int n = 24;
        var tilt = tiltDeg * MathF.PI / 180f;
        for (var i = 0; i <= n; i++)
        {
            var s = length * i / n;
            // On an arc the direction turns by distance over radius, in radians, on top of the
            // tilt. A radius of zero or less keeps the direction constant.
            var th = (radius > 0 ? s / radius : 0) + tilt;
            // Subtracting the tilt terms makes the curve start exactly at (x, yTop). With radius
            // 300, length 190 and no tilt, the last point lies about 58 forward and 178 down.
            var centre = radius > 0
                ? new Vector2(x + (radius * (MathF.Cos(tilt) - MathF.Cos(th))), yTop + (radius * (MathF.Sin(th) - MathF.Sin(tilt))))
                : new Vector2(x + (s * MathF.Sin(tilt)), yTop + (s * MathF.Cos(tilt)));
            var nrm = new Vector2(MathF.Cos(th), -MathF.Sin(th));
            // Half the width at this step, going from width / 2 at the top to width * taper / 2 at
            // the base.
            var w = width * (1 + ((taper - 1) * i / n)) / 2f;
            right.Add(centre + (nrm * w));
            left.Add(centre - (nrm * w));
        }

        // Reversing lets the outline run down the right side and back up the left without crossing
        // itself. From here on left[0] is the base and left[n - i] is the point opposite right[i],
        // which the code below relies on.
        left.Reverse();
        var outline = new List<Vector2>(right);
        outline.AddRange(left);
        var mag = Part(new ShapePath().Add(outline), m);
        if (ribs)
        {
            // A rib down the middle and a raised rim at the base, like stamped steel magazines.
            var mid = new List<Vector2>();
            for (var i = 2; i <= n - 3; i++)
            {
                mid.Add((right[i] + left[n - i]) / 2f);
            }

            mag.Detail(Stroker.Polyline(mid, width * 0.18f), Rgba.White, 0.08f);
            mag.Detail(Stroker.Polyline(mid.Select(p => p + new Vector2(0, 2)).ToList(), width * 0.08f), Rgba.Black, 0.3f);
        }

        var b0 = right[n];
        var b1 = left[0];
        var dir = Vector2.Normalize(b1 - b0);
        var up = new Vector2(dir.Y, -dir.X) * 9f;
        mag.Detail(Shapes.Polygon(b0 - (dir * 3), b1 + (dir * 3), b1 + (dir * 3) + up, b0 - (dir * 3) + up), Rgba.Black, 0.28f);
        return mag;
    }

    /// <summary>A round drum magazine with its feed neck.</summary>
    public void Drum(float cx, float cy, float r, float neckX, float neckTop, float neckW, Material m)
    {
        // The neck runs down to the drum's centre, not its rim, so no gap opens when neckX is off
        // centre.
        Box(neckX - (neckW / 2f), neckTop, neckW, cy - neckTop, m);
        var drum = Part(Shapes.Circle(cx, cy, r), m, Shading.Sphere);
        drum.Detail(Shapes.Ring(cx, cy, r * 0.86f, r * 0.8f), Rgba.Black, 0.35f);
        drum.Detail(Shapes.Ring(cx, cy, r * 0.5f, r * 0.44f), Rgba.Black, 0.25f);
        var hub = Part(Shapes.Circle(cx, cy, r * 0.2f), Material.Steel, Shading.Sphere);
        hub.Detail(Shapes.Circle(cx, cy, r * 0.07f), Rgba.Black, 0.6f);
    }

    /// <summary>A belt of cartridges hanging in a curve from (x0, y0) to (x1, y1).</summary>
    public void Belt(float x0, float y0, float x1, float y1, float sag, int rounds, float size)
    {
        for (var i = 0; i < rounds; i++)
        {
            // Runs from 0 at the first cartridge to 1 at the last, so rounds must be at least 2.
            var t = i / (float)(rounds - 1);
            var x = x0 + ((x1 - x0) * t);
            // The factor 4t(1 - t) is 0 at both ends and 1 in the middle, so sag is the drop at
            // mid-belt; at t 0.25 it adds three quarters of it.
            var y = y0 + ((y1 - y0) * t) + (sag * 4 * t * (1 - t));
            var tx = (x1 - x0) + (sag * 0);
            var ty = (y1 - y0) + (sag * 4 * (1 - (2 * t)));
            var ang = MathF.Atan2(ty, tx);
            // Rotation comes first, while the shape is still around the origin; the other order
            // would swing it away from its point on the belt.
            var rot = Matrix3x2.CreateRotation(ang + (MathF.PI / 2f)) * Matrix3x2.CreateTranslation(x, y);
            var link = Shapes.RoundRect(-size * 0.55f, -size * 0.3f, size * 1.1f, size * 0.6f, size * 0.1f).Transformed(rot);
            Part(link, Material.Black).Rim = 0.6f;
            var brass = Shapes.RoundRect(-size * 0.28f, -size * 1.6f, size * 0.56f, size * 2.1f, size * 0.2f).Transformed(rot);
            Part(brass, Material.Brass, Shading.CylinderUpright).Rim = 0.6f;
            var tip = Shapes.Ellipse(0, -size * 1.7f, size * 0.24f, size * 0.45f).Transformed(rot);
            Part(tip, Material.Copper, Shading.Sphere).Rim = 0.5f;
        }
    }

    /// <summary>A box for belted ammunition hanging under the gun.</summary>
    public PartOp AmmoBox(float x, float y, float w, float h, Material m)
    {
        var box = Box(x, y, w, h, m, 5);
        box.Groove(x + 6, y + 12, x + w - 6, y + 12, 2f);
        box.Detail(Shapes.RoundRect(x + (w * 0.3f), y + (h * 0.38f), w * 0.4f, h * 0.25f, 3), Rgba.Black, 0.25f);
        // Inset by 2 from the label's left, right and top edges, so it must follow the label's
        // size.
        box.Detail(Shapes.RoundRect(x + (w * 0.3f) + 2, y + (h * 0.38f) + 2, (w * 0.4f) - 4, 3, 1), Rgba.White, 0.12f);
        return box;
    }
}
