using GunSim.Engine;
using GunSim.Platform.Ads;
using GunSim.Platform.Ads.Fallback;
using GunSim.Platform.Ads.House;
using GunSim.Platform.Analytics;
using GunSim.Platform.AppOpen;
using GunSim.Platform.Attribution;
using GunSim.Platform.Clock;
using GunSim.Platform.Device;
using GunSim.Platform.Network;
using GunSim.Platform.Notifications;
using GunSim.Platform.Overlay;
using GunSim.Platform.RemoteConfig;
using GunSim.Platform.Security;
using GunSim.Platform.Social;
using GunSim.Platform.Toast;

namespace GunSim.Platform.Services;

/// <summary>
/// Registers the desktop stand-ins of the phone's online services in a runtime: the house ad
/// networks, analytics and remote configuration, attribution, the social SDK, local
/// notifications, reachability, the toast and the wall clock. The game's managers find them in
/// the runtime's services; tests register fakes instead.
/// </summary>
public static class DesktopServices
{
    public const string RemoteConfigFileName = "remote-config.json";

    /// <summary>The folder the shipped data files are copied to beside the executable.</summary>
    public static string ShippedDataFolder => Path.Combine(AppContext.BaseDirectory, "content", "data");

    public static void Register(EngineRuntime runtime, ServiceFlags flags, string? shippedDataFolder = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(flags);
        shippedDataFolder ??= ShippedDataFolder;
        var services = runtime.Services;
        services.Register(flags);

        IWallClock clock = SystemWallClock.Instance;
        services.Register(clock);
        IReachability reachability = new InterfaceReachability(flags.Offline);
        services.Register(reachability);

        var ads = AdSettingsFile.Load(Path.Combine(shippedDataFolder, AdSettingsFile.FileName), Path.Combine(runtime.DataPath, AdSettingsFile.FileName));
        flags.ApplyTo(ads);
        SecretText.Register(ads.Secrets);
        services.Register(ads);
        Log.Info(ads.ToString());

        services.Register<IMediatedAdSdk>(new HouseAdNetwork(runtime, ads.Network, reachability));
        services.Register<IInterstitialFallbackSdk>(new HouseFallbackInterstitialSdk(runtime, ads.Network, reachability));
        services.Register<IAppOpenAdSdk>(new HouseAppOpenAdSdk(runtime, ads.Network, reachability));

        var log = JsonLinesLog.For(runtime);
        services.Register<IAnalyticsService>(new JsonLinesAnalytics(log));
        var source = RemoteConfigSourceFor(flags, runtime.DataPath, shippedDataFolder);
        Log.Info("Remote configuration from " + (source?.ToString() ?? "nowhere"));
        services.Register<IRemoteConfigService>(new FileRemoteConfig(source, reachability));
        services.Register<IAttributionSdk>(new DeviceAttribution(DeviceStateFile.For(runtime), log));
        services.Register<ISocialSdk>(new DesktopSocialSdk(runtime, log));

        IDesktopNotifier notifier = (IDesktopNotifier?)DbusNotifier.TryCreate() ?? new LogNotifier();
        services.Register<ILocalNotifications>(DesktopNotifications.Attach(runtime, clock, notifier, flags.FromNotification));

        services.Register<IToast>(new DesktopToast(runtime));
        ServiceOverlayKeeper.Attach(runtime);
    }

    /// <summary>The flag's source, else remote-config.json in the data folder, else the shipped one.</summary>
    public static RemoteConfigSource? RemoteConfigSourceFor(ServiceFlags flags, string dataPath, string shippedDataFolder)
    {
        ArgumentNullException.ThrowIfNull(flags);
        if (flags.RemoteConfig is not null)
        {
            return flags.RemoteConfig;
        }

        foreach (var folder in new[] { dataPath, shippedDataFolder })
        {
            var path = Path.Combine(folder, RemoteConfigFileName);
            if (File.Exists(path))
            {
                return RemoteConfigSource.FromFile(path);
            }
        }

        return null;
    }
}
