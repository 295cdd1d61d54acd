/*
 * Assembles the surroundings for tests of the game's online services and takes them down again.
 * The constructor registers the platform systems, then the fakes, then the game systems on one
 * headless runtime, and redirects the log into Logs. Tests add managers with Add, step Host to let
 * time pass, steer the fakes through the properties and read the outcome from them or from
 * LogTexts. Stored data lives in the data folder, so a second world on the same path sees what the
 * first one saved.
 */
using GunSim.Engine;
using GunSim.Platform.Ads;
using GunSim.Platform.Ads.Fallback;
using GunSim.Platform.Analytics;
using GunSim.Platform.AppOpen;
using GunSim.Platform.Attribution;
using GunSim.Platform.Clock;
using GunSim.Platform.Network;
using GunSim.Platform.RemoteConfig;
using GunSim.Platform.Services;
using GunSim.Platform.Toast;

namespace GunSim.Tests.Services;

/// <summary>
/// A headless run with every online service replaced by its fake, fresh preferences in the run's
/// data folder, a wall clock that follows the virtual clock (or stands still), and the log captured.
/// </summary>
internal sealed class ServiceWorld : IDisposable
{
    /// <summary>
    /// Carries 250 milliseconds, so a time that loses its fraction on being stored and read back no
    /// longer equals it.
    /// </summary>
    public static readonly DateTime Start = new(2026, 4, 29, 10, 30, 15, 250, DateTimeKind.Local);

    /// <summary>
    /// True only when the constructor made up the folder itself; a folder passed in stays for the
    /// caller to delete.
    /// </summary>
    private readonly bool ownsFolder;
    /// <summary>
    /// Read by the initializer, before the constructor body switches the setting off, so that
    /// Dispose can put the earlier value back.
    /// </summary>
    private readonly bool logToConsole = Log.ToConsole;
    private readonly IDisposable listening;

    public ServiceWorld(string? dataPath = null, DateTime? wallStart = null, bool wallFollowsHost = true)
    {
        ownsFolder = dataPath is null;
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "gunsim-services-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        Host = new HeadlessHost(DataPath);
        PlatformSystems.Register(Host.Runtime);
        // The lambda reads the host's clock on each call, so the wall time moves with stepped
        // frames; null makes it stand still.
        Clock = new FakeWallClock(wallStart ?? Start, wallFollowsHost ? () => Host.Clock.Now : null);
        Settings = new AdSettings
        {
            SdkKey = "SDKKEY-abcdefghijklmnopqrstuvwxyz0123456789-ABCDEFGHIJKLMNOPQRSTUVWXYZ_0123456789abcdefghij",
            InterstitialUnitId = "1111aaaa2222bbbb",
            RewardedUnitId = "3333cccc4444dddd",
            BannerUnitId = "5555eeee6666ffff",
            FallbackInterstitialUnitId = "ca-app-pub-0000000000000000/1111111111",
            AppOpenUnitId = "ca-app-pub-0000000000000000/2222222222",
            MediationPlatform = "test_mediation",
        };
        var s = Host.Runtime.Services;
        // The fakes go in after the platform systems and before GameSystems, so they are already
        // present when the game's systems register.
        s.Register<IWallClock>(Clock);
        s.Register(Settings);
        s.Register<IMediatedAdSdk>(Ads);
        s.Register<IInterstitialFallbackSdk>(Fallback);
        s.Register<IAppOpenAdSdk>(AppOpen);
        s.Register<IAttributionSdk>(Attribution);
        s.Register<IAnalyticsService>(Analytics);
        s.Register<IRemoteConfigService>(Remote);
        s.Register<IToast>(Toast);
        s.Register<IReachability>(Reachability);
        GameSystems.Register(Host.Runtime);
        Log.ToConsole = false;
        // Capturing begins last, so Logs holds nothing from the registrations above.
        listening = Log.ListenInThisFlow(OnLog);
    }

    public string DataPath { get; }

    public HeadlessHost Host { get; }

    public FakeWallClock Clock { get; }

    public AdSettings Settings { get; }

    public FakeMediatedAdSdk Ads { get; } = new();

    public FakeInterstitialFallbackSdk Fallback { get; } = new();

    public FakeAppOpenAdSdk AppOpen { get; } = new();

    public FakeAttributionSdk Attribution { get; } = new();

    public FakeAnalyticsService Analytics { get; } = new();

    public FakeRemoteConfigService Remote { get; } = new();

    public FakeToast Toast { get; } = new();

    public FakeReachability Reachability { get; } = new();

    public List<(LogLevel Level, string Text)> Logs { get; } = new();

    public IEnumerable<string> LogTexts
    {
        get
        {
            // Other threads may log as well, so the texts are copied under the lock; ToList runs
            // the query before the lock is released.
            lock (Logs)
            {
                return Logs.Select(l => l.Text).ToList();
            }
        }
    }

    /// <summary>Creates a manager on its own object, as a scene would.</summary>
    public T Add<T>(Action<T>? configure = null)
        where T : MonoBehaviour
    {
        T? component = null;
        // configure runs in the same Build callback, right after the component is added, so a test
        // can set fields before any frame is stepped.
        Host.Runtime.Build(() =>
        {
            component = new GameObject(Host.Runtime, typeof(T).Name).AddComponent<T>();
            configure?.Invoke(component);
        });
        return component!;
    }

    /// <summary>
    /// Counts whole lines that match exactly, not lines that merely contain the text.
    /// </summary>
    public int Count(string logText) => LogTexts.Count(t => t == logText);

    public void Dispose()
    {
        listening.Dispose();
        Log.ToConsole = logToConsole;
        Host.Dispose();
        if (ownsFolder)
        {
            // A folder that cannot be deleted because of an I/O error is left behind, so cleaning
            // up does not fail a test.
            try
            {
                Directory.Delete(DataPath, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private void OnLog(LogLevel level, string text)
    {
        lock (Logs)
        {
            Logs.Add((level, text));
        }
    }
}
