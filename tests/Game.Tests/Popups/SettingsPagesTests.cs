/*
 * Opens the simulated Wi-Fi and app settings pages through intents and checks that their switches
 * change the device state the app sees. OpenWifi and OpenAppSettings start an activity, run a
 * frame and return the page from activity.Page. Behind the pages stand a fake reachability and a
 * real permission service, whose questions go to CountingPrompt instead of a dialog. The remaining
 * tests cover the ways back and the page's hold on the pointer.
 */
using GunSim.Engine;
using GunSim.Platform.Device;
using GunSim.Platform.Intents;
using GunSim.Platform.Network;
using GunSim.Platform.Services;

namespace GunSim.Tests.Popups;

public sealed class SettingsPagesTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly DesktopActivity activity;
    /// <summary>
    /// Starts offline, so the Wi-Fi switch is off when the page first opens and the first click
    /// turns it on.
    /// </summary>
    private readonly FakeReachability reachability = new(NetworkReachability.NotReachable);
    private readonly CountingPrompt prompt = new();
    private readonly DesktopPermissionService permissions;

    public SettingsPagesTests()
    {
        // The tests keep references to this reachability and to the permission service below, and
        // rely on both still being the registered ones after the platform defaults are added.
        host.Runtime.Services.Register<IReachability>(reachability);
        permissions = new DesktopPermissionService(new PermissionDecisions(DeviceStateFile.For(host.Runtime)), prompt);
        host.Runtime.Services.Register<IPermissionService>(permissions);
        PlatformSystems.Register(host.Runtime);
        PlatformSystems.RegisterDefaults(host.Runtime);
        activity = new DesktopActivity(host.Runtime);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_wifi_switch_takes_the_device_offline_and_back_and_says_so()
    {
        var page = OpenWifi();
        Assert.False(page.Switch!.IsOn);
        Assert.Equal(WifiSettingsPage.OffText, StatusOf(page.Switch));

        PointerClicks.Click(host, page.Switch);
        Assert.True(reachability.Online);
        Assert.Equal(WifiSettingsPage.ConnectedText, StatusOf(page.Switch));

        PointerClicks.Click(host, page.Switch);
        Assert.False(reachability.Online);
        Assert.Equal(WifiSettingsPage.OffText, StatusOf(page.Switch));
    }

    /// <summary>
    /// The switch and the real network are separate inputs. On with no network gives NoNetworkText,
    /// while off gives OffText even though the machine is online.
    /// </summary>
    [Theory]
    [InlineData(true, true, WifiSettingsPage.ConnectedText)]
    [InlineData(true, false, WifiSettingsPage.NoNetworkText)]
    [InlineData(false, true, WifiSettingsPage.OffText)]
    public void On_the_machine_the_switch_holds_it_offline_and_the_line_tells_the_real_network(bool switchOn, bool machineOnline, string status)
    {
        var machine = new InterfaceReachability(forcedOffline: !switchOn, probe: () => machineOnline);
        // Replaced before the page opens, so that the page reads its first state from this object.
        host.Runtime.Services.Replace<IReachability>(machine);
        var page = OpenWifi();

        Assert.Equal(switchOn, page.Switch!.IsOn);
        Assert.Equal(status, StatusOf(page.Switch));

        // Flipping inverts the switch, so ForcedOffline ends equal to the old switch position: a
        // switch that was on now forces the device offline.
        page.Switch.Flip();
        Assert.Equal(switchOn, machine.ForcedOffline);
    }

    [Fact]
    public void The_app_page_allows_the_camera_so_the_next_request_needs_no_dialog()
    {
        permissions.RequestUserPermission(Permission.Camera, null, null, null);
        // Answers the question raised by the request above, the only one this test expects;
        // Questions must still be 1 at the end.
        prompt.Answer(PermissionAnswer.DeniedAndDontAskAgain);
        var page = OpenAppSettings();
        Assert.False(page.CameraSwitch!.IsOn);
        Assert.Equal(AppSettingsPage.NotAllowedText, StatusOf(page.CameraSwitch));

        PointerClicks.Click(host, page.CameraSwitch);

        Assert.Equal(AppSettingsPage.AllowedText, StatusOf(page.CameraSwitch));
        Assert.True(permissions.HasUserAuthorizedPermission(Permission.Camera));
        var granted = false;
        // The callback has to run inside this call, as no frame is stepped before granted is
        // checked.
        permissions.RequestUserPermission(Permission.Camera, _ => granted = true, null, null);
        Assert.True(granted);
        Assert.Equal(1, prompt.Questions);
    }

    [Fact]
    public void Withdrawing_the_camera_on_the_app_page_makes_the_app_ask_again()
    {
        // Granting directly asks nothing, so Questions is still 0 here and the single question
        // counted at the end comes from the request after the withdrawal.
        permissions.Grant(Permission.Camera);
        var page = OpenAppSettings();
        Assert.True(page.CameraSwitch!.IsOn);

        PointerClicks.Click(host, page.CameraSwitch);

        Assert.False(permissions.HasUserAuthorizedPermission(Permission.Camera));
        permissions.RequestUserPermission(Permission.Camera, null, null, null);
        Assert.Equal(1, prompt.Questions);
    }

    [Theory]
    [InlineData("back arrow")]
    [InlineData("return button")]
    [InlineData("back key")]
    public void Each_way_back_closes_the_page(string way)
    {
        var page = OpenWifi();
        switch (way)
        {
            case "back arrow":
                PointerClicks.Click(host, page.BackButton!);
                break;
            case "return button":
                PointerClicks.Click(host, page.ReturnButton!);
                break;
            default:
                host.Runtime.Input.KeyPress(KeyCode.Escape);
                // Two frames follow the key, as many as PointerClicks.Click runs for the other two
                // ways.
                host.Step();
                host.Step();
                break;
        }

        Assert.True(page.IsClosed);
        // The line above still reads a member of page, so the reference itself is set. The
        // comparison is true because the engine's equality treats a destroyed object as null.
        Assert.True(page == null);
        Assert.Null(activity.Page);
    }

    [Fact]
    public void The_page_covers_the_app_so_its_taps_do_not_reach_the_app()
    {
        var clicks = 0;
        Button? appButton = null;
        host.Runtime.Build(() =>
        {
            var canvas = new GameObject(host.Runtime, "App", typeof(RectTransform), typeof(Canvas)).GetComponent<Canvas>()!;
            var go = new GameObject(host.Runtime, "Button", typeof(RectTransform));
            var rt = (RectTransform)go.transform;
            rt.SetParent(canvas.transform, false);
            rt.anchorMin = System.Numerics.Vector2.Zero;
            rt.anchorMax = System.Numerics.Vector2.One;
            go.AddComponent<Image>();
            appButton = go.AddComponent<Button>();
            appButton.onClick.AddListener(() => clicks++);
        });
        host.Step();
        // Proves that the button can be reached before a page covers it. Without this, an
        // unchanged count later could just mean that the button never took taps.
        PointerClicks.Click(host, appButton!);
        Assert.Equal(1, clicks);

        var page = OpenWifi();
        PointerClicks.ClickAt(host, new System.Numerics.Vector2(270f, 300f));
        Assert.Equal(1, clicks);

        // Closing needs a frame to take effect before the button underneath is tapped again.
        page.Close();
        host.Step();
        PointerClicks.Click(host, appButton!);
        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// Assert.IsType wants the exact type, so a different page, or none, fails here and not later
    /// in the test.
    /// </summary>
    private WifiSettingsPage OpenWifi()
    {
        activity.StartActivity(new Intent(SettingsActions.WifiSettings));
        host.Step();
        return Assert.IsType<WifiSettingsPage>(activity.Page);
    }

    private AppSettingsPage OpenAppSettings()
    {
        // The intent names the app by its package URI and carries the category and flag an app
        // sends when it opens its own details page.
        var intent = new Intent(SettingsActions.ApplicationDetailsSettings, Intent.PackageUri(activity.GetPackageName()))
            .AddCategory(Intent.CategoryDefault)
            .SetFlags(Intent.FlagActivityNewTask);
        activity.StartActivity(intent);
        host.Step();
        return Assert.IsType<AppSettingsPage>(activity.Page);
    }

    /// <summary>
    /// Goes from the switch up to its row and takes the child named "Subtitle"; renaming that child
    /// or moving the switch deeper breaks this lookup.
    /// </summary>
    private static string StatusOf(SystemSwitch row) => row.transform.parent!.Find("Subtitle")!.GetComponent<Text>()!.text;

    /// <summary>
    /// Holds the callback of a question until the test calls Answer, and counts the questions so
    /// that a test can tell whether a dialog would have appeared.
    /// </summary>
    private sealed class CountingPrompt : IPermissionPrompt
    {
        private Action<PermissionAnswer>? pending;

        public int Questions { get; private set; }

        public bool IsAsking => pending is not null;

        public void Ask(string permission, Action<PermissionAnswer> answered)
        {
            Questions++;
            // Only one callback is held: a second question before an answer replaces the first,
            // whose callback then never runs.
            pending = answered;
        }

        /// <summary>
        /// Needs a question pending; without one the call below throws on null.
        /// </summary>
        public void Answer(PermissionAnswer answer)
        {
            var answered = pending!;
            // Cleared before the callback runs, so that a new question asked from inside the
            // callback is not wiped out.
            pending = null;
            answered(answer);
        }
    }
}
