using System.Numerics;

namespace GunSim.Engine;

/// <summary>
/// A 3D shape that rays can hit, placed, turned and scaled by its object's transform. It counts while
/// it is enabled and its object is active. A ray that starts inside a shape does not hit it.
/// </summary>
public abstract class Collider : MonoBehaviour
{
    [SerializeField]
    private bool isTriggerValue;

    [SerializeField]
    private Vector3 centerValue;

    /// <summary>Triggers are hit by rays like any collider.</summary>
    public bool isTrigger
    {
        get => isTriggerValue;
        set => isTriggerValue = value;
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 center
    {
        get => centerValue;
        set => centerValue = value;
    }

    /// <summary>This collider alone against the ray, no further than <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance)
    {
        hitInfo = default;
        if (!isActiveAndEnabled || !Intersect(ray, out var distance, out var normal) || distance > maxDistance)
        {
            return false;
        }

        hitInfo = new RaycastHit
        {
            point = ray.GetPoint(distance),
            normal = normal,
            distance = distance,
            collider = this,
        };
        return true;
    }

    /// <summary>Distance along the ray to where it enters the shape, and the outward normal there.</summary>
    internal abstract bool Intersect(Ray ray, out float distance, out Vector3 normal);

    protected override void OnEnable() => Runtime.Colliders.Add(this);

    protected override void OnDisable() => Runtime.Colliders.Remove(this);
}
