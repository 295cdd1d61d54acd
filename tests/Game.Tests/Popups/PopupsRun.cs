using GunSim.Engine;
using GunSim.Platform.Ads;
using GunSim.Platform.Intents;
using GunSim.Platform.Review;
using GunSim.Platform.Toast;
using GunSim.Tests.Screens;

namespace GunSim.Tests.Popups;

/// <summary>
/// The real main scene with a scripted ad network instead of instant interstitials: interstitials and
/// rewarded videos load at once and stay on screen until the test closes them. The device's screens
/// and the store's review are fakes the test reads. Starts on the home screen with a rewarded video ready.
/// </summary>
internal sealed class PopupsRun : IDisposable
{
    public PopupsRun(Action<PopupsRun, MainSceneRun>? beforeLoad = null, string? dataPath = null)
    {
        Scene = new MainSceneRun(dataPath, run =>
        {
            var services = run.Host.Runtime.Services;
            services.Replace(new AdSettings
            {
                InterstitialUnitId = "1111aaaa2222bbbb",
                RewardedUnitId = "3333cccc4444dddd",
                BannerUnitId = "5555eeee6666ffff",
            });
            services.Register<IMediatedAdSdk>(Ads);
            services.Register<IToast>(Toast);
            services.Register<IReviewManager>(Review);
            services.Register<IActivity>(Activity);
            beforeLoad?.Invoke(this, run);
        });

        // The first rewarded video loads 0.3 s after the ad SDK is up.
        Scene.StepFor(0.5f);
    }

    public MainSceneRun Scene { get; }

    public FakeMediatedAdSdk Ads { get; } = new();

    public FakeToast Toast { get; } = new();

    public FakeReviewManager Review { get; } = new();

    public FakeActivity Activity { get; } = new();

    public UIManager Ui => Scene.Ui;

    public T Popup<T>()
        where T : PopupBase => Ui.GetPopup<T>()!;

    /// <summary>Interstitials put on screen so far.</summary>
    public int InterstitialsShown => Ads.Calls.Count(c => c.StartsWith("ShowInterstitial", StringComparison.Ordinal));

    public GunItem Card(GunType type) => Scene.Home.gunItems.Single(c => c.data!.gunType == type);

    public GunCameraItem CameraCard(GunType type)
    {
        Scene.Home.OnGunCameraClick();
        return Scene.Home.gunItemsCamera.Single(c => c.data!.gunType == type);
    }

    /// <summary>Taps the unlock button and watches the rewarded video to its end; the reward lands 0.2 s later.</summary>
    public void WatchRewardedToTheEnd()
    {
        Assert.True(Ads.RewardedReady, "a rewarded video should be loaded");
        Popup<PopupUnlockWeapon>().OnBtnUnlockClick();
        Ads.GrantReward();
        Ads.CloseRewarded();
        Scene.StepFor(0.25f);

        // The next video loads half a second after this one closed.
        Scene.StepFor(0.5f);
    }

    /// <summary>The user closes the interstitial on screen; its completion runs in this frame.</summary>
    public void CloseInterstitial()
    {
        Ads.CloseInterstitial();
        Scene.Step();
    }

    /// <summary>Opens a free gun from its card, through the card's interstitial when one shows.</summary>
    public void OpenGun(GunType type)
    {
        var card = Card(type);
        var shown = InterstitialsShown;
        card.OnBtnGunClick();
        Scene.Step();
        if (InterstitialsShown > shown)
        {
            CloseInterstitial();
        }

        Assert.True(Scene.InGame.isShowing);
    }

    /// <summary>Goes home through the in-game screen's home button, through its interstitial when one shows.</summary>
    public void GoHome()
    {
        var shown = InterstitialsShown;
        Scene.InGame.OnBtnHomeClick();
        Scene.Step();
        if (InterstitialsShown > shown)
        {
            CloseInterstitial();
        }

        Assert.True(Scene.Home.isShowing);
    }

    public void Dispose() => Scene.Dispose();
}
