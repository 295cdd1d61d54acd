/*
 * Exercises AdsManager mainly through ShowAdUnit: when an interstitial shows, when the caller's
 * action runs, and what blocks a show. ServiceWorld records SDK calls, log lines, toasts and
 * analytics, and the tests read those records as well as the manager's flags. In every case tested
 * the action runs in the end, whether the ad closes, fails, is missed or is switched off. The
 * interval between ads starts at the close or failure, not at the show. Settings and preferences
 * are put in place before the manager is added, because it reads them while starting.
 */
using GunSim.Engine;

namespace GunSim.Tests.Services;

public sealed class AdsManagerInterstitialTests : IDisposable
{
    private readonly ServiceWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Counts afresh on each read. It matches by prefix, so text after the call name does not
    /// matter.
    /// </summary>
    private int Shows => world.Ads.Calls.Count(c => c.StartsWith("ShowInterstitial", StringComparison.Ordinal));

    [Fact]
    public void The_first_request_shows_at_once_and_its_action_runs_when_the_ad_closes()
    {
        var ads = world.Add<AdsManager>();
        var appOpen = world.Add<AppOpenAdManager>(m => m.canShowAOA = true);
        var done = 0;
        var hasAd = 0;

        // The third argument runs as soon as there is an ad to show, the first only when that ad
        // closes.
        ads.ShowAdUnit(() => done++, "reload", () => hasAd++, false);

        Assert.Equal(1, Shows);
        Assert.Equal(1, hasAd);
        Assert.Equal(0, done);
        Assert.False(appOpen.canShowAOA);
        Assert.True(ads.isAdsShowing);
        Assert.Contains("ad ready, show ad", world.LogTexts);

        world.Ads.CloseInterstitial();
        Assert.Equal(1, done);
        Assert.False(ads.doneAdsInterval);
        // Compared as a whole, so order and number count: the request, the ad found loaded, then
        // the display.
        Assert.Equal(
            new[] { "af_inters_logicgame", "af_inters_successfullyloaded", "af_inters_displayed" },
            world.Attribution.Events);
    }

    [Theory]
    [InlineData(15)]
    [InlineData(4)]
    public void A_request_inside_the_interval_is_missed_and_one_after_it_shows(int interval)
    {
        // Added before AdsManager, so the interval is known when the first close starts it.
        world.Add<RemoteConfigControl>(r => r.ads_interval_android = interval);
        var ads = world.Add<AdsManager>();
        ads.ShowAdUnit(() => { }, "Home");
        world.Ads.CloseInterstitial();
        // With 15 the second request comes 14.5 s after the close and is missed, and the third at
        // 15.1 s shows. With 4 the times are 3.5 s and 4.1 s.
        world.Host.StepFor(interval - 0.5f, 0.05f);
        // An ad is ready, so the miss below can only come from the interval.
        Assert.True(world.Ads.InterstitialReady);

        var missed = 0;
        ads.ShowAdUnit(() => missed++, "Home");
        Assert.Equal(1, missed);
        Assert.Equal(1, Shows);
        Assert.Equal(1, world.Count("miss time"));

        world.Host.StepFor(0.6f, 0.05f);
        var later = 0;
        ads.ShowAdUnit(() => later++, "Home");
        Assert.Equal(2, Shows);
        // The third request shows an ad that is still open, so its action has to wait.
        Assert.Equal(0, later);
    }

    [Fact]
    public void The_interval_counts_real_time_even_while_game_time_stands_still()
    {
        var ads = world.Add<AdsManager>();
        ads.ShowAdUnit(() => { }, "Home");
        world.Ads.CloseInterstitial();
        // Stops scaled time after the close, so only a wait on unscaled time can finish.
        Time.timeScale = 0f;
        world.Host.StepFor(15.1f, 0.05f);
        Assert.True(ads.doneAdsInterval);
    }

    [Fact]
    public void Ignoring_the_interval_shows_inside_it()
    {
        var ads = world.Add<AdsManager>();
        ads.ShowAdUnit(() => { }, "Home");
        world.Ads.CloseInterstitial();
        world.Host.StepFor(1f, 0.05f);

        // Only a second has passed since the close, so without the flag this request would be
        // missed.
        ads.ShowAdUnit(() => { }, "Home", null, ignore_ads_interval: true);
        Assert.Equal(2, Shows);
    }

    [Fact]
    public void A_display_failure_still_completes_and_restarts_the_interval()
    {
        world.Ads.DisplayFails = true;
        var ads = world.Add<AdsManager>();
        var done = 0;
        ads.ShowAdUnit(() => done++, "reload");

        // No close is raised here: the failure itself completes the request and starts the
        // interval.
        Assert.Equal(1, done);
        Assert.False(ads.doneAdsInterval);
        Assert.Contains(world.LogTexts, t => t.StartsWith("Interstitial failed to display with error code: ", StringComparison.Ordinal));

        // A new interstitial is asked for half a second later.
        var loads = world.Ads.LoadTimes["INTER"].Count;
        // Just past the half second, enough for one new load but not for a second.
        world.Host.StepFor(0.55f, 0.05f);
        Assert.Equal(loads + 1, world.Ads.LoadTimes["INTER"].Count);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void With_ads_off_no_interstitial_or_banner_shows_but_rewarded_videos_do(bool byPreference, bool bySettings)
    {
        // Either switch must be enough alone, so each row turns on just one.
        if (byPreference)
        {
            PlayerPrefs.SetInt(AdsManager.NoAdsKey, 1);
        }

        world.Settings.NoAds = bySettings;
        var ads = world.Add<AdsManager>();
        var appOpen = world.Add<AppOpenAdManager>(m => m.canShowAOA = true);
        // Lets the banner's half second pass, so that its absence below is not just a matter of
        // timing.
        world.Host.StepFor(1f);
        var done = 0;

        ads.ShowAdUnit(() => done++, "GUN ITEM");

        Assert.Equal(1, done);
        Assert.Equal(0, Shows);
        // No ad took the screen, so the app-open gate is left as it was.
        Assert.True(appOpen.canShowAOA);
        Assert.Contains("check_noads_True", world.LogTexts);
        Assert.False(world.Ads.BannerVisible);
        // The banner is still created with ads off; only showing it is held back.
        Assert.Contains(world.Ads.Calls, c => c.StartsWith("CreateBanner", StringComparison.Ordinal));

        ads.ShowRewardVideo(() => { }, "Unlock Gun");
        Assert.Contains(world.Ads.Calls, c => c.StartsWith("ShowRewardedAd", StringComparison.Ordinal));
    }

    [Fact]
    public void The_other_no_ads_preference_does_not_stop_interstitials()
    {
        // AppOpenAdManager has a preference key of its own, and AdsManager does not obey it.
        PlayerPrefs.SetInt(AppOpenAdManager.NoAdsKey, 1);
        var ads = world.Add<AdsManager>();
        ads.ShowAdUnit(() => { }, "Home");
        Assert.Equal(1, Shows);
    }

    [Fact]
    public void Cheat_mode_skips_the_sdk_and_completes_every_interstitial_request_at_once()
    {
        // The callback sets the flag before the manager starts, which is why the SDK is never
        // initialised.
        var ads = world.Add<AdsManager>(m => m.IsCheat = true);
        var appOpen = world.Add<AppOpenAdManager>(m => m.canShowAOA = true);
        world.Host.StepFor(1f);
        var done = 0;

        ads.ShowAdUnit(() => done++, "Home");
        ads.ShowAdUnit(() => done++, "Home");

        // Two requests in a row both complete, so the interval plays no part in cheat mode.
        Assert.Equal(2, done);
        Assert.Equal(0, world.Ads.InitializeCalls);
        Assert.Empty(world.Ads.Calls);
        Assert.True(appOpen.canShowAOA);
        Assert.DoesNotContain(world.Attribution.Events, e => e.StartsWith("af_inters", StringComparison.Ordinal));

        // Rewarded requests go the usual way, and with no SDK there is nothing to show.
        ads.ShowRewardVideo(() => done++, "Unlock Gun");
        Assert.Equal(new[] { AdsManager.AdsNotReadyMessage }, world.Toast.Messages);
        // The count stays at 2: a rewarded request that cannot be served does not run its action,
        // unlike an interstitial one.
        Assert.Equal(2, done);
    }

    [Fact]
    public void Cheat_mode_can_come_from_the_ad_settings()
    {
        world.Settings.IsCheat = true;
        var ads = world.Add<AdsManager>();
        // The component's own flag was not set here, so the value was taken over from the
        // settings.
        Assert.True(ads.IsCheat);
        Assert.Equal(0, world.Ads.InitializeCalls);
    }

    [Fact]
    public void The_sdk_is_started_with_the_device_id_and_the_key_and_keeps_formats_loaded()
    {
        world.Attribution.DeviceId = "device-42";
        world.Add<AdsManager>();
        world.Host.StepFor(1f);

        Assert.Equal("device-42", world.Ads.UserId);
        Assert.Equal(world.Settings.SdkKey, world.Ads.SdkKey);
        Assert.True(world.Ads.InterstitialReady);
        Assert.True(world.Ads.RewardedReady);
        Assert.Contains("Load Full Ads", world.LogTexts);
    }

    [Fact]
    public void The_banner_is_created_half_a_second_after_start_at_the_bottom_on_black()
    {
        var ads = world.Add<AdsManager>();
        // The checks at 0.45 s and 0.55 s enclose the half second.
        world.Host.StepFor(0.45f, 0.05f);
        Assert.DoesNotContain(world.Ads.Calls, c => c.StartsWith("CreateBanner", StringComparison.Ordinal));

        world.Host.StepFor(0.1f, 0.05f);
        Assert.Contains($"CreateBanner {world.Settings.BannerUnitId} BottomCenter", world.Ads.Calls);
        Assert.Equal("false", world.Ads.BannerParameters["adaptive_banner"]);
        Assert.Equal(new Color(0f, 0f, 0f, 1f), world.Ads.BannerBackground);
        Assert.True(world.Ads.BannerVisible);

        // The first toggle after start leaves the banner visible and sets isBannerShowing; the
        // second one hides it.
        ads.ToggleBannerVisibility();
        Assert.True(world.Ads.BannerVisible);
        Assert.True(ads.isBannerShowing);
        ads.ToggleBannerVisibility();
        Assert.False(world.Ads.BannerVisible);
        Assert.False(ads.isBannerShowing);
    }

    [Fact]
    public void Impression_revenue_is_reported_twice_with_six_parameters_in_order()
    {
        world.Ads.NetworkName = "HouseAds";
        world.Ads.Revenue = 0.0042;
        var ads = world.Add<AdsManager>();
        // Revenue is reported when the ad is displayed, so no close is needed.
        ads.ShowAdUnit(() => { }, "Home");

        Assert.Equal(new[] { "ad_impression", "ad_impression_abi" }, world.Analytics.Events.Select(e => e.Name));
        var p = world.Analytics.Events[0].Parameters;
        Assert.Equal(new[] { "ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency" }, p.Select(x => x.Name));
        Assert.Equal("test_mediation", p[0].Text);
        Assert.Equal("HouseAds", p[1].Text);
        Assert.Equal(world.Settings.InterstitialUnitId, p[2].Text);
        Assert.Equal("INTER", p[3].Text);
        Assert.Equal(0.0042, p[4].Number);
        Assert.Equal("USD", p[5].Text);
        // Both events must carry the same parameters in the same order, so checking the first list
        // covers the second.
        Assert.Equal(p, world.Analytics.Events[1].Parameters);
    }

    [Fact]
    public void The_ad_configuration_secrets_never_reach_the_log()
    {
        // Runs all three ad managers through loading, showing and closing, so that their log lines
        // exist to be searched.
        var ads = world.Add<AdsManager>();
        world.Add<GoogleMobileAdsManager>();
        world.Add<AppOpenAdManager>();
        world.Host.StepFor(2f);
        ads.ShowAdUnit(() => { }, "Home");
        world.Ads.CloseInterstitial();
        ads.ShowRewardVideo(() => { }, "Unlock Gun");
        world.Host.StepFor(1f);

        // Shows that log lines were captured, since an empty log would pass the search below.
        Assert.Contains(world.LogTexts, t => t.StartsWith("Banner Loaded:", StringComparison.Ordinal));
        foreach (var secret in world.Settings.Secrets)
        {
            Assert.DoesNotContain(world.LogTexts, t => t.Contains(secret, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void An_action_that_throws_is_logged_and_the_ad_bookkeeping_carries_on()
    {
        var ads = world.Add<AdsManager>();
        // The action is stored and runs only at the close, so it throws there and not in this
        // call.
        ads.ShowAdUnit(() => throw new InvalidOperationException("boom"), "Home");
        world.Ads.CloseInterstitial();

        Assert.Contains("[Exception]boom", world.LogTexts);
        Assert.False(ads.doneAdsInterval);
        // The static slot is emptied although the action threw, so a later close cannot run it
        // again.
        Assert.Null(AdsManager.actionFullAds);
    }
}
