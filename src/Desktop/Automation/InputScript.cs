using System.Globalization;
using System.Numerics;
using GunSim.Engine;

namespace GunSim.Desktop;

/// <summary>
/// A text file of timed input for driving the real window in tests, one event a line:
/// <code>
/// # seconds since start, then what happens
/// 0 wait scene Start
/// 0.5 click 270 480
/// 1.0 down 270 480
/// 1.1 move 270 300
/// 1.2 up 270 300
/// 1.3 scroll 0 -2
/// 1.4 key Escape
/// 1.5 wait log "Permission dialog" 20
/// 2.0 screenshot /tmp/a.png
/// 3.0 quit
/// </code>
/// Coordinates are window pixels from the top-left corner. Events run in time order (lines with the
/// same time in file order). A wait holds the script until the named scene is the active one or a
/// log message containing the text has been written; the times of the lines after it count from the
/// moment it was over, so a slow start shifts the rest of the script instead of making it miss its
/// screen. A wait comes after every line above it in time; one that lasts longer than its timeout
/// (seconds, <see cref="DefaultWaitSeconds"/> unless given) stops the run.
/// </summary>
public sealed class InputScript
{
    /// <summary>How long a wait may last when its line gives no timeout.</summary>
    public const double DefaultWaitSeconds = 60;

    private InputScript(List<ScriptEvent> events) => Events = events;

    /// <summary>
    /// The events in the order they run: each stretch between waits sorted by time, and the times of a
    /// stretch counted from the end of the wait before it (from the first frame for the first stretch).
    /// </summary>
    public IReadOnlyList<ScriptEvent> Events { get; }

    public static InputScript Load(string path) => Parse(File.ReadAllText(path), Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".");

    /// <param name="text">The script.</param>
    /// <param name="baseFolder">Folder that relative screenshot paths are taken from.</param>
    /// <exception cref="FormatException">A line cannot be read; the message names the line.</exception>
    public static InputScript Parse(string text, string baseFolder)
    {
        ArgumentNullException.ThrowIfNull(text);
        var events = new List<ScriptEvent>();
        var stretch = new List<ScriptEvent>();
        var lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            var line = raw.Trim();
            if (line.StartsWith('#'))
            {
                continue;
            }

            // A comment may also follow an event after a space.
            var comment = line.IndexOf(" #", StringComparison.Ordinal);
            if (comment >= 0)
            {
                line = line[..comment].TrimEnd();
            }

            if (line.Length == 0)
            {
                continue;
            }

            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2 || !double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var time) || time < 0 || !double.IsFinite(time))
            {
                throw Bad(lineNo, "expected a time in seconds and an action");
            }

            var e = ParseAction(parts, line, time, lineNo, baseFolder);
            if (!e.IsWait)
            {
                stretch.Add(e);
                continue;
            }

            foreach (var before in stretch)
            {
                if (before.Time > e.Time)
                {
                    throw Bad(before.Line, $"its time is later than the wait on line {lineNo} below it (the lines after a wait count from when it is over)");
                }
            }

            AddSorted(events, stretch);
            events.Add(e);
            stretch.Clear();
        }

        AddSorted(events, stretch);
        return new InputScript(events);
    }

    // A stable insertion keeps same-time events in file order (scripts are short). Written out, as
    // sorting these structs through LINQ compiles its machinery at start-up, before the window opens.
    private static void AddSorted(List<ScriptEvent> events, List<ScriptEvent> stretch)
    {
        var from = events.Count;
        foreach (var e in stretch)
        {
            var at = events.Count;
            while (at > from && events[at - 1].Time > e.Time)
            {
                at--;
            }

            events.Insert(at, e);
        }
    }

    private static ScriptEvent ParseAction(string[] parts, string line, double time, int lineNo, string baseFolder)
    {
        var verb = parts[1].ToLowerInvariant();
        switch (verb)
        {
            case "click":
            case "down":
            case "up":
            case "move":
                {
                    var p = Point(parts, lineNo, verb);
                    var action = verb switch
                    {
                        "click" => ScriptAction.Click,
                        "down" => ScriptAction.Down,
                        "up" => ScriptAction.Up,
                        _ => ScriptAction.Move,
                    };
                    return new ScriptEvent(time, action, p, KeyCode.None, null, lineNo);
                }

            case "scroll":
                {
                    if (parts.Length == 3 && TryNumber(parts[2], out var dy))
                    {
                        return new ScriptEvent(time, ScriptAction.Scroll, new Vector2(0, dy), KeyCode.None, null, lineNo);
                    }

                    return new ScriptEvent(time, ScriptAction.Scroll, Point(parts, lineNo, verb), KeyCode.None, null, lineNo);
                }

            case "key":
            case "keydown":
            case "keyup":
                {
                    if (parts.Length != 3 || !KeyMap.TryParse(parts[2], out var key))
                    {
                        throw Bad(lineNo, $"'{verb}' needs a key name such as Escape, Space, A or Alpha1");
                    }

                    var action = verb == "key" ? ScriptAction.Key : verb == "keydown" ? ScriptAction.KeyDown : ScriptAction.KeyUp;
                    return new ScriptEvent(time, action, Vector2.Zero, key, null, lineNo);
                }

            case "screenshot":
                {
                    if (parts.Length < 3)
                    {
                        throw Bad(lineNo, "'screenshot' needs a file path");
                    }

                    var path = Path.GetFullPath(After(line, parts, 2), baseFolder);
                    return new ScriptEvent(time, ScriptAction.Screenshot, Vector2.Zero, KeyCode.None, path, lineNo);
                }

            case "quit":
                return new ScriptEvent(time, ScriptAction.Quit, Vector2.Zero, KeyCode.None, null, lineNo);
            case "wait":
                return Wait(parts, line, time, lineNo);
            default:
                throw Bad(lineNo, $"unknown action '{parts[1]}'");
        }
    }

    // wait scene NAME|INDEX [SECONDS]; wait log TEXT, or wait log "TEXT" [SECONDS]
    private static ScriptEvent Wait(string[] parts, string line, double time, int lineNo)
    {
        var kind = parts.Length > 2 ? parts[2].ToLowerInvariant() : string.Empty;
        if (kind == "scene")
        {
            if (parts.Length is < 4 or > 5)
            {
                throw Bad(lineNo, "'wait scene' needs a scene name or build index, then at most a timeout in seconds");
            }

            var timeout = parts.Length == 5 ? Timeout(parts[4], lineNo) : DefaultWaitSeconds;
            return new ScriptEvent(time, ScriptAction.WaitScene, Vector2.Zero, KeyCode.None, null, lineNo, parts[3], timeout);
        }

        if (kind != "log")
        {
            throw Bad(lineNo, "'wait' needs 'scene' or 'log'");
        }

        var rest = After(line, parts, 3);
        var text = rest;
        var seconds = DefaultWaitSeconds;
        if (rest.StartsWith('"'))
        {
            var close = rest.IndexOf('"', 1);
            if (close < 0)
            {
                throw Bad(lineNo, "the text of 'wait log' has no closing quote");
            }

            text = rest[1..close];
            var after = rest[(close + 1)..].Trim();
            if (after.Length > 0)
            {
                seconds = Timeout(after, lineNo);
            }
        }

        if (text.Length == 0)
        {
            throw Bad(lineNo, "'wait log' needs the text to wait for");
        }

        return new ScriptEvent(time, ScriptAction.WaitLog, Vector2.Zero, KeyCode.None, null, lineNo, text, seconds);
    }

    // The line after its first words: a path or a text is the rest of the line, spaces and all.
    private static string After(string line, string[] parts, int words)
    {
        var at = 0;
        for (var i = 0; i < words; i++)
        {
            at = line.IndexOf(parts[i], at, StringComparison.Ordinal) + parts[i].Length;
        }

        return line[at..].Trim();
    }

    private static double Timeout(string s, int lineNo)
    {
        if (!double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !double.IsFinite(seconds) || seconds <= 0)
        {
            throw Bad(lineNo, $"a wait's timeout must be a number of seconds above 0, not '{s}'");
        }

        return seconds;
    }

    private static Vector2 Point(string[] parts, int lineNo, string verb)
    {
        if (parts.Length != 4 || !TryNumber(parts[2], out var x) || !TryNumber(parts[3], out var y))
        {
            throw Bad(lineNo, $"'{verb}' needs two numbers");
        }

        return new Vector2(x, y);
    }

    private static bool TryNumber(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);

    private static FormatException Bad(int line, string why) => new($"input script line {line}: {why}");
}
