using System.Numerics;
namespace GunSim.Engine;

/// <summary>What the motions of an animator add to its model's rest pose this frame.</summary>
public struct MotionOffset
{
    /// <summary>Local position offset.</summary>
    public Vector3 Position;

    /// <summary>Local rotation offset, Euler degrees.</summary>
    public Vector3 Euler;

    public static MotionOffset Zero => default;
}
