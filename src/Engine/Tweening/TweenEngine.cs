namespace GunSim.Engine;

/// <summary>
/// Runs a runtime's tweens once per frame, after routines and delayed invokes. Tweens advance in the
/// order they were made; a tween takes no time from the frame it was made in, so one made during
/// Update first moves in the next frame and reaches its end exactly <c>delay + duration</c> seconds
/// later. A tween's state goes back to the pool the moment it dies (its place in the ordered list is
/// left vacant until the end of the tick), so a completion that starts the next tween reuses it and a
/// steady stream of tweens allocates nothing.
/// </summary>
internal sealed class TweenEngine : IFrameTicker
{
    private static readonly TweenCore Vacant = new();

    private readonly EngineRuntime runtime;
    private readonly List<TweenCore> active = new(256);
    private readonly Stack<TweenCore> free = new(256);
    private bool anyDead;

    public TweenEngine(EngineRuntime runtime) => this.runtime = runtime;

    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in active)
            {
                if (t.alive)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public int PooledCount => free.Count;

    public TweenCore Rent()
    {
        var t = free.Count > 0 ? free.Pop() : new TweenCore();
        t.alive = true;
        t.owner = this;
        t.holdFrame = runtime.FrameCount;
        t.slot = active.Count;
        active.Add(t);
        return t;
    }

    public void Tick()
    {
        var state = runtime.TimeState;
        var frame = state.frameCount;
        for (var i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (!t.alive)
            {
                continue;
            }

            if (TargetGone(t))
            {
                Retire(t);
                continue;
            }

            if (t.paused)
            {
                continue;
            }

            var step = t.holdFrame == frame ? 0f : (t.ignoreTimeScale ? state.unscaledDeltaTime : state.deltaTime);
            Advance(t, step);
        }

        if (anyDead)
        {
            Compact();
        }
    }

    /// <summary>Ends a tween; with <paramref name="complete"/> it first jumps to its end and runs its completion.</summary>
    public void Kill(TweenCore t, bool complete)
    {
        if (!t.alive)
        {
            return;
        }

        if (complete)
        {
            if (!t.started)
            {
                t.Capture();
            }

            // Writing the value runs property code; if that ended the tween, it is over already.
            var life = t.version;
            t.ApplyEnd();
            if (t.version == life)
            {
                Finish(t);
            }

            return;
        }

        var onKill = t.onKill;
        Retire(t);
        Run(onKill);
    }

    public int Kill(object? id, bool complete)
    {
        if (id is null)
        {
            return 0;
        }

        // Tweens started by the completions run here are not part of this kill.
        var n = 0;
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = active[i];
            if (t.alive && ReferenceEquals(t.id, id))
            {
                Kill(t, complete);
                n++;
            }
        }

        return n;
    }

    public int KillAll(bool complete)
    {
        var n = 0;
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = active[i];
            if (t.alive)
            {
                Kill(t, complete);
                n++;
            }
        }

        return n;
    }

    public bool IsTweening(object? id)
    {
        if (id is null)
        {
            return false;
        }

        foreach (var t in active)
        {
            if (t.alive && ReferenceEquals(t.id, id))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Sends a tween back to its start (delay included) and plays it again.</summary>
    public void Restart(TweenCore t)
    {
        if (!t.alive)
        {
            return;
        }

        t.ApplyStart();
        t.elapsed = 0d;
        t.delayElapsed = 0d;
        t.paused = false;
        t.holdFrame = runtime.FrameCount;
    }

    public int Restart(object? id)
    {
        if (id is null)
        {
            return 0;
        }

        // Restarting writes start values, which may run code that kills tweens: index, do not enumerate.
        var n = 0;
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = active[i];
            if (t.alive && ReferenceEquals(t.id, id))
            {
                Restart(t);
                n++;
            }
        }

        return n;
    }

    private static bool TargetGone(TweenCore t) =>
        (t.target is EngineObject a && a.IsDestroyed) || (t.id is EngineObject b && b.IsDestroyed);

    private static void Run(Action? action)
    {
        if (action is null)
        {
            return;
        }

        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error($"Exception in a tween callback: {e}");
        }
    }

    private void Advance(TweenCore t, float step)
    {
        if (!t.DelayDone)
        {
            t.delayElapsed += step;
            if (!t.DelayDone)
            {
                return;
            }

            // The part of the step beyond the delay already counts as tween time.
            step = (float)(t.delayElapsed - t.delay);
        }

        if (!t.started)
        {
            t.Capture();
        }

        t.elapsed += step;
        var finished = t.Finished;
        var life = t.version;
        t.Apply();
        if (t.version != life)
        {
            return;
        }

        Run(t.onUpdate);

        // The update callback may have killed this tween, and its state may already serve a new one.
        if (finished && t.version == life)
        {
            Finish(t);
        }
    }

    /// <summary>The tween is dead before its callbacks run, so a callback that kills it again does nothing.</summary>
    private void Finish(TweenCore t)
    {
        var callback = t.callback;
        var onComplete = t.onComplete;
        var onKill = t.onKill;
        Retire(t);
        Run(callback);
        Run(onComplete);
        Run(onKill);
    }

    private void Retire(TweenCore t)
    {
        t.version++;
        active[t.slot] = Vacant;
        t.Clear();
        free.Push(t);
        anyDead = true;
    }

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.alive)
            {
                t.slot = kept;
                active[kept++] = t;
            }
        }

        active.RemoveRange(kept, active.Count - kept);
        anyDead = false;
    }
}
