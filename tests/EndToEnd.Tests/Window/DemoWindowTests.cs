/*
 * Starts the demo executable under Xvfb, drives it with xdotool, signals or a timed input script,
 * and judges the run by its exit code, event file, console output, screenshots or recorded audio.
 * Each test first calls Skip, which ends it early with a message when a needed tool is missing, so
 * such a run counts as passed. Live-input tests wait for the demo's ready line before acting;
 * scripted ones put the same wait on the script's first command and then only wait for the process
 * to exit. The click positions and colour spots are pixels of one fixed layout and hold only while
 * the window is 540 x 960. Cleanup sits in finally blocks, where the app's output is written to
 * the test log before the app is disposed.
 */
using System.Globalization;
using GunSim.Engine;
using Xunit.Abstractions;

namespace GunSim.Tests.Window;

/// <summary>
/// The real executable in a real window under Xvfb, driven by real X input (xdotool) or its own
/// input script, checked in the files it writes and in its screenshots.
/// </summary>
public class DemoWindowTests
{
    // The demo's 540 x 960 layout (see Demo/DemoLayout.cs): the button and the swatch it turns green.
    private const int ButtonX = 210;
    private const int ButtonY = 198;
    private const int SwatchX = 470;
    private const int SwatchY = 198;
    /// <summary>
    /// A click here logs "toggle Rifle" in the event file.
    /// </summary>
    private const int RiflesX = 270;
    private const int RiflesY = 294;
    /// <summary>
    /// A click here makes the demo ask for landscape, logged as "orientation LandscapeLeft".
    /// </summary>
    private const int RotateX = 270;
    private const int RotateY = 472;
    /// <summary>
    /// The demo's event log, one event a line. The tests compare whole lines, so a changed wording
    /// in the demo breaks them.
    /// </summary>
    private const string Events = "demo-events.txt";

    // What the demo logs once its scene is up and listening; input scripts wait for it.
    private const string Ready = "demo: ready";

    // The filter strip: the same colourful picture through "grayscale" (first) and "night" (fourth),
    // and the lens that inverts the dark tween lane beneath it.
    private const int FiltersY = 552;
    private const int GrayscaleX = 48;
    private const int NightX = 237;
    private const int LensX = 470;
    private const int LensY = 118;

    // A gap between the title and the tween lane, where the backdrop camera's picture shows.
    private const int GapX = 270;
    private const int GapY = 88;

    /// <summary>
    /// Start bounds a launch and, in the scripted tests, also the whole run up to its exit. Step
    /// bounds a single reaction, such as a click reaching the event file.
    /// </summary>
    private static readonly TimeSpan Start = TimeSpan.FromSeconds(40);
    private static readonly TimeSpan Step = TimeSpan.FromSeconds(20);

    private readonly ITestOutputHelper output;

    public DemoWindowTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void A_real_click_on_the_button_is_seen_in_the_event_file_and_on_screen()
    {
        if (Skip())
        {
            return;
        }

        var before = TempPng("before");
        var after = TempPng("after");
        // One run gives both pictures: frame 20 is saved before any input, and the last state is
        // saved as the app exits.
        using var app = AppUnderXvfb.Start("--demo", "--screenshot", before, "--screenshot-frame", "20", "--screenshot-at-exit", after);
        try
        {
            AssertReady(app);
            // The click must wait for this file. If it came before frame 20 was drawn, the
            // "before" picture could already show the green swatch.
            Assert.True(WaitForFile(before, Step), "no first screenshot");
            var window = FindWindow(app);

            // xdotool's click sends the press and the release in one go, which the window must not miss.
            Run(app, "xdotool", "mousemove", "--window", window, Str(ButtonX), Str(ButtonY), "click", "1");
            // Waiting for the event before pressing Escape keeps the quit from overtaking the
            // click.
            Assert.True(app.WaitForLine(Events, "clicked 1", Step), "the click did not reach the button\n" + app.Output);

            // Esc is the back key; the demo quits on it.
            Run(app, "xdotool", "key", "--window", window, "Escape");
            Assert.True(app.WaitForExit(Step), "the app did not quit on the back key");
            Assert.Equal(0, app.ExitCode);
            // Pause and resume lines are dropped before comparing; the others must match exactly
            // and in order, so a doubled click or a second quit fails here.
            Assert.Equal(new[] { "ready", "clicked 1", "back", "quit" }, app.ReadLines(Events).Where(l => l is not ("pause" or "resume")));

            var first = Screenshot.Load(before);
            var last = Screenshot.Load(after);
            // The size is checked first because the spots below mean something only in a 540 x 960
            // picture.
            Assert.Equal((540, 960), (first.Width, first.Height));
            Assert.True(first.IsRedAt(SwatchX, SwatchY), $"swatch before the click: {first.At(SwatchX, SwatchY)}");
            // Both filters show the same picture, so a neutral pixel in one and a clearly green
            // one in the other shows that each filter really ran.
            Assert.True(first.IsGrayAt(GrayscaleX, FiltersY), $"grayscale filter: {first.At(GrayscaleX, FiltersY)}");
            Assert.True(first.IsGreenAt(NightX, FiltersY), $"night filter: {first.At(NightX, FiltersY)}");
            Assert.True(first.IsLightAt(LensX, LensY), $"inverting lens over the dark lane: {first.At(LensX, LensY)}");
            // The swatch was red in the first picture, so green here ties the logged click to a
            // change on screen.
            Assert.True(last.IsGreenAt(SwatchX, SwatchY), $"swatch after the click: {last.At(SwatchX, SwatchY)}");
        }
        finally
        {
            Report(app);
            File.Delete(before);
            File.Delete(after);
        }
    }

    [Fact]
    public void A_slow_real_click_and_a_toggle_work_the_same()
    {
        if (Skip())
        {
            return;
        }

        using var app = AppUnderXvfb.Start("--demo");
        try
        {
            AssertReady(app);
            var window = FindWindow(app);
            // The sleep inside the xdotool chain holds the button down for 0.15 s, so press and
            // release arrive apart, unlike the instant click of the test above.
            Run(app, "xdotool", "mousemove", "--window", window, Str(ButtonX), Str(ButtonY), "mousedown", "1", "sleep", "0.15", "mouseup", "1");
            Assert.True(app.WaitForLine(Events, "clicked 1", Step), "the click did not reach the button\n" + app.Output);
            Run(app, "xdotool", "mousemove", "--window", window, Str(RiflesX), Str(RiflesY), "mousedown", "1", "sleep", "0.15", "mouseup", "1");
            // The toggle is a different control from the button, so this also shows that the first
            // slow press was properly released.
            Assert.True(app.WaitForLine(Events, "toggle Rifle", Step), "the toggle did not change\n" + app.Output);
        }
        finally
        {
            Report(app);
        }
    }

    [Fact]
    public void An_input_script_clicks_takes_a_screenshot_and_quits()
    {
        if (Skip())
        {
            return;
        }

        var shot = TempPng("script");
        var sameFrame = TempPng("script-same-frame");
        var script = Path.Combine(Path.GetTempPath(), "gunsim-script-" + Guid.NewGuid().ToString("N") + ".txt");
        // The script's first command holds the rest back until the demo has logged that it is
        // ready. The two screenshots share the time 2.2 on purpose, to ask for both in one frame,
        // and quit comes 0.2 s later.
        File.WriteAllText(script, $"""
            # two clicks on the button, one on the second toggle; two screenshots in one frame
            0 wait log {Ready}
            1.0 click {ButtonX} {ButtonY}
            1.3 click {ButtonX} {ButtonY}
            1.6 click {RiflesX} {RiflesY}
            2.2 screenshot {shot}
            2.2 screenshot {sameFrame}
            2.4 quit
            """);
        using var app = AppUnderXvfb.Start("--demo", "--input-script", script);
        try
        {
            // No xdotool is used from here on: the script does the input, and the test only waits
            // for the process to end and then reads what it left.
            Assert.True(app.WaitStarted(Start), "the app did not start\n" + app.Output);
            Assert.True(app.WaitForExit(Start), "the script's quit did not end the app");
            Assert.Equal(0, app.ExitCode);
            var lines = app.ReadLines(Events);
            // The clicks at 1.0 and 1.3 must count as two separate clicks, and the one at 1.6 must
            // reach the toggle.
            Assert.Equal(new[] { "ready", "clicked 1", "clicked 2", "toggle Rifle", "quit" }, lines.Where(l => l is not ("pause" or "resume")));
            var png = Screenshot.Load(shot);
            Assert.True(png.IsGreenAt(SwatchX, SwatchY), $"swatch in the scripted screenshot: {png.At(SwatchX, SwatchY)}");
            Assert.True(File.Exists(sameFrame), "the second screenshot asked for in the same frame was not written");
            // Existence alone would pass for a blank picture, so the second file is decoded and
            // its swatch checked as well.
            Assert.True(Screenshot.Load(sameFrame).IsGreenAt(SwatchX, SwatchY), "the second screenshot of the frame shows another picture");
        }
        finally
        {
            Report(app);
            File.Delete(shot);
            File.Delete(sameFrame);
            File.Delete(script);
        }
    }

    [Fact]
    public void A_wait_that_is_never_met_ends_the_run_with_a_failing_code_and_says_what_it_waited_for()
    {
        if (Skip())
        {
            return;
        }

        var script = Path.Combine(Path.GetTempPath(), "gunsim-script-" + Guid.NewGuid().ToString("N") + ".txt");
        // The third command waits at most 1.5 s for a scene that never becomes active. The times
        // after it start again from 0, and neither the click nor the quit below it should be
        // needed to end the run.
        File.WriteAllText(script, $"""
            0 wait log {Ready}
            0.3 click {ButtonX} {ButtonY}
            0.5 wait scene Nowhere 1.5
            0 click {ButtonX} {ButtonY}
            0.2 quit
            """);
        using var app = AppUnderXvfb.Start("--demo", "--no-audio", "--input-script", script);
        try
        {
            Assert.True(app.WaitStarted(Start), "the app did not start\n" + app.Output);
            Assert.True(app.WaitForExit(Start), "the timed-out wait did not end the app");
            // A wait that times out has its own exit code, so a caller can tell it from a normal
            // quit, which gives 0.
            Assert.Equal(4, app.ExitCode);
            // The wait is the third line of the script, counting from 1. The expected text stops
            // after the scene's name, which leaves the rest of the message free to change.
            Assert.Contains("Input script line 3: gave up after 1.5 s waiting for the scene Nowhere (the active scene is Demo", app.Output, StringComparison.Ordinal);

            // The click after the first wait ran; the one after the wait that timed out did not, and the app still quit the orderly way.
            Assert.Equal(new[] { "ready", "clicked 1", "quit" }, app.ReadLines(Events).Where(l => l is not ("pause" or "resume")));
        }
        finally
        {
            Report(app);
            File.Delete(script);
        }
    }

    [Fact]
    public void A_camera_filter_changes_the_backdrop_and_leaves_the_interface_alone()
    {
        if (Skip())
        {
            return;
        }

        var plain = TempPng("backdrop-plain");
        var gray = TempPng("backdrop-gray");
        var script = Path.Combine(Path.GetTempPath(), "gunsim-script-" + Guid.NewGuid().ToString("N") + ".txt");
        // The same run is pictured before and after the F key, with 0.4 s between the key and the
        // second picture for the filter to show.
        File.WriteAllText(script, $"""
            0 wait log {Ready}
            1.0 screenshot {plain}
            1.2 key F
            1.6 screenshot {gray}
            1.8 quit
            """);
        using var app = AppUnderXvfb.Start("--demo", "--input-script", script);
        try
        {
            Assert.True(app.WaitStarted(Start), "the app did not start\n" + app.Output);
            Assert.True(app.WaitForExit(Start), "the script's quit did not end the app");
            Assert.Contains("filter grayscale", app.ReadLines(Events));
            var before = Screenshot.Load(plain);
            var after = Screenshot.Load(gray);
            var (r, g, b) = before.At(GapX, GapY);
            // The larger of two channel gaps must exceed 12, twice what IsGrayAt allows. For
            // example (100, 110, 125) has gaps 10 and 15 and passes, while (100, 106, 112) has 6
            // and 6 and fails. Without this check a backdrop that was gray from the start would
            // make the next assertion meaningless.
            Assert.True(Math.Max(Math.Abs(r - g), Math.Abs(g - b)) > 12, $"the backdrop before the filter is coloured: {(r, g, b)}");
            Assert.True(after.IsGrayAt(GapX, GapY), $"the backdrop under the grayscale camera filter: {after.At(GapX, GapY)}");
            // This script never clicks the button, so the swatch is still red. A filter applied to
            // the whole window would have turned it gray.
            Assert.True(after.IsRedAt(SwatchX, SwatchY), $"the interface above the filter keeps its colour: {after.At(SwatchX, SwatchY)}");
        }
        finally
        {
            Report(app);
            File.Delete(plain);
            File.Delete(gray);
            File.Delete(script);
        }
    }

    [Fact]
    public void Asking_for_landscape_turns_the_window()
    {
        if (Skip())
        {
            return;
        }

        var shot = TempPng("landscape");
        var script = Path.Combine(Path.GetTempPath(), "gunsim-script-" + Guid.NewGuid().ToString("N") + ".txt");
        // The picture is taken a full second after the click, to give the window time to turn.
        File.WriteAllText(script, $"0 wait log {Ready}\n1.0 click {RotateX} {RotateY}\n2.0 screenshot {shot}\n2.2 quit\n");
        using var app = AppUnderXvfb.Start("--demo", "--input-script", script);
        try
        {
            Assert.True(app.WaitStarted(Start), "the app did not start\n" + app.Output);
            Assert.True(app.WaitForExit(Start), "the script's quit did not end the app");
            Assert.Contains("orientation LandscapeLeft", app.ReadLines(Events));
            var png = Screenshot.Load(shot);
            // Width and height have changed places. Only the size is checked, since the portrait
            // positions no longer apply.
            Assert.Equal((960, 540), (png.Width, png.Height));
        }
        finally
        {
            Report(app);
            File.Delete(shot);
            File.Delete(script);
        }
    }

    /// <summary>
    /// Runs once for each signal name; both must end in the same orderly quit.
    /// </summary>
    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_signal_runs_the_quit_handlers_and_exits_cleanly(string signal)
    {
        if (Skip())
        {
            return;
        }

        using var app = AppUnderXvfb.Start("--demo");
        try
        {
            // The signal is sent only once the demo is up, so the test covers a running app and
            // not one still starting.
            AssertReady(app);
            app.Signal(signal);
            Assert.True(app.WaitForExit(Step), $"the app ignored SIG{signal}");
            Assert.Equal(0, app.ExitCode);
            // Exit code 0 alone would not show that the quit handlers ran; the last event does. An
            // empty event file fails too, because Last throws on it.
            Assert.Equal("quit", app.ReadLines(Events).Last());
        }
        finally
        {
            Report(app);
        }
    }

    [Fact]
    public void The_click_sound_is_in_the_recorded_audio()
    {
        if (Skip())
        {
            return;
        }

        var wav = Path.Combine(Path.GetTempPath(), "gunsim-audio-" + Guid.NewGuid().ToString("N") + ".wav");
        var script = Path.Combine(Path.GetTempPath(), "gunsim-script-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(script, $"0 wait log {Ready}\n1.0 click {ButtonX} {ButtonY}\n2.0 quit\n");
        // Recording is asked for together with --no-audio, so the sound is checked from the file
        // and the test needs no sound card.
        using var app = AppUnderXvfb.Start("--demo", "--no-audio", "--input-script", script, "--record-audio", wav);
        try
        {
            Assert.True(app.WaitStarted(Start), "the app did not start\n" + app.Output);
            Assert.True(app.WaitForExit(Start), "the script's quit did not end the app");
            Assert.Equal(0, app.ExitCode);
            var clip = Wav.Read(wav);
            Assert.Equal(2, clip.channels);
            Assert.Equal(44100, clip.frequency);

            // Silence until the click a second after the demo was ready, then the click.
            var data = clip.Data;
            // One second of audio, in frames: 44100. The script clicks no earlier than this after
            // the demo is ready.
            var clickFrame = clip.frequency;
            // The samples of the two channels are interleaved, so frames are doubled, and the
            // split sits at nine tenths of a second: 44100 * 2 * 9 / 10 = 79380 samples. The spare
            // tenth keeps a slightly early click out of the silent part. Multiplying before
            // dividing keeps the integer arithmetic exact.
            var before = data.Take(clickFrame * 2 * 9 / 10).Max(MathF.Abs);
            var afterwards = data.Skip(clickFrame * 2 * 9 / 10).Max(MathF.Abs);
            // The script quits at 2.0 s, so a recording of 1.5 s or less has lost its end.
            Assert.True(clip.length > 1.5f, $"recording is {clip.length} s");
            Assert.True(before < 1e-4f, $"sound before the click: {before}");
            Assert.True(afterwards > 0.05f, $"click peak {afterwards}");
        }
        finally
        {
            Report(app);
            File.Delete(wav);
            File.Delete(script);
        }
    }

    [Fact]
    public void With_an_audio_device_the_click_is_streamed_and_its_delay_measured()
    {
        if (Skip())
        {
            return;
        }

        // ALSA's null device stands in for a sound card: it takes the stream and discards it.
        var config = Path.Combine(Path.GetTempPath(), "gunsim-alsa-" + Guid.NewGuid().ToString("N") + ".conf");
        // The default PCM device becomes the null type. The app finds this file through the
        // ALSA_CONFIG_PATH variable set below, which leaves the machine's own ALSA setup
        // untouched.
        File.WriteAllText(config, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        var script = Path.Combine(Path.GetTempPath(), "gunsim-script-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(script, $"0 wait log {Ready}\n1.0 click {ButtonX} {ButtonY}\n1.6 quit\n");
        using var app = AppUnderXvfb.Start(new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = config }, "--demo", "--input-script", script);
        try
        {
            Assert.True(app.WaitStarted(Start), "the app did not start\n" + app.Output);
            Assert.True(app.WaitForExit(Start), "the script's quit did not end the app");
            Assert.Equal(0, app.ExitCode);
            // Checked after the exit code, so even without a device the run must have ended with
            // 0. The early return still passes through the finally block, which reports and
            // deletes the files.
            if (app.Output.Contains("No audio device", StringComparison.Ordinal))
            {
                output.WriteLine("SKIPPED: ALSA's null device could not be opened here (is libasound2 installed?)");
                return;
            }

            // 256 frames at 44100 a second last 256 / 44.1 = 5.8 ms.
            Assert.Contains("in 256-frame buffers (5.8 ms each), mixed on the device's thread", app.Output, StringComparison.Ordinal);

            // By the buffer sizes, a sound reaches the speakers within 25 ms of its play call.
            var worst = app.Output.Split("play to speakers at most ")[1].Split(' ')[0];
            Assert.InRange(double.Parse(worst, CultureInfo.InvariantCulture), 0.0, 25.0);
            var measured = app.Output.Split('\n').Where(l => l.Contains("Audio latency: ", StringComparison.Ordinal)).ToArray();
            // The script clicks once, and exactly one latency line is expected.
            Assert.Single(measured);

            // From the play call to the samples handed to the device: about one device buffer (generous for a busy machine).
            var ms = double.Parse(measured[0].Split("Audio latency: ")[1].Split(' ')[0], CultureInfo.InvariantCulture);
            // The limit of 40 ms is close to seven buffers of 5.8 ms.
            Assert.InRange(ms, 0.0, 40.0);
        }
        finally
        {
            Report(app);
            File.Delete(config);
            File.Delete(script);
        }
    }

    [Fact]
    public void The_window_allocates_nothing_per_frame_once_warm()
    {
        if (Skip())
        {
            return;
        }

        // The app counts its own frames and quits after 200, so neither input nor a script is
        // needed.
        using var app = AppUnderXvfb.Start("--demo", "--frames", "200");
        try
        {
            Assert.True(app.WaitStarted(Start), "the app did not start\n" + app.Output);
            Assert.True(app.WaitForExit(Start), "the app did not stop after its frames");
            Assert.Equal(0, app.ExitCode);
            // The number is matched with the word before it, so "allocated 120 bytes" does not
            // pass for 0. Earlier frames may allocate; only the last 60 count.
            Assert.Contains("Quitting after 200 frames; over the last 60 full frames the window allocated 0 bytes", app.Output, StringComparison.Ordinal);
        }
        finally
        {
            Report(app);
        }
    }

    /// <summary>
    /// Builds a unique name without creating the file, so WaitForFile cannot mistake an older
    /// picture for a new one and parallel tests do not collide.
    /// </summary>
    private static string TempPng(string what) => Path.Combine(Path.GetTempPath(), $"gunsim-{what}-{Guid.NewGuid():N}.png");

    /// <summary>
    /// Invariant digits, because the text goes to xdotool as a coordinate whatever the machine's
    /// culture.
    /// </summary>
    private static string Str(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Polls every 50 ms until the file exists and has content, or returns false once the timeout
    /// has passed.
    /// </summary>
    private static bool WaitForFile(string path, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            if (File.Exists(path) && new FileInfo(path).Length > 0)
            {
                // A file with some bytes may still be being written, so the writer gets another
                // 100 ms before the caller goes on.
                Thread.Sleep(100);
                return true;
            }

            Thread.Sleep(50);
        }

        return false;
    }

    /// <summary>
    /// Two separate waits, each with its own Start limit: first for the process, then for the
    /// demo's scene. The app's output goes into the failure message, since it is usually the only
    /// clue.
    /// </summary>
    private static void AssertReady(AppUnderXvfb app)
    {
        Assert.True(app.WaitStarted(Start), "the app did not start\n" + app.Output);
        Assert.True(app.WaitForLine(Events, "ready", Start), "the demo did not get ready\n" + app.Output);
    }

    /// <summary>
    /// The --sync option makes xdotool itself wait for a match, within the 20 s limit. The anchored
    /// pattern accepts only the exact title. Ids come one a line, and the first is used.
    /// </summary>
    private static string FindWindow(AppUnderXvfb app)
    {
        var (code, found) = app.RunOnDisplay("xdotool", TimeSpan.FromSeconds(20), "search", "--sync", "--name", "^Gun Simulator$");
        Assert.True(code == 0, "no window named Gun Simulator: " + found);
        return found.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();
    }

    /// <summary>
    /// Runs a tool on the app's display and fails the test on a non-zero exit code, so input that
    /// was never sent is not mistaken for an app that ignored it.
    /// </summary>
    private static void Run(AppUnderXvfb app, string tool, params string[] args)
    {
        var (code, text) = app.RunOnDisplay(tool, TimeSpan.FromSeconds(20), args);
        Assert.True(code == 0, $"{tool} {string.Join(' ', args)} failed: {text}");
    }

    /// <summary>
    /// MissingTools gives null when everything needed is there, otherwise the reason, which is
    /// written to the test log. The caller must return at once on true.
    /// </summary>
    private bool Skip()
    {
        if (AppUnderXvfb.MissingTools() is { } why)
        {
            output.WriteLine("SKIPPED: " + why);
            return true;
        }

        return false;
    }

    /// <summary>
    /// Called from the finally blocks, so the app's output is in the test log for failed runs too.
    /// </summary>
    private void Report(AppUnderXvfb app) => output.WriteLine(app.Output);
}
