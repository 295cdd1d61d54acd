/*
 * Drives the running app from outside: xdotool finds the window and clicks at pixels inside it,
 * and the test learns the outcome only from files the app writes to its data folder. Until polls
 * those files, since the app works at its own pace in another process. The steps depend on each
 * other, so each waits for the trace of the one before, and the run ends with SIGTERM to check a
 * clean exit and save.
 */
using System.Globalization;
using GunSim.Tests.Window;
using Xunit.Abstractions;

namespace GunSim.Tests;

/// <summary>
/// The first start played with real X input (xdotool): the play button, then a tap on a free gun of
/// the home screen, seen in the analytics events the app writes, and the camera question answered in
/// the app's dialog, seen in the device state it keeps.
/// </summary>
public sealed class GameFlowRealInputTests
{
    /// <summary>
    /// Longest wait for a single step, used by the polling and by the exit after SIGTERM.
    /// </summary>
    private static readonly TimeSpan Step = TimeSpan.FromSeconds(30);

    private readonly ITestOutputHelper output;

    public GameFlowRealInputTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Real_clicks_take_a_first_start_to_the_home_screen_and_open_a_free_gun()
    {
        // Without the needed tools the test returns early and so counts as passed; only the output
        // line tells that nothing ran.
        if (AppUnderXvfb.MissingTools() is { } missing)
        {
            output.WriteLine("SKIPPED: " + missing);
            return;
        }

        var folder = Path.Combine(Path.GetTempPath(), "gunsim-real-" + Guid.NewGuid().ToString("N"));
        // The ad settings must be in the folder before the app starts, so that no ad covers the
        // spots clicked later.
        GameFlowRun.PrepareDataFolder(folder);
        var app = AppUnderXvfb.Start("--data", folder, "--no-audio");
        try
        {
            Assert.True(app.WaitStarted(GameFlowRun.Limit), "the app did not start\n" + app.Output);
            var window = Window(app);

            // The play button appears once the loading screen is done; tap it until the main scene loads.
            Assert.True(Until(() => LogHas(folder, "Save game \"DataUser\""), () => Click(app, window, 270, 730)), "the main scene did not load\n" + app.Output);
            Thread.Sleep(TimeSpan.FromSeconds(3));

            Click(app, window, 400, 730);
            // No action is passed between polls, so the rifle is clicked just once; the file check
            // comes first because the log may not exist yet.
            Assert.True(Until(() => File.Exists(Path.Combine(folder, "analytics.jsonl")) && File.ReadAllText(Path.Combine(folder, "analytics.jsonl")).Contains("\"Weapons\":\"AK_47\"", StringComparison.Ordinal), null), "opening the rifle was not logged\n" + app.Output);

            Thread.Sleep(TimeSpan.FromSeconds(1.5));
            // Answers the camera dialog with the button that grants access; the answer then shows
            // up as "granted" in the device state.
            Click(app, window, 270, 496);
            var state = Path.Combine(folder, "device-state.json");
            Assert.True(Until(() => File.Exists(state) && File.ReadAllText(state).Contains("granted", StringComparison.Ordinal), null), "the camera answer was not kept\n" + app.Output);

            // Asks the app to end by itself instead of killing it, because the exit code and the
            // saved user record are checked next.
            app.Signal("TERM");
            Assert.True(app.WaitForExit(Step), "the app ignored SIGTERM");
            Assert.Equal(0, app.ExitCode);
            Assert.True(File.Exists(Path.Combine(folder, "DataUser")), "the user record was not saved on quit");
        }
        finally
        {
            output.WriteLine(app.Output);
            // The app is disposed before its folder is deleted, as it writes there while running.
            app.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static bool LogHas(string folder, string text)
    {
        var log = Path.Combine(folder, "log.txt");
        try
        {
            return File.Exists(log) && File.ReadAllText(log).Contains(text, StringComparison.Ordinal);
        }
        catch (IOException)
        {
            // The app may be writing the log at this moment; a failed read counts as "not yet",
            // and the next poll tries again.
            return false;
        }
    }

    /// <summary>Polls the condition for up to <see cref="Step"/>, doing <paramref name="between"/> every two seconds.</summary>
    private static bool Until(Func<bool> condition, Action? between)
    {
        var until = DateTime.UtcNow + Step;
        // Starting at the current time makes the first action run right after the first failed
        // check, not two seconds later.
        var next = DateTime.UtcNow;
        while (DateTime.UtcNow < until)
        {
            if (condition())
            {
                return true;
            }

            if (between is not null && DateTime.UtcNow >= next)
            {
                between();
                next = DateTime.UtcNow + TimeSpan.FromSeconds(2);
            }

            Thread.Sleep(100);
        }

        // One last check catches a condition that came true during the final sleep.
        return condition();
    }

    private static string Window(AppUnderXvfb app)
    {
        string id = string.Empty;
        Assert.True(
            Until(
                () =>
                {
                    var (code, found) = app.RunOnDisplay("xdotool", TimeSpan.FromSeconds(5), "search", "--name", "Gun Simulator");
                    // The search may print several window ids, one per line; the first is taken.
                    // The lambda sets the outer variable, so the id outlives the polling.
                    id = found.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? string.Empty;
                    return code == 0 && id.Length > 0;
                },
                null),
            "no window named Gun Simulator");
        return id.Trim();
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
