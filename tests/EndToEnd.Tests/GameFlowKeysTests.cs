using GunSim.Tests.Window;
using Xunit.Abstractions;
using static GunSim.Tests.Window.RealInput;

namespace GunSim.Tests;

/// <summary>
/// A first start played with the keyboard alone, real X key events (xdotool) into the real window:
/// Enter plays from the start screen, the focus ring stands round the home screen's first card and
/// follows the arrow keys, Enter opens the gun and answers the camera question in the app's dialog,
/// the gun fires in each trigger mode by its number key and Space (shake mode by S), the empty
/// magazine is reloaded with R from the reload popup, and Esc goes back home. Each step is seen in
/// screenshots of the window (kept in the test folder's "keyboard-flow" for a person to look at).
/// </summary>
public sealed class GameFlowKeysTests
{
    // Window pixels of the 540 × 960 portrait layout: the magazine display of the in-game screen.
    private const int MagazineX = 10;
    private const int MagazineY = 88;
    private const int MagazineWidth = 520;
    private const int MagazineHeight = 58;

    // The gun camera mode's 960 × 540 landscape layout: the bullet counter's number at the bottom left.
    private const int CounterX = 80;
    private const int CounterY = 366;
    private const int CounterWidth = 110;
    private const int CounterHeight = 44;

    private readonly ITestOutputHelper output;

    public GameFlowKeysTests(ITestOutputHelper output) => this.output = output;

    private static string ShotFolder => Path.Combine(AppContext.BaseDirectory, "keyboard-flow");

    [Fact]
    public void Keys_alone_play_from_the_start_screen_to_a_gun_fired_in_every_mode_reloaded_and_back_home()
    {
        if (AppUnderXvfb.MissingTools() is { } missing)
        {
            output.WriteLine("SKIPPED: " + missing);
            return;
        }

        Directory.CreateDirectory(ShotFolder);
        var folder = Path.Combine(Path.GetTempPath(), "gunsim-keys-" + Guid.NewGuid().ToString("N"));
        GameFlowRun.PrepareDataFolder(folder);
        var app = AppUnderXvfb.Start("--data", folder, "--no-audio");
        try
        {
            Assert.True(app.WaitStarted(GameFlowRun.Limit), "the app did not start\n" + app.Output);
            var window = GameWindow(app);

            // The start screen's play button has the focus once the loading is done: Enter plays.
            Assert.True(Until(() => LogHas(folder, "Save game \"DataUser\""), () => Key(app, window, "Return")), "Enter did not play from the start screen\n" + app.Output);
            // The main scene's first frames, the content warm-up and the start-up's collection come first.
            Assert.True(Until(() => LogHas(folder, "Start-up over"), null), "the main scene did not settle\n" + app.Output);
            Thread.Sleep(TimeSpan.FromSeconds(2));

            // The focus is on the first card; the arrow keys move the ring from card to card.
            Key(app, window, "Right");
            var moved = CaptureUntil(app, window, ShotFolder, "home-ring-second-card", s => RingAround(s, 266, 198, 266, 218));
            Key(app, window, "Left");
            var home = CaptureUntil(app, window, ShotFolder, "home-ring-first-card", s => RingAround(s, 8, 198, 266, 218));
            Assert.Equal((540, 960), (home.Width, home.Height));
            Assert.True(RingAround(moved, 266, 198, 266, 218) && !RingAround(moved, 8, 198, 266, 218), "the ring did not follow the arrow key to the second card");
            Assert.True(RingAround(home, 8, 198, 266, 218) && !RingAround(home, 266, 198, 266, 218), "the ring did not come back to the first card");
            Assert.True(TabShown(home), $"the gun sound tab at (245, 132) is {home.At(245, 132)}");

            // Enter opens the first gun; its torch asks for the camera once, in a dialog whose allow button has the focus.
            Key(app, window, "Return");
            Assert.True(Until(() => File.Exists(Path.Combine(folder, "analytics.jsonl")) && File.ReadAllText(Path.Combine(folder, "analytics.jsonl")).Contains("\"Weapons\":", StringComparison.Ordinal), null), "Enter did not open the first gun\n" + app.Output);
            var state = Path.Combine(folder, "device-state.json");
            Thread.Sleep(TimeSpan.FromSeconds(1.5));
            Capture(app, window, ShotFolder, "camera-dialog-ring");
            Assert.True(Until(() => File.Exists(state) && File.ReadAllText(state).Contains("granted", StringComparison.Ordinal), () => Key(app, window, "Return")), "Enter did not answer the camera dialog\n" + app.Output);
            Thread.Sleep(TimeSpan.FromSeconds(1));

            // Each trigger mode by its key, then a shot: the magazine display changes every time.
            var before = Capture(app, window, ShotFolder, "ingame");
            foreach (var (mode, fire) in new (string Mode, Action Fire)[]
            {
                ("1", () => Key(app, window, "space")),
                ("2", () => Key(app, window, "space")),
                ("3", () => Hold(app, window, "space", 0.6)),
                ("4", () => Hold(app, window, "s", 0.6)),
            })
            {
                Key(app, window, mode);
                Thread.Sleep(TimeSpan.FromSeconds(0.4));
                fire();
                var last = before;
                before = CaptureUntil(app, window, ShotFolder, "mode-" + mode, s => GameFlowRun.Changed(last, s, MagazineX, MagazineY, MagazineWidth, MagazineHeight) > 40);
                Assert.True(GameFlowRun.Changed(last, before, MagazineX, MagazineY, MagazineWidth, MagazineHeight) > 40, $"mode {mode} fired nothing");
            }

            // Automatic fire until the magazine is empty and the reload popup offers a reload; R takes it.
            Key(app, window, "3");
            Hold(app, window, "space", 6);
            var popup = Capture(app, window, ShotFolder, "reload-popup");
            Key(app, window, "r");
            var reloaded = CaptureUntil(app, window, ShotFolder, "reloaded", s => GameFlowRun.Changed(popup, s, 0, 300, 540, 400) > 2000);
            Assert.True(GameFlowRun.Changed(popup, reloaded, 0, 300, 540, 400) > 2000, "R did not take the reload popup away");
            Key(app, window, "space");
            var shotAgain = CaptureUntil(app, window, ShotFolder, "fired-after-reload", s => GameFlowRun.Changed(reloaded, s, MagazineX, MagazineY, MagazineWidth, MagazineHeight) > 40);
            Assert.True(GameFlowRun.Changed(reloaded, shotAgain, MagazineX, MagazineY, MagazineWidth, MagazineHeight) > 40, "the gun did not fire after the reload");

            // Esc leaves the gun for the home screen. Coming home may bring up the rate prompt over it
            // (with the focus on its five stars); Esc, the back key, closes that too.
            Key(app, window, "Escape");
            Thread.Sleep(TimeSpan.FromSeconds(2));
            if (!TabShown(Capture(app, window, ShotFolder, "back-home")))
            {
                Key(app, window, "Escape");
            }

            var back = CaptureUntil(app, window, ShotFolder, "back-home-clear", TabShown);
            Assert.True(TabShown(back), "Esc did not go back to the home screen");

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

    [Fact]
    public void Keys_and_mouse_buttons_play_the_gun_camera_mode_fire_aim_reload_change_the_effect_and_go_home()
    {
        if (AppUnderXvfb.MissingTools() is { } missing)
        {
            output.WriteLine("SKIPPED: " + missing);
            return;
        }

        Directory.CreateDirectory(ShotFolder);
        var folder = Path.Combine(Path.GetTempPath(), "gunsim-camkeys-" + Guid.NewGuid().ToString("N"));
        GameFlowRun.PrepareDataFolder(folder);
        var app = AppUnderXvfb.Start("--data", folder, "--no-audio", "--camera-feed", "scene", "--gun-camera", "12");
        try
        {
            Assert.True(app.WaitStarted(GameFlowRun.Limit), "the app did not start\n" + app.Output);
            var window = GameWindow(app);

            // The camera question: the popup's access button, then the dialog's allow button, each with the focus.
            var state = Path.Combine(folder, "device-state.json");
            Assert.True(Until(() => File.Exists(state) && File.ReadAllText(state).Contains("granted", StringComparison.Ordinal), () => Key(app, window, "Return")), "Enter did not answer the camera question\n" + app.Output);
            Thread.Sleep(TimeSpan.FromSeconds(1.5));
            var ready = Capture(app, window, ShotFolder, "guncam-ready");
            Assert.True(ready.Width > ready.Height, $"the gun camera window is {ready.Width} × {ready.Height}, not landscape");

            // Space held fires: the counter at the bottom left runs down.
            Hold(app, window, "space", 0.8);
            var fired = CaptureUntil(app, window, ShotFolder, "guncam-fired", s => GameFlowRun.Changed(ready, s, CounterX, CounterY, CounterWidth, CounterHeight) > 40);
            Assert.True(GameFlowRun.Changed(ready, fired, CounterX, CounterY, CounterWidth, CounterHeight) > 40, "Space fired nothing");

            // The right button held aims: the crosshair's arms go while the scope is up.
            XDo(app, "mousemove", "--window", window, "480", "200", "mousedown", "3");
            var aiming = CaptureUntil(app, window, ShotFolder, "guncam-aim", s => GameFlowRun.Changed(fired, s, 380, 170, 200, 200) > 150);
            XDo(app, "mouseup", "3");
            Assert.True(GameFlowRun.Changed(fired, aiming, 380, 170, 200, 200) > 150, "the right button did not aim");

            // R reloads: the counter shows the full magazine again.
            Key(app, window, "r");
            var reloaded = CaptureUntil(app, window, ShotFolder, "guncam-reloaded", s => GameFlowRun.Changed(ready, s, CounterX, CounterY, CounterWidth, CounterHeight) < 10);
            Assert.True(GameFlowRun.Changed(ready, reloaded, CounterX, CounterY, CounterWidth, CounterHeight) < 10, "R did not refill the magazine");

            // E steps to the next picture effect: the whole picture changes.
            Thread.Sleep(TimeSpan.FromSeconds(1));
            var plain = Capture(app, window, ShotFolder, "guncam-no-effect");
            Key(app, window, "e");
            var effect = CaptureUntil(app, window, ShotFolder, "guncam-effect", s => GameFlowRun.Changed(plain, s, 0, 0, 900, 540) > 5000);
            Assert.True(GameFlowRun.Changed(plain, effect, 0, 0, 900, 540) > 5000, "E did not change the effect");

            // Esc goes home: the portrait home screen.
            Key(app, window, "Escape");
            var home = CaptureUntil(app, window, ShotFolder, "guncam-back-home", s => s.Height > s.Width);
            Assert.True(home.Height > home.Width, "Esc did not go back to the portrait home screen");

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

    /// <summary>Whether the home screen's blue gun sound tab is in sight, no popup over it.</summary>
    private static bool TabShown(Screenshot s)
    {
        var (r, _, b) = s.At(245, 132);
        return b > 150 && b > r + 60;
    }

    /// <summary>
    /// Whether the ring's bright yellow frame runs round the rectangle: yellow pixels on its top and
    /// bottom edges and none in its middle.
    /// </summary>
    private static bool RingAround(Screenshot s, int x, int y, int width, int height)
    {
        int Yellow(int x0, int y0, int w, int h)
        {
            var n = 0;
            for (var py = y0; py < y0 + h; py++)
            {
                for (var px = x0; px < x0 + w; px++)
                {
                    var (r, g, b) = s.At(Math.Clamp(px, 0, s.Width - 1), Math.Clamp(py, 0, s.Height - 1));
                    if (r > 220 && g > 170 && g < 235 && b < 90)
                    {
                        n++;
                    }
                }
            }

            return n;
        }

        var rows = 0;
        for (var py = y; py < y + height; py++)
        {
            if (Yellow(x, py, width, 1) > width / 2)
            {
                rows++;
            }
        }

        var columns = 0;
        for (var px = x; px < x + width; px++)
        {
            if (Yellow(px, y, 1, height) > height / 3)
            {
                columns++;
            }
        }

        return rows >= 2 && columns >= 2;
    }

    private static void Key(AppUnderXvfb app, string window, string key) => XDo(app, "key", "--window", window, key);

    /// <summary>Holds a key down for a while, as a finger on it would.</summary>
    private static void Hold(AppUnderXvfb app, string window, string key, double seconds)
    {
        XDo(app, "keydown", "--window", window, key);
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        XDo(app, "keyup", "--window", window, key);
    }
}
