using System.Globalization;
using System.Numerics;
using GunSim.Engine;

namespace GunSim.Desktop;

/// <summary>
/// A text file of timed input for driving the real window in tests, one event a line:
/// <code>
/// # seconds since start, then what happens
/// 0.5 click 270 480
/// 1.0 down 270 480
/// 1.1 move 270 300
/// 1.2 up 270 300
/// 1.3 scroll 0 -2
/// 1.4 key Escape
/// 2.0 screenshot /tmp/a.png
/// 3.0 quit
/// </code>
/// Coordinates are window pixels from the top-left corner. Events run in time order (lines with the
/// same time in file order).
/// </summary>
public sealed class InputScript
{
    private InputScript(List<ScriptEvent> events) => Events = events;

    public IReadOnlyList<ScriptEvent> Events { get; }

    public static InputScript Load(string path) => Parse(File.ReadAllText(path), Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".");

    /// <param name="text">The script.</param>
    /// <param name="baseFolder">Folder that relative screenshot paths are taken from.</param>
    /// <exception cref="FormatException">A line cannot be read; the message names the line.</exception>
    public static InputScript Parse(string text, string baseFolder)
    {
        ArgumentNullException.ThrowIfNull(text);
        var events = new List<ScriptEvent>();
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

            events.Add(ParseAction(parts, line, time, lineNo, baseFolder));
        }

        // A stable sort keeps same-time events in file order.
        var ordered = events.OrderBy(e => e.Time).ToList();
        return new InputScript(ordered);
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

                    // The path is the rest of the line, so it may contain spaces.
                    var at = line.IndexOf(parts[2], line.IndexOf(parts[1], StringComparison.Ordinal) + parts[1].Length, StringComparison.Ordinal);
                    var path = Path.GetFullPath(line[at..].Trim(), baseFolder);
                    return new ScriptEvent(time, ScriptAction.Screenshot, Vector2.Zero, KeyCode.None, path, lineNo);
                }

            case "quit":
                return new ScriptEvent(time, ScriptAction.Quit, Vector2.Zero, KeyCode.None, null, lineNo);
            default:
                throw Bad(lineNo, $"unknown action '{parts[1]}'");
        }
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
