using System.Numerics;

namespace GunSim.Engine;

/// <summary>
/// The state of one tween. Instances are pooled by <see cref="TweenEngine"/> and reused once a tween
/// dies; <see cref="version"/> changes at every death so the <see cref="Tweener"/> handles that still
/// point here stop acting on it.
/// </summary>
internal sealed class TweenCore
{
    public int version;
    public bool alive;
    public TweenEngine? owner;

    // Index in the engine's ordered list of tweens.
    public int slot;

    // What the value is written to, and what Kill(target) matches (the same unless SetTarget changed it).
    public object? target;
    public object? id;
    public TweenValueAccess? access;
    public object? property;
    public Func<float>? getter;
    public Action<float>? setter;

    public Vector4 startValue;
    public Vector4 endValue;
    public Vector4 change;
    public bool started;
    public bool relative;
    public bool wrapAngles;

    public float duration;
    public float delay;
    public double delayElapsed;
    public double elapsed;
    public int loops = 1;
    public LoopType loopType;
    public Ease ease = Ease.OutQuad;
    public bool ignoreTimeScale;
    public bool paused;

    // The frame in which the tween was made or restarted: it takes no time from that frame.
    public int holdFrame;

    public Action? callback;
    public Action? onComplete;
    public Action? onUpdate;
    public Action? onKill;

    public bool DelayDone => delayElapsed >= delay;

    public bool Finished => loops >= 0 && elapsed >= (double)duration * loops;

    /// <summary>Takes the start value from the property and works out the change to the end value.</summary>
    public void Capture()
    {
        started = true;
        if (access is null)
        {
            return;
        }

        startValue = access.Read(this);
        if (relative)
        {
            endValue = startValue + endValue;
        }

        change = endValue - startValue;
        if (wrapAngles && !relative)
        {
            // Absolute rotations take the short way round; relative ones turn by exactly what was asked.
            change = new Vector4(ShortestTurn(change.X), ShortestTurn(change.Y), ShortestTurn(change.Z), 0f);
            endValue = startValue + change;
        }
    }

    /// <summary>Writes the value the tween has at its current elapsed time.</summary>
    public void Apply()
    {
        if (access is null)
        {
            return;
        }

        int cycle;
        float progress;
        if (duration <= 0f || Finished)
        {
            cycle = loops > 0 ? loops - 1 : 0;
            progress = 1f;
        }
        else
        {
            cycle = (int)Math.Floor(elapsed / duration);
            progress = (float)((elapsed - ((double)cycle * duration)) / duration);
        }

        access.Write(this, ValueAt(cycle, progress));
    }

    /// <summary>Writes the value of the very end of the tween (the end of the current cycle when it loops forever).</summary>
    public void ApplyEnd()
    {
        if (access is null)
        {
            return;
        }

        var cycle = loops > 0 ? loops - 1 : (duration > 0f ? (int)Math.Floor(elapsed / duration) : 0);
        access.Write(this, ValueAt(cycle, 1f));
    }

    public void ApplyStart()
    {
        if (access is not null && started)
        {
            access.Write(this, startValue);
        }
    }

    /// <summary>Forgets everything a finished tween referenced, so pooled cores keep no target alive.</summary>
    public void Clear()
    {
        alive = false;
        target = null;
        id = null;
        access = null;
        property = null;
        getter = null;
        setter = null;
        callback = null;
        onComplete = null;
        onUpdate = null;
        onKill = null;
        startValue = endValue = change = Vector4.Zero;
        started = relative = wrapAngles = ignoreTimeScale = paused = false;
        duration = delay = 0f;
        delayElapsed = elapsed = 0d;
        loops = 1;
        loopType = LoopType.Restart;
        ease = Ease.OutQuad;
    }

    private Vector4 ValueAt(int cycle, float progress)
    {
        var backwards = loopType == LoopType.Yoyo && (cycle & 1) == 1;
        if (progress >= 1f)
        {
            // Exact end values: no rounding left over from start + change.
            return loopType switch
            {
                LoopType.Yoyo => backwards ? startValue : endValue,
                LoopType.Incremental => startValue + (change * (cycle + 1)),
                _ => endValue,
            };
        }

        var eased = Easing.Evaluate(ease, backwards ? 1f - progress : progress);
        var from = loopType == LoopType.Incremental ? startValue + (change * cycle) : startValue;
        return from + (change * eased);
    }

    private static float ShortestTurn(float degrees)
    {
        var d = degrees % 360f;
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d < -180f)
        {
            d += 360f;
        }

        return d;
    }
}
