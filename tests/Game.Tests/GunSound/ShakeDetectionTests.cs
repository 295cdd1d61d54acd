using System.Numerics;
using GunSim.Content;
using GunSim.Engine;

namespace GunSim.Tests.GunSound;

public sealed class ShakeDetectionTests
{
    private static readonly Vector3 Gravity = new(0f, -1f, 0f);

    // 2 g exactly: the reading works out to a deviation of exactly 2.0 in single precision, so the
    // threshold itself is on the table.
    [Theory]
    [InlineData(2f, true)]
    [InlineData(2.05f, true)]
    [InlineData(3f, true)]
    [InlineData(1.98f, false)]
    [InlineData(1.5f, false)]
    public void A_jolt_of_two_g_or_more_from_the_settled_reading_is_a_shake(float jolt, bool shakes)
    {
        using var rig = new GunRig();
        var (weapon, _) = ShakeReady(rig);
        var before = weapon.bulletCout;

        // The filter has moved a sixtieth of the way towards the jolt when it is compared.
        Shake(rig, Gravity + new Vector3(jolt / (1f - (1f / 60f)), 0f, 0f));
        rig.Step();

        Assert.Equal(shakes ? before - 1 : before, weapon.bulletCout);
    }

    [Fact]
    public void A_device_held_still_never_shakes()
    {
        using var rig = new GunRig();
        var (weapon, _) = ShakeReady(rig);
        var tilted = Vector3.Normalize(new Vector3(0.3f, -0.9f, 0.2f));

        rig.StepFor(5f);
        rig.Devices.Accelerometer.Value = tilted;
        rig.StepFor(10f);

        Assert.Equal(500, weapon.bulletCout);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 120f)]
    public void The_filter_moves_per_frame_whatever_the_frame_time(float dt)
    {
        using var rig = new GunRig();
        var (weapon, _) = ShakeReady(rig, fireRate: 0.0001f);

        // A held 2.5 g step stays above the threshold while 2.5 × (59/60)^n ≥ 2: thirteen frames.
        rig.Devices.Accelerometer.Value = Gravity + new Vector3(0f, -2.5f, 0f);
        for (var i = 0; i < 40; i++)
        {
            rig.Step(dt);
        }

        Assert.Equal(500 - 13, weapon.bulletCout);
    }

    [Fact]
    public void Shaking_while_the_input_object_is_hidden_fires_nothing()
    {
        using var rig = new GunRig();
        var (weapon, input) = ShakeReady(rig);

        input.SetActive(false);
        Shake(rig, Gravity + new Vector3(4f, 0f, 0f));
        rig.StepFor(1f);
        Assert.Equal(500, weapon.bulletCout);

        input.SetActive(true);
        Shake(rig, Gravity + new Vector3(4f, 0f, 0f));
        rig.Step();
        Assert.Equal(499, weapon.bulletCout);
    }

    [Fact]
    public void Shakes_fire_no_faster_than_the_fire_rate()
    {
        using var rig = new GunRig();
        var (weapon, _) = ShakeReady(rig, fireRate: 0.2f);

        // Shaking hard every frame for a second.
        for (var i = 0; i < 60; i++)
        {
            rig.Devices.Accelerometer.Value = i % 2 == 0 ? new Vector3(6f, 2f, 0f) : new Vector3(-6f, -4f, 0f);
            rig.Step();
        }

        Assert.InRange(500 - weapon.bulletCout, 4, 5);
    }

    private static (Weapon Weapon, InputManager Input) ShakeReady(GunRig rig, float fireRate = 0.05f)
    {
        rig.Devices.Accelerometer.Value = Gravity;
        var input = new GameObject(rig.Host.Runtime, "Input").AddComponent<InputManager>();
        var weapon = rig.Equip<Gun>(GunBehaviour.Gun, maxBullet: 500, fireRate: fireRate);
        rig.Player.SetShootType(ShootType.Shake);
        rig.StepFor(0.5f);
        return (weapon, input);
    }

    // One frame of the jolt, then the reading is back at rest.
    private static void Shake(GunRig rig, Vector3 reading)
    {
        rig.Devices.Accelerometer.Value = reading;
        rig.Step();
        rig.Devices.Accelerometer.Value = Gravity;
    }
}
