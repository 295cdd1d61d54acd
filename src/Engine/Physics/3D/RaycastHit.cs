using System.Numerics;

namespace GunSim.Engine;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    /// <summary>World point of the hit.</summary>
    public Vector3 point { get; set; }

    /// <summary>Unit surface normal at the hit, facing the ray's side.</summary>
    public Vector3 normal { get; set; }

    /// <summary>World distance from the ray's origin.</summary>
    public float distance { get; set; }

    public Collider? collider { get; set; }

    public readonly Transform? transform => collider is { } c ? c.transform : null;
}
