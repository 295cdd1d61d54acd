using System.Numerics;

namespace Content.Art;

internal sealed partial class GunKit
{
    /// <summary>A pistol grip hanging from (x, yTop), raked back by angle degrees, with a rounded heel.</summary>
    public PartOp PistolGrip(float x, float yTop, float width, float length, float angleDeg, Material m, bool grooves = false)
    {
        var dx = length * MathF.Tan(angleDeg * MathF.PI / 180f);
        grips.Add(new Vector2(x + (width / 2f) - (dx * 0.35f), yTop + (length * 0.35f)));

        var b = new PathBuilder()
            .MoveTo(x, yTop)
            .LineTo(x + width, yTop)
            .LineTo(x + width - dx + 2, yTop + length - 6)
            .QuadTo(x + width - dx, yTop + length + 2, x + width - dx - 8, yTop + length + 2)
            .LineTo(x - dx + 6, yTop + length + 2)
            .QuadTo(x - dx - 3, yTop + length, x - dx - 2, yTop + length - 8)
            .QuadTo(x - 6, yTop + (length * 0.35f), x, yTop);
        var grip = Part(b.Build(), m);
        if (grooves)
        {
            for (var i = 1; i <= 3; i++)
            {
                var t = i / 4.2f;
                var gx = x + width - (dx * t) + 1;
                grip.Detail(Shapes.Ellipse(gx + 1, yTop + (length * t), 4, 5), Rgba.Black, 0.3f);
            }
        }

        Checker(grip, Shapes.Rect(x - dx, yTop + 8, width + 4, length - 14), 7f);
        return grip;
    }

    /// <summary>A trigger guard loop under the receiver from x0 to x1, and the trigger inside it.</summary>
    public void TriggerGuard(float x0, float x1, float yTop, float depth, Material m, float thickness = 4.5f)
    {
        // Rifles without a pistol grip are held at the wrist of the stock, just behind the guard.
        wrist ??= new Vector2(x0 - 20, yTop + 6);
        guardOpenings.Add(new Vector2((x0 + ((x1 - x0) * 0.62f) + x1 - thickness) / 2f, yTop + (depth * 0.5f)));
        var b = new PathBuilder()
            .MoveTo(x0, yTop)
            .QuadTo(x0 - 2, yTop + depth, x0 + 10, yTop + depth)
            .LineTo(x1 - 8, yTop + depth)
            .QuadTo(x1 + 2, yTop + depth, x1, yTop)
            .LineTo(x1 - thickness, yTop)
            .QuadTo(x1 - thickness, yTop + depth - thickness, x1 - 8, yTop + depth - thickness)
            .LineTo(x0 + 10, yTop + depth - thickness)
            .QuadTo(x0 + 2 + thickness, yTop + depth - thickness, x0 + thickness, yTop)
            .Build();
        Trigger(x0, x1, yTop, depth);
        Part(b, m).Rim = 0.8f;
    }

    /// <summary>A curved trigger blade hanging from yTop in the middle of a loop from x0 to x1, depth deep.</summary>
    public void Trigger(float x0, float x1, float yTop, float depth)
    {
        var t = new PathBuilder()
            .MoveTo(x0 + ((x1 - x0) * 0.55f), yTop - 1)
            .QuadTo(x0 + ((x1 - x0) * 0.62f), yTop + (depth * 0.45f), x0 + ((x1 - x0) * 0.42f), yTop + (depth * 0.72f))
            .QuadTo(x0 + ((x1 - x0) * 0.5f), yTop + (depth * 0.4f), x0 + ((x1 - x0) * 0.42f), yTop - 1)
            .Build();
        Part(t, Material.Black).Rim = 0.6f;
    }

    /// <summary>
    /// The grip frame of a self-loading pistol, behind and below its trigger guard: a backstrap from just under
    /// the slide's rear (with a beavertail tang over the web of the hand) down to the heel, raked back by
    /// rakeDeg, and a front strap rising from the magazine's floor to the back of the trigger guard, where it
    /// meets the guard without covering it. depth is measured level, front strap to backstrap.
    /// </summary>
    public PartOp HandgunGrip(Material m, float backX, float guardX, float guardBottom, float bottom, float depth, float rakeDeg, int fingerGrooves = 0, float tang = 12)
    {
        var rake = MathF.Tan(rakeDeg * MathF.PI / 180f);
        var heelX = backX - ((bottom - 16) * rake);
        var toeX = heelX + depth;
        var b = new PathBuilder()
            .MoveTo(guardX + 4, 2)
            .LineTo(backX + 6, 2)
            .QuadTo(backX - tang, 0, backX - tang - 2, 6)
            .QuadTo(backX - 2, 8, backX, 16)
            .LineTo(heelX + 1, bottom - 6)
            .QuadTo(heelX, bottom, heelX + 6, bottom)
            .LineTo(toeX - 4, bottom)
            .QuadTo(toeX + 1, bottom, toeX, bottom - 6);
        var frontTopX = guardX + 2;
        var frontTopY = guardBottom - 4;
        for (var i = 1; i <= fingerGrooves; i++)
        {
            var t0 = (i - 0.5f) / (fingerGrooves + 0.6f);
            var t1 = i / (fingerGrooves + 0.6f);
            var ax = toeX + ((frontTopX - toeX) * t0);
            var ay = bottom - 6 + ((frontTopY - bottom + 6) * t0);
            var cx = toeX + ((frontTopX - toeX) * t1);
            var cy = bottom - 6 + ((frontTopY - bottom + 6) * t1);
            b.QuadTo(ax + 5, ay, cx, cy);
        }

        b.LineTo(frontTopX, frontTopY)
            .QuadTo(guardX - 2, guardBottom - 14, guardX + 4, 22)
            .Close();
        return Part(b.Build(), m);
    }

    /// <summary>The area of a grip's side panel, inset from its straps, for panels and chequering.</summary>
    public static ShapePath GripPanel(float backX, float guardX, float top, float bottom, float depth, float rakeDeg, float inset = 7)
    {
        var rake = MathF.Tan(rakeDeg * MathF.PI / 180f);
        var backTop = backX - ((top - 16) * rake) + inset;
        var backBottom = backX - ((bottom - 16) * rake) + inset;
        var frontBottom = backX - ((bottom - 16) * rake) + depth - inset;
        var frontTop = MathF.Min(guardX - inset, backTop + depth - (2 * inset));
        return SmoothPath(8, backTop, top, frontTop, top, frontBottom, bottom, backBottom, bottom);
    }
}
