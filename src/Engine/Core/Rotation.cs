/*
 * Converts between degree angles and quaternions, and backs the Euler properties of Transform.
 * ToEuler picks an X within a quarter turn of level and then wraps it, so angles can read back as
 * a different but equal triple.
 */
using System.Numerics;

namespace GunSim.Engine;

/// <summary>Euler angles in degrees (rotation about Z, then X, then Y) to and from quaternions.</summary>
public static class Rotation
{
    private const float Deg2Rad = MathF.PI / 180f;
    private const float Rad2Deg = 180f / MathF.PI;

    public static Quaternion Euler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Deg2Rad, degrees.X * Deg2Rad, degrees.Z * Deg2Rad);

    public static Quaternion Euler(float x, float y, float z) => Euler(new Vector3(x, y, z));

    /// <summary>Angles in 0..360, the inverse of <see cref="Euler(Vector3)"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        var sinX = 2f * ((q.W * q.X) - (q.Y * q.Z));
        float x;
        float y;
        float z;
        // Near X = ±90 the Y and Z turns share one axis, so only their combination can be
        // recovered: Z is set to 0 and Y carries it. Euler(90, 50, 20) reads back as (90, 30, 0).
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = 2f * MathF.Atan2(q.Y, q.W);
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * ((q.W * q.Y) + (q.X * q.Z)), 1f - (2f * ((q.X * q.X) + (q.Y * q.Y))));
            z = MathF.Atan2(2f * ((q.W * q.Z) + (q.X * q.Y)), 1f - (2f * ((q.X * q.X) + (q.Z * q.Z))));
        }

        return new Vector3(Wrap(x * Rad2Deg), Wrap(y * Rad2Deg), Wrap(z * Rad2Deg));
    }

    private static float Wrap(float degrees)
    {
        // The remainder keeps the sign, so -90 becomes 270 below.
        var d = degrees % 360f;
        if (d < 0f)
        {
            d += 360f;
        }

        return MathF.Abs(d - 360f) < 1e-4f || MathF.Abs(d) < 1e-4f ? 0f : d;
    }
}
