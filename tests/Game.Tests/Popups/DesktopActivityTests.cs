/*
 * Sends intents to a DesktopActivity and checks which settings page it opens. The constructor
 * registers the platform systems and their defaults before it makes the activity, and each test
 * steps the host after StartActivity before looking at Page. LogLines captures the warnings
 * expected for intents that open nothing.
 */
using GunSim.Engine;
using GunSim.Platform.Intents;
using GunSim.Platform.Services;
using GunSim.Tests.App;

namespace GunSim.Tests.Popups;

public sealed class DesktopActivityTests : IDisposable
{
    private readonly LogLines logs = new();
    private readonly HeadlessHost host = new();
    private readonly DesktopActivity activity;

    public DesktopActivityTests()
    {
        PlatformSystems.Register(host.Runtime);
        PlatformSystems.RegisterDefaults(host.Runtime);
        activity = new DesktopActivity(host.Runtime);
        host.Step();
    }

    /// <summary>
    /// Goes in reverse order of creation, so the log capture outlives the host.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        logs.Dispose();
    }

    [Theory]
    [InlineData("android.settings.WIFI_SETTINGS", null, typeof(WifiSettingsPage))]
    [InlineData("android.settings.APPLICATION_DETAILS_SETTINGS", CurrentActivity.DefaultPackageName, typeof(AppSettingsPage))]
    [InlineData("android.settings.APPLICATION_DETAILS_SETTINGS", "com.other.app", null)]
    [InlineData("android.settings.BLUETOOTH_SETTINGS", null, null)]
    public void Each_intent_opens_its_page_or_is_logged_and_dropped(string action, string? package, Type? page)
    {
        activity.StartActivity(new Intent(action, package is null ? null : Intent.PackageUri(package)));
        host.Step();

        if (page is null)
        {
            Assert.Null(activity.Page);
            Assert.Contains(logs.Warnings, w => w.Contains(action, StringComparison.Ordinal));
        }
        else
        {
            Assert.IsType(page, activity.Page);
        }
    }

    [Fact]
    public void A_second_page_replaces_the_first()
    {
        activity.StartActivity(new Intent(SettingsActions.WifiSettings));
        host.Step();
        var first = activity.Page!;

        activity.StartActivity(new Intent(SettingsActions.ApplicationDetailsSettings, Intent.PackageUri(activity.GetPackageName())));
        host.Step();

        Assert.True(first.IsClosed);
        Assert.IsType<AppSettingsPage>(activity.Page);
        // Counts the pages left in the scene, so a first page that was marked closed but not
        // removed would fail here.
        Assert.Single(EngineObject.FindObjectsOfType<SettingsPage>());
    }
}
