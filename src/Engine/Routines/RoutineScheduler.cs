/*
 * Drives coroutines as stacks of enumerators. Start runs a routine at once up to its first wait,
 * SetWait records what it waits for, and Resume checks that wait on later passes and calls Advance
 * again. Resume serves two kinds of pass, one for end-of-frame waits and one for the others.
 * Finished routines are only marked, and stay in the list until Compact removes them.
 */
using System.Collections;

namespace GunSim.Engine;

/// <summary>
/// Runs timed routines: each resumes once per frame, after Update, when its wait is over. A routine
/// never resumes in the frame it yielded in.
/// </summary>
internal sealed class RoutineScheduler
{
    private static readonly Predicate<Coroutine> IsFinished = r => r.IsDone;
    private readonly EngineRuntime runtime;
    private readonly List<Coroutine> running = new();
    private bool anyFinished;

    public RoutineScheduler(EngineRuntime runtime) => this.runtime = runtime;

    public int Count => running.Count;

    public Coroutine? Start(MonoBehaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        // Activity is checked here only; Resume does not look at the owner.
        if (!owner.gameObject.activeInHierarchy)
        {
            Log.Warning($"Coroutine couldn't be started because the game object '{owner.name}' is inactive!");
            return null;
        }

        var co = new Coroutine { owner = owner, root = routine };
        co.stack.Add(routine);
        // Listed before it first runs, so a stop call made from its own body can find it. It may
        // already be done when Start returns.
        running.Add(co);
        Advance(co);
        return co;
    }

    public void Stop(Coroutine? co)
    {
        if (co is not null && !co.IsDone)
        {
            Finish(co);
        }
    }

    public void Stop(MonoBehaviour owner, IEnumerator? routine)
    {
        if (routine is null)
        {
            return;
        }

        // Finish leaves the list itself unchanged, so calling it inside this loop is allowed.
        foreach (var co in running)
        {
            if (!co.IsDone && co.owner == owner && ReferenceEquals(co.root, routine))
            {
                Finish(co);
            }
        }
    }

    public void StopAll(MonoBehaviour owner)
    {
        foreach (var co in running)
        {
            if (!co.IsDone && ReferenceEquals(co.owner, owner))
            {
                Finish(co);
            }
        }
    }

    /// <summary>Resumes every routine whose wait is over (EndOfFrame waits excluded).</summary>
    public void Resume(bool endOfFrame)
    {
        var frame = runtime.TimeState.frameCount;
        // The count is fixed up front, so routines started during this pass are not visited by it.
        // This matters for end-of-frame waits, which the frame check below would let through.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var co = running[i];
            if (co.IsDone || co.yieldFrame >= frame)
            {
                continue;
            }

            if ((co.wait == Coroutine.WaitKind.EndOfFrame) != endOfFrame)
            {
                continue;
            }

            if (IsReady(co))
            {
                Advance(co);
            }
        }
    }

    /// <summary>Drops finished routines from the list; called once per frame.</summary>
    public void Compact()
    {
        if (anyFinished)
        {
            running.RemoveAll(IsFinished);
            anyFinished = false;
        }
    }

    private bool IsReady(Coroutine co)
    {
        const double Epsilon = 1e-9;
        switch (co.wait)
        {
            case Coroutine.WaitKind.GameTime:
                // A 0.5 second wait yielded at 2.0 resumes in the first pass at 2.5 or later; the
                // epsilon absorbs rounding.
                return runtime.TimeState.timeAsDouble + Epsilon >= co.resumeAt;
            case Coroutine.WaitKind.RealTime:
                return runtime.TimeState.realtimeAsDouble + Epsilon >= co.resumeAt;
            case Coroutine.WaitKind.Custom:
                return !co.custom!.keepWaiting;
            case Coroutine.WaitKind.Routine:
                // Stopping the awaited routine also ends the wait. If that routine sits later in
                // the list, the waiter sees it finish one frame afterwards.
                return co.waitingFor!.IsDone;
            default:
                return true;
        }
    }

    private void Advance(Coroutine co)
    {
        try
        {
            while (true)
            {
                if (co.IsDone)
                {
                    return;
                }

                var top = co.stack[^1];
                if (!top.MoveNext())
                {
                    co.stack.RemoveAt(co.stack.Count - 1);
                    if (co.stack.Count == 0)
                    {
                        Finish(co);
                        return;
                    }

                    // The enclosing enumerator carries on in the same frame once its nested one
                    // has ended.
                    continue;
                }

                // The body may have stopped its own routine before yielding; recording a wait
                // would then put state back on a finished routine.
                if (co.IsDone)
                {
                    return;
                }

                if (top.Current is IEnumerator nested)
                {
                    // A yielded enumerator starts immediately, without costing a frame.
                    co.stack.Add(nested);
                    continue;
                }

                SetWait(co, top.Current);
                return;
            }
        }
        catch (Exception e)
        {
            Log.Error($"Exception in routine of {co.owner?.name}: {e}");
            // An exception ends the whole stack, enclosing enumerators included, while other
            // routines keep running.
            Finish(co);
        }
    }

    private void SetWait(Coroutine co, object? yielded)
    {
        co.yieldFrame = runtime.TimeState.frameCount;
        co.custom = null;
        co.waitingFor = null;
        switch (yielded)
        {
            case WaitForSeconds w:
                co.wait = Coroutine.WaitKind.GameTime;
                co.resumeAt = runtime.TimeState.timeAsDouble + w.seconds;
                break;
            case WaitForSecondsRealtime r:
                co.wait = Coroutine.WaitKind.RealTime;
                co.resumeAt = runtime.TimeState.realtimeAsDouble + r.waitTime;
                break;
            case CustomYieldInstruction c:
                co.wait = Coroutine.WaitKind.Custom;
                co.custom = c;
                break;
            case Coroutine other:
                co.wait = Coroutine.WaitKind.Routine;
                co.waitingFor = other;
                break;
            case WaitForEndOfFrame:
                co.wait = Coroutine.WaitKind.EndOfFrame;
                // Dated one frame back so the frame check passes in the current frame: a yield in
                // frame 10 stores 9 and can resume in frame 10's end-of-frame pass.
                co.yieldFrame = runtime.TimeState.frameCount - 1;
                break;
            default:
                // Null and any unrecognised object wait one frame.
                co.wait = Coroutine.WaitKind.NextFrame;
                break;
        }
    }

    private void Finish(Coroutine co)
    {
        co.IsDone = true;
        // Releases the enumerators and wait targets now, since the entry itself remains listed
        // until Compact.
        co.stack.Clear();
        co.custom = null;
        co.waitingFor = null;
        anyFinished = true;
    }
}
