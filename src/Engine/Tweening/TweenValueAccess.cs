using System.Numerics;

namespace GunSim.Engine;

/// <summary>
/// Moves a tween's value between its property and the packed form the tween interpolates in. Every
/// supported value type fits in four floats and interpolates component by component.
/// </summary>
internal abstract class TweenValueAccess
{
    public abstract Vector4 Read(TweenCore tween);

    public abstract void Write(TweenCore tween, Vector4 value);
}

/// <summary>Access for values of type <typeparamref name="T"/> through an <see cref="ITweenProperty{T}"/>.</summary>
internal abstract class TweenValueAccess<T> : TweenValueAccess
{
    public abstract Vector4 Pack(T value);

    protected static ITweenProperty<T> Property(TweenCore tween) => (ITweenProperty<T>)tween.property!;
}

internal sealed class FloatAccess : TweenValueAccess<float>
{
    public static readonly FloatAccess Instance = new();

    public override Vector4 Pack(float value) => new(value, 0f, 0f, 0f);

    public override Vector4 Read(TweenCore tween) => Pack(Property(tween).Get(tween.target!));

    public override void Write(TweenCore tween, Vector4 value) => Property(tween).Set(tween.target!, value.X);
}

internal sealed class Vector2Access : TweenValueAccess<Vector2>
{
    public static readonly Vector2Access Instance = new();

    public override Vector4 Pack(Vector2 value) => new(value.X, value.Y, 0f, 0f);

    public override Vector4 Read(TweenCore tween) => Pack(Property(tween).Get(tween.target!));

    public override void Write(TweenCore tween, Vector4 value) => Property(tween).Set(tween.target!, new Vector2(value.X, value.Y));
}

internal sealed class Vector3Access : TweenValueAccess<Vector3>
{
    public static readonly Vector3Access Instance = new();

    public override Vector4 Pack(Vector3 value) => new(value, 0f);

    public override Vector4 Read(TweenCore tween) => Pack(Property(tween).Get(tween.target!));

    public override void Write(TweenCore tween, Vector4 value) => Property(tween).Set(tween.target!, new Vector3(value.X, value.Y, value.Z));
}

internal sealed class ColorAccess : TweenValueAccess<Color>
{
    public static readonly ColorAccess Instance = new();

    public override Vector4 Pack(Color value) => new(value.r, value.g, value.b, value.a);

    public override Vector4 Read(TweenCore tween) => Pack(Property(tween).Get(tween.target!));

    public override void Write(TweenCore tween, Vector4 value) => Property(tween).Set(tween.target!, new Color(value.X, value.Y, value.Z, value.W));
}

/// <summary>A float read and written through a getter and a setter delegate.</summary>
internal sealed class FloatDelegateAccess : TweenValueAccess
{
    public static readonly FloatDelegateAccess Instance = new();

    public override Vector4 Read(TweenCore tween) => new(tween.getter!(), 0f, 0f, 0f);

    public override void Write(TweenCore tween, Vector4 value) => tween.setter!(value.X);
}

/// <summary>The access for a value type, found once per type; null for types tweens cannot carry.</summary>
internal static class TweenValueAccessOf<T>
{
    public static readonly TweenValueAccess<T>? Instance = Find();

    private static TweenValueAccess<T>? Find()
    {
        object? access = null;
        if (typeof(T) == typeof(float))
        {
            access = FloatAccess.Instance;
        }
        else if (typeof(T) == typeof(Vector2))
        {
            access = Vector2Access.Instance;
        }
        else if (typeof(T) == typeof(Vector3))
        {
            access = Vector3Access.Instance;
        }
        else if (typeof(T) == typeof(Color))
        {
            access = ColorAccess.Instance;
        }

        return access as TweenValueAccess<T>;
    }
}
