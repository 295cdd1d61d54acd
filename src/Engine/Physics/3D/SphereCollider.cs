/*
 * Solves a ray against a world-space sphere as a quadratic in distance, rejecting misses before
 * the square root.
 */
using System.Numerics;

namespace GunSim.Engine;

/// <summary>A sphere of <see cref="radius"/> around the centre, scaled by the object's largest world scale.</summary>
public sealed class SphereCollider : Collider
{
    [SerializeField]
    private float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set => radiusValue = Math.Max(0f, value);
    }

    internal override bool Intersect(Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var s = Vector3.Abs(transform.lossyScale);
        var r = radiusValue * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        var c = transform.TransformPoint(center);
        var m = ray.origin - c;
        var k = Vector3.Dot(m, m) - (r * r);
        if (k <= 0f)
        {
            return false;
        }

        var b = Vector3.Dot(m, ray.direction);
        // From outside, a ray not heading towards the centre cannot enter; a zero direction gives
        // b = 0 and also stops here.
        if (b >= 0f)
        {
            return false;
        }

        var disc = (b * b) - k;
        if (disc < 0f)
        {
            return false;
        }

        // The smaller root is the entry: radius 0.5, met head-on from 5 away, gives k = 24.75, b =
        // -5, disc = 0.25, distance 4.5.
        distance = -b - MathF.Sqrt(disc);
        normal = Vector3.Normalize(ray.GetPoint(distance) - c);
        return true;
    }
}
