using System.Numerics;
using GunSim.Engine;
using GunSim.Platform.Ads;
using GunSim.Platform.Ads.House;
using GunSim.Platform.Overlay;
using GunSim.Platform.Services;
using GunSim.Platform.Toast;

namespace GunSim.Tests.Services.StandIns;

public sealed class ServiceOverlayTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly HouseAdNetwork network;
    private readonly List<string> events = new();
    private readonly ServiceOverlay overlay;

    public ServiceOverlayTests()
    {
        PlatformSystems.Register(host.Runtime);
        host.Runtime.ScreenWidth = 540;
        host.Runtime.ScreenHeight = 960;
        host.Runtime.Services.Register<IToast>(new DesktopToast(host.Runtime));
        network = new HouseAdNetwork(host.Runtime, new HouseAdNetworkSettings { InitDelay = 0, LoadDelay = 0.1, InterstitialCloseDelay = 5, RewardedDuration = 10, Seed = 1 });
        network.Interstitial.OnAdHiddenEvent += (_, _) => events.Add("inter hidden");
        network.Rewarded.OnAdReceivedRewardEvent += (_, _, _) => events.Add("reward");
        network.Rewarded.OnAdHiddenEvent += (_, _) => events.Add("reward hidden");
        ServiceOverlayKeeper.Attach(host.Runtime);
        network.InitializeSdk();
        host.StepFor(0.1f);
        overlay = ServiceOverlayKeeper.Attach(host.Runtime).Overlay!;
    }

    public void Dispose() => host.Dispose();

    // The close button sits in the top-right corner: at half scale on a 540 x 960 window its middle
    // is 82 pixels from the right and 40 from the top (the engine's screen space has y up).
    private void ClickClose()
    {
        var at = new Vector2(540 - 82, 960 - 40);
        // Press and release each get their own step, so the overlay sees them in separate frames.
        host.Runtime.Input.PointerPress(at);
        host.Step();
        host.Runtime.Input.PointerRelease(at);
        host.Step();
    }

    [Fact]
    public void An_interstitial_counts_down_and_its_close_button_works_only_after()
    {
        network.LoadInterstitial("i");
        host.StepFor(0.2f);
        network.ShowInterstitial("i");
        host.Step();
        Assert.True(overlay.FullScreenShown);
        Assert.Equal("5 秒", overlay.CloseCaption);

        // The countdown is still running, so this click must leave the ad open; closing it would
        // add "inter hidden" to the list.
        ClickClose();
        Assert.Empty(events);

        host.StepFor(5f);
        Assert.Equal("关闭 ×", overlay.CloseCaption);
        ClickClose();
        Assert.Equal(new[] { "inter hidden" }, events);
        Assert.False(overlay.FullScreenShown);
    }

    [Fact]
    public void A_rewarded_video_shows_its_progress_and_closed_early_earns_nothing()
    {
        network.LoadRewardedAd("r");
        host.StepFor(0.2f);
        network.ShowRewardedAd("r");
        host.StepFor(4f);
        // Four of the ten seconds have played, so both captions show the six that remain.
        Assert.Equal("再看 6 秒即可获得奖励", overlay.StatusText);
        Assert.Equal("跳过 6", overlay.CloseCaption);

        ClickClose();
        Assert.Equal(new[] { "reward hidden" }, events);
    }

    [Fact]
    public void A_rewarded_video_watched_to_the_end_says_so_and_rewards()
    {
        network.LoadRewardedAd("r");
        host.StepFor(0.2f);
        network.ShowRewardedAd("r");
        // The extra 0.1 second carries the video past its ten-second end.
        host.StepFor(10.1f);
        Assert.Equal("已获得奖励！", overlay.StatusText);
        ClickClose();
        // The reward must arrive before the hidden event, and the list comparison checks that
        // order too.
        Assert.Equal(new[] { "reward", "reward hidden" }, events);
    }

    [Fact]
    public void The_banner_and_the_toast_appear_while_wanted()
    {
        network.CreateBanner("b", BannerPosition.BottomCenter);
        network.ShowBanner("b");
        host.StepFor(0.2f);
        Assert.True(overlay.BannerShown);

        host.Runtime.Services.Get<IToast>()!.Show("Ads not ready yet!");
        host.Step();
        Assert.True(overlay.ToastShown);
        host.StepFor(2.1f);
        Assert.False(overlay.ToastShown);

        network.HideBanner("b");
        host.Step();
        Assert.False(overlay.BannerShown);
    }
}
