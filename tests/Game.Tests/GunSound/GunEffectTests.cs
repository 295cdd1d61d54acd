/*
 * Tests what a shot shows and triggers for each kind of gun: bullets, smoke, muzzle fire, recoil,
 * torch, haptic pulse and screen flash. A GunRig supplies the player, settings, pools and fake
 * devices and counts what happened; its constructor arguments switch single settings off. Tests
 * read the state right after Shoot, then step time to either side of the moment an effect should
 * end. Short effects use steps of 0.01 s or less, so that a check does not land a whole frame
 * late.
 */
using System.Numerics;
using GunSim.Content;
using GunSim.Engine;

namespace GunSim.Tests.GunSound;

public sealed class GunEffectTests
{
    [Fact]
    public void A_gun_shot_sends_a_bullet_from_the_muzzle_along_the_barrel()
    {
        using var rig = new GunRig();
        var gun = rig.Equip<Gun>(GunBehaviour.Gun);
        // Taken before the shot, because the recoil moves the gun's body afterwards.
        var muzzle = gun.shooTf!.position;

        gun.Shoot();

        var bullet = Assert.Single(rig.Live<Bullet>());
        Assert.Equal(muzzle, bullet.transform.position);
        Assert.Equal(25f, bullet.moveSpeed);
        Assert.Equal(new Vector3(-1f, 0f, 0f), bullet.direction);
        rig.Step(0.1f);
        // 25 units a second for 0.1 s is 2.5 units, to the left because the direction is -1 on X.
        Assert.Equal(muzzle.X - 2.5f, bullet.transform.position.X, 3);
        Assert.Equal(muzzle.Y, bullet.transform.position.Y, 3);
    }

    [Fact]
    public void A_mirrored_gun_shoots_the_other_way()
    {
        using var rig = new GunRig();
        var gun = rig.Equip<Gun>(GunBehaviour.Gun);

        // Mirroring turns the X scale to -1, and the bullet's direction has to follow it from -1
        // to 1.
        rig.Player.Rotate();
        gun.Shoot();

        Assert.Equal(-1f, gun.transform.localScale.X);
        Assert.Equal(gun.transform.localScale, gun.tfText!.localScale);
        Assert.Equal(new Vector3(1f, 0f, 0f), Assert.Single(rig.Live<Bullet>()).direction);
    }

    [Fact]
    public void Gun_smoke_shows_at_three_times_its_size_and_goes_back_to_the_pool_after_two_seconds()
    {
        using var rig = new GunRig();
        var gun = rig.Equip<Gun>(GunBehaviour.Gun);

        gun.Shoot();
        Assert.Single(gun.smokeList);
        Assert.Equal(new Vector3(3f), gun.smokeList[0].transform.localScale);
        Assert.Equal(gun.tfSmoke!.position, gun.smokeList[0].transform.position);

        // Just short of two seconds, then 2.01 s. Afterwards the list, the timer and the live pool
        // objects must all be gone.
        rig.StepFor(1.95f);
        Assert.True(gun.smokeList[0].activeSelf);
        rig.StepFor(0.06f);

        Assert.Empty(gun.smokeList);
        Assert.Empty(gun.tweenList);
        Assert.Empty(rig.Live<PoolElement>());
    }

    [Fact]
    public void The_torch_flashes_for_a_twentieth_of_a_second()
    {
        using var rig = new GunRig();
        var gun = rig.Equip<Gun>(GunBehaviour.Gun);

        gun.Shoot();
        Assert.True(rig.Devices.Torch.IsOn);
        // The checks at 0.04 s and 0.06 s lie on either side of the 0.05 s flash.
        rig.StepFor(0.04f, 0.01f);
        Assert.True(rig.Devices.Torch.IsOn);
        rig.StepFor(0.02f, 0.01f);

        Assert.False(rig.Devices.Torch.IsOn);
        Assert.Equal([true, false], rig.TorchSwitches);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_the_flash_setting_or_a_camera_device_the_torch_is_never_touched(bool flash, bool device)
    {
        // The first case turns the setting off with a device present, the second leaves it on and
        // takes the device away. Either one alone is enough to keep the torch unused.
        using var rig = new GunRig(flash: flash);
        var gun = rig.Equip<Gun>(GunBehaviour.Gun);
        if (!device)
        {
            rig.Player.device = null;
        }

        gun.Shoot();
        rig.StepFor(0.2f);

        Assert.Empty(rig.TorchSwitches);
    }

    [Fact]
    public void Muzzle_fire_scales_up_over_a_tenth_of_a_second_and_back_down_over_the_next()
    {
        using var rig = new GunRig();
        var gun = rig.Equip<Gun>(GunBehaviour.Gun);
        var fire = gun.objFire!.transform;
        Assert.Equal(Vector3.Zero, fire.localScale);

        // Each leg starts in the frame after the one before it ended.
        gun.Shoot();
        // The checks fall halfway up at 0.05 s, at full size at 0.11 s and back at zero at 0.22 s.
        // The extra hundredths allow for each leg starting a frame late.
        rig.StepFor(0.05f, 0.01f);
        Assert.InRange(fire.localScale.X, 0.5f, 0.95f);
        rig.StepFor(0.06f, 0.01f);
        Assert.Equal(1f, fire.localScale.X, 3);
        rig.StepFor(0.11f, 0.01f);

        Assert.Equal(Vector3.Zero, fire.localScale);
    }

    [Fact]
    public void The_recoil_kicks_back_and_returns_within_a_tenth_of_a_second()
    {
        using var rig = new GunRig();
        var gun = rig.Equip<Gun>(GunBehaviour.Gun);
        var body = gun.gunBody!;

        gun.Shoot();
        Assert.True(gun.isHitch);
        // At 0.065 s the body is at the far end of its kick: 0.2 units along X and turned by -2
        // degrees, which reads as 358.
        rig.StepFor(0.065f, 0.005f);
        Assert.Equal(0.2f, body.localPosition.X, 3);
        Assert.Equal(358f, body.localEulerAngles.Z, 1);
        // At 0.105 s the return is over, and isHitch has been cleared with it.
        rig.StepFor(0.04f, 0.005f);

        Assert.False(gun.isHitch);
        Assert.Equal(0f, body.localPosition.X, 4);
        Assert.Equal(0f, Rotation.ToEuler(body.localRotation).Z, 1);
    }

    [Fact]
    public void With_effects_off_a_gun_shot_keeps_its_sound_pulse_recoil_flash_and_torch_but_shows_nothing()
    {
        using var rig = new GunRig(effect: false);
        var gun = rig.Equip<Gun>(GunBehaviour.Gun);

        gun.Shoot();
        Assert.True(gun.isHitch);
        rig.StepFor(0.1f, 0.01f);

        Assert.Equal(1, rig.Shots);
        Assert.Equal(1, rig.Pulses);
        Assert.Equal(1, rig.Screen.Flashes);
        Assert.Equal([true, false], rig.TorchSwitches);
        // No bullet, smoke or other pooled object may be out, while the sound, pulse, flash and
        // torch above still happened.
        Assert.Equal(0, rig.Spawned);
        Assert.Equal(Vector3.Zero, gun.objFire!.transform.localScale);
    }

    [Fact]
    public void With_the_haptics_setting_off_shots_pulse_nothing_and_the_setting_is_read_at_every_shot()
    {
        using var rig = new GunRig(haptic: false);
        var gun = rig.Equip<Gun>(GunBehaviour.Gun);

        gun.Shoot();
        Assert.Equal(0, rig.Pulses);
        // Changed between two shots of the same gun, so a value stored when it was equipped would
        // leave the count at 0.
        rig.User.GetDataSetting().IsHaptic = true;
        gun.Shoot();

        Assert.Equal(1, rig.Pulses);
    }

    [Fact]
    public void A_shotgun_restarts_its_blast_and_putting_it_away_only_hides_it()
    {
        using var rig = new GunRig();
        var shotgun = rig.Equip<ShortGun>(GunBehaviour.ShortGun);
        var blast = shotgun.objFire!;
        // Remembered because the blast is shown by switching it on, not by scaling it as the plain
        // gun does with its fire.
        var authored = blast.transform.localScale;
        Assert.False(blast.activeSelf);

        shotgun.Shoot();
        Assert.True(blast.activeSelf);
        Assert.Equal(authored, blast.transform.localScale);
        rig.StepFor(0.5f);
        rig.Player.ClearGun();

        Assert.False(blast.activeSelf);
        // Unlike the plain gun's smoke, this one outlives ClearGun and goes when its own two
        // seconds end, 2.1 s after the shot at the latest check.
        Assert.Single(shotgun.smokeList);
        rig.StepFor(1.6f);
        Assert.Empty(shotgun.smokeList);
        // With the smoke returned, bullets are all that may still be out of the pool.
        Assert.Equal(0, rig.Spawned - rig.Live<Bullet>().Count);
    }

    [Fact]
    public void The_laser_shows_its_beam_for_a_twentieth_of_a_second_even_with_effects_off()
    {
        using var rig = new GunRig(effect: false);
        // The magazine is unlimited, so the shot reports no bullet count to the screen, as the
        // empty Bullets list shows.
        var lazer = rig.Equip<Lazer>(GunBehaviour.Lazer, maxBullet: -1);
        var beam = lazer.objFire!;
        Assert.False(beam.activeSelf);

        lazer.Shoot();
        Assert.True(beam.activeSelf);
        Assert.True(lazer.isHitch);
        // The beam lasts 0.05 s, so it is still on at 0.04 s and gone at 0.06 s.
        rig.StepFor(0.04f, 0.01f);
        Assert.True(beam.activeSelf);
        rig.StepFor(0.02f, 0.01f);

        Assert.False(beam.activeSelf);
        Assert.Equal(1, rig.Shots);
        Assert.Equal(1, rig.Pulses);
        Assert.Equal(0, rig.Screen.Flashes);
        Assert.Empty(rig.TorchSwitches);
        Assert.Empty(rig.Screen.Bullets);
    }

    [Fact]
    public void The_flamethrower_shows_fire_a_bullet_and_smoke_without_recoil_pulse_flash_or_torch()
    {
        using var rig = new GunRig();
        var flame = rig.Equip<Flame>(GunBehaviour.Flame, maxBullet: 100);
        // Equipping alone switches the screen to a number readout. The shot then reports 99
        // through UpdateBulletText and not through UpdateBullet.
        Assert.Equal(1, rig.Screen.TextModeSwitches);
        var muzzle = flame.shooTf!.position;

        flame.Shoot();

        Assert.False(flame.isHitch);
        Assert.Equal(0, rig.Pulses);
        Assert.Equal(0, rig.Screen.Flashes);
        Assert.Empty(rig.TorchSwitches);
        Assert.Equal([99], rig.Screen.Texts);
        var fire = Assert.Single(flame.fireList);
        Assert.Equal(muzzle, fire.transform.position);
        Assert.Equal(new Vector3(3f), fire.transform.localScale);
        // The dot product of two unit rotations is close to 1 when they match, which allows for
        // rounding that an exact comparison would not.
        Assert.True(Quaternion.Dot(Rotation.Euler(-90f, -90f, 0f), fire.transform.rotation) > 0.9999f);
        Assert.Equal(new Vector3(-1f, 0f, 0f), Assert.Single(rig.Live<Bullet>()).direction);
        Assert.Single(flame.smokeList);

        // Smoke ends after two seconds and fire after three, so at 2.01 s only the fire is left
        // and at 3.01 s nothing is pending.
        rig.StepFor(2.01f);
        Assert.Empty(flame.smokeList);
        Assert.Single(flame.fireList);
        rig.StepFor(1f);
        Assert.Empty(flame.fireList);
        Assert.Empty(flame.tweenList);
    }

    [Fact]
    public void The_flag_pops_up_unfurls_hangs_a_second_and_goes_back_to_the_pool()
    {
        using var rig = new GunRig();
        var flagGun = rig.Equip<BangFlagGun>(GunBehaviour.BangFlagGun, maxBullet: 1);
        var muzzle = flagGun.shooTf!.position;

        flagGun.Shoot();
        var bang = Assert.Single(rig.Live<BulletBang>());
        // X and Y come from the muzzle, but Z is set to 0.5 whatever the muzzle's own depth.
        Assert.Equal(new Vector3(muzzle.X, muzzle.Y, 0.5f), bang.transform.position);
        Assert.True(flagGun.fxShoot!.activeSelf);
        Assert.Single(flagGun.smokeList);

        // The stages are read in turn: risen to 2.5 at 0.2 s, settled at 2.3 by 0.5 s, unfurled to
        // a width of 0.3 by 0.8 s. The muzzle effect is off at 1.05 s and the flag is back in the
        // pool by 1.85 s.
        rig.StepFor(0.2f, 0.01f);
        Assert.Equal(2.5f, bang.transform.position.Y, 3);
        rig.StepFor(0.3f, 0.01f);
        Assert.Equal(2.3f, bang.transform.position.Y, 3);
        rig.StepFor(0.3f, 0.01f);
        Assert.Equal(0.3f, bang.flag!.localScale.X, 3);
        rig.StepFor(0.25f, 0.01f);
        Assert.False(flagGun.fxShoot.activeSelf);
        Assert.True(bang.gameObject.activeSelf);
        rig.StepFor(0.8f, 0.01f);

        Assert.False(bang.gameObject.activeSelf);
    }

    [Fact]
    public void A_reused_flag_starts_furled_again()
    {
        using var rig = new GunRig();
        var flagGun = rig.Equip<BangFlagGun>(GunBehaviour.BangFlagGun, maxBullet: 5);
        flagGun.Shoot();
        var first = Assert.Single(rig.Live<BulletBang>());
        // Long enough for the first flag to be back in the pool, so the next shot can take the
        // same object.
        rig.StepFor(2f);

        flagGun.Shoot();

        var second = Assert.Single(rig.Live<BulletBang>());
        Assert.Same(first, second);
        // The first use left the flag at a width of 0.3, so it has to be reset to 0 when it is
        // taken out again.
        Assert.Equal(0f, second.flag!.localScale.X);
    }
}
