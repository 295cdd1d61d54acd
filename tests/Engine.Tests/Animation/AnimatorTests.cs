/*
 * Checks how an Animator moves its model over simulated time, and how Transform.LookAt turns an
 * object. Rig builds a weapon object with a child model and gives the animator its motions; a test
 * then raises or lowers parameters and steps the headless host in frames of Dt. Offsets are
 * compared with the model's rest pose, which starts at zero unless a test moves it. Poses in
 * mid-move are mostly checked as ranges, while the ends are checked closely or exactly.
 */
using System.Numerics;
using GunSim.Engine;

namespace GunSim.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private const float Dt = 0.01f;

    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_kick_peaks_after_its_attack_and_is_back_at_rest_after_its_recovery_on_every_raise()
    {
        var (animator, model) = Rig(new KickMotion { parameter = "Shoot", position = new Vector3(0f, 0f, -1f), attack = 0.05f, recover = 0.1f });
        host.Step(Dt);
        var rest = model.localPosition;

        animator.SetBool("Shoot", true);
        // Five frames of 0.01 s fill the 0.05 s attack, so the whole offset of -1 shows here.
        host.StepFor(0.05f, Dt);
        Assert.Equal(rest.Z - 1f, model.localPosition.Z, 2);
        // 0.12 s outlasts the 0.1 s recovery, so the model must be back exactly, not just nearly.
        host.StepFor(0.12f, Dt);
        Assert.Equal(rest, model.localPosition);

        // Still true: raising it again is a new shot and a new kick.
        animator.SetBool("Shoot", true);
        // 0.03 s is 60% of the attack. Asking only for more than 0.3 of the offset leaves room for
        // an eased curve.
        host.StepFor(0.03f, Dt);
        Assert.True(model.localPosition.Z < rest.Z - 0.3f);
        // The bool was not lowered in between, so the count shows that setting true over true is a
        // raise of its own.
        Assert.Equal(2, animator.RaiseCount("Shoot"));
    }

    [Fact]
    public void A_hold_moves_into_its_pose_while_raised_and_back_when_lowered()
    {
        var (animator, model) = Rig(new HoldMotion { parameter = "Reload", position = new Vector3(0f, -2f, 0f), euler = new Vector3(0f, 0f, -20f), enter = 0.2f, exit = 0.3f });
        host.Step(Dt);

        animator.SetBool("Reload", true);
        host.StepFor(0.1f, Dt);
        // Halfway through the 0.2 s entry, between 20% and 80% of the -2 offset is accepted, so
        // the test doesn't fix the easing.
        Assert.InRange(model.localPosition.Y, -1.6f, -0.4f);
        host.StepFor(0.2f, Dt);
        Assert.Equal(-2f, model.localPosition.Y, 4);
        // Euler angles read back in the range 0 to 360, so a turn of -20 shows as 340.
        Assert.Equal(340f, model.localEulerAngles.Z, 1);

        animator.SetBool("Reload", false);
        host.StepFor(0.2f, Dt);
        // Only 0.2 s of the 0.3 s exit has passed. The next 0.15 s brings it to 0.35 s, past the
        // end.
        Assert.True(model.localPosition.Y < -0.05f, "the way back takes its exit time");
        host.StepFor(0.15f, Dt);
        Assert.Equal(Vector3.Zero, model.localPosition);
    }

    [Fact]
    public void A_trigger_lasts_one_frame_and_kicks_once_while_bools_stay_until_lowered()
    {
        var (animator, _) = Rig(new KickMotion { parameter = "Throw", position = Vector3.UnitY });
        animator.SetTrigger("Throw");
        animator.SetBool("Scope", true);
        Assert.True(animator.GetTrigger("Throw"));

        // The trigger can be read until this frame runs. The frame takes it down but leaves the
        // bool raised.
        host.Step(Dt);

        Assert.False(animator.GetTrigger("Throw"));
        Assert.True(animator.GetBool("Scope"));
        Assert.Equal(1, animator.RaiseCount("Throw"));
        // A name that was not set reads as false instead of throwing.
        Assert.False(animator.GetBool("Unknown"));
    }

    [Fact]
    public void Motions_add_up_on_the_rest_pose_and_an_instantiated_copy_has_its_own_motions()
    {
        var (animator, model) = Rig(
            new HoldMotion { parameter = "Scope", position = new Vector3(-1f, 0f, 0f), enter = 0f, exit = 0f },
            new HoldMotion { parameter = "Reload", position = new Vector3(0f, -1f, 0f), enter = 0f, exit = 0f });
        // Moved before the first frame, so (5, 5, 5) becomes the rest pose. With zero enter times
        // one frame applies both offsets in full: (5 - 1, 5 - 1, 5) = (4, 4, 5).
        model.localPosition = new Vector3(5f, 5f, 5f);
        host.Step(Dt);
        animator.SetBool("Scope", true);
        animator.SetBool("Reload", true);
        host.Step(Dt);
        Assert.Equal(new Vector3(4f, 4f, 5f), model.localPosition);

        // The copy needs motion objects and a target of its own, or animating one weapon would
        // move the other. The parameter check shows that the values still came across.
        var copy = EngineObject.Instantiate(animator.gameObject).GetComponent<Animator>()!;
        Assert.NotSame(animator.motions[0], copy.motions[0]);
        Assert.NotSame(model, copy.Target);
        Assert.Equal("Scope", copy.motions[0].parameter);

        // Both bools are still raised and no frame runs, so the reset itself must restore the
        // pose.
        animator.ResetPose();
        Assert.Equal(new Vector3(5f, 5f, 5f), model.localPosition);
    }

    [Fact]
    public void A_keyframed_move_passes_through_its_poses_in_time_and_ends_at_rest_and_a_raise_restarts_it()
    {
        var (animator, model) = Rig(new KeyframeMotion
        {
            parameter = "Atk",
            ease = Ease.Linear,
            keys =
            [
                MotionKey.At(0f, Vector3.Zero, Vector3.Zero),
                MotionKey.At(0.1f, new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 10f)),
                MotionKey.At(0.3f, new Vector3(0f, -1f, 2f), Vector3.Zero),
                MotionKey.At(0.4f, Vector3.Zero, Vector3.Zero),
            ],
        });
        host.Step(Dt);

        animator.SetBool("Atk", true);
        host.Step(Dt);
        // Together with the single step before it this makes 0.1 s, the time of the second key.
        host.StepFor(0.1f - Dt, Dt);
        Assert.Equal(1f, model.localPosition.Y, 3);
        Assert.Equal(10f, model.localEulerAngles.Z, 1);
        host.StepFor(0.1f, Dt);
        // At 0.2 s the move is halfway from the key at 0.1 s to the one at 0.3 s: y is midway
        // between 1 and -1, z midway between 0 and 2.
        Assert.Equal(new Vector3(0f, 0f, 1f), model.localPosition, new Vector3Within(1e-3f));
        host.StepFor(0.25f, Dt);
        Assert.Equal(Vector3.Zero, model.localPosition);

        // The last key has passed but the bool is still true. Reaching y = 1 again after 0.1 s
        // shows that the clock restarted.
        animator.SetBool("Atk", true);
        host.StepFor(0.1f, Dt);
        Assert.Equal(1f, model.localPosition.Y, 3);
    }

    [Fact]
    public void A_zoom_narrows_the_main_cameras_view_while_raised_and_gives_it_back_when_lowered_or_put_away()
    {
        var cam = new GameObject(host.Runtime, "Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.orthographic = false;
        cam.fieldOfView = 60f;
        var (animator, _) = Rig(new ZoomMotion { parameter = "Scope", factor = 0.5f, enter = 0.1f, exit = 0.1f });
        host.Step(Dt);

        animator.SetBool("Scope", true);
        host.StepFor(0.05f, Dt);
        Assert.InRange(cam.fieldOfView, 31f, 59f);
        host.StepFor(0.1f, Dt);
        // The factor multiplies the camera's own angle: 60 * 0.5 = 30.
        Assert.Equal(30f, cam.fieldOfView, 3);
        animator.SetBool("Scope", false);
        host.StepFor(0.15f, Dt);
        Assert.Equal(60f, cam.fieldOfView, 3);

        animator.SetBool("Scope", true);
        host.StepFor(0.2f, Dt);
        // Destroyed while still zoomed, with no lowering first, so the camera's angle has to be
        // given back by the removal.
        EngineObject.Destroy(animator.gameObject);
        host.Step(Dt);
        Assert.Equal(60f, cam.fieldOfView, 3);
    }

    [Fact]
    public void Look_at_turns_the_forward_axis_onto_the_target_with_up_kept_up()
    {
        var go = new GameObject(host.Runtime, "Looker");
        go.transform.position = new Vector3(1f, 2f, 3f);
        // The offset is (3, 0, 4) with length 5, so the wanted forward is (0.6, 0, 0.8).
        var target = new Vector3(4f, 2f, 7f);

        go.transform.LookAt(target);

        var forward = go.transform.forward;
        var want = Vector3.Normalize(target - go.transform.position);
        Assert.True(Vector3.Distance(want, forward) < 1e-4f, $"forward {forward}, want {want}");
        Assert.True(go.transform.up.Y > 0.99f);
        Assert.True(MathF.Abs(Vector3.Dot(go.transform.right, Vector3.UnitY)) < 1e-4f);

        // Here forward is parallel to the usual up direction, so up can't be kept and only forward
        // is checked.
        go.transform.LookAt(go.transform.position + Vector3.UnitY);
        Assert.True(Vector3.Distance(Vector3.UnitY, go.transform.forward) < 1e-4f, "straight up still looks there");
    }

    /// <summary>
    /// The model is a child of the animated object, so its local position shows the motion's offset
    /// alone.
    /// </summary>
    private (Animator Animator, Transform Model) Rig(params AnimatorMotion[] motions)
    {
        var root = new GameObject(host.Runtime, "Weapon");
        var model = new GameObject(host.Runtime, "Model");
        model.transform.SetParent(root.transform, false);
        var animator = root.AddComponent<Animator>();
        animator.model = model.transform;
        animator.motions.AddRange(motions);
        return (animator, model.transform);
    }

    private sealed class Vector3Within(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal but would hash differently, so one constant
        /// keeps equal values on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
