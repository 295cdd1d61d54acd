/*
 * Steps a headless host and checks when 2D triggers report enter and exit: fast movers, teleports,
 * disabling, pooling, scaling, and the order relative to Update. Wall and Bullet build objects
 * with a TriggerLog, and the tests compare its list of events after stepping. Comparing whole
 * lists also catches duplicate or misplaced events, not just absent ones. One test leaves triggers
 * aside and checks how gravity and velocity move a Rigidbody2D.
 */
using System.Numerics;
using GunSim.Engine;

namespace GunSim.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// How a test bullet travels: by the velocity of a kinematic body, or by a TransformMover that
    /// writes the position in Update. Both must be caught when they cross a wall.
    /// </summary>
    public enum Mover
    {
        Rigidbody,
        Transform,
    }

    /// <summary>
    /// At 1000 units per second a bullet moves about 16.7 units a frame and jumps clean over the
    /// wall, which spans x from 4.975 to 5.025. At 25 it moves about 0.417 a frame, so twelve
    /// frames bring it to about x = 5, on the wall itself. Both cases must give one enter and one
    /// exit.
    /// </summary>
    [Theory]
    [InlineData(Mover.Rigidbody, 1000f)]
    [InlineData(Mover.Transform, 1000f)]
    [InlineData(Mover.Rigidbody, 25f)]
    [InlineData(Mover.Transform, 25f)]
    public void A_fast_bullet_crossing_a_thin_wall_between_two_frames_is_seen_by_the_wall_once(Mover mover, float speed)
    {
        var wall = Wall("wall", x: 5f, thickness: 0.05f);
        var bullet = Bullet("bullet", Vector2.Zero, speed, mover);

        host.StepFor(1f, Frame);

        // Guards the checks below: without it, a bullet that never got past the wall could be
        // mistaken for a fault in the triggers.
        Assert.True(bullet.transform.position.X > 5.5f, "the bullet flew past the wall");
        Assert.Equal(["enter:bullet", "exit:bullet"], wall.events);
        Assert.Equal(["enter:wall", "exit:wall"], bullet.GetComponent<TriggerLog>()!.events);
    }

    [Fact]
    public void A_wall_that_returns_bullets_to_the_pool_gets_one_enter_and_an_exit_when_the_bullet_goes()
    {
        var wall = Wall("wall", x: 5f, thickness: 0.05f);
        // The wall's log deactivates the bullet from within OnTriggerEnter2D, so the contact loses
        // one side while events are being delivered.
        wall.despawnTag = "Bullet";
        var bullet = Bullet("bullet", Vector2.Zero, 1000f, Mover.Transform);

        host.StepFor(0.5f, Frame);

        Assert.False(bullet.activeInHierarchy);
        // The exit is still told although the bullet is inactive, and the sweep does not enter the
        // wall again.
        Assert.Equal(["enter:bullet", "exit:bullet"], wall.events);
    }

    [Fact]
    public void A_body_resting_inside_a_trigger_enters_once_and_exits_once_when_it_leaves()
    {
        var zone = Wall("zone", x: 0f, thickness: 2f);
        var ball = new GameObject(host.Runtime, "ball", typeof(CircleCollider2D), typeof(Rigidbody2D));
        // Kinematic, so gravity does not pull the ball out of the zone during the 30 steps.
        ball.GetComponent<Rigidbody2D>()!.isKinematic = true;

        host.StepFrames(30, Frame);
        Assert.Equal(["enter:ball"], zone.events);

        // The zone spans x from -1 to 1, so x = 10 is far outside it. The enter must not repeat
        // while the ball rests, nor the exit while it stays away.
        ball.transform.position = new Vector3(10f, 0f, 0f);
        host.StepFrames(30, Frame);
        Assert.Equal(["enter:ball", "exit:ball"], zone.events);

        ball.transform.position = Vector3.Zero;
        host.Step(Frame);
        // Coming back counts as a new contact, so the number of enters rises from 1 to 2.
        Assert.Equal(2, zone.Enters("ball"));
    }

    [Fact]
    public void Disabling_a_collider_inside_a_trigger_ends_the_contact_and_enabling_it_starts_a_new_one()
    {
        var zone = Wall("zone", x: 0f, thickness: 2f);
        var ball = new GameObject(host.Runtime, "ball", typeof(CircleCollider2D));
        host.Step(Frame);

        ball.GetComponent<CircleCollider2D>()!.enabled = false;
        // Several steps with the collider off must add just one exit.
        host.StepFrames(5, Frame);
        Assert.Equal(["enter:ball", "exit:ball"], zone.events);

        ball.GetComponent<CircleCollider2D>()!.enabled = true;
        host.Step(Frame);
        Assert.Equal(["enter:ball", "exit:ball", "enter:ball"], zone.events);
    }

    [Fact]
    public void Two_solid_colliders_report_nothing()
    {
        // Both boxes sit at the origin and overlap, and "a" has a log that would record an event.
        // Nothing comes because neither collider is a trigger.
        var a = new GameObject(host.Runtime, "a", typeof(BoxCollider2D), typeof(TriggerLog));
        new GameObject(host.Runtime, "b", typeof(BoxCollider2D));

        host.StepFrames(3, Frame);

        Assert.Empty(a.GetComponent<TriggerLog>()!.events);
    }

    [Fact]
    public void A_pooled_bullet_reactivated_and_moved_far_away_does_not_sweep_through_walls_on_the_way()
    {
        var wall = Wall("wall", x: 5f, thickness: 0.05f);
        // Speed 0 keeps the TransformMover from moving the bullet, so the jump below is its only
        // movement.
        var bullet = Bullet("bullet", Vector2.Zero, 0f, Mover.Transform);
        // Lets the simulation see the bullet at x = 0 first; without this step there would be no
        // earlier position to sweep from.
        host.Step(Frame);

        // Turned off and on with no step in between. The reactivation alone must drop the old
        // position, or the move from 0 to 10 would sweep through the wall at 5.
        bullet.SetActive(false);
        bullet.SetActive(true);
        bullet.transform.position = new Vector3(10f, 0f, 0f);
        host.StepFrames(3, Frame);

        Assert.Empty(wall.events);
    }

    [Fact]
    public void Shapes_follow_the_world_scale_and_offset()
    {
        var parent = new GameObject(host.Runtime, "parent");
        parent.transform.localScale = new Vector3(4f, 4f, 1f);
        var zone = new GameObject(host.Runtime, "zone", typeof(BoxCollider2D), typeof(TriggerLog));
        // Passing false keeps the zone's local scale of 1, so it takes on the parent's scale of 4.
        zone.transform.SetParent(parent.transform, false);
        zone.GetComponent<BoxCollider2D>()!.isTrigger = true;

        // A unit box scaled by 4 reaches x = 2; a circle of radius 0.5 at x = 2.4 touches it.
        var probe = new GameObject(host.Runtime, "probe", typeof(CircleCollider2D));
        probe.transform.position = new Vector3(2.4f, 0f, 0f);
        var far = new GameObject(host.Runtime, "far", typeof(CircleCollider2D));
        far.transform.position = new Vector3(1.6f, 0f, 0f);
        // The offset puts the circle's centre at 1.6 + 1.5 = 3.1 and its left edge at 2.6, clear
        // of the zone's edge at 2. If the offset were ignored, the circle would lie at 1.6 and
        // touch the zone.
        far.GetComponent<CircleCollider2D>()!.offset = new Vector2(1.5f, 0f);

        host.Step(Frame);

        Assert.Equal(["enter:probe"], zone.GetComponent<TriggerLog>()!.events);
    }

    [Fact]
    public void A_dynamic_body_falls_with_gravity_and_a_kinematic_one_keeps_its_velocity()
    {
        var falling = new GameObject(host.Runtime, "falling").AddComponent<Rigidbody2D>();
        var floating = new GameObject(host.Runtime, "floating").AddComponent<Rigidbody2D>();
        floating.isKinematic = true;
        floating.velocity = new Vector2(1f, 0f);
        // A power of two is exact in a float, so 64 steps add up to exactly one second and the
        // kinematic body can be compared without a tolerance.
        const float dt = 1f / 64f;

        host.StepFrames(64, dt);

        // Each step adds g·dt to the velocity, then moves by it: y = g·dt²·n(n+1)/2.
        Assert.Equal(-9.81f * dt * dt * 64 * 65 / 2f, falling.position.Y, 3);
        // 64 steps of g/64 add up to g. The matching fall is about 4.982, a little more than the
        // 4.905 of continuous motion, because each step adds to the velocity before moving.
        Assert.Equal(-9.81f, falling.velocity.Y, 3);
        Assert.Equal(new Vector2(1f, 0f), floating.position);
    }

    [Fact]
    public void The_frame_s_triggers_are_told_before_update_runs()
    {
        var zone = Wall("zone", x: 0f, thickness: 2f);
        var ball = new GameObject(host.Runtime, "ball", typeof(CircleCollider2D));
        var probe = ball.AddComponent<UpdateProbe>();
        probe.zone = zone;

        host.Step(Frame);

        // A value of 1 means the enter came before the first Update, 0 would mean it came later,
        // and -1 that Update never ran.
        Assert.Equal(1, probe.enterSeenInFirstUpdate);
    }

    private TriggerLog Wall(string name, float x, float thickness)
    {
        var go = new GameObject(host.Runtime, name, typeof(BoxCollider2D), typeof(TriggerLog));
        var box = go.GetComponent<BoxCollider2D>()!;
        box.isTrigger = true;
        // Tall enough that bullets flying along y = 0 cannot pass above or below it.
        box.size = new Vector2(thickness, 20f);
        go.transform.position = new Vector3(x, 0f, 0f);
        return go.GetComponent<TriggerLog>()!;
    }

    private GameObject Bullet(string name, Vector2 at, float speed, Mover mover)
    {
        var go = new GameObject(host.Runtime, name, typeof(CircleCollider2D), typeof(TriggerLog)) { tag = "Bullet" };
        go.GetComponent<CircleCollider2D>()!.radius = 0.05f;
        go.transform.position = new Vector3(at, 0f);
        if (mover == Mover.Rigidbody)
        {
            var body = go.AddComponent<Rigidbody2D>();
            // Kinematic, so gravity leaves the flight straight and the speed constant.
            body.isKinematic = true;
            body.velocity = new Vector2(speed, 0f);
        }
        else
        {
            go.AddComponent<TransformMover>().velocity = new Vector3(speed, 0f, 0f);
        }

        return go;
    }

    private sealed class UpdateProbe : MonoBehaviour
    {
        public TriggerLog? zone;
        /// <summary>
        /// -1 means that no Update has run yet; a count of enters cannot be negative, so the two
        /// never mix.
        /// </summary>
        public int enterSeenInFirstUpdate = -1;

        protected override void Update()
        {
            // Keeps the count from the first Update, so later frames cannot hide a late enter.
            if (enterSeenInFirstUpdate < 0)
            {
                enterSeenInFirstUpdate = zone!.Enters("ball");
            }
        }
    }
}
