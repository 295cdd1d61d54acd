/*
 * Drives the player of a GunRig through start-up, showing and hiding, gun changes, zooming and the
 * camera permission that the flash needs. Each test builds its own rig with chosen settings, acts
 * on rig.Player and advances simulated time with Step or StepFor. The permission tests clear the
 * device first, then call InitFlash and look at the stored device; two of them also watch the flag
 * that lets app-open ads show.
 */
using System.Numerics;
using GunSim.Content;
using GunSim.Engine;
using GunSim.Platform.Device;

namespace GunSim.Tests.GunSound;

public sealed class PlayerTests
{
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void Start_up_copies_the_saved_settings_and_starts_in_single_shot(bool flash, bool infinity, bool effect)
    {
        using var rig = new GunRig(flash: flash, effect: effect, infinity: infinity);
        // Moves away from Single first, so that finding it below proves OnInit sets it.
        rig.Player.SetShootType(ShootType.Auto);

        rig.Player.OnInit();

        Assert.Equal(flash, rig.Player.isFlash);
        // The unlimited ammunition setting ends up in isReload.
        Assert.Equal(infinity, rig.Player.isReload);
        Assert.Equal(effect, rig.Player.isEffect);
        Assert.Equal(ShootType.Single, rig.Player.GetShootType());
    }

    [Fact]
    public void Showing_the_player_takes_the_effect_and_flash_settings_again_but_not_unlimited_ammunition()
    {
        using var rig = new GunRig(flash: true, effect: true, infinity: false);
        // The settings object is changed in place after the rig is built, so the player holds the
        // old values until it reads them again.
        var setting = rig.User.GetDataSetting();
        setting.IsFlash = false;
        setting.IsEffect = false;
        setting.IsInfinity = true;

        rig.Player.SetActive(false);
        Assert.False(rig.Player.gameObject.activeSelf);
        // Hiding must not read the settings; the new values arrive with SetActive(true).
        Assert.True(rig.Player.isFlash);
        rig.Player.SetActive(true);

        Assert.True(rig.Player.gameObject.activeSelf);
        Assert.False(rig.Player.isFlash);
        Assert.False(rig.Player.isEffect);
        Assert.False(rig.Player.isReload);
    }

    [Fact]
    public void A_new_gun_replaces_the_old_weapon_and_sits_at_the_players_origin()
    {
        using var rig = new GunRig();
        // Away from the world origin, so a zero local position can't be confused with a zero world
        // position.
        rig.Player.transform.position = new Vector3(1f, 2f, 0f);
        var first = rig.Equip<Gun>(GunBehaviour.Gun);
        first.Rotate();

        var second = rig.Equip<Bomb>(GunBehaviour.Bomb, maxBullet: 1, gunType: GunType.BOMB);

        // The variable still holds a reference, so this relies on the engine's equality treating a
        // destroyed object as null. Assert.Null would fail here.
        Assert.True(first == null);
        Assert.Same(rig.Player.transform, second.transform.parent);
        Assert.Equal(Vector3.Zero, second.transform.localPosition);
        Assert.Equal(Vector3.One, second.transform.localScale);
        Assert.Same(rig.Player, second.player);
    }

    [Fact]
    public void Zooming_moves_the_player_up_a_little_over_a_second_and_back()
    {
        using var rig = new GunRig();

        rig.Player.ZoomOut();
        rig.StepFor(0.5f);
        Assert.InRange(rig.Player.transform.position.Y, 0.001f, 0.049f);
        // Brings the total to 1.01 seconds, just past the end of the one-second move.
        rig.StepFor(0.51f);
        Assert.Equal(0.05f, rig.Player.transform.position.Y, 4);
        rig.Player.ZoomIn();
        rig.StepFor(1.01f);

        Assert.Equal(0f, rig.Player.transform.position.Y, 4);
    }

    [Fact]
    public void A_granted_camera_permission_keeps_the_device_and_lets_app_open_ads_back_after_their_delay()
    {
        using var rig = new GunRig();
        rig.Player.device = null;
        var ads = new GameObject(rig.Host.Runtime, "AppOpen").AddComponent<AppOpenAdManager>();
        ads.canShowAOA = true;
        // With no answer prepared, the request stays open until Answer is called below.
        rig.Devices.Permissions.NextAnswer = null;

        rig.Player.InitFlash();
        Assert.False(ads.canShowAOA);
        Assert.Null(rig.Player.device);
        rig.StepFor(0.5f);
        rig.Devices.Permissions.Answer(PermissionAnswer.Granted);

        Assert.Same(rig.Devices.Camera, rig.Player.device);
        Assert.False(ads.canShowAOA);
        rig.StepFor((float)ads.m_AoaTimeNeedToChangeFlag + 0.1f);
        Assert.True(ads.canShowAOA);
    }

    [Fact]
    public void Opening_a_gun_with_the_permission_already_granted_stores_the_device_at_once()
    {
        using var rig = new GunRig();
        rig.Player.device = null;

        rig.Player.InitFlash();

        // No step runs in between, so the device has to be stored within the call itself.
        Assert.Same(rig.Devices.Camera, rig.Player.device);
    }

    [Fact]
    public void A_denied_permission_logs_it_and_leaves_app_open_ads_held_back()
    {
        using var rig = new GunRig();
        rig.Player.device = null;
        var ads = new GameObject(rig.Host.Runtime, "AppOpen").AddComponent<AppOpenAdManager>();
        ads.canShowAOA = true;
        rig.Devices.Permissions.NextAnswer = PermissionAnswer.Denied;

        rig.Player.InitFlash();
        // The long wait shows that the ads flag does not come back on a timer after a refusal, as
        // it does after a grant.
        rig.StepFor(20f);

        Assert.Null(rig.Player.device);
        Assert.False(ads.canShowAOA);
        Assert.Contains("User did not grant camera permissions", rig.Logs.Errors);
    }

    [Fact]
    public void A_device_without_a_torch_is_not_kept()
    {
        using var rig = new GunRig();
        rig.Player.device = null;
        rig.Devices.Camera.HasTorch = false;

        rig.Player.InitFlash();

        Assert.Null(rig.Player.device);
    }
}
