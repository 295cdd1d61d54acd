using System.Numerics;
namespace GunSim.Engine;

/// <summary>One pose of a <see cref="KeyframeMotion"/>: where the model is <see cref="time"/> seconds after the raise.</summary>
[Serializable]
public sealed class MotionKey
{
    public float time;

    /// <summary>Position offset from the rest pose.</summary>
    public Vector3 position;

    /// <summary>Rotation offset from the rest pose, Euler degrees.</summary>
    public Vector3 euler;

    public static MotionKey At(float time, Vector3 position, Vector3 euler) => new() { time = time, position = position, euler = euler };
}
