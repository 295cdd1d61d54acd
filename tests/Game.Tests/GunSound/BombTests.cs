/*
 * Tests the weapons that show an explosion or smoke: Bomb at once, Rocket after a flight time,
 * SmokeBomb as a picture over the whole screen. Each test builds a GunRig, equips one weapon,
 * shoots and steps time to just before and just after a change is due. The weapons' own lists tell
 * what is pending: fxList holds the explosions on show and tweenList2 the rockets still in flight.
 */
using System.Numerics;
using GunSim.Content;

namespace GunSim.Tests.GunSound;

public sealed class BombTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bomb_explodes_at_once_where_it_is_whatever_the_effects_setting_and_clears_after_two_seconds(bool effect)
    {
        using var rig = new GunRig(effect: effect);
        var bomb = rig.Equip<Bomb>(GunBehaviour.Bomb, maxBullet: 1, gunType: GunType.GRENADE_F_1);

        bomb.Shoot();

        // Read before any step, so the explosion has to come from Shoot itself and not from a
        // later frame.
        var fx = Assert.Single(bomb.fxList);
        Assert.Equal(bomb.objFire!.transform.position, fx.transform.position);
        rig.Step();
        Assert.Equal(1, rig.Shots);
        Assert.Equal(1, rig.Pulses);
        Assert.Equal(1, rig.Screen.Flashes);
        Assert.Empty(rig.TorchSwitches);
        // Together with the single step above this stays just short of two seconds; the next 0.06
        // s goes past them.
        rig.StepFor(1.93f);
        Assert.True(fx.activeSelf);
        rig.StepFor(0.06f);
        Assert.False(fx.activeSelf);
        Assert.Empty(bomb.fxList);
        Assert.Empty(bomb.tweenList);
    }

    [Theory]
    [InlineData(GunType.GRENADE_F_1, PoolType.Explosion_2)]
    [InlineData(GunType.BOMB, PoolType.Explosion_6)]
    public void Each_bomb_shows_the_explosion_of_its_pool_type(GunType gunType, PoolType expected)
    {
        using var rig = new GunRig();
        var bomb = rig.Equip<Bomb>(GunBehaviour.Bomb, maxBullet: 1, gunType: gunType);

        bomb.Shoot();

        Assert.Equal(expected, bomb.poolType);
        // The pooled object is recognised by name, which must match the element the pool asset
        // lists for the expected type.
        Assert.Equal(rig.Pools.poolAsset!.GetPoolElement(expected)!.name, Assert.Single(bomb.fxList).name);
    }

    [Fact]
    public void A_rocket_lands_a_second_and_a_half_after_the_shot_and_its_explosion_lasts_three_seconds()
    {
        using var rig = new GunRig();
        var rocket = rig.Equip<Rocket>(GunBehaviour.Rocket, maxBullet: 6, gunType: GunType.M32);

        rocket.Shoot();
        // The flight is one pending entry here, gone once the rocket lands between 1.45 s and 1.51
        // s.
        Assert.Single(rocket.tweenList2);
        rig.StepFor(1.45f);
        Assert.Empty(rocket.fxList);
        rig.StepFor(0.06f);

        var fx = Assert.Single(rocket.fxList);
        Assert.Empty(rocket.tweenList2);
        Assert.Equal(rocket.objFire!.transform.position, fx.transform.position);
        // The explosion began at about 1.5 s and is due to end at 4.5 s; the checks fall at 4.41 s
        // and 4.53 s.
        rig.StepFor(2.9f);
        Assert.True(fx.activeSelf);
        rig.StepFor(0.12f);
        Assert.False(fx.activeSelf);
        Assert.Empty(rocket.fxList);
    }

    [Fact]
    public void Rockets_fired_in_a_row_land_in_the_same_rhythm()
    {
        using var rig = new GunRig();
        var rocket = rig.Equip<Rocket>(GunBehaviour.Rocket, maxBullet: 6, gunType: GunType.M32);

        rocket.Shoot();
        rig.StepFor(0.5f);
        rocket.Shoot();
        Assert.Equal(2, rocket.tweenList2.Count);
        // The shots at 0 s and 0.5 s land at 1.5 s and 2.0 s. At 1.52 s one has landed and one is
        // flying; at 2.02 s both have landed, and the first explosion is still showing.
        rig.StepFor(1.02f);
        Assert.Single(rocket.fxList);
        Assert.Single(rocket.tweenList2);
        rig.StepFor(0.5f);

        Assert.Equal(2, rocket.fxList.Count);
        Assert.Empty(rocket.tweenList2);
    }

    [Fact]
    public void The_smoke_bomb_covers_the_screen_holds_two_seconds_and_fades_over_two_more()
    {
        using var rig = new GunRig(effect: false);
        var smokeBomb = rig.Equip<SmokeBomb>(GunBehaviour.SmokeBomb, maxBullet: 1, gunType: GunType.M84_STAN_GRENADE);
        var screen = smokeBomb.objFire!;
        var picture = screen.GetComponent<GunSim.Engine.SpriteRenderer>()!;
        // The smoke object is active from the start and hidden only by its alpha of 0, so a shot
        // changes the colour and not the active state.
        Assert.True(screen.activeSelf);
        Assert.Equal(new Vector3(500f), screen.transform.localScale);
        Assert.Equal(0f, picture.color.a);

        smokeBomb.Shoot();
        Assert.Equal(GunSim.Engine.Color.white, picture.color);
        // The checks fall at 1.98 s, still in the hold, at 2.98 s, about halfway through the fade,
        // and at 4.03 s, after its end.
        rig.StepFor(1.98f);
        Assert.Equal(1f, picture.color.a);
        rig.StepFor(1f);
        Assert.InRange(picture.color.a, 0.05f, 0.95f);
        rig.StepFor(1.05f);

        Assert.Equal(0f, picture.color.a);
        Assert.Empty(smokeBomb.fxList);
    }

    [Fact]
    public void Throwing_again_while_the_smoke_fades_makes_it_opaque_and_starts_the_hold_over()
    {
        using var rig = new GunRig();
        var smokeBomb = rig.Equip<SmokeBomb>(GunBehaviour.SmokeBomb, maxBullet: 2, gunType: GunType.M84_STAN_GRENADE);
        var picture = smokeBomb.objFire!.GetComponent<GunSim.Engine.SpriteRenderer>()!;
        smokeBomb.Shoot();
        // Three seconds is one second into the fade, so the second throw meets a half clear
        // picture.
        rig.StepFor(3f);

        smokeBomb.Shoot();
        Assert.Equal(1f, picture.color.a);
        // This is 4.9 s after the first throw. Had its fade kept running, the picture would be
        // clear by now instead of opaque.
        rig.StepFor(1.9f);

        Assert.Equal(1f, picture.color.a);
    }
}
