/*
 * Holds a runtime's collider list, which Collider fills from OnEnable and trims from OnDisable,
 * and which the Physics ray casts scan by index through Current.
 */
namespace GunSim.Engine;

/// <summary>The enabled 3D colliders of one runtime, in the order they were enabled.</summary>
internal sealed class ColliderRegistry
{
    private static EngineRuntime? cachedRuntime;
    private static ColliderRegistry? cachedRegistry;

    private readonly List<Collider> colliders = new(64);

    public static ColliderRegistry Current
    {
        get
        {
            var rt = EngineRuntime.Current;
            // The cached registry is valid only while the same runtime stays current; a different
            // runtime misses here and replaces both fields together.
            if (ReferenceEquals(rt, cachedRuntime) && cachedRegistry is not null)
            {
                return cachedRegistry;
            }

            var registry = rt.Services.GetOrAdd(static () => new ColliderRegistry());
            cachedRuntime = rt;
            cachedRegistry = registry;
            return registry;
        }
    }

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
