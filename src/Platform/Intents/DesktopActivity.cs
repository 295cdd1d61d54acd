using GunSim.Engine;
using GunSim.Platform.Network;

namespace GunSim.Platform.Intents;

/// <summary>
/// The app's activity on the desktop: the app's settings page and the Wi-Fi settings open as pages in
/// the window; any other intent is logged and dropped. One page is up at a time; opening another
/// replaces it.
/// </summary>
public sealed class DesktopActivity : IActivity
{
    private readonly EngineRuntime runtime;
    private readonly string packageName;
    private SettingsPage? page;

    public DesktopActivity(EngineRuntime runtime, string packageName = CurrentActivity.DefaultPackageName)
    {
        this.runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        ArgumentException.ThrowIfNullOrEmpty(packageName);
        this.packageName = packageName;
    }

    /// <summary>The page on screen, or null.</summary>
    public SettingsPage? Page => page == null || page.IsClosed ? null : page;

    public string GetPackageName() => packageName;

    public void StartActivity(Intent intent)
    {
        ArgumentNullException.ThrowIfNull(intent);
        switch (intent.Action)
        {
            case SettingsActions.WifiSettings:
                Show(WifiSettingsPage.Open(runtime, Reachability()));
                break;
            case SettingsActions.ApplicationDetailsSettings when IsThisApp(intent):
                Show(AppSettingsPage.Open(runtime, packageName, CameraPermission()));
                break;
            default:
                Log.Warning("No screen of the device answers the intent " + intent);
                return;
        }

        Log.Info("Opened the device screen for " + intent);
    }

    private bool IsThisApp(Intent intent) =>
        intent.Data is { } uri && uri.Scheme == "package" && uri.AbsolutePath == packageName;

    private void Show(SettingsPage next)
    {
        Page?.Close();
        page = next;
    }

    private IReachability Reachability() =>
        runtime.Services.Require<IReachability>();

    private ICameraPermissionSwitch CameraPermission() =>
        runtime.Services.Require<ICameraPermissionSwitch>();
}
