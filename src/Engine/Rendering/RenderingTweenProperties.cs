/*
 * Gives tween code a uniform way to read and write one camera or sprite renderer value through an
 * untyped target. The accessors hold no state, so one shared instance serves any number of
 * targets; the sprite pair is handed to Tween.To together with its renderer. A target of another
 * type makes the cast throw.
 */
namespace GunSim.Engine;

/// <summary>Orthographic size of a camera.</summary>
internal sealed class CameraOrthoSize : ITweenProperty<float>
{
    public static readonly CameraOrthoSize Instance = new();

    public float Get(object target) => ((Camera)target).orthographicSize;

    public void Set(object target, float value) => ((Camera)target).orthographicSize = value;
}

/// <summary>Vertical field of view of a camera.</summary>
internal sealed class CameraFieldOfView : ITweenProperty<float>
{
    public static readonly CameraFieldOfView Instance = new();

    public float Get(object target) => ((Camera)target).fieldOfView;

    public void Set(object target, float value) => ((Camera)target).fieldOfView = value;
}

/// <summary>Colour of a sprite renderer.</summary>
internal sealed class SpriteRendererColor : ITweenProperty<Color>
{
    public static readonly SpriteRendererColor Instance = new();

    public Color Get(object target) => ((SpriteRenderer)target).color;

    public void Set(object target, Color value) => ((SpriteRenderer)target).color = value;
}

/// <summary>Alpha of a sprite renderer's colour.</summary>
internal sealed class SpriteRendererAlpha : ITweenProperty<float>
{
    public static readonly SpriteRendererAlpha Instance = new();

    public float Get(object target) => ((SpriteRenderer)target).color.a;

    public void Set(object target, float value)
    {
        var s = (SpriteRenderer)target;
        // Rereads the current colour on each write, so a colour change made between steps keeps
        // its red, green and blue.
        s.color = s.color.WithAlpha(value);
    }
}
