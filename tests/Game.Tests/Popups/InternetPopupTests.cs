/*
 * Follows the no-connection warning from an offline start until the network returns. The run's
 * set-up puts the scene offline and keeps the ad SDK from initializing at once, so each test
 * begins with the warning on the home screen. Tests then change Reachability or press the popup's
 * button and step the scene, looking at the popup, the ad start-up count and the intents sent.
 */
using GunSim.Platform.Intents;
using GunSim.Platform.Network;

namespace GunSim.Tests.Popups;

public sealed class InternetPopupTests : IDisposable
{
    // Started offline, with an ad SDK that has not come up for want of a network.
    private readonly PopupsRun run = new((popups, scene) =>
    {
        scene.Reachability.Online = false;
        popups.Ads.InitializeAtOnce = false;
    });

    public void Dispose() => run.Dispose();

    private PopupInternetConnection Popup => run.Ui.popupInternetConnection!;

    [Fact]
    public void The_home_screen_shows_it_when_there_is_no_connection_and_it_stays_while_offline()
    {
        Assert.True(Popup.isShow);
        Assert.True(Popup.gameObject.activeSelf);
        run.Scene.StepFor(3f);
        Assert.True(Popup.isShow);
    }

    [Theory]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork)]
    public void It_closes_within_a_frame_of_the_connection_returning_and_brings_the_ads_up_again(NetworkReachability back)
    {
        // The one call made at start-up, which the second call after reconnecting is counted
        // against.
        Assert.Equal(1, run.Ads.InitializeCalls);

        run.Scene.Reachability.internetReachability = back;
        run.Scene.Step();

        Assert.False(Popup.isShow);
        Assert.False(Popup.gameObject.activeSelf);
        Assert.Equal(2, run.Ads.InitializeCalls);
    }

    [Fact]
    public void Its_button_opens_the_wifi_settings_and_the_warning_stays_until_the_network_is_back()
    {
        Popup.btnOk!.onClick.Invoke();
        run.Scene.Step();

        // The run's own activity records intents without opening a page, so the network stays off
        // and the warning stays up.
        var intent = Assert.Single(run.Activity.Started);
        Assert.Equal(SettingsActions.WifiSettings, intent.Action);
        Assert.True(Popup.isShow);
    }

    [Fact]
    public void Switching_wifi_on_in_the_device_settings_closes_the_warning_behind_the_page()
    {
        var runtime = run.Scene.Host.Runtime;
        var activity = new DesktopActivity(runtime);
        // Puts a real DesktopActivity in place before the click, so the button opens an actual
        // page that can be operated.
        runtime.Services.Replace<IActivity>(activity);

        PointerClicks.Click(run.Scene.Host, Popup.btnOk!);
        var page = Assert.IsType<WifiSettingsPage>(activity.Page);
        Assert.True(Popup.isShow);

        PointerClicks.Click(run.Scene.Host, page.Switch!);

        Assert.True(run.Scene.Reachability.Online);
        Assert.False(Popup.isShow);
        // The returning network closes the warning only; the settings page waits for its own
        // return button.
        Assert.False(page.IsClosed);
        PointerClicks.Click(run.Scene.Host, page.ReturnButton!);
        Assert.Null(activity.Page);
        Assert.True(run.Scene.Home.isShowing);
    }

    [Fact]
    public void Each_return_to_the_home_screen_without_a_connection_shows_it_again()
    {
        // Goes online first to close the warning from start-up, so a later showing must be a new
        // one.
        run.Scene.Reachability.Online = true;
        run.Scene.Step();
        Assert.False(Popup.isShow);

        run.Scene.Reachability.Online = false;
        run.Scene.StepFor(1f);
        // Losing the connection while already on the home screen does not bring the warning up;
        // arriving there does.
        Assert.False(Popup.isShow);

        run.OpenGun(GunType.GLOCK);
        run.GoHome();
        Assert.True(Popup.isShow);
    }
}
