/*
 * Covers how tweens end: by finishing, by being killed, completed or restarted, or by losing their
 * target, and which callbacks run in each case. Tests start tweens on a FloatBox or a transform,
 * advance the host by fixed steps and then inspect values, callback counts and handles. The static
 * Tween calls act on the tweens of the host created for the test, so counts start from nothing.
 * Callbacks run inside the step or the Kill or Complete call that triggers them, which is why
 * several tests start or kill tweens from within one.
 */
using GunSim.Engine;

namespace GunSim.Tests.Tweening;

public sealed class TweenLifetimeTests : IDisposable
{
    /// <summary>
    /// Exact in binary, so four steps make precisely the 0.5 s that many tweens here last.
    /// </summary>
    private const float Eighth = 0.125f;
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Completions_run_in_the_order_tweens_end_and_see_their_end_values()
    {
        var order = new List<string>();
        var a = new FloatBox();
        var b = new FloatBox();
        var c = new FloatBox();
        // a and c both end at 0.5 s and must complete in the order they were started, while b ends
        // earlier at 0.25 s. The text captures the value at that moment, so the end value must be
        // set before the callback runs.
        a.To(1f, 0.5f).OnComplete(() => order.Add($"a={a.value}"));
        b.To(2f, 0.25f).OnComplete(() => order.Add($"b={b.value}"));
        c.To(3f, 0.5f).OnComplete(() => order.Add($"c={c.value}"));

        host.StepFrames(4, Eighth);

        Assert.Equal(["b=2", "a=1", "c=3"], order);
    }

    [Fact]
    public void Killing_without_completing_leaves_the_value_and_runs_no_completion()
    {
        var box = new FloatBox();
        var completed = false;
        var killed = 0;
        var t = box.To(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => completed = true).OnKill(() => killed++);
        host.Step(Eighth);

        t.Kill();
        // These frames run well past the tween's end, so a tween that survived the kill would move
        // the value on from 0.25.
        host.StepFrames(8, Eighth);

        Assert.Equal(0.25f, box.value, 6);
        Assert.False(completed);
        Assert.Equal(1, killed);
        Assert.False(t.IsActive());
    }

    [Fact]
    public void Killing_with_complete_jumps_to_the_end_and_runs_the_completion_once()
    {
        var box = new FloatBox();
        var completions = 0;
        var t = box.To(1f, 0.5f).SetLoops(3, LoopType.Yoyo).OnComplete(() => completions++);
        host.Step(Eighth);

        t.Kill(complete: true);
        // 20 steps make 2.5 s, longer than the three 0.5 s cycles, so a second completion would
        // show.
        host.StepFrames(20, Eighth);

        // Three yoyo cycles end on the far side.
        Assert.Equal(1f, box.value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Completing_a_tween_still_in_its_delay_takes_its_start_then_lands_on_the_end()
    {
        var box = new FloatBox { value = 2f };
        var completed = false;
        // Relative to the start of 2, the goal is 3. No step has run, so Complete itself must read
        // the start value; taking it as 0 would give 1.
        box.To(1f, 0.5f).SetDelay(1f).SetRelative().OnComplete(() => completed = true);

        Assert.Equal(1, Tween.Complete(box));

        Assert.True(completed);
        Assert.Equal(3f, box.value);
    }

    /// <summary>
    /// One 0.125 s step of a 0.5 s linear tween gives 0.25. Killing with complete instead gives the
    /// end value 1 and runs both completions, the tween's and the delayed call's.
    /// </summary>
    [Theory]
    [InlineData(false, 0.25f, 0)]
    [InlineData(true, 1f, 2)]
    public void Kill_by_target_ends_every_tween_of_that_target_and_no_other(bool complete, float expected, int expectedCompletions)
    {
        var box = new FloatBox();
        var other = new FloatBox();
        var completions = 0;
        box.To(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => completions++);
        // SetTarget ties the delayed call to box, which is why Kill below counts two.
        Tween.DelayedCall(5f, () => completions++).SetTarget(box);
        other.To(1f, 0.5f).SetEase(Ease.Linear);
        host.Step(Eighth);

        Assert.Equal(2, Tween.Kill(box, complete));

        Assert.False(Tween.IsTweening(box));
        Assert.True(Tween.IsTweening(other));
        Assert.Equal(expected, box.value, 6);
        Assert.Equal(expectedCompletions, completions);
    }

    [Fact]
    public void A_completion_that_starts_a_new_tween_on_the_same_target_is_not_killed_by_the_same_kill()
    {
        var box = new FloatBox();
        // The completion runs while Kill is still at work, so Kill must end only the tweens that
        // existed when it was called.
        box.To(1f, 0.5f).OnComplete(() => box.To(0f, 0.5f));

        Tween.Kill(box, complete: true);

        Assert.True(Tween.IsTweening(box));
    }

    [Fact]
    public void A_tween_started_by_a_completion_takes_its_start_then_and_no_time_from_that_frame()
    {
        var box = new FloatBox();
        box.To(1.25f, 0.25f).OnComplete(() => box.To(0.75f, 0.25f).SetEase(Ease.Linear));
        host.StepFrames(2, Eighth);
        // Still exactly 1.25: the new tween took no time from the frame that started it. The next
        // step covers half of the way from 1.25 to 0.75, which is 1.
        Assert.Equal(1.25f, box.value);

        host.Step(Eighth);

        Assert.Equal(1f, box.value, 6);
    }

    [Fact]
    public void A_paused_tween_whose_target_was_destroyed_ends_too()
    {
        var go = new GameObject(host.Runtime, "target");
        // A paused tween doesn't advance, so the step below must notice the destroyed target
        // without relying on progress.
        var t = go.transform.DOScale(2f, 1f).Pause();
        EngineObject.DestroyImmediate(go);

        host.Step(Eighth);

        Assert.False(t.IsActive());
    }

    [Fact]
    public void A_stale_handle_does_nothing_to_the_tween_that_reuses_its_pooled_state()
    {
        var first = new FloatBox();
        var old = first.To(1f, 0.125f);
        host.StepFrames(2, Eighth);
        Assert.False(old.IsActive());
        var pooled = Tween.PooledCount;
        Assert.True(pooled > 0);

        var second = new FloatBox();
        var fresh = second.To(1f, 0.5f).SetEase(Ease.Linear);
        // One fewer in the pool shows that the new tween took over pooled state, possibly the
        // state that old still refers to.
        Assert.Equal(pooled - 1, Tween.PooledCount);

        old.Kill();
        old.Complete();
        // Had these calls reached the new tween, InExpo would change the 0.25 expected below and
        // Pause would stop it.
        old.SetEase(Ease.InExpo).SetLoops(-1).Pause();
        host.Step(Eighth);

        Assert.True(fresh.IsPlaying());
        Assert.Equal(0.25f, second.value, 6);
        Assert.NotEqual(old, fresh);
        // A default handle refers to no tween and must be harmless to query.
        Assert.False(default(Tweener).IsActive());
    }

    [Fact]
    public void A_callback_that_kills_its_own_tween_does_not_run_the_completion_twice()
    {
        var box = new FloatBox();
        var completions = 0;
        // Declared first so that the callback can capture it. The assignment is done before any
        // step runs, so the callback sees the real handle.
        Tweener t = default;
        t = box.To(1f, 0.25f).OnComplete(() =>
        {
            completions++;
            // Tries to complete the tween again from inside its own completion, once by handle and
            // once by target; neither may call back in.
            t.Kill(complete: true);
            Tween.Kill(box, complete: true);
        });

        host.StepFrames(3, Eighth);

        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_tween_whose_target_was_destroyed_ends_silently()
    {
        var go = new GameObject(host.Runtime, "target");
        var completed = false;
        var killed = false;
        go.transform.DOMoveX(5f, 0.5f).OnComplete(() => completed = true).OnKill(() => killed = true);
        // One step puts the tween in motion before its target goes away.
        host.Step(Eighth);
        var errors = 0;
        void Count(LogLevel level, string _)
        {
            if (level == LogLevel.Error)
            {
                errors++;
            }
        }

        var listening = Log.ListenInThisFlow(Count);
        try
        {
            // Neither completion nor kill callback may run after this, as they could touch the
            // destroyed object.
            EngineObject.Destroy(go);
            host.StepFrames(8, Eighth);
        }
        finally
        {
            // Stops listening even if a step throws, so Count isn't called after this test.
            listening.Dispose();
        }

        Assert.False(completed);
        Assert.False(killed);
        Assert.Equal(0, errors);
        Assert.False(Tween.IsTweening(go.transform));
    }

    [Fact]
    public void An_exception_in_a_completion_is_logged_and_the_other_tweens_carry_on()
    {
        var box = new FloatBox();
        var other = new FloatBox();
        // Started before other and due a step earlier, so the exception comes while other still
        // has half of its time to run.
        box.To(1f, 0.125f).OnComplete(() => throw new InvalidOperationException("boom"));
        other.To(1f, 0.25f);
        var logged = new List<string>();
        void Keep(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
            {
                logged.Add(message);
            }
        }

        Log.ToConsole = false;
        var listening = Log.ListenInThisFlow(Keep);
        try
        {
            host.StepFrames(2, Eighth);
        }
        finally
        {
            listening.Dispose();
        }

        Assert.Contains(logged, m => m.Contains("boom", StringComparison.Ordinal));
        // Reaching 1 shows that the frame loop survived the exception.
        Assert.Equal(1f, other.value);
    }

    [Fact]
    public void Restart_by_target_sends_the_value_back_to_its_start_and_plays_again()
    {
        var box = new FloatBox { value = 1f };
        // An endless yoyo from 1 to 0.5: one linear step is half of the 0.25 s cycle, giving 0.75.
        box.To(0.5f, 0.25f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        host.Step(Eighth);
        Assert.Equal(0.75f, box.value, 6);

        Assert.Equal(1, Tween.Restart(box));
        // Restart puts the start value back at once, without waiting for a step.
        Assert.Equal(1f, box.value);

        host.Step(Eighth);
        Assert.Equal(0.75f, box.value, 6);
    }

    [Fact]
    public void Kill_all_ends_every_tween()
    {
        var boxes = Enumerable.Range(0, 5).Select(_ => new FloatBox()).ToArray();
        foreach (var b in boxes)
        {
            b.To(1f, 1f);
        }

        // KillAll takes no target and returns how many tweens it ended, so exactly the five
        // started above must be running.
        Assert.Equal(5, Tween.KillAll());
        Assert.Equal(0, Tween.ActiveCount);
    }
}
