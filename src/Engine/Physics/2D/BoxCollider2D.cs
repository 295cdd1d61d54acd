using System.Numerics;

namespace GunSim.Engine;

/// <summary>
/// A rectangle of <see cref="size"/> around the offset. A rotated object's box counts as the upright
/// box that bounds it.
/// </summary>
public sealed class BoxCollider2D : Collider2D
{
    [SerializeField]
    private Vector2 sizeValue = Vector2.One;

    public Vector2 size
    {
        get => sizeValue;
        set => sizeValue = value;
    }

    internal override Shape2D WorldShape()
    {
        var scale = transform.lossyScale;
        var half = Vector2.Abs(sizeValue * new Vector2(scale.X, scale.Y)) * 0.5f;
        var right = transform.right;
        var cos = MathF.Abs(right.X);
        var sin = MathF.Abs(right.Y);
        var bounds = new Vector2((cos * half.X) + (sin * half.Y), (sin * half.X) + (cos * half.Y));
        return Shape2D.Box(WorldCenter(), bounds);
    }
}
