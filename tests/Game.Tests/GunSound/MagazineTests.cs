/*
 * Follows a weapon's magazine from the first shot to the refill, on the virtual clock of a GunRig.
 * A shot lowers bulletCout; once it reaches zero, further pulls only click, and a reload popup is
 * offered a second after it was scheduled. TouchDrag on the player then starts a reload that fills
 * the magazine half a second later, while unlimited ammunition refills it on the emptying shot
 * itself. The waits are chosen to fall just before or just after these moments, so changing a
 * delay in the game means changing them here.
 */
using GunSim.Content;

namespace GunSim.Tests.GunSound;

public sealed class MagazineTests
{
    [Fact]
    public void A_shot_on_an_empty_magazine_only_clicks()
    {
        using var rig = new GunRig();
        var weapon = rig.Equip<Gun>(GunBehaviour.Gun, maxBullet: 1);
        // The only bullet goes here. Half a second later the recoil is over but the popup, due
        // after one second, has not come yet.
        weapon.Shoot();
        rig.StepFor(0.5f);
        // These counters run on from the first shot, so they are remembered and compared rather
        // than expected to be zero.
        var flashes = rig.Screen.Flashes;
        var pulses = rig.Pulses;
        var spawned = rig.Spawned;
        var torch = rig.TorchSwitches.Count;
        rig.Sounds.Clear();

        weapon.Shoot();
        rig.Step();

        Assert.Equal(1, rig.Empties);
        Assert.Equal(0, rig.Shots);
        Assert.Equal(0, weapon.bulletCout);
        Assert.Equal(flashes, rig.Screen.Flashes);
        Assert.Equal(pulses, rig.Pulses);
        Assert.Equal(spawned, rig.Spawned);
        Assert.Equal(torch, rig.TorchSwitches.Count);
        Assert.False(weapon.isHitch);
    }

    [Fact]
    public void The_shot_that_empties_the_magazine_offers_the_reload_one_second_later()
    {
        using var rig = new GunRig();
        var weapon = rig.Equip<Gun>(GunBehaviour.Gun, maxBullet: 1);

        weapon.Shoot();
        Assert.True(weapon.isHitch);
        // 0.98 s and then 0.04 s more bracket the one second delay, with a margin of just over a
        // frame on each side.
        rig.StepFor(0.98f);
        Assert.Equal(0, rig.Screen.ReloadPopups);
        rig.StepFor(0.04f);

        Assert.Equal(1, rig.Screen.ReloadPopups);
        Assert.Equal([0], rig.Screen.Bullets);
    }

    [Fact]
    public void A_reload_plays_its_sound_at_once_and_fills_the_magazine_half_a_second_later()
    {
        using var rig = new GunRig();
        var weapon = rig.Equip<Gun>(GunBehaviour.Gun, maxBullet: 2);
        // Shoot called directly takes a bullet on each call, even with no frame in between, so two
        // calls empty the magazine of 2.
        weapon.Shoot();
        weapon.Shoot();
        rig.StepFor(1.1f);

        rig.Player.TouchDrag();
        rig.Step();
        Assert.Equal(1, rig.Reloads);
        Assert.True(weapon.isReload);
        // A second drag during the reload must neither restart it nor play the sound again;
        // Reloads is still 1 at the end.
        rig.Player.TouchDrag();
        // With the frame stepped above, about 0.47 s have passed here and about 0.53 s after the
        // next wait, on either side of the half second.
        rig.StepFor(0.45f);
        Assert.Equal(0, weapon.bulletCout);
        rig.StepFor(0.06f);

        Assert.Equal(2, weapon.bulletCout);
        Assert.False(weapon.isReload);
        Assert.Equal(1, rig.Reloads);
        Assert.Equal(2, rig.Screen.Bullets[^1]);
    }

    [Fact]
    public void A_reload_request_with_bullets_left_does_nothing()
    {
        using var rig = new GunRig();
        var weapon = rig.Equip<Gun>(GunBehaviour.Gun, maxBullet: 5);
        weapon.Shoot();

        // A reload starts only from an empty magazine; with 4 of 5 bullets left the drag is
        // ignored, and a full second would have been enough to finish one.
        rig.Player.TouchDrag();
        rig.StepFor(1f);

        Assert.Equal(0, rig.Reloads);
        Assert.False(weapon.isReload);
        Assert.Equal(4, weapon.bulletCout);
    }

    [Theory]
    [InlineData(GunBehaviour.Gun)]
    [InlineData(GunBehaviour.ShortGun)]
    [InlineData(GunBehaviour.BangFlagGun)]
    [InlineData(GunBehaviour.Bomb)]
    [InlineData(GunBehaviour.Rocket)]
    [InlineData(GunBehaviour.SmokeBomb)]
    public void Unlimited_ammunition_refills_the_magazine_on_the_emptying_shot(GunBehaviour behaviour)
    {
        using var rig = new GunRig(infinity: true);
        // Asked for as the base type Weapon, because the behaviours build different classes.
        var weapon = rig.Equip<Weapon>(behaviour, maxBullet: 2);

        // Apart enough for each shot to start its own recoil, so the emptying one schedules the popup.
        weapon.Shoot();
        rig.StepFor(0.2f);
        weapon.Shoot();
        Assert.True(weapon.IsPopupPending);
        rig.StepFor(0.2f);
        weapon.Shoot();
        rig.StepFor(1.5f);

        Assert.Equal(3, rig.Shots);
        Assert.Equal(0, rig.Empties);
        Assert.Equal(1, weapon.bulletCout);
        // The first shot shows 1, the second shows 0 and then 2 for the refill, and the third
        // shows 1.
        Assert.Equal([1, 0, 2, 1], rig.Screen.Bullets);

        // The popup the emptying shot scheduled finds a full magazine and stays away.
        Assert.Equal(0, rig.Screen.ReloadPopups);
    }

    [Fact]
    public void Unlimited_flame_fuel_refills_in_the_text_form_of_the_display()
    {
        using var rig = new GunRig(infinity: true);
        var flame = rig.Equip<Flame>(GunBehaviour.Flame, maxBullet: 2);

        flame.Shoot();
        flame.Shoot();
        rig.Step();

        Assert.Equal(2, flame.bulletCout);
        // The flame reports through Texts instead of Bullets, with the same pattern: down to 0,
        // then straight back to the full 2.
        Assert.Equal([1, 0, 2], rig.Screen.Texts);
    }

    [Fact]
    public void A_magazine_emptied_during_a_recoil_still_offers_the_reload_when_the_trigger_is_pulled_again()
    {
        using var rig = new GunRig();
        var weapon = rig.Equip<Gun>(GunBehaviour.Gun, maxBullet: 3, fireRate: 0.02f);
        rig.Player.SetShootType(ShootType.Auto);

        // Held fire empties the magazine within one recoil, so the recoil never sees it empty.
        rig.StepFor(0.3f);
        // Twelve frames are 0.2 s, room for far more than three shots at 0.02 s each, so the later
        // pulls meet an empty magazine.
        for (var i = 0; i < 12; i++)
        {
            rig.Player.TouchPress();
            rig.Step();
        }

        Assert.Equal(0, weapon.bulletCout);
        Assert.True(rig.Empties > 0);
        // Here the popup was scheduled by a pull on the empty magazine, not by the end of the
        // recoil.
        Assert.True(weapon.IsPopupPending);
        rig.StepFor(1.2f);

        Assert.Equal(1, rig.Screen.ReloadPopups);
    }

    [Fact]
    public void Empty_clicks_schedule_no_second_popup_while_one_is_pending_or_shown()
    {
        using var rig = new GunRig();
        var weapon = rig.Equip<Gun>(GunBehaviour.Gun, maxBullet: 1);
        weapon.Shoot();
        rig.StepFor(0.5f);
        weapon.Shoot();
        weapon.Shoot();
        // This ends 1.1 s after the shot, so the popup it scheduled has come, and the two clicks
        // at 0.5 s have added none.
        rig.StepFor(0.6f);
        Assert.Equal(1, rig.Screen.ReloadPopups);

        // The flag is set by hand to act as a popup that is still open; the 1.5 s wait then
        // outlasts the delay a new one would need.
        rig.Screen.IsReloadPopupShown = true;
        weapon.Shoot();
        rig.StepFor(1.5f);
        Assert.Equal(1, rig.Screen.ReloadPopups);

        // Closed without reloading: the next pull offers it again.
        rig.Screen.IsReloadPopupShown = false;
        weapon.Shoot();
        rig.StepFor(1.1f);
        Assert.Equal(2, rig.Screen.ReloadPopups);
    }

    [Fact]
    public void The_laser_fires_forever_and_never_offers_a_reload()
    {
        using var rig = new GunRig();
        // A magazine of -1 means no limit: the count is still -1 after 40 shots, so it never
        // reaches the zero that leads to clicks and popups.
        var lazer = rig.Equip<Lazer>(GunBehaviour.Lazer, maxBullet: -1, fireRate: 0.15f);

        for (var i = 0; i < 40; i++)
        {
            lazer.Shoot();
            rig.StepFor(0.15f);
        }

        // Longer than the one second delay, so a popup scheduled by the last shot would show up.
        rig.StepFor(1.5f);
        Assert.Equal(40, rig.Shots);
        Assert.Equal(0, rig.Empties);
        Assert.Equal(-1, lazer.bulletCout);
        Assert.Equal(0, rig.Screen.ReloadPopups);
    }

    [Fact]
    public void Choosing_the_gun_again_fills_the_magazine()
    {
        using var rig = new GunRig();
        var first = rig.Equip<Gun>(GunBehaviour.Gun, maxBullet: 4);
        first.Shoot();
        first.Shoot();

        var second = rig.Equip<Gun>(GunBehaviour.Gun, maxBullet: 4);

        Assert.Equal(4, second.bulletCout);
        rig.Step();
        // Uses the engine's own equality, which treats a destroyed object as null; the variable
        // still holds a reference, so Assert.Null would not do.
        Assert.True(first == null);
    }
}
