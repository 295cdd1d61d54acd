using System.Numerics;

namespace GunSim.Engine;

/// <summary>A box of <see cref="size"/> around the centre, in the object's local space (so it turns and scales with it).</summary>
public sealed class BoxCollider : Collider
{
    [SerializeField]
    private Vector3 sizeValue = Vector3.One;

    public Vector3 size
    {
        get => sizeValue;
        set => sizeValue = value;
    }

    internal override bool Intersect(Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var toWorld = transform.localToWorldMatrix;
        if (!Matrix4x4.Invert(toWorld, out var toLocal))
        {
            return false;
        }

        // An affine map keeps the ray parameter, so t found in local space is the world distance.
        var o = Vector3.Transform(ray.origin, toLocal) - center;
        var d = Vector3.TransformNormal(ray.direction, toLocal);
        var half = Vector3.Abs(sizeValue) * 0.5f;
        var tEnter = float.NegativeInfinity;
        var tExit = float.PositiveInfinity;
        var axis = -1;
        for (var i = 0; i < 3; i++)
        {
            var oi = Component(o, i);
            var di = Component(d, i);
            var hi = Component(half, i);
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi)
                {
                    return false;
                }

                continue;
            }

            var t1 = (-hi - oi) / di;
            var t2 = (hi - oi) / di;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            if (t1 > tEnter)
            {
                tEnter = t1;
                axis = i;
            }

            tExit = MathF.Min(tExit, t2);
            if (tEnter > tExit)
            {
                return false;
            }
        }

        if (axis < 0 || tEnter < 0f)
        {
            return false;
        }

        var localNormal = axis switch
        {
            0 => new Vector3(-MathF.Sign(d.X), 0f, 0f),
            1 => new Vector3(0f, -MathF.Sign(d.Y), 0f),
            _ => new Vector3(0f, 0f, -MathF.Sign(d.Z)),
        };

        // Normals go through the inverse transpose so non-uniform scale keeps them perpendicular.
        normal = Vector3.Normalize(Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(toLocal)));
        distance = tEnter;
        return true;
    }

    private static float Component(Vector3 v, int i) => i switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };
}
