/*
 * Follows the unlock popup from a locked gun card through rewarded videos to the unlocked gun, and
 * checks the popup's opening and closing animation. A card tap opens the popup, its unlock button
 * starts a video, and the scripted ad network in run grants the reward or closes the video without
 * one. The reward is applied after a short delay, so tests step the scene before reading the card
 * text, the view count in User and the popup state. Timings come from the constants of
 * PopupScaleAnimation and AdsManager.
 */
using GunSim.Engine;
using GunSim.Scenes;

namespace GunSim.Tests.Popups;

public sealed class UnlockPopupTests : IDisposable
{
    private const GunType LockedCameraGun = GunType.UMP9;
    /// <summary>
    /// Matches the "/2" in the camera card texts below; changing it means changing those texts too.
    /// </summary>
    private const int CameraAdsNeeded = 2;

    // The shipped camera list has no locked guns, so this run asks two advertisements for one of them.
    private readonly PopupsRun run = new((_, scene) => GameContent.For(scene.Host.Runtime).GunCameraAsset.GetData(LockedCameraGun)!.numberAds = CameraAdsNeeded);

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Looked up again on every use, so it needs a run whose scene has loaded.
    /// </summary>
    private PopupUnlockWeapon Popup => run.Popup<PopupUnlockWeapon>();

    [Theory]
    [InlineData(GunType.GROZA, 2)]
    [InlineData(GunType.AWP, 3)]
    public void Each_reward_counts_one_view_and_the_last_one_unlocks_the_gun_and_opens_it(GunType type, int needed)
    {
        var card = run.Card(type);
        Assert.Equal(needed, card.data!.numberAds);
        Assert.False(card.isUnlock);

        // Runs needed - 1 times and leaves the unlocking video for after the loop. For AWP, with 3
        // needed, the card reads 1/3 and then 2/3 here.
        for (var watched = 1; watched < needed; watched++)
        {
            card.OnBtnGunClick();
            run.Scene.Step();
            Assert.True(Popup.IsShown);
            Assert.Equal(card.data.gunName, Popup.tmpName!.text);
            Assert.Same(card.data.sprite, Popup.imgWeapon!.sprite);

            // Also waits for the next video to load, which the following round needs.
            run.WatchRewardedToTheEnd();

            Assert.False(Popup.IsShown);
            Assert.Equal($"观看广告解锁({watched}/{needed})", card.tmpAds!.text);
            Assert.Equal(watched, run.Scene.User.GetNumberAds(type));
            Assert.True(card.objLock!.activeSelf);
            Assert.True(run.Scene.Home.isShowing);
        }

        card.OnBtnGunClick();
        run.Scene.Step();
        run.WatchRewardedToTheEnd();

        Assert.False(Popup.IsShown);
        Assert.True(card.isUnlock);
        Assert.False(card.objLock!.activeSelf);
        Assert.True(run.Scene.User.IsUnlock(type));
        Assert.Contains(type, run.Scene.User.DataSave!.gunUnlockList);
        // Unlike a camera card, a gun card goes straight into the game once unlocked, with the
        // same data object on the screen and in the player's weapon.
        Assert.False(run.Scene.Home.isShowing);
        Assert.True(run.Scene.InGame.isShowing);
        Assert.Same(card.data, run.Scene.InGame.data);
        Assert.Same(card.data, run.Scene.Player.weapon!.data);
    }

    [Fact]
    public void A_camera_card_counts_through_its_own_catalog_and_only_loses_its_lock()
    {
        var card = run.CameraCard(LockedCameraGun);
        Assert.False(card.isUnlock);
        Assert.Equal("观看广告解锁(0/2)", card.tmpAds!.text);

        card.OnBtnGunClick();
        run.Scene.Step();
        run.WatchRewardedToTheEnd();
        Assert.False(Popup.IsShown);
        Assert.Equal("观看广告解锁(1/2)", card.tmpAds.text);
        // One view of two is counted but does not unlock yet.
        Assert.False(run.Scene.User.IsUnlock(LockedCameraGun));

        card.OnBtnGunClick();
        run.Scene.Step();
        run.WatchRewardedToTheEnd();
        Assert.True(card.isUnlock);
        Assert.False(card.objLock!.activeSelf);
        Assert.True(run.Scene.User.IsUnlock(LockedCameraGun));

        // Unlocked, but not opened: still on the home screen, no camera asked for, no scene asked for.
        Assert.True(run.Scene.Home.isShowing);
        Assert.False(run.Scene.InGame.isShowing);
        Assert.Empty(run.Scene.Permissions.Requests);
        // A requested scene change takes effect at a step, so one runs before the active scene is
        // checked.
        run.Scene.Step();
        Assert.Equal(MainScene.BuildIndex, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void A_reward_counts_only_toward_the_card_the_popup_was_opened_for_last()
    {
        var gun = run.Card(GunType.GROZA);
        gun.OnBtnGunClick();
        run.Scene.Step();
        Popup.OnBtnCloseClick();
        // Lets the closing finish, with 0.05 s to spare, so that the camera card opens a popup
        // that is fully hidden.
        run.Scene.StepFor(PopupScaleAnimation.CloseSeconds + 0.05f);

        var camera = run.CameraCard(LockedCameraGun);
        camera.OnBtnGunClick();
        run.Scene.Step();
        // The popup keeps gun cards in item and camera cards in items. Opening it for one must
        // clear the other, or the reward would also count for GROZA.
        Assert.Same(camera, Popup.items);
        Assert.Null(Popup.item);
        run.WatchRewardedToTheEnd();

        Assert.Equal(0, run.Scene.User.GetNumberAds(GunType.GROZA));
        Assert.Equal(1, run.Scene.User.GetNumberAds(LockedCameraGun));
        Assert.Equal("观看广告解锁(0/2)", gun.tmpAds!.text);
        Assert.Equal("观看广告解锁(1/2)", camera.tmpAds!.text);
    }

    [Fact]
    public void A_video_closed_before_its_reward_counts_nothing_and_the_popup_stays_open()
    {
        var card = run.Card(GunType.GROZA);
        card.OnBtnGunClick();
        run.Scene.Step();

        Popup.OnBtnUnlockClick();
        // Closed without GrantReward. The second that follows is far longer than the reward delay,
        // so a late count would show up.
        run.Ads.CloseRewarded();
        run.Scene.StepFor(1f);

        Assert.True(Popup.IsShown);
        Assert.Equal(0, run.Scene.User.GetNumberAds(GunType.GROZA));
        Assert.Equal("观看广告解锁(0/2)", card.tmpAds!.text);
    }

    [Fact]
    public void With_no_video_ready_the_user_is_told_and_nothing_is_counted()
    {
        var card = run.Card(GunType.GROZA);
        card.OnBtnGunClick();
        run.Scene.Step();
        // Both kinds of ad are made unavailable, so no video or interstitial can answer the unlock
        // tap.
        run.Ads.RewardedReady = false;
        run.Ads.InterstitialReady = false;

        Popup.OnBtnUnlockClick();
        run.Scene.StepFor(1f);

        Assert.Equal([AdsManager.AdsNotReadyMessage], run.Toast.Messages);
        Assert.True(Popup.IsShown);
        Assert.Equal(0, run.Scene.User.GetNumberAds(GunType.GROZA));
    }

    [Fact]
    public void The_panel_bounces_open_and_the_close_button_plays_the_whole_closing_before_hiding()
    {
        run.Card(GunType.GROZA).OnBtnGunClick();
        var panel = Popup.tfContent!;
        // Read before any frame runs: the panel starts flat, then reaches the big scale, the small
        // scale and full size, one step apart.
        Assert.Equal(PopupScaleAnimation.Flat, panel.localScale);
        run.Scene.StepFor(PopupScaleAnimation.StepSeconds);
        AssertScale(PopupScaleAnimation.BigScale, panel);
        run.Scene.StepFor(PopupScaleAnimation.StepSeconds);
        AssertScale(PopupScaleAnimation.SmallScale, panel);
        run.Scene.StepFor(PopupScaleAnimation.StepSeconds);
        AssertScale(1f, panel);

        Popup.OnBtnCloseClick();
        // Stops 0.05 s before the end, where the popup must still be shown; the next 0.1 s carries
        // it 0.05 s past the end.
        run.Scene.StepFor(PopupScaleAnimation.CloseSeconds - 0.05f);
        Assert.True(Popup.IsShown);
        run.Scene.StepFor(0.1f);
        Assert.False(Popup.IsShown);
        Assert.Equal(0f, panel.localScale.X, 3);
    }

    [Fact]
    public void A_reward_hides_the_popup_at_once_without_the_closing_bounce()
    {
        run.Card(GunType.GROZA).OnBtnGunClick();
        // Waits until the panel is at full size, so that a scale of 1 at the end means no closing
        // animation has begun to shrink it.
        run.Scene.StepFor(PopupScaleAnimation.OpenSeconds + 0.05f);
        var panel = Popup.tfContent!;

        Popup.OnBtnUnlockClick();
        run.Ads.GrantReward();
        run.Ads.CloseRewarded();
        run.Scene.StepFor(AdsManager.RewardedActionDelay + 0.05f);

        // Well inside the 0.65 s a closing bounce would take: already hidden, the panel left at full size.
        Assert.False(Popup.IsShown);
        AssertScale(1f, panel);
        Assert.Equal(1, run.Scene.User.GetNumberAds(GunType.GROZA));
    }

    [Fact]
    public void A_popup_opened_again_while_it_is_still_closing_stays_open()
    {
        var card = run.Card(GunType.GROZA);
        card.OnBtnGunClick();
        run.Scene.StepFor(1f);
        Popup.OnBtnCloseClick();
        // Less than half of the closing has played. The 2 s after the second tap outlast the rest,
        // so a closing still running would hide the popup.
        run.Scene.StepFor(0.3f);

        card.OnBtnGunClick();
        run.Scene.StepFor(2f);

        Assert.True(Popup.IsShown);
        AssertScale(1f, Popup.tfContent!);
    }

    /// <summary>
    /// Compares x and y to two decimals, which leaves room for frame steps that do not land exactly
    /// on an animation key.
    /// </summary>
    private static void AssertScale(float expected, Transform panel)
    {
        Assert.Equal(expected, panel.localScale.X, 2);
        Assert.Equal(expected, panel.localScale.Y, 2);
    }
}
