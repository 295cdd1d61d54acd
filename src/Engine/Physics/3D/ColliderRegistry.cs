namespace GunSim.Engine;

/// <summary>The enabled 3D colliders of one runtime, in the order they were enabled.</summary>
internal sealed class ColliderRegistry
{
    private readonly List<Collider> colliders = new(64);

    public IReadOnlyList<Collider> Colliders => colliders;

    public void Add(Collider c)
    {
        if (!colliders.Contains(c))
        {
            colliders.Add(c);
        }
    }

    public void Remove(Collider c) => colliders.Remove(c);
}
