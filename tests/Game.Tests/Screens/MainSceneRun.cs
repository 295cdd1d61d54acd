using GunSim.Engine;
using GunSim.Platform.Ads;
using GunSim.Platform.Device;
using GunSim.Platform.Network;
using GunSim.Platform.Services;
using GunSim.Scenes;
using GunSim.Tests.App;

namespace GunSim.Tests.Screens;

/// <summary>
/// The real main scene on the virtual clock, with interstitials completing at once, the network up,
/// and the device fakes (permission answers scripted, haptic pulses and torch switches counted).
/// Give a data folder to run the app again on what an earlier run saved.
/// </summary>
internal sealed class MainSceneRun : IDisposable
{
    public MainSceneRun(string? dataPath = null, Action<MainSceneRun>? beforeLoad = null)
    {
        Logs = new LogLines();
        Host = new HeadlessHost(dataPath);
        PlatformSystems.Register(Host.Runtime);
        var services = Host.Runtime.Services;
        services.Register(new AdSettings { IsCheat = true });
        services.Register<IReachability>(Reachability);
        Devices = FakeDevices.Register(Host.Runtime);
        GameScenes.Register(Host.Runtime);
        beforeLoad?.Invoke(this);
        GameSystems.Register(Host.Runtime);
        Host.Runtime.LoadSceneNow(MainScene.BuildIndex);
        if (!Host.StepUntil(() => Master.Current is { isMasterReady: true }, 5f))
        {
            throw new InvalidOperationException("the start-up did not finish");
        }
    }

    public HeadlessHost Host { get; }

    public LogLines Logs { get; }

    public FakeReachability Reachability { get; } = new();

    public FakeDevices Devices { get; }

    public FakePermissionService Permissions => Devices.Permissions;

    public FakeHaptics Haptics => Devices.Haptics;

    public UIManager Ui => UIManager.Instance;

    public ScreenHome Home => Ui.GetScreen<ScreenHome>()!;

    public ScreenInGame InGame => Ui.GetScreen<ScreenInGame>()!;

    public PopupSetting Settings => Ui.GetPopup<PopupSetting>()!;

    public Player Player => GameManager.Instance.player!;

    public DataUser User => DataManager.Instance.GetData<DataUser>()!;

    public GunAsset Guns => DataManager.Instance.GetAsset<GunAsset>()!;

    public void Step(float dt = 1f / 60f) => Host.Step(dt);

    public void StepFor(float seconds) => Host.StepFor(seconds);

    /// <summary>The first card of the gun sound list that needs no advertisement.</summary>
    public GunItem FreeCard() => Home.gunItems.First(c => c.isUnlock && c.data!.numberAds <= 0);

    /// <summary>Opens a gun the way a tap on its card does and lets the frame run.</summary>
    public void Open(GunItem card)
    {
        card.OnBtnGunClick();
        Step();
    }

    /// <summary>Goes home from the in-game screen through its home button.</summary>
    public void GoHome()
    {
        InGame.OnBtnHomeClick();
        Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        Logs.Dispose();
    }
}
