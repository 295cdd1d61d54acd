/*
 * Covers the path of a timed input script: text is parsed into events sorted by time, a player
 * feeds the due ones into an InputState, and screenshot and quit requests go to a host. Each
 * simulated frame calls Advance first and BeginFrame second, because the pointer and key queries
 * are read only after BeginFrame. The key name and key code tables that scripts and window input
 * rely on are checked as well.
 */
using System.Numerics;
using GunSim.Desktop;
using GunSim.Engine;

namespace GunSim.Tests.Desktop;

public class InputScriptTests
{
    /// <summary>
    /// Records what the player asks for, so a test can tell when a request was made without a
    /// window.
    /// </summary>
    private sealed class Host : IAutomationHost
    {
        public List<string> Screenshots { get; } = new();

        public bool Quit { get; private set; }

        public void RequestScreenshot(string path) => Screenshots.Add(path);

        public void RequestQuit() => Quit = true;
    }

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
        // The screenshot line comes first in the text but has time 2.0, so sorting moves it to
        // index 9, just before the quit at 3.
        var e = script.Events;
        Assert.Equal(
            new[]
            {
                ScriptAction.Click, ScriptAction.Down, ScriptAction.Move, ScriptAction.Up, ScriptAction.Scroll, ScriptAction.Scroll,
                ScriptAction.Key, ScriptAction.KeyDown, ScriptAction.KeyUp, ScriptAction.Screenshot, ScriptAction.Quit,
            },
            e.Select(x => x.Action));
        Assert.Equal(new Vector2(270, 480), e[0].Position);
        // A single scroll number is the vertical amount; with two numbers the first is horizontal,
        // as in the next check.
        Assert.Equal(new Vector2(0, -2), e[4].Position);
        Assert.Equal(new Vector2(1, 3), e[5].Position);
        Assert.Equal(KeyCode.Escape, e[6].Key);
        Assert.Equal(KeyCode.Space, e[7].Key);
        Assert.Equal(KeyCode.A, e[8].Key);
        // The relative path is resolved against the base folder given to Parse, and the space
        // inside the file name survives.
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
    public void A_bad_line_is_reported_with_its_number(string text, int line)
    {
        var ex = Assert.Throws<FormatException>(() => InputScript.Parse(text, "/"));
        Assert.Contains($"line {line}:", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Events_reach_the_input_when_due_with_y_flipped_and_taps_released_next_frame()
    {
        var script = InputScript.Parse("0.5 click 100 30\n0.5 key Escape\n1.0 screenshot /tmp/s.png\n1.0 quit", "/");
        var player = new InputScriptPlayer(script);
        var input = new InputState();
        var host = new Host();

        // Nothing is due at 0.4, so the frame must stay free of input.
        player.Advance(0.4, input, 960, host);
        input.BeginFrame();
        Assert.False(input.PointerDown);

        // An event whose time equals the current time already counts as due.
        player.Advance(0.5, input, 960, host);
        input.BeginFrame();
        Assert.True(input.PointerDown);
        Assert.False(input.PointerUp);
        Assert.True(input.GetKeyDown(KeyCode.Escape));
        // Scripts measure y from the top and the input state from the bottom: 960 - 30 = 930.
        Assert.Equal(new Vector2(100, 930), input.PointerPosition);

        // The click and the key tap have no release line of their own; the player releases both on
        // the next Advance, here only 0.02 seconds later.
        player.Advance(0.52, input, 960, host);
        input.BeginFrame();
        Assert.True(input.PointerUp);
        Assert.False(input.PointerHeld);
        Assert.True(input.GetKeyUp(KeyCode.Escape));
        Assert.Empty(host.Screenshots);
        Assert.False(host.Quit);
        Assert.False(player.Finished);

        // Host requests are made inside Advance itself, so no BeginFrame is needed before checking
        // them.
        player.Advance(1.0, input, 960, host);
        Assert.Equal(new[] { "/tmp/s.png" }, host.Screenshots);
        Assert.True(host.Quit);
        Assert.True(player.Finished);
    }

    [Fact]
    public void Events_that_fell_due_together_all_run_in_one_frame()
    {
        var script = InputScript.Parse("0.1 down 5 5\n0.2 move 6 6\n0.3 up 7 7", "/");
        var player = new InputScriptPlayer(script);
        var input = new InputState();
        // One late frame covers all three times, so the press and the release must both show in
        // it, with the pointer at the last position: 100 - 7 = 93.
        player.Advance(1.0, input, 100, new Host());
        input.BeginFrame();
        Assert.True(input.PointerDown);
        Assert.True(input.PointerUp);
        Assert.Equal(new Vector2(7, 93), input.PointerPosition);
    }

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

    [Fact]
    public void Every_mapped_key_is_distinct_on_both_sides()
    {
        var all = KeyMap.All.ToArray();
        // A duplicate on either side would make the mapping ambiguous in one direction, so both
        // columns are counted after removing repeats.
        Assert.Equal(all.Length, all.Select(p => p.Key).Distinct().Count());
        Assert.Equal(all.Length, all.Select(p => p.Raylib).Distinct().Count());
        Assert.Contains(all, p => p.Key == KeyCode.Escape);
        foreach (var (key, rl) in all)
        {
            Assert.True(KeyMap.TryGetKey((int)rl, out var back) && back == key, $"{rl} does not map back to {key}");
        }

        // Codes without a mapping, zero included, must be refused rather than turned into some
        // key.
        Assert.False(KeyMap.TryGetKey(0, out _));
        Assert.False(KeyMap.TryGetKey(100000, out _));
    }
}
