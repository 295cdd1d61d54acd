/*
 * Pairs an origin with a direction that the constructor and the setter both pass through Unit, so
 * a distance along the ray is in world units and SphereCollider can drop the squared-length term.
 * A default ray skips Unit and has a zero direction.
 */
using System.Numerics;

namespace GunSim.Engine;

/// <summary>A half-line from <see cref="origin"/> along <see cref="direction"/> (kept at unit length).</summary>
public struct Ray : IEquatable<Ray>
{
    private Vector3 directionValue;

    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        directionValue = Unit(direction);
    }

    public Vector3 origin { get; set; }

    public Vector3 direction
    {
        readonly get => directionValue;
        set => directionValue = Unit(value);
    }

    public readonly Vector3 GetPoint(float distance) => origin + (directionValue * distance);

    public readonly bool Equals(Ray other) => origin == other.origin && directionValue == other.directionValue;

    public override readonly bool Equals(object? obj) => obj is Ray r && Equals(r);

    public override readonly int GetHashCode() => HashCode.Combine(origin, directionValue);

    public static bool operator ==(Ray left, Ray right) => left.Equals(right);

    public static bool operator !=(Ray left, Ray right) => !left.Equals(right);

    public override readonly string ToString() => $"Origin: {origin}, Dir: {directionValue}";

    private static Vector3 Unit(Vector3 v)
    {
        var length = v.Length();
        // A zero vector stays zero, as dividing by its length would give NaN; (0, 3, 4) has length
        // 5 and becomes (0, 0.6, 0.8).
        return length > 0f ? v / length : Vector3.Zero;
    }
}
