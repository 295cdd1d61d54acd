/*
 * Drives the transform tweens (move, rotate and scale) by stepping a HeadlessHost by hand, then
 * compares the transform with the expected value. Nothing moves between steps, so each result
 * depends only on the number and length of the steps. Tests that look at a tween part of the way
 * through mostly set a linear ease, which makes the expected value a simple fraction.
 */
using System.Numerics;
using GunSim.Engine;

namespace GunSim.Tests.Tweening;

public sealed class TransformTweenTests : IDisposable
{
    /// <summary>
    /// One eighth is exact in binary, so steps add up without rounding: two make exactly 0.25 s.
    /// </summary>
    private const float Eighth = 0.125f;
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_world_axis_move_under_a_moved_parent_reaches_the_world_value_and_keeps_the_other_axes()
    {
        var parent = new GameObject(host.Runtime, "parent");
        parent.transform.position = new Vector3(0f, 10f, 0f);
        var child = new GameObject(host.Runtime, "child");
        child.transform.SetParent(parent.transform, false);
        // With the parent at Y 10, the child starts at world (1, 12, 3).
        child.transform.localPosition = new Vector3(1f, 2f, 3f);

        child.transform.DOMoveY(0.05f, 1f);
        host.StepFor(1f, Eighth);

        var p = child.transform.position;
        Assert.Equal(1f, p.X, 5);
        Assert.Equal(0.05f, p.Y, 5);
        Assert.Equal(3f, p.Z, 5);
        // The world goal of 0.05 under a parent at 10 means a local Y of -9.95.
        Assert.Equal(0.05f - 10f, child.transform.localPosition.Y, 5);
    }

    [Fact]
    public void A_local_axis_move_changes_only_that_axis()
    {
        var go = new GameObject(host.Runtime, "body");
        go.transform.localPosition = new Vector3(0f, 4f, -1f);

        go.transform.DOLocalMoveX(0.2f, 0.25f);
        host.StepFrames(2, Eighth);

        // Compared without tolerance, so the tween must land exactly on its goal and leave Y and Z
        // untouched.
        Assert.Equal(new Vector3(0.2f, 4f, -1f), go.transform.localPosition);
    }

    [Fact]
    public void A_recoil_turn_to_minus_two_degrees_and_back_takes_the_short_way_both_times()
    {
        var body = new GameObject(host.Runtime, "gunBody").transform;
        var angles = new List<float>();

        body.DOLocalRotate(new Vector3(0f, 0f, -2f), 0.25f).SetEase(Ease.Linear);
        host.StepFrames(2, Eighth);
        angles.Add(Signed(body.localEulerAngles.Z));

        body.DOLocalRotate(Vector3.Zero, 0.25f).SetEase(Ease.Linear);
        // Half of the way back should read -1. Going the long way, from 358 down to 0, would read
        // 179 here.
        host.Step(Eighth);
        angles.Add(Signed(body.localEulerAngles.Z));
        host.Step(Eighth);
        angles.Add(Signed(body.localEulerAngles.Z));

        Assert.Equal(-2f, angles[0], 3);
        Assert.Equal(-1f, angles[1], 3);
        Assert.Equal(0f, angles[2], 3);
    }

    [Fact]
    public void A_relative_turn_goes_all_the_way_round()
    {
        var t = new GameObject(host.Runtime, "spinner").transform;

        // SetRelative makes 360 an amount to add. Taken as a goal, it would equal the starting
        // angle and the short way would be no turn at all.
        t.DOLocalRotate(new Vector3(0f, 0f, 360f), 1f).SetEase(Ease.Linear).SetRelative();
        host.StepFor(0.5f, Eighth);

        Assert.Equal(180f, t.localEulerAngles.Z, 2);
    }

    [Fact]
    public void Uniform_and_single_axis_scale_tweens_reach_their_values()
    {
        var flag = new GameObject(host.Runtime, "flag").transform;
        var button = new GameObject(host.Runtime, "button").transform;

        flag.DOScaleX(0.3f, 0.5f);
        button.DOScale(0.9f, 0.5f);
        host.StepFor(0.5f, Eighth);

        // DOScaleX may touch X only, so Y and Z keep their starting scale of 1.
        Assert.Equal(new Vector3(0.3f, 1f, 1f), flag.localScale);
        Assert.Equal(new Vector3(0.9f), button.localScale);
    }

    [Fact]
    public void A_pulsing_yoyo_scale_is_killed_by_its_transform_and_stays_where_it_was()
    {
        var button = new GameObject(host.Runtime, "btnReload").transform;
        button.DOScale(0.9f, 0.5f).SetEase(Ease.OutQuart).SetLoops(-1, LoopType.Yoyo);
        // 0.75 s is one full 0.5 s cycle and half of the way back, so the tween is stopped in
        // mid-movement.
        host.StepFor(0.75f, Eighth);
        var scale = button.localScale;

        // The return value counts the tweens killed.
        Assert.Equal(1, button.DOKill());
        host.StepFor(1f, Eighth);

        Assert.Equal(scale, button.localScale);
        Assert.False(Tween.IsTweening(button));
    }

    [Fact]
    public void A_chain_of_scale_steps_started_from_completions_lands_on_the_last_value()
    {
        var content = new GameObject(host.Runtime, "content").transform;
        content.localScale = new Vector3(0f, 1f, 1f);
        var done = false;
        // Each step begins inside the completion of the one before. Three steps of 0.25 s fit
        // exactly into the 0.75 s below only if no frame is lost between them.
        content.DOScale(1.25f, 0.25f).OnComplete(() =>
            content.DOScale(0.75f, 0.25f).OnComplete(() =>
                content.DOScale(1f, 0.25f).OnComplete(() => done = true)));

        host.StepFor(0.75f, Eighth);

        Assert.True(done);
        Assert.Equal(Vector3.One, content.localScale);
    }

    [Fact]
    public void A_world_move_of_a_vector_reaches_the_point()
    {
        var go = new GameObject(host.Runtime, "mover").transform;

        go.DOMove(new Vector3(1f, 2f, 3f), 0.25f);
        host.StepFrames(2, Eighth);

        Assert.Equal(new Vector3(1f, 2f, 3f), go.position);
    }

    /// <summary>
    /// Maps an angle from 0 to 360 onto -180 to 180, so that 358 reads as -2; exactly 180 stays
    /// 180.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
