/*
 * Checks which implementations the desktop build registers for the service interfaces, how
 * command-line flags change them, and where the remote configuration is looked for. The platform
 * systems are registered first, on a fresh headless host, and each test then registers the desktop
 * services or asks for the configuration source directly. Two folders take part, the host's data
 * folder and a temporary one in the role of the shipped files. The last test reads the real
 * shipped configuration instead.
 */
using GunSim.Engine;
using GunSim.Platform.Ads;
using GunSim.Platform.Ads.Fallback;
using GunSim.Platform.Ads.House;
using GunSim.Platform.Analytics;
using GunSim.Platform.AppOpen;
using GunSim.Platform.Attribution;
using GunSim.Platform.Clock;
using GunSim.Platform.Network;
using GunSim.Platform.Notifications;
using GunSim.Platform.RemoteConfig;
using GunSim.Platform.Services;
using GunSim.Platform.Social;
using GunSim.Platform.Toast;

namespace GunSim.Tests.Services.StandIns;

public sealed class DesktopServicesTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Passed in as the folder of shipped files, so tests can write and delete there without
    /// touching the real ones.
    /// </summary>
    private readonly TempFolder shipped = new();

    public DesktopServicesTests() => PlatformSystems.Register(host.Runtime);

    public void Dispose()
    {
        host.Dispose();
        shipped.Dispose();
    }

    [Fact]
    public void Every_stand_in_is_registered_with_the_flags_applied()
    {
        // The fill rate is 0.9 here and 0.5 in the flags, so the 0.5 expected at the end shows
        // that the flag wins. No flag sets the key, which must come through from the file.
        shipped.Write(AdSettingsFile.FileName, """{ "sdkKey": "shipped-key", "network": { "fillRate": 0.9 } }""");
        var flags = ServiceFlags.Parse(new[] { "--offline", "--no-ads", "--ads-fill", "0.5" });
        DesktopServices.Register(host.Runtime, flags, shipped.Path);
        var s = host.Runtime.Services;

        Assert.Same(flags, s.Get<ServiceFlags>());
        Assert.IsType<HouseAdNetwork>(s.Get<IMediatedAdSdk>());
        Assert.IsType<HouseFallbackInterstitialSdk>(s.Get<IInterstitialFallbackSdk>());
        Assert.IsType<HouseAppOpenAdSdk>(s.Get<IAppOpenAdSdk>());
        Assert.IsType<JsonLinesAnalytics>(s.Get<IAnalyticsService>());
        Assert.IsType<FileRemoteConfig>(s.Get<IRemoteConfigService>());
        Assert.IsType<DeviceAttribution>(s.Get<IAttributionSdk>());
        Assert.IsType<DesktopSocialSdk>(s.Get<ISocialSdk>());
        Assert.IsType<DesktopNotifications>(s.Get<ILocalNotifications>());
        Assert.IsType<DesktopToast>(s.Get<IToast>());
        Assert.IsType<SystemWallClock>(s.Get<IWallClock>());
        // The result of --offline, whatever connection the machine running the test has.
        Assert.Equal(NetworkReachability.NotReachable, s.Get<IReachability>()!.internetReachability);

        var ads = s.Get<AdSettings>()!;
        Assert.Equal("shipped-key", ads.SdkKey);
        Assert.True(ads.NoAds);
        Assert.Equal(0.5, ads.Network.FillRate);
    }

    [Fact]
    public void The_remote_configuration_comes_from_the_flag_then_the_data_folder_then_the_shipped_file()
    {
        // Each step adds a source of higher rank and leaves the lower ones in place, so the result
        // shows precedence and not just which file exists.
        var shippedFile = shipped.Write(DesktopServices.RemoteConfigFileName, "{}");
        var noFlag = new ServiceFlags();
        Assert.Equal(shippedFile, DesktopServices.RemoteConfigSourceFor(noFlag, host.DataPath, shipped.Path)!.FilePath);

        var mine = Path.Combine(host.DataPath, DesktopServices.RemoteConfigFileName);
        File.WriteAllText(mine, "{}");
        Assert.Equal(mine, DesktopServices.RemoteConfigSourceFor(noFlag, host.DataPath, shipped.Path)!.FilePath);

        // Both files still exist here, so getting a URL back shows that the flag outranks them.
        var flagged = ServiceFlags.Parse(new[] { "--remote-config", "http://127.0.0.1:9/rc.json" });
        Assert.True(DesktopServices.RemoteConfigSourceFor(flagged, host.DataPath, shipped.Path)!.IsUrl);

        File.Delete(mine);
        File.Delete(shippedFile);
        // With neither flag nor file there is no source at all: null, not a source whose path does
        // not exist.
        Assert.Null(DesktopServices.RemoteConfigSourceFor(noFlag, host.DataPath, shipped.Path));
    }

    [Fact]
    public void The_shipped_remote_configuration_asks_for_a_short_loading_wait()
    {
        var values = RemoteConfigJson.Parse(File.ReadAllText(Path.Combine(DesktopServices.ShippedDataFolder, DesktopServices.RemoteConfigFileName)));
        // Well under the 10 that the game uses when nothing has been stored or fetched.
        Assert.InRange(values["time_load_startapp"], 0, 3);
        // One entry for each of the eight defaults the game gives the service; adding or removing
        // a shipped setting means changing this count.
        Assert.Equal(8, values.Count);
    }
}
