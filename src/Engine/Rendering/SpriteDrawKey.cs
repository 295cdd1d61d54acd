namespace GunSim.Engine;

/// <summary>Drawing order of a sprite within a camera's pass: layer, order, far to near, then creation.</summary>
internal readonly struct SpriteDrawKey : IComparable<SpriteDrawKey>
{
    public SpriteDrawKey(int layer, int order, float distance, int id)
    {
        Layer = layer;
        Order = order;
        Distance = distance;
        Id = id;
    }

    public int Layer { get; }

    public int Order { get; }

    /// <summary>Distance in front of the camera; farther sprites draw first.</summary>
    public float Distance { get; }

    public int Id { get; }

    public int CompareTo(SpriteDrawKey other)
    {
        var c = Layer.CompareTo(other.Layer);
        if (c != 0)
        {
            return c;
        }

        c = Order.CompareTo(other.Order);
        if (c != 0)
        {
            return c;
        }

        c = other.Distance.CompareTo(Distance);
        return c != 0 ? c : Id.CompareTo(other.Id);
    }
}
