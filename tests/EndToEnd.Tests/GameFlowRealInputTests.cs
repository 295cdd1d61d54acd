using System.Globalization;
using GunSim.Tests.Window;
using Xunit.Abstractions;
using static GunSim.Tests.Window.RealInput;

namespace GunSim.Tests;

/// <summary>
/// The first start played with real X input (xdotool): the play button, then a tap on a free gun of
/// the home screen, seen in the analytics events the app writes, and the camera question answered in
/// the app's dialog, seen in the device state it keeps.
/// </summary>
public sealed class GameFlowRealInputTests
{
    private readonly ITestOutputHelper output;

    public GameFlowRealInputTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Real_clicks_take_a_first_start_to_the_home_screen_and_open_a_free_gun()
    {
        if (AppUnderXvfb.MissingTools() is { } missing)
        {
            output.WriteLine("SKIPPED: " + missing);
            return;
        }

        var folder = Path.Combine(Path.GetTempPath(), "gunsim-real-" + Guid.NewGuid().ToString("N"));
        GameFlowRun.PrepareDataFolder(folder);
        var app = AppUnderXvfb.Start("--data", folder, "--no-audio");
        try
        {
            Assert.True(app.WaitStarted(GameFlowRun.Limit), "the app did not start\n" + app.Output);
            var window = GameWindow(app);

            // The play button appears once the loading screen is done; tap it until the main scene loads.
            Assert.True(Until(() => LogHas(folder, "Save game \"DataUser\""), () => Click(app, window, 270, 730)), "the main scene did not load\n" + app.Output);
            // The main scene's first frames, the content warm-up and the start-up's collection come first.
            Assert.True(Until(() => LogHas(folder, "Start-up over"), null), "the main scene did not settle\n" + app.Output);
            Thread.Sleep(TimeSpan.FromSeconds(2));

            Click(app, window, 400, 730);
            Assert.True(Until(() => File.Exists(Path.Combine(folder, "analytics.jsonl")) && File.ReadAllText(Path.Combine(folder, "analytics.jsonl")).Contains("\"Weapons\":\"AK_47\"", StringComparison.Ordinal), null), "opening the rifle was not logged\n" + app.Output);

            Thread.Sleep(TimeSpan.FromSeconds(1.5));
            Click(app, window, 270, 496);
            var state = Path.Combine(folder, "device-state.json");
            Assert.True(Until(() => File.Exists(state) && File.ReadAllText(state).Contains("granted", StringComparison.Ordinal), null), "the camera answer was not kept\n" + app.Output);

            app.Signal("TERM");
            Assert.True(app.WaitForExit(Step), "the app ignored SIGTERM");
            Assert.Equal(0, app.ExitCode);
            Assert.True(File.Exists(Path.Combine(folder, "DataUser")), "the user record was not saved on quit");
        }
        finally
        {
            output.WriteLine(app.Output);
            app.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Click(AppUnderXvfb app, string window, int x, int y)
    {
        // Move and click go in one xdotool call, with x and y counted from the window's top-left
        // corner, so the window's place on the display does not matter.
        var (code, text) = app.RunOnDisplay(
            "xdotool",
            TimeSpan.FromSeconds(5),
            "mousemove",
            "--window",
            window,
            x.ToString(CultureInfo.InvariantCulture),
            y.ToString(CultureInfo.InvariantCulture),
            "click",
            "1");
        Assert.True(code == 0, "xdotool failed: " + text);
    }
}
