/*
 * Tests what Player.ClearGun does to work a weapon still has pending: smokes, explosions, rockets
 * in flight, bursts, the torch and the reload offer. Each test shoots, clears partway through and
 * then steps beyond the moment the old timers would have run. Effects come from a shared pool, so
 * a timer that outlived its weapon could take back an object that a later weapon is using.
 */
using GunSim.Content;

namespace GunSim.Tests.GunSound;

public sealed class ClearGunTests
{
    [Fact]
    public void Clearing_a_gun_with_three_smokes_pending_returns_them_and_none_of_their_timers_runs_later()
    {
        using var rig = new GunRig();
        var gun = rig.Equip<Gun>(GunBehaviour.Gun);
        for (var i = 0; i < 3; i++)
        {
            gun.Shoot();
        }

        // Copied because clearing empties smokeList, and the same objects are checked later.
        var smokes = gun.smokeList.ToArray();
        // Leaves the old two-second timers with one second to run, so they would end well before
        // those of the next gun.
        rig.StepFor(1f);

        rig.Player.ClearGun();
        Assert.Empty(gun.smokeList);
        Assert.Empty(gun.tweenList);
        Assert.All(smokes, s => Assert.False(s.activeSelf));

        // A new gun takes the same smokes from the pool; the old timers must not take them back.
        var next = rig.Equip<Gun>(GunBehaviour.Gun);
        for (var i = 0; i < 3; i++)
        {
            next.Shoot();
        }

        // Sorted by id because only the set of reused smokes matters, not the order in which the
        // pool hands them out.
        Assert.Equal(smokes.OrderBy(s => s.InstanceId), next.smokeList.OrderBy(s => s.InstanceId));
        // A surviving old timer would have ended at 1.0 s and hidden its smoke. The new timers end
        // at 2.0 s, between this check and the one at 2.05 s.
        rig.StepFor(1.2f);
        Assert.All(smokes, s => Assert.True(s.activeSelf));
        rig.StepFor(0.85f);
        Assert.All(smokes, s => Assert.False(s.activeSelf));
    }

    [Fact]
    public void Clearing_puts_the_weapon_away_without_destroying_it_and_stops_the_sound_channel()
    {
        using var rig = new GunRig();
        var gun = rig.Equip<Gun>(GunBehaviour.Gun);
        gun.Shoot();
        Assert.True(rig.Audio.soundSource!.isPlaying);

        rig.Player.ClearGun();
        rig.Step();

        Assert.False(gun.gameObject.activeSelf);
        Assert.True(gun != null);
        Assert.Same(gun, rig.Player.weapon);
        Assert.False(rig.Audio.soundSource.isPlaying);
    }

    [Fact]
    public void Clearing_stops_a_burst_a_pending_reload_offer_and_switches_a_flashing_torch_off()
    {
        using var rig = new GunRig();
        var gun = rig.Equip<Gun>(GunBehaviour.Gun, maxBullet: 3, burstBullet: 5, fireRate: 0.2f);
        rig.Player.SetShootType(ShootType.Burst);
        rig.Player.TouchDown();
        // The three bullets leave at about 0, 0.2 and 0.4 s, so 0.45 s catches the last flash
        // still on, the magazine empty and two shots of the burst outstanding.
        rig.StepFor(0.45f, 0.01f);
        Assert.Equal(0, gun.bulletCout);
        Assert.True(rig.Devices.Torch.IsOn);
        Assert.True(gun.IsPopupPending);

        rig.Player.ClearGun();
        Assert.False(rig.Devices.Torch.IsOn);
        // Sounds recorded so far are dropped, so that what follows belongs to the time after
        // clearing.
        rig.Sounds.Clear();
        rig.StepFor(2f);

        Assert.Equal(0, rig.Empties);
        Assert.Equal(0, rig.Screen.ReloadPopups);
    }

    [Fact]
    public void Clearing_a_launcher_cancels_the_rockets_in_flight()
    {
        using var rig = new GunRig();
        var rocket = rig.Equip<Rocket>(GunBehaviour.Rocket, maxBullet: 6, gunType: GunType.M32);
        rocket.Shoot();
        // The first rocket has landed and shows its explosion, while the second, fired now, is
        // still flying when the gun is cleared. Both kinds of pending work are covered.
        rig.StepFor(1.6f);
        rocket.Shoot();
        rig.StepFor(0.5f);

        rig.Player.ClearGun();
        // The second rocket would have landed one second into this wait.
        rig.StepFor(2f);

        Assert.Empty(rocket.tweenList2);
        Assert.Empty(rocket.tweenList);
        Assert.Empty(rocket.fxList);
        Assert.Equal(0, rig.Spawned);
    }

    [Fact]
    public void Clearing_the_flamethrower_returns_its_fire_and_smoke()
    {
        using var rig = new GunRig();
        var flame = rig.Equip<Flame>(GunBehaviour.Flame);
        flame.Shoot();
        flame.Shoot();

        rig.Player.ClearGun();
        // Longer than both the two seconds of smoke and the three seconds of fire, so a timer left
        // behind would have run.
        rig.StepFor(3.5f);

        Assert.Empty(flame.fireList);
        Assert.Empty(flame.smokeList);
        Assert.Empty(flame.tweenList);
        // Bullets in flight are not taken back by clearing, so they are the only spawned objects
        // allowed to remain.
        Assert.Equal(rig.Live<Bullet>().Count, rig.Spawned);
    }

    [Theory]
    [InlineData(GunBehaviour.BangFlagGun)]
    [InlineData(GunBehaviour.Bomb)]
    public void Clearing_returns_every_pending_effect(GunBehaviour behaviour)
    {
        using var rig = new GunRig();
        // Asked for by the base type, so one test body serves both behaviours.
        var weapon = rig.Equip<Weapon>(behaviour, maxBullet: 3);
        weapon.Shoot();
        weapon.Shoot();

        rig.Player.ClearGun();
        rig.Step();

        Assert.Empty(rig.Live<PoolElement>());
    }
}
