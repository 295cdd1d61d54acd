using System.Numerics;

namespace GunSim.Engine;

/// <summary>Ray casts against the enabled 3D colliders on active objects of the loaded scenes.</summary>
public static class Physics
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>The nearest collider the ray enters within <paramref name="maxDistance"/>, on a layer in <paramref name="layerMask"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hitInfo = default;
        var found = false;
        var colliders = EngineRuntime.Current.Colliders.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (OnLayer(c, layerMask) && c.Raycast(ray, out var hit, maxDistance) && (!found || hit.distance < hitInfo.distance))
            {
                hitInfo = hit;
                found = true;
            }
        }

        return found;
    }

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(ray, out _, maxDistance, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(new Ray(origin, direction), out hitInfo, maxDistance, layerMask);

    /// <summary>Every collider the ray enters within <paramref name="maxDistance"/>, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var hits = new List<RaycastHit>();
        var colliders = EngineRuntime.Current.Colliders.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (OnLayer(c, layerMask) && c.Raycast(ray, out var hit, maxDistance))
            {
                hits.Add(hit);
            }
        }

        hits.Sort(static (a, b) => a.distance.CompareTo(b.distance));
        return hits.ToArray();
    }

    /// <summary>Like <see cref="RaycastAll"/> into a caller's array (unsorted, as many as fit); returns the count.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        var n = 0;
        var colliders = EngineRuntime.Current.Colliders.Colliders;
        for (var i = 0; i < colliders.Count && n < results.Length; i++)
        {
            var c = colliders[i];
            if (OnLayer(c, layerMask) && c.Raycast(ray, out var hit, maxDistance))
            {
                results[n++] = hit;
            }
        }

        return n;
    }

    private static bool OnLayer(Collider c, int layerMask)
    {
        var layer = c.gameObject.layer;
        return layer is < 0 or > 31 || (layerMask & (1 << layer)) != 0;
    }
}
