/*
 * Checks that a rewarded video grants its reward once, and only when it was earned. The
 * constructor brings each test to a state with a rewarded ad loaded and the app-open gate open.
 * AdsManager keeps the pending action in the static actionRewarded and runs it a short real-time
 * delay after the SDK reports the reward, so tests step the host before counting. Closing the
 * video and granting the reward are separate events, and the tests raise them in different orders.
 */
using GunSim.Engine;

namespace GunSim.Tests.Services;

public sealed class AdsManagerRewardedTests : IDisposable
{
    private readonly ServiceWorld world = new();
    private readonly AdsManager ads;
    private readonly AppOpenAdManager appOpen;

    public AdsManagerRewardedTests()
    {
        ads = world.Add<AdsManager>();
        appOpen = world.Add<AppOpenAdManager>(m => m.canShowAOA = true);
        // The first rewarded load comes about 0.3 s after start, so half a second is enough; the
        // assertion stops a test early if that changes.
        world.Host.StepFor(0.5f);
        Assert.True(world.Ads.RewardedReady);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_reward_action_runs_once_a_fifth_of_a_second_of_real_time_after_the_reward()
    {
        var granted = 0;
        ads.ShowRewardVideo(() => granted++, "Unlock Gun");
        Assert.False(appOpen.canShowAOA);

        world.Ads.GrantReward();
        Engine.Time.timeScale = 0f;
        // Steps of 0.01 s narrow down the delay: nothing at 0.18 s, granted by 0.21 s, with scaled
        // time stopped.
        world.Host.StepFor(0.18f, 0.01f);
        Assert.Equal(0, granted);
        world.Host.StepFor(0.03f, 0.01f);
        Assert.Equal(1, granted);

        world.Ads.CloseRewarded();
        // A repeated reward finds no pending action, so the count stays at one.
        world.Ads.GrantReward();
        world.Host.StepFor(1f);
        Assert.Equal(1, granted);
        Assert.Null(AdsManager.actionRewarded);
    }

    [Fact]
    public void A_close_right_after_the_reward_still_grants_it()
    {
        var granted = 0;
        ads.ShowRewardVideo(() => granted++, "unlock_gun");
        world.Ads.GrantReward();
        // The close comes within the 0.2 s delay and must not cancel the grant already on its way.
        world.Ads.CloseRewarded();
        world.Host.StepFor(0.25f);
        Assert.Equal(1, granted);
    }

    [Fact]
    public void A_video_closed_early_grants_nothing_and_leaves_nothing_for_a_later_interstitial()
    {
        var granted = 0;
        ads.ShowRewardVideo(() => granted++, "Unlock Gun");
        world.Ads.CloseRewarded();
        world.Host.StepFor(1f);
        Assert.Equal(0, granted);
        // The slot is static and would outlive this video, so an early close has to empty it.
        Assert.Null(AdsManager.actionRewarded);

        // An unrelated interstitial closing later must not unlock anything.
        ads.ShowAdUnit(() => { }, "reload");
        world.Ads.CloseInterstitial();
        world.Host.StepFor(1f);
        Assert.Equal(0, granted);
    }

    [Fact]
    public void A_video_that_fails_to_display_grants_nothing_later()
    {
        world.Ads.DisplayFails = true;
        var granted = 0;
        ads.ShowRewardVideo(() => granted++, "Unlock Gun");
        // Only the video may fail; the interstitial below has to display so that its close is a
        // real one.
        world.Ads.DisplayFails = false;
        world.Host.StepFor(1f);
        ads.ShowAdUnit(() => { }, "reload");
        world.Ads.CloseInterstitial();
        world.Host.StepFor(1f);
        Assert.Equal(0, granted);
    }

    [Fact]
    public void A_hidden_video_gives_the_app_open_gate_back_after_its_delay_and_loads_the_next()
    {
        ads.ShowRewardVideo(() => { }, "Unlock Gun");
        var loads = world.Ads.LoadTimes["REWARDED"].Count;
        world.Ads.CloseRewarded();
        // The gate is still closed at 9.5 s and open by 10.1 s, so it comes back about ten seconds
        // after the close.
        world.Host.StepFor(9.5f);
        Assert.False(appOpen.canShowAOA);
        world.Host.StepFor(0.6f);
        Assert.True(appOpen.canShowAOA);
        Assert.True(world.Ads.LoadTimes["REWARDED"].Count > loads);
    }

    [Fact]
    public void With_nothing_ready_the_user_gets_the_toast_and_the_action_never_runs()
    {
        // The constructor waited for the ads to load, so they are taken away again here.
        world.Ads.RewardedReady = false;
        world.Ads.InterstitialReady = false;
        var granted = 0;

        ads.ShowRewardVideo(() => granted++, "Unlock Gun");
        world.Host.StepFor(1f);

        Assert.Equal(new[] { "Ads not ready yet!" }, world.Toast.Messages);
        Assert.Equal(0, granted);
        // Nothing was shown, so the gate was not closed.
        Assert.True(appOpen.canShowAOA);
    }

    [Fact]
    public void A_ready_interstitial_stands_in_and_completes_when_closed_even_if_skipped()
    {
        world.Ads.RewardedReady = false;
        var granted = 0;
        ads.ShowRewardVideo(() => granted++, "Unlock Gun");
        Assert.Contains(world.Ads.Calls, c => c.StartsWith("ShowInterstitial", StringComparison.Ordinal));
        Assert.Contains("af_rewarded_successfullyloaded", world.Attribution.Events);
        Assert.Equal(0, granted);

        world.Ads.CloseInterstitial();
        Assert.Equal(1, granted);
    }

    [Fact]
    public void A_rewarded_request_ignores_the_interval_and_the_no_ads_flag()
    {
        PlayerPrefs.SetInt(AdsManager.NoAdsKey, 1);
        // Both blocks that hold for interstitials are set at once, and the video must get past
        // them.
        ads.doneAdsInterval = false;
        ads.ShowRewardVideo(() => { }, "Unlock Gun");
        Assert.Contains(world.Ads.Calls, c => c.StartsWith("ShowRewardedAd", StringComparison.Ordinal));
    }
}
