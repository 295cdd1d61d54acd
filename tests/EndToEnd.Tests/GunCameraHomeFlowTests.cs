using System.Globalization;
using GunSim.Tests.Window;
using Xunit.Abstractions;
using static GunSim.Tests.Window.RealInput;

namespace GunSim.Tests;

/// <summary>
/// The gun camera mode reached from a fresh data folder with real X input (xdotool): the home
/// screen's camera tab, the AK-47 card, the camera allowed in the app's dialog, then the landscape
/// scene in front of a still wall: fire held, a reload, and Esc back to the portrait home screen.
/// Every step waits for what the log or the window shows, never for a fixed time, so a cold start
/// on a busy machine only makes it slower. The screenshots stay in the test folder's
/// "gun-camera-flow" for a person to look at.
/// </summary>
public sealed class GunCameraHomeFlowTests
{
    // Window pixels: the portrait home screen, then the 960 × 540 gun camera scene.
    private const int PlayX = 270, PlayY = 730;
    private const int CameraTabX = 400, CameraTabY = 145;
    private const int RifleCardX = 400, RifleCardY = 300;
    private const int AllowX = 270, AllowY = 496;
    private const string ShootX = "810", ShootY = "410";
    private const int ReloadX = 84, ReloadY = 455;

    // The crosshair's centre, the box the spread arms may reach, and the magazine counter's digits.
    private const int CentreX = 480, CentreY = 269;
    private const int BoxLeft = 415, BoxTop = 200, BoxWidth = 135, BoxHeight = 140;
    private const int CounterX = 80, CounterY = 370, CounterWidth = 60, CounterHeight = 40;

    private readonly ITestOutputHelper output;

    public GunCameraHomeFlowTests(ITestOutputHelper output) => this.output = output;

    private static string ShotFolder => Path.Combine(AppContext.BaseDirectory, "gun-camera-flow");

    [Fact]
    public void A_camera_card_opens_the_weapon_in_landscape_where_it_fires_into_the_crosshair_reloads_and_Esc_goes_home()
    {
        if (AppUnderXvfb.MissingTools() is { } missing)
        {
            output.WriteLine("SKIPPED: " + missing);
            return;
        }

        Directory.CreateDirectory(ShotFolder);
        var folder = Path.Combine(Path.GetTempPath(), "gunsim-guncam-" + Guid.NewGuid().ToString("N"));
        GameFlowRun.PrepareDataFolder(folder);

        // No app-open advertisement before the start screen; a plain wall as the camera's picture.
        File.WriteAllText(Path.Combine(folder, "remote-config.json"), """{ "appOpenAds": 0 }""");
        var wall = Path.Combine(folder, "wall.png");
        File.WriteAllBytes(wall, StillWall.Png());
        var app = AppUnderXvfb.Start("--data", folder, "--no-audio", "--camera-feed", wall);
        try
        {
            Assert.True(app.WaitStarted(GameFlowRun.Limit), "the app did not start\n" + app.Output);
            var window = GameWindow(app);

            // The start screen's play button, tapped until the main scene loads; then the camera tab.
            Assert.True(Until(() => LogHas(folder, "Save game \"DataUser\""), () => Click(app, window, PlayX, PlayY)), "the main scene did not load\n" + app.Output);
            Assert.True(Until(() => CameraTabUp(Capture(app, window, ShotFolder, "camera-tab")), () => Click(app, window, CameraTabX, CameraTabY)), "the camera tab did not come up\n" + app.Output);

            // The rifle's card asks for the camera in the app's dialog; its allow button answers.
            Assert.True(Until(() => LogHas(folder, "Permission dialog: android.permission.CAMERA"), () => Click(app, window, RifleCardX, RifleCardY)), "the card did not ask for the camera\n" + app.Output);
            Assert.True(Until(() => LogHas(folder, "Permission dialog answered: Granted"), () => Click(app, window, AllowX, AllowY)), "the dialog's allow button did not answer\n" + app.Output);

            // The landscape scene, once the crosshair has come to rest and the counter shows the full magazine.
            var scene = Settled(app, window);
            Assert.Equal((960, 540), (scene.Width, scene.Height));
            Assert.True(Count(scene, CounterX, CounterY, CounterWidth, CounterHeight, IsWhite) > 40, "the counter shows no full magazine in white");
            var restLeft = LeftmostWhite(scene);
            Assert.True(restLeft < CentreX - 20, $"no crosshair arm left of the centre (leftmost white at x {restLeft})");
            Assert.True(IsWall(scene, CentreX - 100, CentreY + 100), $"the camera's wall is not behind the crosshair: {scene.At(CentreX - 100, CentreY + 100)}");

            // While the trigger is held the arms move out; after it the counter has run down.
            XDo(app, "mousemove", "--window", window, ShootX, ShootY, "mousedown", "1");
            var held = CaptureUntil(app, window, ShotFolder, "held", s => LeftmostWhite(s) < restLeft - 8);
            Thread.Sleep(TimeSpan.FromSeconds(0.8)); // a burst of about ten more rounds, well short of the thirty
            XDo(app, "mouseup", "1");
            Assert.True(LeftmostWhite(held) < restLeft - 8, $"the left arm stays at x {LeftmostWhite(held)} (rest {restLeft}) while firing");
            var fired = CaptureUntil(app, window, ShotFolder, "fired", s => GameFlowRun.Changed(scene, s, CounterX, CounterY, CounterWidth, CounterHeight) > 30);
            Assert.True(GameFlowRun.Changed(scene, fired, CounterX, CounterY, CounterWidth, CounterHeight) > 30, "the counter did not change after firing");

            // Bullet holes are dark marks on the wall inside the box the arms spanned, none far from it.
            var darkBefore = Count(scene, BoxLeft, BoxTop, BoxWidth, BoxHeight, IsDark);
            var darkAfter = Count(fired, BoxLeft, BoxTop, BoxWidth, BoxHeight, IsDark);
            Assert.True(darkAfter > darkBefore + 60, $"dark pixels in the crosshair box: {darkBefore} before, {darkAfter} after firing");
            var outside = Count(fired, 150, 60, 200, 120, IsDark) - Count(scene, 150, 60, 200, 120, IsDark);
            Assert.True(outside < 20, $"{outside} new dark pixels far from the crosshair");

            // The reload refills: the counter reads as it did at the start.
            Click(app, window, ReloadX, ReloadY);
            var reloaded = CaptureUntil(app, window, ShotFolder, "reloaded", s => GameFlowRun.Changed(scene, s, CounterX, CounterY, CounterWidth, CounterHeight) < 10);
            Assert.True(GameFlowRun.Changed(scene, reloaded, CounterX, CounterY, CounterWidth, CounterHeight) < 10, "the counter is not back to a full magazine after the reload");

            // Esc, the back key, goes to the portrait home screen with the camera tab still up.
            XDo(app, "key", "--window", window, "Escape");
            var home = CaptureUntil(app, window, ShotFolder, "home-again", CameraTabUp);
            Assert.Equal((540, 960), (home.Width, home.Height));
            Assert.True(CameraTabUp(home), $"the camera tab is not up on the home screen: {home.At(400, 188)} under it, {home.At(140, 188)} under the other");

            app.Signal("TERM");
            Assert.True(app.WaitForExit(Step), "the app ignored SIGTERM");
            Assert.Equal(0, app.ExitCode);
        }
        finally
        {
            output.WriteLine(app.Output);
            app.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The scene once it is landscape, its counter is white and the crosshair's left arm stays put between two captures.</summary>
    private static Screenshot Settled(AppUnderXvfb app, string window)
    {
        var last = -1;
        return CaptureUntil(app, window, ShotFolder, "scene", s =>
        {
            var ready = s.Width == 960 && Count(s, CounterX, CounterY, CounterWidth, CounterHeight, IsWhite) > 40;
            var left = LeftmostWhite(s);
            var still = ready && left == last;
            last = ready ? left : -1;
            return still;
        });
    }

    // Both tab buttons keep their colours whichever is chosen; the chosen one has the yellow bar beneath it.
    private static bool CameraTabUp(Screenshot s) => s.Width == 540 && IsTabBar(s.At(400, 188)) && !IsTabBar(s.At(140, 188));

    private static bool IsTabBar((byte R, byte G, byte B) c) => c.R > 220 && c.G is > 160 and < 230 && c.B < 100;

    private static void Click(AppUnderXvfb app, string window, int x, int y) =>
        XDo(app, "mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "click", "1");

    private static bool IsWhite(byte r, byte g, byte b) => r > 225 && g > 225 && b > 225;

    private static bool IsDark(byte r, byte g, byte b) => (r + g + b) / 3 < 70;

    /// <summary>The wall's warm light gray.</summary>
    private static bool IsWall(Screenshot s, int x, int y)
    {
        var (r, g, b) = s.At(x, y);
        return r is > 150 and < 215 && r >= g && g >= b && r - b < 40;
    }

    /// <summary>The x of the leftmost white pixel on the crosshair's rows, left of the centre dot.</summary>
    private static int LeftmostWhite(Screenshot s)
    {
        if (s.Width != 960)
        {
            return CentreX;
        }

        for (var x = CentreX - 75; x < CentreX - 8; x++)
        {
            for (var y = CentreY - 3; y <= CentreY + 3; y++)
            {
                var (r, g, b) = s.At(x, y);
                if (IsWhite(r, g, b))
                {
                    return x;
                }
            }
        }

        return CentreX;
    }

    private static int Count(Screenshot s, int x, int y, int width, int height, Func<byte, byte, byte, bool> test)
    {
        if (s.Width < x + width || s.Height < y + height)
        {
            return 0;
        }

        var n = 0;
        for (var py = y; py < y + height; py++)
        {
            for (var px = x; px < x + width; px++)
            {
                var (r, g, b) = s.At(px, py);
                if (test(r, g, b))
                {
                    n++;
                }
            }
        }

        return n;
    }
}
