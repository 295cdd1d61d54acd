/*
 * Checks the remove-ads popup opened from the home screen: its opening and closing animations and
 * its two buttons. Tests invoke the buttons' handlers and step time around the animation lengths,
 * because the popup counts as shown until its closing animation ends.
 */
using GunSim.Engine;

namespace GunSim.Tests.Popups;

public sealed class RemoveAdsPopupTests : IDisposable
{
    private readonly PopupsRun run = new();

    public void Dispose() => run.Dispose();

    private PopupRemoveAds Popup => run.Popup<PopupRemoveAds>();

    [Fact]
    public void The_home_screen_button_opens_it_with_the_bouncing_panel()
    {
        run.Scene.Home.OnBtnNoAdsClick();

        Assert.True(Popup.IsShown);
        // Read before any step: the panel must start flat in the same call that opens it, then
        // reach full size.
        Assert.Equal(PopupScaleAnimation.Flat, Popup.tfContent!.localScale);
        run.Scene.StepFor(PopupScaleAnimation.OpenSeconds + 0.05f);
        Assert.Equal(System.Numerics.Vector3.One, Popup.tfContent.localScale);
        Assert.True(run.Scene.Home.isShowing);
    }

    [Fact]
    public void Its_main_button_removes_nothing_and_leaves_it_open()
    {
        run.Scene.Home.OnBtnNoAdsClick();
        run.Scene.StepFor(1f);

        Popup.btnRemoveAds!.onClick.Invoke();
        run.Scene.StepFor(1f);

        Assert.True(Popup.IsShown);
        // The tap must neither write the preference nor switch ads off.
        Assert.False(PlayerPrefs.HasKey(AdsManager.NoAdsKey));
        Assert.False(AdsManager.instance!.IsNoAds());
    }

    [Fact]
    public void Its_back_button_closes_it_after_the_closing_bounce()
    {
        run.Scene.Home.OnBtnNoAdsClick();
        run.Scene.StepFor(1f);

        Popup.btnAdsHome!.onClick.Invoke();
        // Samples 0.05 s before and after the closing time bracket the moment it disappears.
        run.Scene.StepFor(PopupScaleAnimation.CloseSeconds - 0.05f);
        Assert.True(Popup.IsShown);
        run.Scene.StepFor(0.1f);
        Assert.False(Popup.IsShown);
        Assert.True(run.Scene.Home.isShowing);
    }
}
