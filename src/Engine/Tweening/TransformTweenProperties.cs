/*
 * Adapts a transform's position, rotation and scale to ITweenProperty, so a tween can read a start
 * value and write eased ones without a closure. TransformTweens passes these shared instances to
 * Tween.To, which stores the property beside its target in a TweenCore. The instances hold no data
 * about any transform, so one instance serves many tweens at once. Whole-vector properties replace
 * all three components on each write, while TransformAxis changes one and keeps the other two.
 */
using System.Numerics;

namespace GunSim.Engine;

/// <summary>World position of a transform.</summary>
internal sealed class TransformPosition : ITweenProperty<Vector3>
{
    public static readonly TransformPosition Instance = new();

    /// <summary>
    /// The cast throws InvalidCastException for a target of another type; ITweenProperty takes a
    /// plain object, so the compiler cannot catch that mistake.
    /// </summary>
    public Vector3 Get(object target) => ((Transform)target).position;

    public void Set(object target, Vector3 value) => ((Transform)target).position = value;
}

/// <summary>Local position of a transform.</summary>
internal sealed class TransformLocalPosition : ITweenProperty<Vector3>
{
    public static readonly TransformLocalPosition Instance = new();

    public Vector3 Get(object target) => ((Transform)target).localPosition;

    public void Set(object target, Vector3 value) => ((Transform)target).localPosition = value;
}

/// <summary>World rotation of a transform as Euler angles in degrees.</summary>
internal sealed class TransformEulerAngles : ITweenProperty<Vector3>
{
    public static readonly TransformEulerAngles Instance = new();

    public Vector3 Get(object target) => ((Transform)target).eulerAngles;

    /// <summary>
    /// Angles can lie outside 0..360: a short turn from 350 to 10 degrees ends at 370, because
    /// TweenCore adds a change of 20 to the start.
    /// </summary>
    public void Set(object target, Vector3 value) => ((Transform)target).eulerAngles = value;
}

/// <summary>Local rotation of a transform as Euler angles in degrees.</summary>
internal sealed class TransformLocalEulerAngles : ITweenProperty<Vector3>
{
    public static readonly TransformLocalEulerAngles Instance = new();

    public Vector3 Get(object target) => ((Transform)target).localEulerAngles;

    public void Set(object target, Vector3 value) => ((Transform)target).localEulerAngles = value;
}

/// <summary>Local scale of a transform.</summary>
internal sealed class TransformLocalScale : ITweenProperty<Vector3>
{
    public static readonly TransformLocalScale Instance = new();

    public Vector3 Get(object target) => ((Transform)target).localScale;

    public void Set(object target, Vector3 value) => ((Transform)target).localScale = value;
}

/// <summary>One axis (0 x, 1 y, 2 z) of a transform's world position, local position or local scale.</summary>
internal sealed class TransformAxis : ITweenProperty<float>
{
    /// <summary>
    /// The private constructor limits instances to these fields, so part and axis hold only the
    /// combinations listed here.
    /// </summary>
    public static readonly TransformAxis PositionX = new(Part.Position, 0);
    public static readonly TransformAxis PositionY = new(Part.Position, 1);
    public static readonly TransformAxis PositionZ = new(Part.Position, 2);
    public static readonly TransformAxis LocalPositionX = new(Part.LocalPosition, 0);
    public static readonly TransformAxis LocalPositionY = new(Part.LocalPosition, 1);
    public static readonly TransformAxis LocalPositionZ = new(Part.LocalPosition, 2);
    public static readonly TransformAxis ScaleX = new(Part.LocalScale, 0);
    public static readonly TransformAxis ScaleY = new(Part.LocalScale, 1);
    public static readonly TransformAxis ScaleZ = new(Part.LocalScale, 2);

    private readonly Part part;
    private readonly int axis;

    private TransformAxis(Part part, int axis)
    {
        this.part = part;
        this.axis = axis;
    }

    private enum Part
    {
        Position,
        LocalPosition,
        LocalScale,
    }

    public float Get(object target)
    {
        var v = Read((Transform)target);
        return axis switch
        {
            0 => v.X,
            1 => v.Y,
            _ => v.Z,
        };
    }

    /// <summary>
    /// Reads the vector afresh on each write and replaces one component, so tweens of X and Y can
    /// run together on one transform. Writing back a vector remembered from the start would undo
    /// the other tween's progress.
    /// </summary>
    public void Set(object target, float value)
    {
        var t = (Transform)target;
        var v = Read(t);
        switch (axis)
        {
            case 0:
                v.X = value;
                break;
            case 1:
                v.Y = value;
                break;
            default:
                v.Z = value;
                break;
        }

        // Must write to the same member that Read takes the vector from; a mismatch would, for
        // example, copy a local position into the world position. A new Part needs a case both
        // here and in Read, since the last branch of each treats it as scale.
        switch (part)
        {
            case Part.Position:
                t.position = v;
                break;
            case Part.LocalPosition:
                t.localPosition = v;
                break;
            default:
                t.localScale = v;
                break;
        }
    }

    private Vector3 Read(Transform t) => part switch
    {
        Part.Position => t.position,
        Part.LocalPosition => t.localPosition,
        _ => t.localScale,
    };
}
