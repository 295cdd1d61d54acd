/*
 * Pins down when AppOpenAdManager loads, shows or withholds an app open ad, and when it runs the
 * caller's action. Many tests start from Ready, which leaves a loaded ad and an open gate, and
 * Background plays a trip away as pause, passing time and resume. The fakes act only when told to:
 * CompleteLoad ends a pending load, and the Raise methods on the ad play the events of a
 * presentation. Time moves only through the world's host and clock, so the 15 s and 10 s limits
 * can be tested without waiting.
 */
using GunSim.Engine;
using GunSim.Platform.AppOpen;

namespace GunSim.Tests.Services;

public sealed class AppOpenAdManagerTests : IDisposable
{
    private readonly ServiceWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>A manager with a loaded ad, the gate open, and the last close long ago.</summary>
    private (AppOpenAdManager Manager, FakeAppOpenAd Ad) Ready()
    {
        var manager = world.Add<AppOpenAdManager>(m => m.canShowAOA = true);
        // Adding the manager already starts a load, so there is one pending for CompleteLoad to
        // finish.
        var ad = world.AppOpen.CompleteLoad(true)!;
        return (manager, ad);
    }

    private void Background(float seconds)
    {
        world.Host.Runtime.SendApplicationPause(true);
        world.Host.StepFor(seconds, 0.1f);
        world.Host.Runtime.SendApplicationPause(false);
    }

    [Fact]
    public void It_loads_one_portrait_ad_at_creation()
    {
        var (manager, _) = Ready();
        Assert.Equal(1, world.AppOpen.LoadCalls);
        Assert.Equal(ScreenOrientation.Portrait, world.AppOpen.Orientations[0]);
        Assert.True(manager.IsAdAvailable);
    }

    [Fact]
    public void Switched_off_remotely_no_ad_shows_and_the_action_runs_at_once()
    {
        world.Add<RemoteConfigControl>(r => r.appOpenAds = 0);
        var (manager, ad) = Ready();
        var done = 0;
        // The ad is loaded and the gate is open, so the remote value 0 is what holds the ad back.
        // The caller must still get its action, or whatever waits behind the ad would hang.
        manager.ShowAdIfAvailable(() => done++);
        Assert.Equal(1, done);
        Assert.Equal(0, ad.ShowCalls);
    }

    [Theory]
    [InlineData("NoAds", 1, false)]
    [InlineData("Noad", 1, true)]
    [InlineData("NoAds", 0, true)]
    public void Only_the_NoAds_preference_stops_app_open_ads(string key, int value, bool shows)
    {
        // Set before the manager is made. The rows show that key and value both count: "Noad" = 1
        // and "NoAds" = 0 still let the ad show.
        PlayerPrefs.SetInt(key, value);
        var (manager, ad) = Ready();
        var done = 0;
        manager.ShowAdIfAvailable(() => done++);
        Assert.Equal(shows ? 1 : 0, ad.ShowCalls);
        // When the ad shows, the action has not run yet, because it waits for the paid or
        // dismissed event; when it is withheld, the action runs at once.
        Assert.Equal(shows ? 0 : 1, done);
    }

    [Theory]
    [InlineData(10f, false)]
    [InlineData(16f, true)]
    [InlineData(20f, true)]
    public void A_return_shows_an_ad_only_after_more_than_15_s_away(float away, bool shows)
    {
        var (_, ad) = Ready();
        // Puts a minute behind the manager first, so the minimum gap between two ads cannot decide
        // the result and only the time away does.
        world.Clock.Advance(TimeSpan.FromMinutes(1));
        Background(away);
        Assert.Equal(shows ? 1 : 0, ad.ShowCalls);
    }

    [Fact]
    public void A_return_with_the_gate_shut_shows_nothing()
    {
        var (manager, ad) = Ready();
        manager.canShowAOA = false;
        // An absence of 20 s is long enough to show an ad when the gate is open, so a count of 0
        // here comes from the gate.
        Background(20f);
        Assert.Equal(0, ad.ShowCalls);
    }

    [Fact]
    public void Two_app_open_ads_are_at_least_15_s_apart()
    {
        var (manager, ad) = Ready();
        manager.ShowAdIfAvailable(() => { });
        Assert.True(manager.isShowingAd);
        ad.RaiseDismissed();
        Assert.False(manager.isShowingAd);
        Assert.Null(manager.ad);

        // Dismissal asks for the next ad; it arrives at once.
        var next = world.AppOpen.CompleteLoad(true)!;
        // The next ad is loaded, yet IsAdAvailable is false: it also takes in the time since the
        // last close, which is 0 s here.
        Assert.False(manager.IsAdAvailable);
        var done = 0;
        manager.ShowAdIfAvailable(() => done++);
        Assert.Equal(1, done);
        Assert.Equal(0, next.ShowCalls);

        // Just past the 15 s gap, after which the same loaded ad may be shown without another
        // load.
        world.Host.StepFor(15.1f, 0.1f);
        manager.ShowAdIfAvailable(() => done++);
        Assert.Equal(1, next.ShowCalls);
    }

    [Fact]
    public void The_action_runs_at_the_first_of_paid_and_dismissed()
    {
        var (manager, ad) = Ready();
        var done = 0;
        manager.ShowAdIfAvailable(() => done++);
        // Assert.Contains on a collection compares whole entries, so these log texts must match
        // character for character.
        Assert.Contains("Displayed app open ad", world.LogTexts);
        Assert.Contains("Recorded ad impression", world.LogTexts);
        Assert.Equal(0, done);

        // The paid event comes first and runs the action. The dismissal that follows must not run
        // it again, so the count stays at 1.
        ad.RaisePaid("USD", 4200);
        Assert.Equal(1, done);
        Assert.Contains("Received paid event. (currency: USD, value: 4200", world.LogTexts);

        ad.RaiseDismissed();
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_failed_presentation_completes_and_loads_again()
    {
        var (manager, ad) = Ready();
        var done = 0;
        manager.ShowAdIfAvailable(() => done++);
        ad.RaiseFailedToPresent("gone");
        Assert.Equal(1, done);
        Assert.Null(manager.ad);
        // One load from creation and one started by the failure, since the ad that could not be
        // presented is dropped.
        Assert.Equal(2, world.AppOpen.LoadCalls);
    }

    [Fact]
    public void Three_failed_loads_in_a_row_stop_until_the_next_load_cycle()
    {
        var manager = world.Add<AppOpenAdManager>();
        // Each failure starts the next load at once, so the three answers use up calls 1, 2 and 3.
        // The third failure ends the cycle with nothing pending.
        world.AppOpen.CompleteLoad(false, "no fill");
        world.AppOpen.CompleteLoad(false, "no fill");
        world.AppOpen.CompleteLoad(false, "no fill");

        Assert.Equal(3, world.AppOpen.LoadCalls);
        Assert.Equal(0, world.AppOpen.PendingLoads);
        Assert.Equal(1, manager.tierIndex);
        Assert.Equal(3, world.Count("Failed to load the ad. (reason: no fill)"));

        // Five seconds without a new call show that no timer starts another try after the cycle
        // has ended.
        world.Host.StepFor(5f);
        Assert.Equal(3, world.AppOpen.LoadCalls);

        // An explicit LoadAd opens a new cycle: call 4 fails, call 5 succeeds, and the success
        // puts tierIndex back to 1.
        manager.LoadAd();
        Assert.Equal(4, world.AppOpen.LoadCalls);
        world.AppOpen.CompleteLoad(false);
        world.AppOpen.CompleteLoad(true);
        Assert.Equal(5, world.AppOpen.LoadCalls);
        Assert.Equal(1, manager.tierIndex);
        Assert.True(manager.IsAdAvailable);
    }

    [Fact]
    public void Several_calls_to_re_enable_open_the_gate_once_after_the_last()
    {
        var manager = world.Add<AppOpenAdManager>();
        manager.SetCanShowAOA();
        world.Host.StepFor(3f, 0.1f);
        manager.SetCanShowAOA();
        world.Host.StepFor(3f, 0.1f);
        // The calls come at about 0, 3 and 6 s. Each one restarts the 10 s delay, so the gate
        // opens near 16 s and not at 10 or 13 s.
        manager.SetCanShowAOA();

        var openedAt = -1.0;
        var flips = 0;
        var last = manager.canShowAOA;
        // Runs 20 s in steps of 0.1 s, well past the expected opening, so a leftover timer from an
        // earlier call would show up as another flip or a wrong time.
        for (var i = 0; i < 200; i++)
        {
            world.Host.Step(0.1f);
            if (manager.canShowAOA != last)
            {
                flips++;
                last = manager.canShowAOA;
                openedAt = Time.realtimeSinceStartup;
            }
        }

        Assert.Equal(1, flips);
        Assert.True(manager.canShowAOA);
        // The gate can only change on a step, so the upper bound allows one step of 0.1 s plus
        // rounding.
        Assert.InRange(openedAt, 16f - 0.01f, 16.11f);
    }

    [Fact]
    public void Coming_back_from_the_apps_own_interstitial_shows_no_app_open_ad()
    {
        var (manager, ad) = Ready();
        var ads = world.Add<AdsManager>();
        world.Clock.Advance(TimeSpan.FromMinutes(1));

        ads.ShowAdUnit(() => { }, "Home");
        world.Host.Runtime.SendApplicationPause(true);
        // The interstitial keeps the app paused for 20 s, which on its own would count as a long
        // enough absence; the gate must be shut by now to prevent a second ad.
        world.Host.StepFor(20f, 0.1f);
        world.Ads.CloseInterstitial();
        world.Host.Runtime.SendApplicationPause(false);
        Assert.Equal(0, ad.ShowCalls);

        // The gate opens 10 s after the interstitial closed; a later long absence shows again.
        world.Host.StepFor(10.1f, 0.1f);
        Assert.True(manager.canShowAOA);
        Background(20f);
        Assert.Equal(1, ad.ShowCalls);
    }

    [Fact]
    public void Remote_timings_are_taken_as_given()
    {
        var manager = world.Add<AppOpenAdManager>();
        // The order is time between ads, pause time, gate delay. Three different values make a
        // swapped pair visible.
        manager.UpdateRemoteConfigs(5.5, 30, 2);
        Assert.Equal(5.5, manager.m_AoaTimeBetweenStep);
        Assert.Equal(30, manager.m_AoaPauseTimeNeedToShowAds);
        Assert.Equal(2, manager.m_AoaTimeNeedToChangeFlag);
    }
}
