namespace GunSim.Engine;

/// <summary>
/// Starts and stops tweens of the current runtime. A tween eases a value from what it is when the
/// tween starts (after its delay) to an end value; the default ease is <see cref="Ease.OutQuad"/>.
/// Tweens whose target is a destroyed object end silently.
/// </summary>
public static class Tween
{
    /// <summary>Tweens in flight (not yet completed or killed).</summary>
    public static int ActiveCount => EngineRuntime.Current.Tweens.ActiveCount;

    /// <summary>Dead tweens kept for reuse.</summary>
    public static int PooledCount => EngineRuntime.Current.Tweens.PooledCount;

    /// <summary>
    /// Tweens <paramref name="property"/> of <paramref name="target"/> to <paramref name="endValue"/>.
    /// T is float, Vector2, Vector3 or Color; the tween is found by its target.
    /// </summary>
    public static Tweener To<T>(object target, ITweenProperty<T> property, T endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(property);
        var access = TweenValueAccessOf<T>.Instance
            ?? throw new NotSupportedException($"tweens cannot carry values of type {typeof(T).Name}");
        var t = EngineOf(target).Rent();
        t.target = target;
        t.id = target;
        t.property = property;
        t.access = access;
        t.endValue = access.Pack(endValue);
        t.duration = Math.Max(0f, duration);
        return new Tweener(t);
    }

    /// <summary>Tweens a float through a getter and a setter; give it a target with SetTarget to kill it by target.</summary>
    public static Tweener To(Func<float> getter, Action<float> setter, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = EngineRuntime.Current.Tweens.Rent();
        t.getter = getter;
        t.setter = setter;
        t.access = FloatDelegateAccess.Instance;
        t.endValue = new System.Numerics.Vector4(endValue, 0f, 0f, 0f);
        t.duration = Math.Max(0f, duration);
        return new Tweener(t);
    }

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds, real time unless told otherwise.</summary>
    public static Tweener DelayedCall(float delay, Action callback, bool ignoreTimeScale = true)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var t = EngineRuntime.Current.Tweens.Rent();
        t.callback = callback;
        t.duration = Math.Max(0f, delay);
        t.ignoreTimeScale = ignoreTimeScale;
        t.ease = Ease.Linear;
        return new Tweener(t);
    }

    /// <summary>Ends every tween of <paramref name="target"/>; with <paramref name="complete"/> each jumps to its end and completes. Returns how many.</summary>
    public static int Kill(object target, bool complete = false) => EngineOf(target).Kill(target, complete);

    public static int KillAll(bool complete = false) => EngineRuntime.Current.Tweens.KillAll(complete);

    /// <summary>Completes every tween of <paramref name="target"/> (end value, completion, then gone).</summary>
    public static int Complete(object target) => EngineOf(target).Kill(target, complete: true);

    /// <summary>Sends every tween of <paramref name="target"/> back to its start and plays it again.</summary>
    public static int Restart(object target) => EngineOf(target).Restart(target);

    public static bool IsTweening(object target) => EngineOf(target).IsTweening(target);

    // A component's tweens belong to its runtime; other targets to the current one.
    private static TweenEngine EngineOf(object target) => target is Component c ? c.Runtime.Tweens : EngineRuntime.Current.Tweens;
}
