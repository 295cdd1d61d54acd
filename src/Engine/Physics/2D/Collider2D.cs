using System.Numerics;

namespace GunSim.Engine;

/// <summary>
/// A 2D shape on an object, placed by the object's world position and scaled by its world scale.
/// While the collider is enabled and its object active, the 2D simulation reports trigger contacts
/// between it and other colliders (at least one of the two must be a trigger) to the
/// <see cref="ITriggerEnter2D"/> / <see cref="ITriggerExit2D"/> components of both objects.
/// </summary>
public abstract class Collider2D : MonoBehaviour
{
    [SerializeField]
    private bool isTriggerValue;

    [SerializeField]
    private Vector2 offsetValue;

    // Centre at the end of the last simulation step; the next step sweeps from here.
    internal Vector2 previousCenter;
    internal bool hasPrevious;

    // Where the simulation keeps this collider (-1: not in it) and what it touches; never copied to clones.
    [NonSerialized]
    internal int slot = -1;

    [NonSerialized]
    internal List<Collider2D>? partners;

    public bool isTrigger
    {
        get => isTriggerValue;
        set => isTriggerValue = value;
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 offset
    {
        get => offsetValue;
        set => offsetValue = value;
    }

    /// <summary>The body on this object or a parent, if any.</summary>
    public Rigidbody2D? attachedRigidbody => GetComponentInParent<Rigidbody2D>();

    /// <summary>Whether a world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        var s = WorldShape();
        var d = point - s.Center;
        return s.IsCircle
            ? d.LengthSquared() <= s.Radius * s.Radius
            : MathF.Abs(d.X) <= s.HalfExtents.X && MathF.Abs(d.Y) <= s.HalfExtents.Y;
    }

    internal abstract Shape2D WorldShape();

    /// <summary>World centre of the shape: the offset carried through the object's transform.</summary>
    internal Vector2 WorldCenter()
    {
        var p = transform.TransformPoint(new Vector3(offsetValue, 0f));
        return new Vector2(p.X, p.Y);
    }

    protected override void OnEnable()
    {
        hasPrevious = false;
        Runtime.Physics2D.Add(this);
    }

    protected override void OnDisable() => Runtime.Physics2D.Remove(this);
}
