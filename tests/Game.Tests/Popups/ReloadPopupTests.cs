/*
 * Checks the offer to reload that follows an emptied magazine. The constructor opens a gun, which
 * may pass an interstitial and so start the ad interval. Each test then empties the magazine and
 * steps time up to the offer. Whether the reload has to wait for another interstitial depends on
 * the time since the last one.
 */
using GunSim.Engine;

namespace GunSim.Tests.Popups;

public sealed class ReloadPopupTests : IDisposable
{
    private const GunType Gun = GunType.GLOCK;
    private const float ShotSpacing = 0.15f;

    private readonly PopupsRun run = new();

    public ReloadPopupTests() => run.OpenGun(Gun);

    public void Dispose() => run.Dispose();

    private PopupReload Popup => run.Popup<PopupReload>();

    private Weapon Weapon => run.Scene.Player.weapon!;

    [Fact]
    public void The_reload_offer_comes_a_second_after_the_last_bullet_and_reloads_only_after_its_interstitial()
    {
        // Past the interval that the card's interstitial started, so the reload's interstitial shows.
        run.Scene.StepFor(AdsManager.DefaultAdsInterval + 1f);
        EmptyTheMagazine();

        // Samples at 0.9 s and 1.05 s after the last shot bracket the one-second delay.
        run.Scene.StepFor(0.9f);
        Assert.False(Popup.IsShown);
        run.Scene.StepFor(0.15f);
        Assert.True(Popup.IsShown);
        Assert.False(InputManager.Instance.gameObject.activeSelf);

        var shown = run.InterstitialsShown;
        Popup.OnClickReload();
        // The ad is still on screen, so even a full second must neither close the popup nor add
        // bullets.
        run.Scene.StepFor(1f);
        Assert.Equal(shown + 1, run.InterstitialsShown);
        Assert.True(Popup.IsShown);
        Assert.Equal(0, Weapon.bulletCout);

        run.CloseInterstitial();
        Assert.False(Popup.IsShown);
        Assert.True(InputManager.Instance.gameObject.activeSelf);
        // The reload itself takes about half a second once the ad is closed: still empty after
        // 0.45 s, full 0.1 s later.
        run.Scene.StepFor(0.45f);
        Assert.Equal(0, Weapon.bulletCout);
        run.Scene.StepFor(0.1f);
        var full = Weapon.data!.gunConfig.maxBullet;
        Assert.Equal(full, Weapon.bulletCout);

        run.Scene.InGame.OnShootClick();
        Assert.Equal(full - 1, Weapon.bulletCout);
    }

    [Fact]
    public void Inside_the_interval_since_the_last_interstitial_the_reload_needs_no_advertisement()
    {
        // No wait comes first, so the interval is still running and the click closes the popup at
        // once.
        EmptyTheMagazine();
        run.Scene.StepFor(1.1f);
        Assert.True(Popup.IsShown);

        var shown = run.InterstitialsShown;
        Popup.OnClickReload();
        Assert.False(Popup.IsShown);
        Assert.Equal(shown, run.InterstitialsShown);
        run.Scene.StepFor(0.55f);
        Assert.Equal(Weapon.data!.gunConfig.maxBullet, Weapon.bulletCout);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void With_unlimited_ammunition_the_refilled_magazine_gets_no_reload_offer(bool infinity, bool offered)
    {
        if (infinity)
        {
            run.Scene.Settings.OnBtnInfinityClick();
            Assert.True(run.Scene.Player.isReload);
        }

        EmptyTheMagazine();
        // Goes well past the one-second delay, so a missing offer is a real absence and not one
        // still to come.
        run.Scene.StepFor(1.5f);

        Assert.Equal(offered, Popup.IsShown);
        Assert.Equal(infinity ? Weapon.data!.gunConfig.maxBullet : 0, Weapon.bulletCout);
    }

    private void EmptyTheMagazine()
    {
        // Read once up front: with unlimited ammunition the magazine refills, so a loop waiting
        // for zero might not end.
        var shots = Weapon.bulletCout;
        Assert.True(shots > 0);
        for (var i = 0; i < shots; i++)
        {
            run.Scene.InGame.OnShootClick();
            // No time passes after the last shot, so callers measure their delays from that shot.
            if (i < shots - 1)
            {
                run.Scene.StepFor(ShotSpacing);
            }
        }
    }
}
