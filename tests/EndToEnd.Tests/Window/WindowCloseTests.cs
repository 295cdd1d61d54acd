/*
 * Checks two ways the game has to end properly: on a window manager's close request, and at
 * startup when no display can be used. The first test starts four demos, brings them all to a
 * steady state, sends each window one request through WindowManagerClose, and then expects a
 * logged quit and exit code 0 from each. The second starts the app through dotnet without Xvfb,
 * with DISPLAY removed or pointing at a server that does not answer, and expects exit code 3 with
 * the reason in both the console output and the log file.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace GunSim.Tests.Window;

/// <summary>
/// The window manager's close button quits the game the orderly way at the first request, and a
/// machine with no display gets a plain reason and a non-zero exit instead of a crash.
/// </summary>
public class WindowCloseTests
{
    /// <summary>
    /// Longer than a single demo would need, since four start side by side and compete for the
    /// machine.
    /// </summary>
    private static readonly TimeSpan Start = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan Quit = TimeSpan.FromSeconds(20);

    private readonly ITestOutputHelper output;

    public WindowCloseTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void One_close_request_from_the_window_manager_quits_at_once_every_time()
    {
        if (AppUnderXvfb.MissingTools() is { } why)
        {
            output.WriteLine("SKIPPED: " + why);
            return;
        }

        // Several windows at once, each closed by a single request: one lost request fails the test.
        var apps = Enumerable.Range(0, 4).Select(_ => AppUnderXvfb.Start("--demo", "--no-audio")).ToArray();
        try
        {
            // All four must be ready before any request goes out, so none is closed while still
            // starting.
            foreach (var app in apps)
            {
                Assert.True(app.WaitStarted(Start), "the app did not start\n" + app.Output);
                Assert.True(app.WaitForLine("demo-events.txt", "ready", Start), "the demo did not get ready\n" + app.Output);
            }

            // Into the steady state, where the loop polls events many times between frames.
            Thread.Sleep(TimeSpan.FromSeconds(2));
            foreach (var app in apps)
            {
                var (code, found) = app.RunOnDisplay("xdotool", TimeSpan.FromSeconds(20), "search", "--sync", "--name", "^Gun Simulator$");
                Assert.True(code == 0, "no window named Gun Simulator: " + found);
                // The search prints the id as text, and ParseWindow reads it as a decimal number
                // for the X call.
                var window = WindowManagerClose.ParseWindow(found.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim());
                // True means only that the message was handed to the X server. Whether the game
                // acted on it shows in the next loop.
                Assert.True(WindowManagerClose.Send(app.Display!, app.XAuthority, window), "the close request could not be sent");
            }

            // A separate loop, so every request is out before the first wait. Nothing is sent
            // again: a game that missed its request runs into the Quit limit.
            foreach (var app in apps)
            {
                Assert.True(app.WaitForExit(Quit), "one close request did not quit the game\n" + app.Output);
                Assert.Equal(0, app.ExitCode);
                Assert.Equal("quit", app.ReadLines("demo-events.txt").Last());
                Assert.Contains("Quitting after", app.Output, StringComparison.Ordinal);
            }
        }
        finally
        {
            // The apps live in an array rather than in using declarations, so they are disposed
            // here, after their output has been reported.
            foreach (var app in apps)
            {
                output.WriteLine(app.Output);
                app.Dispose();
            }
        }
    }

    /// <summary>
    /// A null display stands for an unset variable; the other case names a display with no server
    /// behind it. Each has its own expected reason.
    /// </summary>
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":4711", "does not answer")]
    public async Task Without_a_display_the_game_says_what_is_missing_and_exits_non_zero(string? display, string reason)
    {
        var data = Directory.CreateTempSubdirectory("gunsim-nodisplay-").FullName;
        try
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { AppUnderXvfb.AppDll, "--data", data, "--no-audio" })
            {
                psi.ArgumentList.Add(a);
            }

            // Removed in both cases, so that a Wayland session on the test machine cannot give the
            // game a display after all.
            psi.Environment.Remove("WAYLAND_DISPLAY");
            if (display is null)
            {
                psi.Environment.Remove("DISPLAY");
            }
            else
            {
                psi.Environment["DISPLAY"] = display;
            }

            using var p = Process.Start(psi)!;
            // Both reads start before the wait. Otherwise a child that fills one of the pipes
            // would block on it and never exit.
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            // After 60 s the token cancels the wait, and the exception fails the test instead of
            // letting it hang.
            using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            await p.WaitForExitAsync(limit.Token);
            var text = await stdout + await stderr;
            output.WriteLine(text);

            Assert.Equal(3, p.ExitCode);
            Assert.Contains(reason, text, StringComparison.Ordinal);
            // The reason must also be in the log inside the data folder, where it can be found
            // when nobody saw the console.
            Assert.Contains(reason, File.ReadAllText(Path.Combine(data, "log.txt")), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
