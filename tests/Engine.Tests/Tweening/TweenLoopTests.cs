/*
 * Checks how looping tweens pass through their cycles: yoyo, restart, incremental and endless.
 * Each test drives one float box through a headless host and compares its value with a position
 * worked out by hand, mostly on a linear ease, where progress is simply elapsed time over
 * duration.
 */
using GunSim.Engine;

namespace GunSim.Tests.Tweening;

public sealed class TweenLoopTests : IDisposable
{
    private const float Quarter = 0.25f;
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_yoyo_goes_out_and_comes_back_then_completes_once_at_the_start_value()
    {
        var box = new FloatBox();
        var completions = 0;
        box.To(1f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(() => completions++);

        var seen = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            host.Step(Quarter);
            seen.Add(box.value);
        }

        Assert.Equal([0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f], seen);
        Assert.Equal(1, completions);
        // Steps past the end must neither move the value nor run the completion again.
        host.StepFrames(4, Quarter);
        Assert.Equal(0f, box.value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void The_way_back_of_a_yoyo_plays_the_ease_in_reverse()
    {
        var box = new FloatBox();
        // No ease is set, so the default one is tested: 1 - 0.25 squared is 0.9375. An ease begun
        // afresh on the way back would give 0.5625.
        box.To(1f, 1f).SetLoops(2, LoopType.Yoyo);

        host.StepFrames(5, Quarter);

        // 0.25 s into the way back is the out-quad value at 0.75 s.
        Assert.Equal(0.9375f, box.value, 5);
    }

    [Fact]
    public void Restart_loops_jump_back_to_the_start_and_complete_after_all_cycles()
    {
        var box = new FloatBox();
        var completions = 0;
        var t = box.To(1f, 1f).SetEase(Ease.Linear).SetLoops(3).OnComplete(() => completions++);

        // Five quarters make 1.25 s, so one cycle is done and the second stands at 0.25. Eleven
        // leave the third at 0.75, and the twelfth completes it.
        host.StepFrames(5, Quarter);
        Assert.Equal(0.25f, box.value, 6);
        Assert.Equal(1, t.CompletedLoops);

        host.StepFrames(6, Quarter);
        Assert.Equal(0, completions);
        host.Step(Quarter);
        Assert.Equal(1, completions);
        Assert.Equal(1f, box.value);
    }

    [Fact]
    public void Incremental_loops_carry_on_from_where_the_last_cycle_ended()
    {
        var box = new FloatBox();
        box.To(1f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Incremental);

        // The second cycle starts at 1 and adds another 1, so 1.5 s gives 1.5.
        host.StepFrames(6, Quarter);
        Assert.Equal(1.5f, box.value, 6);
        host.StepFrames(2, Quarter);
        Assert.Equal(2f, box.value);
    }

    [Fact]
    public void An_infinite_yoyo_keeps_going_until_killed_and_never_completes()
    {
        var box = new FloatBox();
        var completed = false;
        var t = box.To(1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);

        // Sixty seconds are 120 cycles, an even number, so the value is back at 0 and one more
        // quarter second brings it to 0.5.
        host.StepFor(60f, Quarter);
        Assert.True(t.IsActive());
        host.Step(Quarter);
        Assert.Equal(0.5f, box.value, 5);

        t.Kill();
        Assert.False(t.IsActive());
        Assert.False(completed);
    }

    [Fact]
    public void A_frame_that_crosses_a_loop_boundary_carries_the_overshoot_into_the_next_cycle()
    {
        var box = new FloatBox();
        box.To(1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1);

        // The third step crosses the boundary at 0.5 s; dropping its remainder would leave the
        // value at 0.
        host.StepFrames(3, 0.2f);

        // 0.6 s in: 0.1 s into the second cycle.
        Assert.Equal(0.2f, box.value, 5);
    }
}
