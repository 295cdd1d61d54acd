/*
 * Checks the engine's tween clock by stepping a headless host in frames of fixed length and
 * reading the tweened value after each group of steps. Tests mostly start a tween on a FloatBox,
 * advance the host to a boundary, and assert on both sides of it. The tests about frame order
 * instead use TweenMaker, a component that starts its tween from inside Update and records what
 * later phases see. Several tests change the static Time.timeScale, which Dispose puts back.
 */
using GunSim.Engine;

namespace GunSim.Tests.Tweening;

/// <summary>
/// xUnit builds a new instance for each test case, so every case gets its own host and Dispose runs
/// after it.
/// </summary>
public sealed class TweenTimingTests : IDisposable
{
    /// <summary>
    /// An eighth is exact in binary, so sums of steps land exactly on delays and durations such as
    /// 0.25 and 0.5.
    /// </summary>
    private const float Eighth = 0.125f;
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        // The time scale is static and outlives the host; left at 0 or 0.5 it would slow or stop
        // the tweens of later tests.
        Time.timeScale = 1f;
        host.Dispose();
    }

    [Fact]
    public void A_delay_holds_the_value_then_the_tween_runs_its_full_duration()
    {
        var box = new FloatBox();
        var done = false;
        box.To(1f, 0.5f).SetEase(Ease.Linear).SetDelay(0.25f).OnComplete(() => done = true);

        // Two steps use up the 0.25 delay exactly. The third is the first to move the value: 0.125
        // / 0.5 = 0.25.
        host.StepFrames(2, Eighth);
        Assert.Equal(0f, box.value);

        host.Step(Eighth);
        Assert.Equal(0.25f, box.value, 6);

        // Five steps make 0.625 of the 0.75 total, so the tween is still running; the sixth ends
        // it.
        host.StepFrames(2, Eighth);
        Assert.False(done);
        host.Step(Eighth);
        Assert.True(done);
        Assert.Equal(1f, box.value);
    }

    [Fact]
    public void The_start_value_is_taken_when_the_delay_ends_not_when_the_tween_is_made()
    {
        var box = new FloatBox();
        box.To(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        host.StepFrames(2, Eighth);
        // Written halfway through the delay. The tween must start from this 6, so half of its
        // second gives 6 + (10 - 6) * 0.5 = 8; a start value taken at creation would give 5.
        box.value = 6f;
        host.StepFrames(2, Eighth);
        Assert.Equal(6f, box.value);

        host.StepFrames(4, Eighth);

        Assert.Equal(8f, box.value, 5);
    }

    [Fact]
    public void A_tween_made_in_update_takes_no_time_from_that_frame_and_ends_its_duration_later()
    {
        var maker = new GameObject(host.Runtime, "maker").AddComponent<TweenMaker>();
        maker.duration = 0.5f;
        host.Step(Eighth);
        var madeAt = maker.madeAt;
        Assert.Equal(Eighth, madeAt, 6);
        // Update made the tween during this step, yet the value is still 0: the frame's 0.125 was
        // not charged to it.
        Assert.Equal(0f, maker.box.value);

        host.StepFrames(3, Eighth);
        // The field still holds its initial -1, so the callback has not run after 0.375 of the 0.5
        // seconds.
        Assert.Equal(-1.0, maker.completedAt);
        host.Step(Eighth);

        Assert.Equal(madeAt + 0.5, maker.completedAt, 6);
        Assert.Equal(1f, maker.box.value);
    }

    [Fact]
    public void A_zero_length_tween_made_in_update_lands_before_late_update_of_the_same_frame()
    {
        var maker = new GameObject(host.Runtime, "maker").AddComponent<TweenMaker>();
        maker.duration = 0f;

        host.Step(Eighth);

        // The value is already 1 in LateUpdate, so the tween has to be advanced after Update and
        // before LateUpdate.
        Assert.Equal(1f, maker.seenInLateUpdate);
        Assert.Equal(Eighth, maker.completedAt, 6);
    }

    [Fact]
    public void Real_time_tweens_run_while_game_time_is_stopped_and_game_time_tweens_do_not()
    {
        var game = new FloatBox();
        var real = new FloatBox();
        game.To(1f, 0.5f).SetEase(Ease.Linear);
        // SetUpdate(true) puts this tween on real time; the other one keeps the scaled clock,
        // which stands at 0.
        real.To(1f, 0.5f).SetEase(Ease.Linear).SetUpdate(true);
        Time.timeScale = 0f;

        host.StepFrames(2, Eighth);

        Assert.Equal(0f, game.value);
        Assert.Equal(0.5f, real.value, 6);
    }

    [Fact]
    public void Half_time_scale_makes_game_time_tweens_take_twice_as_long()
    {
        var box = new FloatBox();
        var done = false;
        box.To(1f, 0.25f).OnComplete(() => done = true);
        Time.timeScale = 0.5f;

        // Each step is worth 0.0625 of game time, so three give 0.1875 of 0.25 and the fourth
        // completes it.
        host.StepFrames(3, Eighth);
        Assert.False(done);
        host.Step(Eighth);

        Assert.True(done);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_delayed_call_fires_once_at_its_delay_on_real_time_by_default(bool ignoreTimeScale, bool firesWhileStopped)
    {
        var calls = 0;
        Tween.DelayedCall(0.5f, () => calls++, ignoreTimeScale);
        Time.timeScale = 0f;

        host.StepFrames(3, Eighth);
        Assert.Equal(0, calls);
        host.Step(Eighth);
        Assert.Equal(firesWhileStopped ? 1 : 0, calls);

        Time.timeScale = 1f;
        // The game-time call needs four of these eight steps to fire. The rest, and all eight for
        // the real-time call, show that neither fires twice.
        host.StepFrames(8, Eighth);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_delayed_call_is_the_default_overload_on_real_time()
    {
        var fired = false;
        // The third argument is left out; firing under a time scale of 0 shows that the default is
        // real time.
        Tween.DelayedCall(0.25f, () => fired = true);
        Time.timeScale = 0f;

        host.StepFrames(2, Eighth);

        Assert.True(fired);
    }

    [Fact]
    public void Relative_tweens_add_the_end_value_to_the_start()
    {
        var box = new FloatBox { value = 3f };
        box.To(2f, 0.25f).SetRelative();

        host.StepFrames(2, Eighth);

        Assert.Equal(5f, box.value);
    }

    [Fact]
    public void From_jumps_to_the_given_value_at_once_and_tweens_back()
    {
        var box = new FloatBox { value = 1f };
        // From swaps the ends: 0 is applied before any step, and the 1 the box held becomes the
        // goal.
        box.To(0f, 0.5f).SetEase(Ease.Linear).From();
        Assert.Equal(0f, box.value);

        host.Step(Eighth);
        Assert.Equal(0.25f, box.value, 6);
        host.StepFrames(3, Eighth);
        Assert.Equal(1f, box.value);
    }

    [Fact]
    public void A_paused_tween_holds_and_play_continues_from_where_it_was()
    {
        var box = new FloatBox();
        var t = box.To(1f, 0.5f).SetEase(Ease.Linear);
        host.Step(Eighth);

        t.Pause();
        Assert.False(t.IsPlaying());
        Assert.True(t.IsActive());
        // Four steps would be enough to finish the tween if the pause did not hold it.
        host.StepFrames(4, Eighth);
        Assert.Equal(0.25f, box.value, 6);

        t.Play();
        host.Step(Eighth);
        Assert.Equal(0.5f, box.value, 6);
        Assert.Equal(0.25f, t.Elapsed, 6);
    }

    [Fact]
    public void A_delegate_tween_drives_its_setter_and_is_found_by_the_target_it_was_given()
    {
        var v = 0f;
        var owner = new object();
        Tween.To(() => v, x => v = x, 8f, 0.25f).SetEase(Ease.Linear).SetTarget(owner);
        host.Step(Eighth);
        Assert.Equal(4f, v, 5);
        Assert.True(Tween.IsTweening(owner));

        // Kill returns how many tweens it stopped for that target and leaves the value at 4
        // instead of jumping to 8.
        Assert.Equal(1, Tween.Kill(owner));
        host.Step(Eighth);

        Assert.Equal(4f, v, 5);
    }

    private sealed class TweenMaker : MonoBehaviour
    {
        public readonly FloatBox box = new();
        public float duration;
        public double madeAt = -1;
        public double completedAt = -1;
        public float seenInLateUpdate = -1;
        private bool made;

        protected override void Update()
        {
            // Update runs every frame, so the flag keeps it to one tween and one madeAt.
            if (made)
            {
                return;
            }

            made = true;
            madeAt = Time.timeAsDouble;
            box.To(1f, duration).OnComplete(() => completedAt = Time.timeAsDouble);
        }

        /// <summary>
        /// Overwritten each frame, so a test must read it after the step it cares about.
        /// </summary>
        protected override void LateUpdate() => seenInLateUpdate = box.value;
    }
}
