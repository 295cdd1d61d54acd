/*
 * Fires guns between the walls built by GunWalls and follows the bullets until they are switched
 * off. With the sizes used here the sides lie at x = ±5 × 0.5625, about ±2.81, and a bullet must
 * end beyond that on the side its gun faces.
 */
using System.Numerics;
using GunSim.Content;
using GunSim.Engine;
using GunSim.Scenes;

namespace GunSim.Tests.GunSound;

public sealed class WallTests
{
    [Fact]
    public void Bullets_fly_until_a_wall_takes_them_back_and_the_next_shots_reuse_them()
    {
        using var rig = new GunRig();
        GunWalls.Build(rig.Host.Runtime, 5f, 0.5625f);
        var gun = rig.Equip<Gun>(GunBehaviour.Gun, maxBullet: 100);

        gun.Shoot();
        var bullet = Assert.Single(rig.Live<Bullet>());
        // Checked in mid-flight first, so that the later inactive state is known to come from the
        // trip.
        rig.StepFor(0.05f);
        Assert.True(bullet.gameObject.activeSelf);
        rig.StepFor(0.3f);

        Assert.False(bullet.gameObject.activeSelf);
        Assert.True(bullet.transform.position.X < -5f * 0.5625f);
        gun.Shoot();
        // The same object must come back, which shows the spent bullet was returned for reuse and
        // not destroyed.
        Assert.Same(bullet, Assert.Single(rig.Live<Bullet>()));
    }

    [Fact]
    public void A_mirrored_gun_s_bullets_end_at_the_other_wall()
    {
        using var rig = new GunRig();
        GunWalls.Build(rig.Host.Runtime, 5f, 0.5625f);
        var gun = rig.Equip<Gun>(GunBehaviour.Gun);
        gun.Rotate();

        gun.Shoot();
        var bullet = Assert.Single(rig.Live<Bullet>());
        rig.StepFor(0.4f);

        Assert.False(bullet.gameObject.activeSelf);
        Assert.True(bullet.transform.position.X > 5f * 0.5625f);
    }

    [Fact]
    public void Walls_let_anything_that_is_not_a_bullet_through()
    {
        using var rig = new GunRig();
        GunWalls.Build(rig.Host.Runtime, 5f, 0.5625f);
        var crate = new GameObject(rig.Host.Runtime, "Crate", typeof(BoxCollider2D));
        crate.transform.position = new Vector3(-2f, 0f, 0f);
        rig.Step();

        // Jumps from inside the left side, at -2.81, to beyond it.
        crate.transform.position = new Vector3(-3.5f, 0f, 0f);
        rig.StepFor(0.2f);

        Assert.True(crate.activeSelf);
    }
}
