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
        var t = new PathBuilder()
            .MoveTo(x0 + ((x1 - x0) * 0.55f), yTop - 1)
            .QuadTo(x0 + ((x1 - x0) * 0.62f), yTop + (depth * 0.45f), x0 + ((x1 - x0) * 0.42f), yTop + (depth * 0.72f))
            .QuadTo(x0 + ((x1 - x0) * 0.5f), yTop + (depth * 0.4f), x0 + ((x1 - x0) * 0.42f), yTop - 1)
            .Build();
        Part(t, Material.Black).Rim = 0.6f;
        Part(b, m).Rim = 0.8f;
    }
}
