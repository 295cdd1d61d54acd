/*
 * Extension methods that start tweens on a transform by pairing it with a property and handing
 * both to Tween.To. The returned Tweener is the handle to the new tween. The start value is read
 * only when the tween starts, after any delay, so movement before then is taken into account.
 * Starting a tween does not stop earlier ones on the same transform: two that write the same value
 * compete until one ends or is killed.
 */
using System.Numerics;

namespace GunSim.Engine;

/// <summary>Tweens of a transform's position, rotation and scale; each is found and killed by the transform.</summary>
public static class TransformTweens
{
    /// <summary>
    /// A negative duration is treated as 0, and a null transform makes Tween.To throw
    /// ArgumentNullException.
    /// </summary>
    public static Tweener DOMove(this Transform transform, Vector3 endValue, float duration) =>
        Tween.To(transform, TransformPosition.Instance, endValue, duration);

    /// <summary>
    /// Leaves Y and Z to other code or tweens, whereas DOMove writes all three axes and would
    /// compete with this one over X.
    /// </summary>
    public static Tweener DOMoveX(this Transform transform, float endValue, float duration) =>
        Tween.To(transform, TransformAxis.PositionX, endValue, duration);

    public static Tweener DOMoveY(this Transform transform, float endValue, float duration) =>
        Tween.To(transform, TransformAxis.PositionY, endValue, duration);

    public static Tweener DOMoveZ(this Transform transform, float endValue, float duration) =>
        Tween.To(transform, TransformAxis.PositionZ, endValue, duration);

    public static Tweener DOLocalMove(this Transform transform, Vector3 endValue, float duration) =>
        Tween.To(transform, TransformLocalPosition.Instance, endValue, duration);

    public static Tweener DOLocalMoveX(this Transform transform, float endValue, float duration) =>
        Tween.To(transform, TransformAxis.LocalPositionX, endValue, duration);

    public static Tweener DOLocalMoveY(this Transform transform, float endValue, float duration) =>
        Tween.To(transform, TransformAxis.LocalPositionY, endValue, duration);

    public static Tweener DOLocalMoveZ(this Transform transform, float endValue, float duration) =>
        Tween.To(transform, TransformAxis.LocalPositionZ, endValue, duration);

    /// <summary>Turns to world Euler angles (degrees), each angle the short way round.</summary>
    public static Tweener DORotate(this Transform transform, Vector3 endValue, float duration) =>
        Rotating(Tween.To(transform, TransformEulerAngles.Instance, endValue, duration));

    /// <summary>Turns to local Euler angles (degrees), each angle the short way round.</summary>
    public static Tweener DOLocalRotate(this Transform transform, Vector3 endValue, float duration) =>
        Rotating(Tween.To(transform, TransformLocalEulerAngles.Instance, endValue, duration));

    public static Tweener DOScale(this Transform transform, Vector3 endValue, float duration) =>
        Tween.To(transform, TransformLocalScale.Instance, endValue, duration);

    /// <summary>Scales all three axes to the same value.</summary>
    public static Tweener DOScale(this Transform transform, float endValue, float duration) =>
        Tween.To(transform, TransformLocalScale.Instance, new Vector3(endValue), duration);

    /// <summary>
    /// Can run beside DOScaleY and DOScaleZ, but overlaps with DOScale, which writes X as well.
    /// </summary>
    public static Tweener DOScaleX(this Transform transform, float endValue, float duration) =>
        Tween.To(transform, TransformAxis.ScaleX, endValue, duration);

    public static Tweener DOScaleY(this Transform transform, float endValue, float duration) =>
        Tween.To(transform, TransformAxis.ScaleY, endValue, duration);

    public static Tweener DOScaleZ(this Transform transform, float endValue, float duration) =>
        Tween.To(transform, TransformAxis.ScaleZ, endValue, duration);

    /// <summary>
    /// Marks the tween before it starts, because TweenCore.Capture decides on the short way round
    /// only once, when it reads the start value. From 350 to 10 degrees the plain change is -340;
    /// the short turn is +20.
    /// </summary>
    private static Tweener Rotating(Tweener tweener)
    {
        tweener.MarkAsRotation();
        return tweener;
    }
}
