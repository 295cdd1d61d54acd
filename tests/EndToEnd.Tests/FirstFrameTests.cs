using System.Globalization;
using System.Text.RegularExpressions;
using GunSim.Tests.Window;
using Xunit.Abstractions;

namespace GunSim.Tests;

/// <summary>
/// The first frame goes straight into the window and the frames after it through the kept picture:
/// both must show the same loading screen, and once the home screen stands still its picture is
/// shown again rather than drawn.
/// </summary>
public sealed partial class FirstFrameTests
{
    private const string Play = "270 730";
    private const string StartupOver = "Start-up over";

    // The loading screen's progress bar, in window rows.
    private const int ProgressBarTop = 760;
    private const int ProgressBarBottom = 805;

    private readonly ITestOutputHelper output;

    public FirstFrameTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void The_first_frame_shows_what_the_kept_picture_shows_and_a_still_home_screen_is_shown_again_not_drawn()
    {
        if (AppUnderXvfb.MissingTools() is { } missing)
        {
            output.WriteLine("SKIPPED: " + missing);
            return;
        }

        var folder = Path.Combine(Path.GetTempPath(), "gun-sim-first-frame-" + Guid.NewGuid().ToString("N"));
        GameFlowRun.PrepareDataFolder(folder);

        // The tutorial done, the home screen has nothing left to move.
        File.WriteAllText(Path.Combine(folder, "prefs.json"), """{"tut":{"int":1}}""");
        try
        {
            var first = Path.Combine(folder, "first.png");
            var next = Path.Combine(folder, "next.png");
            var script = Path.Combine(folder, "script.txt");

            // In its first twentieth of a second the loading screen only moves its progress bar.
            File.WriteAllText(script, $"""
                0.05 screenshot {next}
                0.05 wait scene Start
                1.0 click {Play}
                1.0 wait log {StartupOver}
                4.0 quit
                """);
            using var app = AppUnderXvfb.Start("--data", folder, "--no-audio", "--screenshot", first, "--screenshot-frame", "1", "--input-script", script);
            try
            {
                Assert.True(app.WaitStarted(GameFlowRun.Limit), "the app did not start\n" + app.Output);
                Assert.True(app.WaitForExit(GameFlowRun.Limit), "the script did not end the app\n" + app.Output);
                Assert.Equal(0, app.ExitCode);
            }
            finally
            {
                output.WriteLine(app.Output);
            }

            var straight = Screenshot.Load(first);
            var kept = Screenshot.Load(next);
            Assert.Equal((540, 960), (straight.Width, straight.Height));
            Assert.True(GameFlowRun.Brightness(straight, 0, 0, 540, 960) > 8, "the first frame is black");
            Assert.Equal(0, GameFlowRun.Changed(straight, kept, 0, 0, 540, ProgressBarTop));
            Assert.Equal(0, GameFlowRun.Changed(straight, kept, 0, ProgressBarBottom, 540, 960 - ProgressBarBottom));

            // Three still seconds on the home screen at 60 frames a second: most are shown again.
            var counts = FrameCounts().Match(app.Output);
            Assert.True(counts.Success, "no frame counts in the log\n" + app.Output);
            var shownAgain = int.Parse(counts.Groups["again"].Value, CultureInfo.InvariantCulture);
            var drawn = int.Parse(counts.Groups["drawn"].Value, CultureInfo.InvariantCulture);
            Assert.True(shownAgain > 60, $"{drawn} frames drawn, only {shownAgain} shown again unchanged");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [GeneratedRegex(@"(?<drawn>\d+) drawn, (?<again>\d+) shown again unchanged")]
    private static partial Regex FrameCounts();
}
