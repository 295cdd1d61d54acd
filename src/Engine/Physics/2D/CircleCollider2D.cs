namespace GunSim.Engine;

/// <summary>A circle of <see cref="radius"/> around the offset, scaled by the larger of the object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    [SerializeField]
    private float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set => radiusValue = Math.Max(0f, value);
    }

    internal override Shape2D WorldShape()
    {
        var scale = transform.lossyScale;
        return Shape2D.Circle(WorldCenter(), radiusValue * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
    }
}
