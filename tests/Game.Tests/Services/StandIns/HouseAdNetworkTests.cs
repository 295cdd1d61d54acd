using GunSim.Engine;
using GunSim.Platform.Ads;
using GunSim.Platform.Ads.House;
using GunSim.Platform.Ads.Presentation;
using GunSim.Platform.Network;
using GunSim.Platform.Services;

namespace GunSim.Tests.Services.StandIns;

public sealed class HouseAdNetworkTests : IDisposable
{
    private const string Inter = "inter-unit";
    private const string Reward = "reward-unit";
    private readonly HeadlessHost host = new();
    /// <summary>
    /// The step lengths in the tests are chosen around these delays, so changing one here means
    /// changing the tests that use it.
    /// </summary>
    private readonly HouseAdNetworkSettings settings = new() { InitDelay = 0.5, LoadDelay = 1, InterstitialCloseDelay = 5, RewardedDuration = 10, Seed = 3 };
    private readonly FakeReachability reachability = new();
    private readonly List<string> events = new();

    public HouseAdNetworkTests() => PlatformSystems.Register(host.Runtime);

    public void Dispose() => host.Dispose();

    private HouseAdNetwork Network()
    {
        var network = new HouseAdNetwork(host.Runtime, settings, reachability);
        // Handlers are attached before the caller initialises the network, so the list holds its
        // events from the first one on.
        network.OnSdkInitializedEvent += () => events.Add("initialized");
        network.Interstitial.OnAdLoadedEvent += (_, _) => events.Add("inter loaded");
        network.Interstitial.OnAdLoadFailedEvent += (_, e) => events.Add("inter failed " + e.Message);
        network.Interstitial.OnAdDisplayedEvent += (_, _) => events.Add("inter displayed");
        network.Interstitial.OnAdDisplayFailedEvent += (_, e, _) => events.Add("inter display failed");
        network.Interstitial.OnAdHiddenEvent += (_, _) => events.Add("inter hidden");
        network.Interstitial.OnAdRevenuePaidEvent += (_, i) => events.Add($"inter revenue {i.AdFormat} {i.NetworkName}");
        network.Rewarded.OnAdLoadedEvent += (_, _) => events.Add("reward loaded");
        network.Rewarded.OnAdReceivedRewardEvent += (_, _, _) => events.Add("reward earned");
        network.Rewarded.OnAdHiddenEvent += (_, _) => events.Add("reward hidden");
        network.Banner.OnAdLoadedEvent += (_, _) => events.Add("banner loaded");
        return network;
    }

    private HouseAdNetwork Initialized()
    {
        var network = Network();
        network.InitializeSdk();
        // Eleven steps of 0.05 go just past the 0.5 second delay. This leaves "initialized" as the
        // first entry in the list.
        host.StepFor(0.55f, 0.05f);
        Assert.True(network.IsInitialized);
        return network;
    }

    private static AdPresenter Presenter(HeadlessHost h) => AdPresenter.For(h.Runtime);

    [Fact]
    public void Initialising_and_loading_take_their_real_time_delays()
    {
        var network = Network();
        network.InitializeSdk();
        // 0.45 seconds is still short of the delay of 0.5; the next 0.1 crosses it.
        host.StepFor(0.45f, 0.05f);
        Assert.False(network.IsInitialized);
        host.StepFor(0.1f, 0.05f);
        Assert.Equal(new[] { "initialized" }, events);

        network.LoadInterstitial(Inter);
        // With game time frozen, the load must still finish, so its delay has to run on unscaled
        // time.
        Time.timeScale = 0f;
        // 0.95 of the 1 second has passed, so the ad is not ready yet; the step to 1.05 completes
        // it.
        host.StepFor(0.95f, 0.05f);
        Assert.False(network.IsInterstitialReady(Inter));
        host.StepFor(0.1f, 0.05f);
        Assert.True(network.IsInterstitialReady(Inter));
        Assert.Equal("inter loaded", events[^1]);
    }

    /// <summary>
    /// Rates of exactly 0 or 1 take chance out of the outcome. The offline row has perfect rates,
    /// so the missing network alone explains its failure.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0.0, true, "inter failed No fill")]
    [InlineData(1.0, 1.0, true, "inter failed Network error")]
    [InlineData(1.0, 0.0, false, "inter failed No network connection")]
    [InlineData(1.0, 0.0, true, "inter loaded")]
    public void A_load_fails_for_no_fill_network_errors_or_no_network(double fill, double failure, bool online, string expected)
    {
        settings.FillRate = fill;
        settings.FailureRate = failure;
        // This is set before initialising, and Initialized asserts success, so an offline start
        // still initialises and just the load fails.
        reachability.Online = online;
        var network = Initialized();
        network.LoadInterstitial(Inter);
        host.StepFor(1.1f, 0.05f);
        Assert.Equal(expected, events[^1]);
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_after_its_countdown()
    {
        var network = Initialized();
        network.LoadInterstitial(Inter);
        host.StepFor(1.1f, 0.05f);
        network.ShowInterstitial(Inter);

        var session = Presenter(host).Current!;
        Assert.Equal(FullScreenAdKind.Interstitial, session.Kind);
        // The skipped entries are the initialising and the load. Display and revenue arrive during
        // the show call itself, with no step in between.
        Assert.Equal(new[] { "inter displayed", "inter revenue INTER HouseAds" }, events.Skip(2));
        // Showing uses up the loaded ad, so another one needs a new load.
        Assert.False(network.IsInterstitialReady(Inter));
        host.StepFor(2f, 0.05f);
        // Two of the five seconds are gone, which leaves 3. A close at this point is refused and
        // returns false.
        Assert.Equal(3, session.RemainingWholeSeconds);
        Assert.False(session.Close());
        // The total is now 5.05 seconds, just past the countdown.
        host.StepFor(3.05f, 0.05f);
        Assert.True(session.CanClose);
        Assert.True(session.Close());
        Assert.Equal("inter hidden", events[^1]);
        Assert.Null(Presenter(host).Current);
    }

    [Fact]
    public void A_rewarded_video_rewards_only_when_watched_to_the_end()
    {
        var network = Initialized();
        network.LoadRewardedAd(Reward);
        host.StepFor(1.1f, 0.05f);

        network.ShowRewardedAd(Reward);
        var early = Presenter(host).Current!;
        // At 9.5 of 10 seconds a rewarded ad may be closed, unlike an interstitial in its
        // countdown, but the reward is lost.
        host.StepFor(9.5f, 0.05f);
        Assert.True(early.Close());
        Assert.DoesNotContain("reward earned", events);
        Assert.Equal("reward hidden", events[^1]);

        network.LoadRewardedAd(Reward);
        host.StepFor(1.1f, 0.05f);
        network.ShowRewardedAd(Reward);
        var full = Presenter(host).Current!;
        // The reward is raised when the full 10 seconds have played, before the player closes the
        // ad.
        host.StepFor(10.05f, 0.05f);
        Assert.True(full.RewardEarned);
        Assert.Equal("reward earned", events[^1]);
        full.Close();
        // The order matters to listeners: the reward comes before the hidden event.
        Assert.Equal(new[] { "reward earned", "reward hidden" }, events.TakeLast(2));
    }

    [Fact]
    public void Showing_what_is_not_loaded_or_over_another_ad_fails_to_display()
    {
        var network = Initialized();
        // Nothing has been loaded, and the show call reports this through the failure event
        // instead of throwing.
        network.ShowInterstitial(Inter);
        Assert.Equal("inter display failed", events[^1]);

        network.LoadInterstitial(Inter);
        network.LoadRewardedAd(Reward);
        host.StepFor(1.1f, 0.05f);
        network.ShowRewardedAd(Reward);
        // This interstitial is loaded; it fails because the rewarded ad still holds the screen.
        network.ShowInterstitial(Inter);
        Assert.Equal("inter display failed", events[^1]);
    }

    [Fact]
    public void The_banner_is_a_strip_that_shows_once_loaded_and_asked()
    {
        var network = Initialized();
        network.CreateBanner("banner", BannerPosition.BottomCenter);
        network.SetBannerBackgroundColor("banner", Color.black);
        // The show request comes before the load has finished. It is remembered, and the banner
        // appears without a second call.
        network.ShowBanner("banner");
        var banner = Presenter(host).Banner!;
        Assert.False(banner.IsOnScreen);

        // Creating the banner started its load, so waiting past the 1 second delay is enough.
        host.StepFor(1.1f, 0.05f);
        Assert.True(banner.IsOnScreen);
        Assert.Equal(BannerPosition.BottomCenter, banner.Position);
        Assert.Equal("banner loaded", events[^1]);
        network.HideBanner("banner");
        Assert.False(banner.IsOnScreen);
    }
}
