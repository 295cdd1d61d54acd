/*
 * Tests the scripted input used for automation, from text to effect. InputScript.Parse turns lines
 * into ordered events, and InputScriptPlayer.Advance hands those due at the given time to an
 * InputState or to the automation host, here the recording Host. Input only shows up after
 * BeginFrame, so the tests repeat Advance, BeginFrame, assert for each simulated frame. Time is
 * passed in as a number, so no test really waits. The last tests cover KeyMap, which turns key
 * names and raylib codes into KeyCode values.
 */
using System.Numerics;
using GunSim.Desktop;
using GunSim.Engine;

namespace GunSim.Tests.Desktop;

public class InputScriptTests
{
    /// <summary>
    /// Records what the player asks of its host instead of acting on it, and lets a test change the
    /// active scene between two frames.
    /// </summary>
    private sealed class Host : IAutomationHost
    {
        public List<string> Screenshots { get; } = new();

        public List<string> Failures { get; } = new();

        public bool Quit { get; private set; }

        /// <summary>
        /// The timeout test expects this starting name and build index in its failure text, so a
        /// change here must be made there too.
        /// </summary>
        public (string Name, int BuildIndex) ActiveScene { get; set; } = ("Loading", 0);

        public void RequestScreenshot(string path) => Screenshots.Add(path);

        public void RequestQuit() => Quit = true;

        public void Fail(string message) => Failures.Add(message);
    }

    /// <summary>
    /// The screenshot is written first but is due at 2.0 s, so it must land at index 9, just before
    /// quit. Down and move share 1.0 s and keep their written order.
    /// </summary>
    [Fact]
    public void Parses_every_action_with_comments_and_orders_by_time()
    {
        var script = InputScript.Parse(
            """
            # a comment line
            2.0 screenshot shots/a b.png
            0.5 click 270 480   # trailing comment
            1.0 down 10 20
            1.0 move 11 21
            1.2 up 12 22
            1.3 scroll -2
            1.35 scroll 1 3
            1.4 key Escape
            1.5 keydown space
            1.6 keyup a
            3 quit
            """,
            "/base");
        var e = script.Events;
        Assert.Equal(
            new[]
            {
                ScriptAction.Click, ScriptAction.Down, ScriptAction.Move, ScriptAction.Up, ScriptAction.Scroll, ScriptAction.Scroll,
                ScriptAction.Key, ScriptAction.KeyDown, ScriptAction.KeyUp, ScriptAction.Screenshot, ScriptAction.Quit,
            },
            e.Select(x => x.Action));
        Assert.Equal(new Vector2(270, 480), e[0].Position);
        // A single scroll number is the vertical amount; with two, the horizontal one comes first.
        Assert.Equal(new Vector2(0, -2), e[4].Position);
        Assert.Equal(new Vector2(1, 3), e[5].Position);
        Assert.Equal(KeyCode.Escape, e[6].Key);
        Assert.Equal(KeyCode.Space, e[7].Key);
        Assert.Equal(KeyCode.A, e[8].Key);
        // The relative path is joined to the base directory, and the space inside it survives
        // because the path is not split into words.
        Assert.Equal("/base/shots/a b.png", e[9].Path);
        Assert.Equal(3.0, e[10].Time);
    }

    [Theory]
    [InlineData("click 1 2", 1)]
    [InlineData("0.5 click 1", 1)]
    [InlineData("0.5 click x 2", 1)]
    [InlineData("0.5 key NoSuchKey", 1)]
    [InlineData("0.5 jump", 1)]
    [InlineData("-1 quit", 1)]
    [InlineData("0.5 screenshot", 1)]
    [InlineData("0 quit\n\n0.5 move 1", 3)]
    [InlineData("0 wait", 1)]
    [InlineData("0 wait scene", 1)]
    [InlineData("0 wait scene Main 0", 1)]
    [InlineData("0 wait scene Main -3", 1)]
    [InlineData("0 wait scene Main soon", 1)]
    [InlineData("0 wait scene Main 5 6", 1)]
    [InlineData("0 wait log", 1)]
    [InlineData("0 wait log \"\"", 1)]
    [InlineData("0 wait log \"no end", 1)]
    [InlineData("0 wait log \"text\" later", 1)]
    [InlineData("0 wait frame 3", 1)]
    [InlineData("0.5 key A\n2 key B\n1 wait scene Main", 2)]
    public void A_bad_line_is_reported_with_its_number(string text, int line)
    {
        var ex = Assert.Throws<FormatException>(() => InputScript.Parse(text, "/"));
        Assert.Contains($"line {line}:", ex.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Unquoted log text runs to the end of the line, so the 30 in the last case belongs to the
    /// text and the default timeout applies. Quotes end the text, which lets a timeout follow, and
    /// they keep leading, double and trailing spaces. The words wait and scene are accepted in any
    /// case, and a trailing comment is dropped.
    /// </summary>
    [Theory]
    [InlineData("0 wait scene Main", ScriptAction.WaitScene, "Main", InputScript.DefaultWaitSeconds)]
    [InlineData("0 wait scene 2 12.5", ScriptAction.WaitScene, "2", 12.5)]
    [InlineData("1 WAIT Scene GunCamera 5   # comment", ScriptAction.WaitScene, "GunCamera", 5)]
    [InlineData("0 wait log Permission dialog: android.permission.CAMERA", ScriptAction.WaitLog, "Permission dialog: android.permission.CAMERA", InputScript.DefaultWaitSeconds)]
    [InlineData("0 wait log \"ad ready, show ad\" 20", ScriptAction.WaitLog, "ad ready, show ad", 20)]
    [InlineData("0 wait log \" two  spaces \"", ScriptAction.WaitLog, " two  spaces ", InputScript.DefaultWaitSeconds)]
    [InlineData("0 wait log demo: ready 30", ScriptAction.WaitLog, "demo: ready 30", InputScript.DefaultWaitSeconds)]
    public void A_wait_names_what_it_waits_for_and_how_long(string line, ScriptAction action, string target, double timeout)
    {
        var e = Assert.Single(InputScript.Parse(line, "/").Events);
        Assert.Equal(action, e.Action);
        Assert.Equal(target, e.Target);
        Assert.Equal(timeout, e.TimeoutSeconds);
    }

    /// <summary>
    /// Times restart after a wait, so events may only be sorted between two waits. Sorting the
    /// whole script by time would put D (0.1 s) ahead of the first wait, although it belongs after
    /// it.
    /// </summary>
    [Fact]
    public void Each_stretch_between_waits_is_sorted_on_its_own()
    {
        var script = InputScript.Parse(
            """
            0.2 key A
            0.1 key B
            1.0 wait scene Start
            0.5 key C
            0.1 key D
            0.5 wait log ready
            0.3 key E
            """,
            "/");
        Assert.Equal(
            new[] { "B", "A", "wait", "D", "C", "wait", "E" },
            script.Events.Select(e => e.IsWait ? "wait" : e.Key.ToString()));
    }

    /// <summary>
    /// The wait begins at 1.0 s and is met at 7.0 s, which becomes the new zero: B, written at 0.5,
    /// is due at 7.5 s and not at 7.4 s. The scene is reported as "start" while the script says
    /// "Start", so the name has to match without regard to case.
    /// </summary>
    [Fact]
    public void Events_after_a_scene_wait_count_from_the_frame_the_scene_came_up()
    {
        var player = new InputScriptPlayer(InputScript.Parse("0.5 key A\n1 wait scene Start 30\n0.5 key B\n1 wait scene 2\n0 key C", "/"));
        var input = new InputState();
        var host = new Host();

        // The loading scene takes 7 s instead of the 1 s the script hoped for: nothing after the wait runs.
        foreach (var t in new[] { 0.6, 1.0, 3.0, 6.9 })
        {
            player.Advance(t, input, 100, host);
            input.BeginFrame();
            Assert.False(input.GetKeyDown(KeyCode.B), $"B at {t} s");
        }

        host.ActiveScene = ("start", 1);
        player.Advance(7.0, input, 100, host);
        input.BeginFrame();
        player.Advance(7.4, input, 100, host);
        input.BeginFrame();
        Assert.False(input.GetKeyDown(KeyCode.B));
        player.Advance(7.5, input, 100, host);
        input.BeginFrame();
        Assert.True(input.GetKeyDown(KeyCode.B), "B half a second after the start scene came up");

        // The second wait names the scene by its build index; what follows at 0 runs in the same frame.
        player.Advance(9.0, input, 100, host);
        host.ActiveScene = ("Main", 2);
        player.Advance(9.1, input, 100, host);
        input.BeginFrame();
        Assert.True(input.GetKeyDown(KeyCode.C));
        // One more frame lets the tap of C be released before the script is checked for being
        // finished.
        player.Advance(9.2, input, 100, host);
        Assert.True(player.Finished);
        Assert.Empty(host.Failures);
    }

    /// <summary>
    /// A log wait is met by any message that contains its text. What it accepts reaches back to the
    /// start of the previous wait, not just to its own start, so a message arriving slightly early
    /// is not lost, while older messages cannot satisfy a later wait by mistake.
    /// </summary>
    [Fact]
    public async Task A_log_wait_hears_text_from_any_thread_since_the_wait_before_it_began_but_not_its_own_messages()
    {
        var player = new InputScriptPlayer(InputScript.Parse("0 wait log ad ready\n0 key A\n2 wait log ad ready\n0 key B", "/"));
        var input = new InputState();
        var host = new Host();

        // Logged before the first frame, from another thread: the first wait is met at once.
        await Task.Run(() => player.Heard("Interstitial ad ready"));
        player.Advance(0, input, 100, host);
        input.BeginFrame();
        Assert.True(input.GetKeyDown(KeyCode.A));

        // That message does not count for the second wait, nor does the player's own line naming the text.
        player.Heard(InputScriptPlayer.MessagePrefix + " line 1: the log text \"ad ready\" after 0.00 s of waiting");
        // The second wait is due 2 s after the first was met at 0, so at 2.5 s it is active and
        // still unmet.
        player.Advance(2.5, input, 100, host);
        input.BeginFrame();
        Assert.False(input.GetKeyDown(KeyCode.B));

        player.Heard("ad ready, show ad");
        player.Advance(2.6, input, 100, host);
        input.BeginFrame();
        Assert.True(input.GetKeyDown(KeyCode.B));

        // Text written before a stretch's wait is due counts once the wait comes.
        var early = new InputScriptPlayer(InputScript.Parse("0.5 key A\n3 wait log granted\n0 key C", "/"));
        early.Advance(0.5, input, 100, host);
        // Heard at 0.5 s, well before the wait is due at 3.0 s. The text is remembered, but C must
        // still hold until the wait's time has come.
        early.Heard("Permission dialog answered: granted");
        early.Advance(2.9, input, 100, host);
        input.BeginFrame();
        Assert.False(input.GetKeyDown(KeyCode.C), "C before the wait's own time");
        early.Advance(3.0, input, 100, host);
        input.BeginFrame();
        Assert.True(input.GetKeyDown(KeyCode.C));

        // The window logs its turn in the frame the scene comes up, before the script looks again:
        // the log wait after the scene wait has heard it all the same.
        var turned = new InputScriptPlayer(InputScript.Parse("0 wait scene GunCamera\n0 wait log Window turned\n0 key D", "/"));
        // Starts the scene wait, so the message heard next falls after its beginning and counts
        // for the log wait that follows.
        turned.Advance(0.1, input, 100, host);
        turned.Heard("Window turned to LandscapeLeft: 960x540");
        host.ActiveScene = ("GunCamera", 3);
        // Three things happen in this one call: the scene wait is met, the log wait due at 0 is
        // met by the remembered text, and D is pressed.
        turned.Advance(0.2, input, 100, host);
        input.BeginFrame();
        Assert.True(input.GetKeyDown(KeyCode.D));
        Assert.Empty(host.Failures);
    }

    /// <summary>
    /// The timeout runs from the moment the wait is due: 1 + 5 = 6 s in the first case and 1 + 2.5
    /// = 3.5 s in the second. "Permission asked" is heard but does not contain "Permission dialog",
    /// so it must not end the second wait.
    /// </summary>
    [Theory]
    [InlineData("1 wait scene Main 5\n0 key A\n0 quit", "line 1: gave up after 5 s waiting for the scene Main (the active scene is Loading, build index 0)")]
    [InlineData("0.5 key B\n1 wait log \"Permission dialog\" 2.5\n0 quit", "line 2: gave up after 2.5 s waiting for the log text \"Permission dialog\"")]
    public void A_wait_that_times_out_stops_the_script_and_says_why(string text, string reason)
    {
        var player = new InputScriptPlayer(InputScript.Parse(text, "/"));
        var input = new InputState();
        var host = new Host();
        player.Heard("Permission asked");
        // Steps of 0.25 are exact in binary, so t reaches 3.5 precisely. The loop runs far past
        // both timeouts to show that nothing after the wait runs later.
        for (var t = 0.0; t < 20; t += 0.25)
        {
            player.Advance(t, input, 100, host);
            input.BeginFrame();
            Assert.False(input.GetKeyDown(KeyCode.A));
            // 3.5 s is the earlier of the two deadlines, so no case may have failed before it.
            if (t < 3.5)
            {
                Assert.Empty(host.Failures);
            }
        }

        // Exactly one failure although many frames follow: a stopped player does not report again.
        var failure = Assert.Single(host.Failures);
        Assert.Contains(reason, failure, StringComparison.Ordinal);
        Assert.StartsWith(InputScriptPlayer.MessagePrefix, failure, StringComparison.Ordinal);
        Assert.False(host.Quit, "the script's own quit never ran");
        Assert.True(player.Stopped);
        Assert.False(player.Finished);
    }

    /// <summary>
    /// Script positions count y from the top and the input counts it from the bottom, so with a
    /// height of 960 a click at y 30 arrives at 930. A click or key tap is pressed in one frame and
    /// released in the next, even when that frame comes only 0.02 s later.
    /// </summary>
    [Fact]
    public void Events_reach_the_input_when_due_with_y_flipped_and_taps_released_next_frame()
    {
        var script = InputScript.Parse("0.5 click 100 30\n0.5 key Escape\n1.0 screenshot /tmp/s.png\n1.0 quit", "/");
        var player = new InputScriptPlayer(script);
        var input = new InputState();
        var host = new Host();

        player.Advance(0.4, input, 960, host);
        input.BeginFrame();
        Assert.False(input.PointerDown);

        player.Advance(0.5, input, 960, host);
        input.BeginFrame();
        Assert.True(input.PointerDown);
        Assert.False(input.PointerUp);
        Assert.True(input.GetKeyDown(KeyCode.Escape));
        Assert.Equal(new Vector2(100, 930), input.PointerPosition);

        player.Advance(0.52, input, 960, host);
        input.BeginFrame();
        Assert.True(input.PointerUp);
        Assert.False(input.PointerHeld);
        Assert.True(input.GetKeyUp(KeyCode.Escape));
        Assert.Empty(host.Screenshots);
        Assert.False(host.Quit);
        Assert.False(player.Finished);

        player.Advance(1.0, input, 960, host);
        // Screenshot and quit go straight to the host, so they can be checked without another
        // BeginFrame.
        Assert.Equal(new[] { "/tmp/s.png" }, host.Screenshots);
        Assert.True(host.Quit);
        Assert.True(player.Finished);
    }

    /// <summary>
    /// A slow frame can jump past several events. Here one step to 1.0 s passes all three, and the
    /// frame must show both the press and the release, with the pointer at the last position: 100 -
    /// 7 = 93.
    /// </summary>
    [Fact]
    public void Events_that_fell_due_together_all_run_in_one_frame()
    {
        var script = InputScript.Parse("0.1 down 5 5\n0.2 move 6 6\n0.3 up 7 7", "/");
        var player = new InputScriptPlayer(script);
        var input = new InputState();
        player.Advance(1.0, input, 100, new Host());
        input.BeginFrame();
        Assert.True(input.PointerDown);
        Assert.True(input.PointerUp);
        Assert.Equal(new Vector2(7, 93), input.PointerPosition);
    }

    /// <summary>
    /// Names are matched without regard to case, "esc" and "back" both stand for Escape, and a bare
    /// digit means the key in the number row.
    /// </summary>
    [Theory]
    [InlineData("Escape", KeyCode.Escape)]
    [InlineData("esc", KeyCode.Escape)]
    [InlineData("back", KeyCode.Escape)]
    [InlineData("enter", KeyCode.Return)]
    [InlineData("7", KeyCode.Alpha7)]
    [InlineData("q", KeyCode.Q)]
    [InlineData("F5", KeyCode.F5)]
    [InlineData("LeftArrow", KeyCode.LeftArrow)]
    public void Key_names_parse(string name, KeyCode expected)
    {
        Assert.True(KeyMap.TryParse(name, out var key));
        Assert.Equal(expected, key);
    }

    /// <summary>
    /// The table is read in both directions, so a key or raylib code listed twice would make one
    /// direction ambiguous. The counts of distinct values catch that, and the loop then looks up
    /// each raylib code and expects the key it was listed with.
    /// </summary>
    [Fact]
    public void Every_mapped_key_is_distinct_on_both_sides()
    {
        var all = KeyMap.All.ToArray();
        Assert.Equal(all.Length, all.Select(p => p.Key).Distinct().Count());
        Assert.Equal(all.Length, all.Select(p => p.Raylib).Distinct().Count());
        Assert.Contains(all, p => p.Key == KeyCode.Escape);
        foreach (var (key, rl) in all)
        {
            Assert.True(KeyMap.TryGetKey((int)rl, out var back) && back == key, $"{rl} does not map back to {key}");
        }

        // A code outside the table must give false, not an exception or a default key.
        Assert.False(KeyMap.TryGetKey(0, out _));
        Assert.False(KeyMap.TryGetKey(100000, out _));
    }
}
