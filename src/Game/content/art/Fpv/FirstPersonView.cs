/*
 * Turns a flat side-view weapon design into a first-person picture. Render draws the design once
 * on a side canvas, places that canvas as a tilted plane in camera space so that its grip lands on
 * a chosen point, and projects it repeatedly to fake thickness. The projected grip and axes then
 * give the position, direction and size of the hands from Gloves. Drawing order gives the depth:
 * sleeves first, then the weapon from its far side to its near side, then the fists. Grenades skip
 * the perspective and are drawn flat.
 */
using System.Numerics;

namespace Content.Art;

/// <summary>
/// The weapon as the player sees it in the gun camera mode: at the bottom right of an 800 × 600 landscape
/// picture, seen from behind, held in gloved hands. The side-view design is laid in perspective on the
/// weapon's side plane and stacked in depth to give it body.
/// </summary>
internal static class FirstPersonView
{
    public const int Width = 800;
    public const int Height = 600;

    private static readonly PlaneProjector Camera = new(640, new Vector2(Width / 2f, Height / 2f));

    public static Canvas Render(string weaponName)
    {
        var kind = FpvKinds.Of(weaponName);
        var kit = new GunKit();
        WeaponDesigns.All[weaponName](kit);
        var canvas = new Canvas(Width, Height);
        if (kind == FpvKind.Grenade)
        {
            Grenade(canvas, kit);
            return canvas;
        }

        var (min, max) = kit.Sketch.Bounds();
        var length = max.X - min.X;
        const int sideW = 800;
        // Keeps the design's proportions at a fixed width with a margin of 4 on each side: a 1000
        // by 300 design gives 238 + 8 = 246 pixels.
        var sideH = (int)MathF.Ceiling((max.Y - min.Y) / length * (sideW - 8)) + 8;
        var toSide = kit.Sketch.FitInto(0, 0, sideW, sideH, 4);
        var body = new Canvas(sideW, sideH);
        kit.Sketch.Render(body, toSide);
        // The outline goes on a copy, since body is also used for the depth layers, which should
        // have none.
        var side = new Canvas(sideW, sideH);
        side.Draw(body, 0, 0);
        Effects.OutlineBehind(side, 1.2f, Rgba.Hex(0x0C0C0E, 0.9f));

        // Sets, for each hold, where the grip sits in camera space (x right, y down, z away from
        // the eye), where the weapon points, the world length of 1000 design units, and the body's
        // thickness.
        var (gripWorld, dir, metres, thickness) = kind switch
        {
            FpvKind.Knife => (new Vector3(0.17f, 0.19f, 0.42f), new Vector3(-0.5f, -0.7f, 1f), 1.5f, 0.012f),
            FpvKind.Handgun => (new Vector3(0.09f, 0.12f, 0.42f), new Vector3(-0.4f, -0.12f, 1f), 1.1f, 0.03f),
            FpvKind.Launcher => (new Vector3(0.2f, 0.2f, 0.5f), new Vector3(-0.22f, -0.08f, 1f), 0.85f, 0.07f),
            _ => (new Vector3(0.18f, 0.17f, 0.46f), new Vector3(-0.26f, -0.1f, 1f), 0.95f, 0.034f),
        };
        var a = Vector3.Normalize(dir);
        // Removes from straight down the share that lies along a, leaving the design's downward
        // axis at right angles to the weapon. This needs a direction that isn't vertical.
        var b = Vector3.Normalize(Vector3.UnitY - (Vector3.Dot(Vector3.UnitY, a) * a));
        var lateral = Vector3.Normalize(Vector3.Cross(a, b));
        // The weapon's thickness has to extend to the right of the visible side; for directions
        // with positive z the cross product points left and is flipped.
        if (lateral.X < 0)
        {
            lateral = -lateral;
        }

        var pxLength = length * toSide.M11;
        // The length cancels out, leaving metres / (1000 * scale): a long gun at scale 0.792 gets
        // 0.95 / 792, about 0.0012 per pixel.
        var worldPerPx = length / 1000f * metres / pxLength;
        var axisU = a * worldPerPx;
        var axisV = b * worldPerPx;
        // A knife is held halfway between design x 0 and its left end; other designs name their
        // grip or get a point 30% along.
        var gripDesign = kind == FpvKind.Knife ? new Vector2(min.X * 0.5f, 0) : kit.Grip ?? new Vector2(min.X + (length * 0.3f), 30);
        var gripPx = Vector2.Transform(gripDesign, toSide);
        // Solved backwards so that the grip's pixel falls exactly on gripWorld.
        var origin = gripWorld - (gripPx.X * axisU) - (gripPx.Y * axisV);

        var hand = Camera.ScaleAt(gripWorld.Z) * 0.1f;
        var grip = Camera.Project(gripWorld);
        // Projecting a point slightly along each axis gives that axis's direction on screen, which
        // the hands follow.
        var dA = Vector2.Normalize(Camera.Project(gripWorld + (a * 0.05f)) - grip);
        var dB = Vector2.Normalize(Camera.Project(gripWorld + (b * 0.05f)) - grip);

        // Support hand: under the fore end for long guns, beside the shooting hand for pistols.
        Vector2? support = null;
        var supportHand = hand;
        if (kind is FpvKind.Longgun or FpvKind.Launcher)
        {
            var fore = kit.ForeGrip is { } fg ? Vector2.Transform(fg, toSide) : ForeEnd(side, toSide, min.X + (length * (kind == FpvKind.Launcher ? 0.62f : 0.66f)));
            var foreWorld = origin + (fore.X * axisU) + (fore.Y * axisV);
            support = Camera.Project(foreWorld);
            supportHand = Camera.ScaleAt(foreWorld.Z) * 0.1f;
            Gloves.Sleeve(canvas, support.Value + (dB * supportHand * 0.6f), new Vector2(Width * 0.32f, Height + 260), supportHand * 0.75f, supportHand * 3.4f);
        }
        else if (kind == FpvKind.Handgun)
        {
            support = grip + (dB * hand * 0.5f) - (dA * hand * 0.05f);
            Gloves.Sleeve(canvas, support.Value + (dB * hand * 0.4f), new Vector2(Width * 0.3f, Height + 260), hand * 0.8f, hand * 3f);
        }

        Gloves.Sleeve(canvas, grip + (dB * hand * 0.55f) - (dA * hand * 0.45f), new Vector2(Width + 160, Height + 220), hand * 0.85f, hand * 3.4f);

        const int layers = 12;
        // Runs from far to near, so nearer copies cover farther ones. Shade rises from 0.5 at i =
        // 12 to about 0.76 at i = 1, darkening the far side.
        for (var i = layers; i >= 1; i--)
        {
            var t = i / (float)layers;
            var shade = 0.5f + (0.28f * (1 - t));
            Camera.Draw(canvas, body, origin + (lateral * thickness * t), axisU, axisV, new Rgba(shade, shade, shade * 1.02f, 1));
        }

        Camera.Draw(canvas, side, origin, axisU, axisV, Rgba.White);

        if (kind == FpvKind.Knife)
        {
            // The axes are swapped for a knife: its handle runs along dA, so the fingers stack
            // that way and wrap along dB.
            Gloves.Fist(canvas, grip - (dB * hand * 0.1f) - (dA * hand * 0.15f), dB, dA, hand * 0.75f);
        }
        else
        {
            Gloves.Fist(canvas, grip - (dB * hand * 0.2f), dA, dB, kind == FpvKind.Handgun ? hand * 0.8f : hand);
        }

        if (support is { } s)
        {
            if (kind == FpvKind.Handgun)
            {
                Gloves.Fist(canvas, s, dA, dB, hand * 0.75f, thumb: false);
            }
            else
            {
                // With -dB the fingers point up, round the fore end from below.
                Gloves.Fist(canvas, s - (dA * supportHand * 0.3f) + (dB * supportHand * 0.15f), -dB, dA, supportHand * 0.9f, thumb: false);
            }
        }

        return canvas;
    }

    // The underside of the fore end at a design x: first clear pixel below the bore in the side picture.
    private static Vector2 ForeEnd(Canvas side, Matrix3x2 toSide, float designX)
    {
        var p = Vector2.Transform(new Vector2(designX, 0), toSide);
        var x = Math.Clamp((int)p.X, 0, side.Width - 1);
        var y = Math.Clamp((int)p.Y, 0, side.Height - 1);
        // Walks down while the alpha, the fourth value of a pixel, is above one half, and stops at
        // the last row. The result is 4 pixels higher, so the hand overlaps the weapon.
        while (y < side.Height - 1 && side.Data[(((y * side.Width) + x) * 4) + 3] > 0.5f)
        {
            y++;
        }

        return new Vector2(x, y - 4);
    }

    // A grenade is held up in the right hand, fingers round its body and the thumb on the lever.
    private static void Grenade(Canvas canvas, GunKit kit)
    {
        var to = kit.Sketch.FitInto(470, 250, 260, 300, 10);
        var centre = Vector2.Transform(Vector2.Zero, to);
        var hand = 120f;
        Gloves.Sleeve(canvas, centre + new Vector2(40, 120), new Vector2(Width + 120, Height + 160), hand * 0.9f, hand * 3.2f);
        // Gets its own canvas so that the outline follows the grenade alone and not the sleeve
        // already drawn.
        var g = new Canvas(Width, Height);
        kit.Sketch.Render(g, to);
        Effects.OutlineBehind(g, 1.2f, Rgba.Hex(0x0C0C0E, 0.9f));
        canvas.Draw(g, 0, 0);
        Gloves.Fist(canvas, centre + new Vector2(-10, 40), Vector2.Normalize(new Vector2(-1, -0.15f)), Vector2.UnitY, hand * 1.5f);
    }
}
