using System.Numerics;
using GunCam;
using GunSim.Engine;
using GunSim.Platform.Ads;
using GunSim.Platform.Device;
using GunSim.Platform.Network;
using GunSim.Scenes;
using GunSim.Tests.App;

namespace GunSim.Tests.GunCamera;

/// <summary>
/// The real gun camera scene on the virtual clock, opened as the home screen opens it: the weapon
/// index handed over in the game manager and the camera allowed (unless told otherwise), with
/// interstitials completing at once, the network up and the device fakes counting vibrations.
/// Give a data folder to run again on what an earlier run stored.
/// </summary>
internal sealed class GunCameraRun : IDisposable
{
    public GunCameraRun(int weapon, string? dataPath = null, bool cameraAllowed = true, bool scriptedAds = false, Action<GunCameraRun>? beforeLoad = null)
    {
        Logs = new LogLines();
        Host = new HeadlessHost(dataPath);
        var services = Host.Runtime.Services;
        if (scriptedAds)
        {
            services.Register(new AdSettings { InterstitialUnitId = "1111aaaa2222bbbb", RewardedUnitId = "3333cccc4444dddd", BannerUnitId = "5555eeee6666ffff" });
            services.Register<IMediatedAdSdk>(Ads);
        }
        else
        {
            services.Register(new AdSettings { IsCheat = true });
        }

        services.Register<IReachability>(Reachability);
        Devices = FakeDevices.Register(Host.Runtime);
        if (cameraAllowed)
        {
            Devices.Permissions.Decisions[Permission.Camera] = PermissionAnswer.Granted;
        }

        GameScenes.Register(Host.Runtime);
        var keep = new GameObject(Host.Runtime, "GameManager");
        EngineObject.DontDestroyOnLoad(keep);
        keep.AddComponent<GameManager>().SetGunIndex(weapon);
        beforeLoad?.Invoke(this);
        Host.Runtime.LoadSceneNow(GunCameraScene.BuildIndex);
        Step();
        Step();
    }

    public HeadlessHost Host { get; }

    public LogLines Logs { get; }

    public FakeReachability Reachability { get; } = new();

    /// <summary>The scripted ad network, used when the run was made with scripted advertisements.</summary>
    public FakeMediatedAdSdk Ads { get; } = new();

    public int InterstitialsShown => Ads.Calls.Count(c => c.StartsWith("ShowInterstitial", StringComparison.Ordinal));

    public FakeDevices Devices { get; }

    public UIController Ui => UIController.instance!;

    public BaseWeapon Weapon => Ui.currentWeapon!;

    public WeaponSelector Selector => Ui.weaponSelector!;

    public GameplayManager Arms => GameplayManager.instance!;

    public FXManager Fx => FXManager.instance!;

    public void Step(float dt = 1f / 60f) => Host.Step(dt);

    public void StepFor(float seconds, float dt = 1f / 60f) => Host.StepFor(seconds, dt);

    /// <summary>Presses the shoot area with the pointer and runs the frame that sees it.</summary>
    public void PressShoot(float dt = 1f / 60f)
    {
        Host.Runtime.Input.PointerPress(Centre(Ui.shootBtn!));
        Step(dt);
    }

    public void ReleaseShoot(float dt = 1f / 60f)
    {
        Host.Runtime.Input.PointerRelease(Centre(Ui.shootBtn!));
        Step(dt);
    }

    /// <summary>A full click on an element: down in one frame, up in the next.</summary>
    public void Click(Component element)
    {
        var at = Centre(element);
        Host.Runtime.Input.PointerPress(at);
        Step();
        Host.Runtime.Input.PointerRelease(at);
        Step();
    }

    /// <summary>The active pooled effects with a tag.</summary>
    public List<GameObject> Active(string tag) => Fx.pooledGobjects.Where(g => g.activeSelf && g.tag == tag).ToList();

    public static Vector2 Centre(Component element)
    {
        var corners = new Vector3[4];
        ((RectTransform)element.transform).GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    public void Dispose()
    {
        Host.Dispose();
        Logs.Dispose();
    }
}
