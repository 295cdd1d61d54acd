/*
 * Covers the second ad source, GoogleMobileAdsManager, which AdsManager.ShowAdUnit turns to when
 * the mediated interstitial is not ready. The constructor holds the mediated load back so that
 * each test reaches this path. Fake ad callbacks arrive on another thread and are queued, so every
 * Raise call needs a host.Step before its effect can be seen.
 */
using GunSim.Engine;

namespace GunSim.Tests.Services;

public sealed class AdsManagerFallbackTests : IDisposable
{
    private readonly ServiceWorld world = new();
    private readonly AdsManager ads;
    private readonly GoogleMobileAdsManager fallback;

    public AdsManagerFallbackTests()
    {
        // Must be set before AdsManager is added, since the manager starts loading by itself.
        world.Ads.InterstitialLoads = Platform.Ads.FakeLoadOutcome.Hold;
        ads = world.Add<AdsManager>();
        fallback = world.Add<GoogleMobileAdsManager>();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void With_the_mediated_interstitial_not_ready_the_fallback_shows_and_completes_on_the_main_thread()
    {
        // Opened on purpose, so that finding the gate closed after the show means something.
        var appOpen = world.Add<AppOpenAdManager>(m => m.canShowAOA = true);
        world.Fallback.Latest!.RaiseLoaded();
        world.Host.Step();
        var mainThread = Environment.CurrentManagedThreadId;
        // Stands for "not run yet"; the action overwrites it with the id of the thread it ran on.
        var ranOn = -1;

        ads.ShowAdUnit(() => ranOn = Environment.CurrentManagedThreadId, "weather");

        Assert.Equal(1, world.Fallback.Latest!.ShowCalls);
        Assert.False(appOpen.canShowAOA);
        Assert.False(fallback.doneAdsInterval);

        world.Fallback.Latest!.RaiseClosed();
        Assert.NotEqual(mainThread, world.Fallback.Latest!.LastCallbackThreadId);
        // The close has been raised, but the action waits in the queue until the step below.
        Assert.Equal(-1, ranOn);

        world.Host.Step();
        Assert.Equal(mainThread, ranOn);
        Assert.Contains("Interstitial ad closed.", world.LogTexts);

        // On this path nothing re-opens the app-open gate.
        world.Host.StepFor(12f);
        // Twelve seconds is longer than the ten or so after which a hidden rewarded video opens
        // this gate again.
        Assert.False(appOpen.canShowAOA);
    }

    [Fact]
    public void The_fallback_keeps_its_own_interval()
    {
        world.Fallback.Latest!.RaiseLoaded();
        world.Host.Step();
        ads.ShowAdUnit(() => { }, "weather");
        world.Fallback.Latest!.RaiseClosed();
        world.Host.Step();

        // A new fallback ad is requested half a second after the close; it loads.
        world.Host.StepFor(0.6f);
        // One ad from start-up and one requested after the close.
        Assert.Equal(2, world.Fallback.Created.Count);
        world.Fallback.Latest!.RaiseLoaded();
        world.Host.Step();

        // The mediated path's flag is untouched; the fallback's says "miss time".
        Assert.True(ads.doneAdsInterval);
        var done = 0;
        ads.ShowAdUnit(() => done++, "weather");
        Assert.Equal(1, done);
        // A loaded ad inside the interval is not shown, yet the caller's action has run, so the
        // game is never left waiting.
        Assert.Equal(0, world.Fallback.Latest!.ShowCalls);
        Assert.Contains("miss time", world.LogTexts);

        world.Host.StepFor(15f);
        ads.ShowAdUnit(() => done++, "weather");
        Assert.Equal(1, world.Fallback.Latest!.ShowCalls);
    }

    [Fact]
    public void Nothing_ready_anywhere_completes_at_once_with_ad_not_ready()
    {
        var done = 0;
        // Neither source is ready: the mediated load is held and the fallback ad never reported
        // that it loaded.
        ads.ShowAdUnit(() => done++, "close_if");
        Assert.Equal(1, done);
        Assert.Contains("ad not ready", world.LogTexts);
    }

    [Fact]
    public void A_failed_show_on_the_fallback_still_completes_and_requests_again()
    {
        world.Fallback.Latest!.RaiseLoaded();
        world.Host.Step();
        var done = 0;
        ads.ShowAdUnit(() => done++, "open_if");
        world.Fallback.Latest!.RaiseFailedToShow();
        world.Host.Step();

        Assert.Equal(1, done);
        Assert.Contains("Interstitial ad failed to show.", world.LogTexts);
        world.Host.StepFor(0.6f);
        Assert.Equal(2, world.Fallback.Created.Count);
        // The ad that failed is destroyed once its replacement has been requested, so it is not
        // kept for another try.
        Assert.True(world.Fallback.Created[0].Destroyed);
    }

    [Fact]
    public void A_late_callback_after_the_manager_is_gone_is_dropped()
    {
        // Kept in a local because the ad has to raise its close after its manager is destroyed.
        var ad = world.Fallback.Latest!;
        ad.RaiseLoaded();
        world.Host.Step();
        ads.ShowAdUnit(() => { }, "weather");
        DestroyNow(fallback);
        ad.RaiseClosed();
        world.Host.Step();
        Assert.DoesNotContain("Interstitial ad closed.", world.LogTexts);
    }

    /// <summary>
    /// The step lets the destruction take effect before the test goes on.
    /// </summary>
    private void DestroyNow(GoogleMobileAdsManager manager)
    {
        Engine.EngineObject.Destroy(manager.gameObject);
        world.Host.Step();
    }
}
