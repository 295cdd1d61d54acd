/*
 * Checks the bookkeeping of 2D trigger contacts through two views: the ContactCount of the runtime
 * and the event lists of TriggerLog components. Wall makes a trigger with a log, and Bullet makes
 * a trigger without one, so a pair of bullets has nobody to tell. Events are delivered while the
 * host steps, so each test places its objects, steps, and then reads the logs.
 */
using System.Numerics;
using GunSim.Engine;

namespace GunSim.Tests.Physics;

/// <summary>Which pairs the 2D simulation keeps, and in what order it tells them, with many colliders at once.</summary>
public sealed class TriggerPairingTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Overlapping_bullets_inside_a_wall_each_touch_the_wall_but_never_each_other()
    {
        var wall = Wall("wall", new Vector2(0f, 0f), new Vector2(4f, 4f));
        // The centres are 0.01 apart and each box is 0.1 wide, so many bullets overlap one
        // another. They reach from x = -0.05 to 0.54, inside the wall's -2 to 2.
        var bullets = Enumerable.Range(0, 50).Select(i => Bullet("b" + i, new Vector2(i * 0.01f, 0f))).ToList();

        host.Step(Frame);

        // One contact per bullet with the wall; pairs of bullets would push the count above 50.
        Assert.Equal(50, host.Runtime.Physics2D.ContactCount);
        Assert.Equal(bullets.Select(b => "enter:" + b.name), wall.events);
    }

    [Fact]
    public void Two_walls_with_handlers_report_each_other()
    {
        // The boxes span x from -1 to 1 and from 0 to 2, so they share the strip from 0 to 1.
        var a = Wall("a", new Vector2(0f, 0f), new Vector2(2f, 2f));
        var b = Wall("b", new Vector2(1f, 0f), new Vector2(2f, 2f));

        host.Step(Frame);

        Assert.Equal(["enter:b"], a.events);
        Assert.Equal(["enter:a"], b.events);
    }

    [Fact]
    public void Enters_of_one_step_are_told_in_the_order_the_colliders_were_made_whatever_their_places()
    {
        // Made right to left, and the walls after the bullets: positions must not decide the order.
        Bullet("b0", new Vector2(3f, 0f));
        Bullet("b1", new Vector2(0f, 0f));
        Bullet("b2", new Vector2(-3f, 0f));
        // Spans x from 1.5 to 3.5, so it touches b0 at 3 but not b1 or b2. The wide wall reaches
        // from -5 to 5 and touches everything.
        var right = Wall("right", new Vector2(2.5f, 0f), new Vector2(2f, 2f));
        var wide = Wall("wide", new Vector2(0f, 0f), new Vector2(10f, 1f));

        host.Step(Frame);

        Assert.Equal(["enter:b0", "enter:b1", "enter:b2", "enter:right"], wide.events);
        Assert.Equal(["enter:b0", "enter:wide"], right.events);
    }

    [Fact]
    public void Disabling_one_of_many_bullets_in_a_wall_ends_only_its_contact()
    {
        var wall = Wall("wall", Vector2.Zero, new Vector2(4f, 4f));
        var bullets = Enumerable.Range(0, 5).Select(i => Bullet("b" + i, new Vector2(i * 0.1f, 0f))).ToList();
        host.Step(Frame);
        // Drops the five enters of the first step, so the final check sees only what the toggling
        // caused.
        wall.events.Clear();

        bullets[2].SetActive(false);
        // Three steps pass while the bullet is off, yet a single exit is expected: the contact
        // ends once and is not reported again.
        host.StepFrames(3, Frame);
        bullets[2].SetActive(true);
        host.Step(Frame);

        Assert.Equal(["exit:b2", "enter:b2"], wall.events);
        Assert.Equal(5, host.Runtime.Physics2D.ContactCount);
    }

    [Fact]
    public void A_bullet_that_gains_a_handler_starts_reporting_what_it_touches()
    {
        // The zone is solid and the bullet is a trigger, so the pair could report, but neither
        // object has a handler yet and no contact is kept.
        var zone = new GameObject(host.Runtime, "zone", typeof(BoxCollider2D));
        zone.GetComponent<BoxCollider2D>()!.size = new Vector2(4f, 4f);
        var bullet = Bullet("bullet", Vector2.Zero);
        host.Step(Frame);
        Assert.Equal(0, host.Runtime.Physics2D.ContactCount);

        // The bullet already overlaps the zone and does not move. The new handler alone must make
        // the next step start the contact and tell its enter.
        var log = bullet.AddComponent<TriggerLog>();
        host.Step(Frame);

        Assert.Equal(["enter:zone"], log.events);
    }

    private TriggerLog Wall(string name, Vector2 at, Vector2 size)
    {
        var go = new GameObject(host.Runtime, name, typeof(BoxCollider2D), typeof(TriggerLog));
        var box = go.GetComponent<BoxCollider2D>()!;
        box.isTrigger = true;
        box.size = size;
        go.transform.position = new Vector3(at, 0f);
        return go.GetComponent<TriggerLog>()!;
    }

    // A bullet as the game makes them: a trigger with no handler of its own.
    private GameObject Bullet(string name, Vector2 at)
    {
        var go = new GameObject(host.Runtime, name, typeof(BoxCollider2D)) { tag = "Bullet" };
        var box = go.GetComponent<BoxCollider2D>()!;
        box.isTrigger = true;
        // Small enough to fit inside the walls used here, which are at least 1 unit in each
        // direction.
        box.size = new Vector2(0.1f, 0.3f);
        go.transform.position = new Vector3(at, 0f);
        return go;
    }
}
