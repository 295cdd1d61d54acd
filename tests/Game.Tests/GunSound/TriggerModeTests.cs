/*
 * Checks which touch fires a gun in each shoot mode and how the shots are timed. A test equips a
 * gun on a GunRig, picks a mode on the player, sends touches and steps simulated time. Results are
 * read from the rig's shot and empty-click counters and from the weapon's remaining bullets.
 * Touches act on the weapon at once, while later burst shots need the rig to step.
 */
using GunSim.Content;

namespace GunSim.Tests.GunSound;

public sealed class TriggerModeTests
{
    public enum Touch
    {
        Tap,
        Press,
        Shake,
    }

    /// <summary>
    /// The rows pair each of the four modes with each of the three touches, so a mode that also
    /// reacts to a foreign input fails on its zero row.
    /// </summary>
    [Theory]
    [InlineData(ShootType.Single, Touch.Tap, 1)]
    [InlineData(ShootType.Single, Touch.Press, 0)]
    [InlineData(ShootType.Single, Touch.Shake, 0)]
    [InlineData(ShootType.Burst, Touch.Tap, 5)]
    [InlineData(ShootType.Burst, Touch.Press, 0)]
    [InlineData(ShootType.Burst, Touch.Shake, 0)]
    [InlineData(ShootType.Auto, Touch.Tap, 0)]
    [InlineData(ShootType.Auto, Touch.Press, 1)]
    [InlineData(ShootType.Auto, Touch.Shake, 0)]
    [InlineData(ShootType.Shake, Touch.Tap, 0)]
    [InlineData(ShootType.Shake, Touch.Press, 0)]
    [InlineData(ShootType.Shake, Touch.Shake, 1)]
    public void Each_mode_fires_only_on_its_own_input(ShootType mode, Touch touch, int expectedShots)
    {
        using var rig = new GunRig();
        rig.Equip<Gun>(GunBehaviour.Gun, fireRate: 0.2f);

        // Past the rate gate's first interval, so a rate-limited shot may fire.
        rig.StepFor(0.25f);
        rig.Player.SetShootType(mode);
        switch (touch)
        {
            case Touch.Tap:
                rig.Player.TouchDown();
                break;
            case Touch.Press:
                rig.Player.TouchPress();
                break;
            case Touch.Shake:
                rig.Player.TouchShake();
                break;
        }

        // Long enough for a whole burst: five shots 0.2 s apart end 0.8 s after the tap. It also
        // shows that one press in Auto yields one shot and does not keep firing.
        rig.StepFor(1.2f);

        Assert.Equal(expectedShots, rig.Shots);
        Assert.Equal(30 - expectedShots, rig.Weapon.bulletCout);
    }

    [Fact]
    public void Single_taps_have_no_rate_limit()
    {
        using var rig = new GunRig();
        rig.Equip<Gun>(GunBehaviour.Gun, fireRate: 1f);

        // No step runs between the taps, so all four fall at the same simulated time. With a fire
        // rate of 1 s, any gate on taps would let at most one through.
        for (var i = 0; i < 4; i++)
        {
            rig.Player.TouchDown();
        }

        rig.Step();
        Assert.Equal(4, rig.Shots);
    }

    [Theory]
    [InlineData(0.2f, 1f / 60f)]
    [InlineData(0.2f, 0.03f)]
    [InlineData(0.075f, 1f / 60f)]
    public void Held_fire_shoots_once_per_fire_rate_at_the_first_frame_it_may(float fireRate, float dt)
    {
        using var rig = new GunRig();
        // 500 bullets outlast the 200 frames, so a frame without a shot can only be the gate's
        // doing and not an empty magazine.
        var weapon = rig.Equip<Gun>(GunBehaviour.Gun, maxBullet: 500, fireRate: fireRate);
        rig.Player.SetShootType(ShootType.Auto);

        // The gate counts from the weapon's initialisation, then from each shot.
        double previous = weapon.cachedShootTime;
        var shots = 0;
        for (var frame = 0; frame < 200; frame++)
        {
            rig.Step(dt);
            var before = weapon.bulletCout;
            rig.Player.TouchPress();
            var now = GunSim.Engine.Time.timeAsDouble;
            if (weapon.bulletCout < before)
            {
                // The gate is tried once per frame, so a shot may come up to one frame late but
                // not early. With 0.2 s and frames of 0.03 s, the seventh frame at 0.21 s is the
                // first that may fire. The 1e-4 absorbs rounding.
                Assert.InRange(now - previous, fireRate - 1e-4, fireRate + dt + 1e-4);
                previous = now;
                shots++;
            }
            else
            {
                Assert.True(now - previous < fireRate + 1e-4, "a frame past the interval fired nothing");
            }
        }

        // Lower bound from the slowest allowed spacing: 200 frames of 0.03 s are 6 s, and 6 / 0.23
        // gives at least 26 shots.
        Assert.True(shots >= (int)(200 * dt / (fireRate + dt)));
    }

    [Fact]
    public void Taps_and_bursts_leave_the_rate_gate_alone()
    {
        using var rig = new GunRig();
        var weapon = rig.Equip<Gun>(GunBehaviour.Gun, fireRate: 0.2f);
        var gateStart = weapon.cachedShootTime;
        // Moves the clock away from the gate's start, so a tap or burst that stored the current
        // time would show as a changed value.
        rig.StepFor(0.5f);

        rig.Player.TouchDown();
        rig.Player.SetShootType(ShootType.Burst);
        rig.Player.TouchDown();
        rig.Step();

        Assert.Equal(gateStart, weapon.cachedShootTime);
    }

    [Fact]
    public void A_burst_fires_its_count_fire_rate_apart()
    {
        using var rig = new GunRig();
        var weapon = rig.Equip<Gun>(GunBehaviour.Gun, burstBullet: 5, fireRate: 0.2f);
        rig.Player.SetShootType(ShootType.Burst);

        // Counted midway between the shots due at 0, 0.2, 0.4, 0.6 and 0.8 s.
        rig.Player.TouchDown();
        var counts = new List<int>();
        rig.StepFor(0.1f, 0.01f);
        for (var i = 0; i < 6; i++)
        {
            counts.Add(weapon.bulletCout);
            rig.StepFor(0.2f, 0.01f);
        }

        // Samples fall at 0.1, 0.3, 0.5, 0.7, 0.9 and 1.1 s. The repeated 25 shows that no sixth
        // shot follows.
        Assert.Equal([29, 28, 27, 26, 25, 25], counts);
    }

    [Fact]
    public void A_burst_with_three_bullets_left_fires_three_and_clicks_empty_twice_over_one_second()
    {
        using var rig = new GunRig();
        var weapon = rig.Equip<Gun>(GunBehaviour.Gun, maxBullet: 3, burstBullet: 5, fireRate: 0.2f);
        rig.Player.SetShootType(ShootType.Burst);

        rig.Player.TouchDown();
        // Shots at 0, 0.2 and 0.4 s use up the bullets, and the fourth turn at 0.6 s clicks empty.
        // The fifth is due at 0.8 s, so stopping at 0.79 s sees one click and the next 0.05 s
        // brings the second.
        rig.StepFor(0.79f, 0.01f);
        Assert.Equal(1, rig.Empties);
        rig.StepFor(0.05f, 0.01f);

        Assert.Equal(3, rig.Shots);
        Assert.Equal(2, rig.Empties);
        Assert.Equal(0, weapon.bulletCout);
    }

    [Fact]
    public void A_burst_restarted_a_tenth_of_a_second_in_stops_the_first_after_one_shot()
    {
        using var rig = new GunRig();
        var weapon = rig.Equip<Gun>(GunBehaviour.Gun, burstBullet: 5, fireRate: 0.2f);
        rig.Player.SetShootType(ShootType.Burst);

        rig.Player.TouchDown();
        rig.StepFor(0.1f, 0.01f);
        rig.Player.TouchDown();
        rig.StepFor(2f, 0.01f);

        // One shot from the first burst plus five from the second leaves 30 - 6 = 24. Had both
        // bursts run on, there would be ten shots.
        Assert.Equal(6, rig.Shots);
        Assert.Equal(24, weapon.bulletCout);
    }

    /// <summary>
    /// The rig has no Equip call here, so the player must accept each input in each mode without a
    /// weapon and without logging an error.
    /// </summary>
    [Fact]
    public void Touches_before_any_gun_do_nothing()
    {
        using var rig = new GunRig();
        foreach (var mode in Enum.GetValues<ShootType>())
        {
            rig.Player.SetShootType(mode);
            rig.Player.TouchDown();
            rig.Player.TouchPress();
            rig.Player.TouchShake();
            rig.Player.TouchDrag();
            rig.Player.Rotate();
        }

        rig.StepFor(1f);
        Assert.Equal(0, rig.Shots + rig.Empties + rig.Reloads);
        Assert.Empty(rig.Logs.Errors);
    }
}
