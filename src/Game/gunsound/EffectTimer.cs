/// <summary>
/// The removal timer of one spawned effect: when it runs out the effect goes back to the pool, and the
/// effect and the timer leave the weapon's two lists. Killing the timer (putting the gun away) leaves
/// the lists to the weapon. Timers are recycled through the weapon's spare stack once they end either
/// way, so steady fire allocates none.
/// </summary>
internal sealed class EffectTimer
{
    private readonly Stack<EffectTimer> spares;
    private readonly Action expire;
    private readonly Action recycle;
    private GameObject? effect;
    private List<GameObject>? effects;
    private List<Tweener>? timers;
    private Tweener handle;

    private EffectTimer(Stack<EffectTimer> spares)
    {
        this.spares = spares;
        expire = Expire;
        recycle = Recycle;
    }

    /// <summary>Starts the timer and adds it to <paramref name="timers"/>; the caller has added the effect to <paramref name="effects"/>.</summary>
    public static Tweener Start(Stack<EffectTimer> spares, GameObject effect, List<GameObject> effects, List<Tweener> timers, float seconds)
    {
        var timer = spares.Count > 0 ? spares.Pop() : new EffectTimer(spares);
        timer.effect = effect;
        timer.effects = effects;
        timer.timers = timers;
        timer.handle = Tween.DelayedCall(seconds, timer.expire, ignoreTimeScale: false).OnKill(timer.recycle);
        timers.Add(timer.handle);
        return timer.handle;
    }

    private void Expire()
    {
        PoolManager.Instance.DespawnObject(effect);
        effects!.Remove(effect!);
        timers!.Remove(handle);
    }

    private void Recycle()
    {
        effect = null;
        effects = null;
        timers = null;
        handle = default;
        spares.Push(this);
    }
}
