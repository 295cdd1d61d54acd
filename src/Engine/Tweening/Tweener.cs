namespace GunSim.Engine;

/// <summary>
/// A handle to a running tween, with the fluent settings. The tween behind it is pooled and reused
/// after it dies; the handle remembers which life it belongs to, so once that tween has completed or
/// been killed every call on the handle does nothing and <see cref="IsActive"/> is false, even after
/// the pooled state has been taken by a new tween. <c>default(Tweener)</c> is such an inert handle.
/// </summary>
public readonly struct Tweener : IEquatable<Tweener>
{
    private readonly TweenCore? core;
    private readonly int version;

    internal Tweener(TweenCore core)
    {
        this.core = core;
        version = core.version;
    }

    /// <summary>Seconds played since the delay ended, all loops counted.</summary>
    public float Elapsed => Live is { } t ? (float)t.elapsed : 0f;

    /// <summary>Seconds of one loop.</summary>
    public float Duration => Live is { } t ? t.duration : 0f;

    /// <summary>Completed loops so far.</summary>
    public int CompletedLoops => Live is { } t && t.duration > 0f ? (int)Math.Floor(t.elapsed / t.duration) : 0;

    private TweenCore? Live => core is not null && core.version == version && core.alive ? core : null;

    public static bool operator ==(Tweener left, Tweener right) => left.Equals(right);

    public static bool operator !=(Tweener left, Tweener right) => !left.Equals(right);

    public Tweener SetEase(Ease ease)
    {
        if (Live is { } t)
        {
            t.ease = ease;
        }

        return this;
    }

    /// <summary>Plays <paramref name="loops"/> cycles in all (-1: forever).</summary>
    public Tweener SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (Live is { } t)
        {
            t.loops = loops < 0 ? -1 : Math.Max(1, loops);
            t.loopType = loopType;
        }

        return this;
    }

    /// <summary>Waits this many seconds before starting; only before the tween has started.</summary>
    public Tweener SetDelay(float delay)
    {
        if (Live is { started: false } t)
        {
            t.delay = Math.Max(0f, delay);
        }

        return this;
    }

    /// <summary>With true the tween runs on real time, unaffected by <see cref="Time.timeScale"/>.</summary>
    public Tweener SetUpdate(bool ignoreTimeScale)
    {
        if (Live is { } t)
        {
            t.ignoreTimeScale = ignoreTimeScale;
        }

        return this;
    }

    /// <summary>The end value is added to the start value; only before the tween has started.</summary>
    public Tweener SetRelative(bool relative = true)
    {
        if (Live is { started: false } t)
        {
            t.relative = relative;
        }

        return this;
    }

    /// <summary>What <see cref="Tween.Kill"/> and <see cref="Tween.IsTweening"/> find this tween by.</summary>
    public Tweener SetTarget(object? target)
    {
        if (Live is { } t)
        {
            t.id = target;
        }

        return this;
    }

    /// <summary>
    /// Turns the tween around: the target jumps to the given value now and tweens back to the value it
    /// had. Only before the tween has started.
    /// </summary>
    public Tweener From()
    {
        if (Live is { started: false, access: not null } t)
        {
            var current = t.access.Read(t);
            var from = t.relative ? current + t.endValue : t.endValue;
            t.relative = false;
            t.endValue = current;
            t.startValue = from;
            t.change = current - from;
            t.started = true;
            t.ApplyStart();
        }

        return this;
    }

    public Tweener OnComplete(Action? action)
    {
        if (Live is { } t)
        {
            t.onComplete = action;
        }

        return this;
    }

    /// <summary>Runs after every step that changed the value.</summary>
    public Tweener OnUpdate(Action? action)
    {
        if (Live is { } t)
        {
            t.onUpdate = action;
        }

        return this;
    }

    /// <summary>Runs when the tween dies, completed or killed (not when its target was destroyed).</summary>
    public Tweener OnKill(Action? action)
    {
        if (Live is { } t)
        {
            t.onKill = action;
        }

        return this;
    }

    public Tweener Pause()
    {
        if (Live is { } t)
        {
            t.paused = true;
        }

        return this;
    }

    public Tweener Play()
    {
        if (Live is { } t)
        {
            t.paused = false;
        }

        return this;
    }

    /// <summary>Back to the start (delay included), playing.</summary>
    public Tweener Restart()
    {
        if (Live is { } t)
        {
            t.owner!.Restart(t);
        }

        return this;
    }

    /// <summary>Ends the tween; with <paramref name="complete"/> it first jumps to the end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } t)
        {
            t.owner!.Kill(t, complete);
        }
    }

    /// <summary>Jumps to the end, runs the completion and ends the tween.</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive() => Live is not null;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying() => Live is { paused: false };

    /// <summary>Euler-angle tweens turn each angle the short way round (unless relative).</summary>
    internal void MarkAsRotation()
    {
        if (Live is { } t)
        {
            t.wrapAngles = true;
        }
    }

    public bool Equals(Tweener other) => ReferenceEquals(core, other.core) && version == other.version;

    public override bool Equals(object? obj) => obj is Tweener other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(core, version);
}
