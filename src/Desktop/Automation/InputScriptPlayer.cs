using System.Globalization;
using System.Numerics;
using GunSim.Engine;

namespace GunSim.Desktop;

/// <summary>
/// Plays an <see cref="InputScript"/> into the engine's input: before each frame, every event whose
/// time has come is reported to the <see cref="InputState"/> (window coordinates flipped to the
/// engine's bottom-left origin). Clicks and key taps release on the following frame, so the game sees
/// a press frame and a release frame like with a real mouse. A wait holds every later event until the
/// scene it names is active or the text it names was logged (<see cref="Heard"/>), and the events
/// after it count their times from the frame it was over; one that times out stops the script and
/// tells the host why.
/// </summary>
public sealed class InputScriptPlayer
{
    /// <summary>How the player's own log messages begin; a wait for log text never counts them.</summary>
    public const string MessagePrefix = "Input script";

    private readonly IReadOnlyList<ScriptEvent> events;
    private readonly List<KeyCode> keysToRelease = new();

    // The log may be written from any thread. The coming wait listens from the moment the wait before
    // it began, and the wait after it from the moment the coming one began, so a message written in
    // the frame the coming wait is met is not lost; a message goes to the first of them that wants it.
    private readonly object heardGate = new();
    private string? comingText;
    private bool comingHeard;
    private string? afterText;
    private bool afterHeard;

    private int next;
    private double origin;
    private bool waitBegun;
    private int lastWaitLine;
    private bool stopped;
    private bool releasePointer;
    private Vector2 releaseAt;

    public InputScriptPlayer(InputScript script)
    {
        ArgumentNullException.ThrowIfNull(script);
        events = script.Events;
        comingText = LogTextOfWaitFrom(0);
    }

    /// <summary>True once every event has run and every tap has been released.</summary>
    public bool Finished => !stopped && next >= events.Count && !releasePointer && keysToRelease.Count == 0;

    /// <summary>True once a wait timed out; no later event runs.</summary>
    public bool Stopped => stopped;

    /// <summary>
    /// Takes a message the log wrote (from any thread). A log wait is met by a message written since
    /// the wait before it began (since the start for the first) that no earlier wait took, so text
    /// logged before the wait's own time has come counts.
    /// </summary>
    public void Heard(string message)
    {
        if (message is null || message.StartsWith(MessagePrefix, StringComparison.OrdinalIgnoreCase))
        {
            return;
        }

        lock (heardGate)
        {
            if (!comingHeard && comingText is not null && message.Contains(comingText, StringComparison.Ordinal))
            {
                comingHeard = true;
            }
            else if (!afterHeard && afterText is not null && message.Contains(afterText, StringComparison.Ordinal))
            {
                afterHeard = true;
            }
        }
    }

    /// <param name="now">Seconds since the window opened.</param>
    /// <param name="input">Where pointer and key events go.</param>
    /// <param name="windowHeight">Height in pixels, to flip y.</param>
    /// <param name="host">Takes screenshot and quit requests, tells the active scene, and hears of a wait that timed out.</param>
    public void Advance(double now, InputState input, int windowHeight, IAutomationHost host)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(host);
        if (releasePointer)
        {
            releasePointer = false;
            input.PointerRelease(releaseAt);
        }

        for (var i = 0; i < keysToRelease.Count; i++)
        {
            input.KeyRelease(keysToRelease[i]);
        }

        keysToRelease.Clear();
        while (!stopped && next < events.Count && events[next].Time <= now - origin)
        {
            var e = events[next];
            if (!e.IsWait)
            {
                next++;
                Apply(e, input, windowHeight, host);
                continue;
            }

            if (!waitBegun)
            {
                waitBegun = true;
                lock (heardGate)
                {
                    afterText = LogTextOfWaitFrom(next + 1);
                    afterHeard = false;
                }
            }

            var waited = now - origin - e.Time;
            if (!Met(e, host))
            {
                if (waited >= e.TimeoutSeconds)
                {
                    stopped = true;
                    host.Fail(string.Create(CultureInfo.InvariantCulture, $"{MessagePrefix} line {e.Line}: gave up after {e.TimeoutSeconds:0.##} s waiting for {Describe(e)} ({Situation(e, host)})"));
                }

                return;
            }

            Log.Info(string.Create(CultureInfo.InvariantCulture, $"{MessagePrefix} line {e.Line}: {Describe(e)} after {waited:0.00} s of waiting"));
            next++;
            origin = now;
            waitBegun = false;
            lastWaitLine = e.Line;
            lock (heardGate)
            {
                (comingText, comingHeard) = (afterText, afterHeard);
                (afterText, afterHeard) = (null, false);
            }
        }
    }

    private static string Describe(ScriptEvent wait) =>
        wait.Action == ScriptAction.WaitScene ? $"the scene {wait.Target}" : $"the log text \"{wait.Target}\"";

    private string Situation(ScriptEvent wait, IAutomationHost host)
    {
        if (wait.Action != ScriptAction.WaitScene)
        {
            return lastWaitLine == 0 ? "no message since the script began had it" : $"no message since the wait on line {lastWaitLine} began had it";
        }

        var (name, index) = host.ActiveScene;
        return string.Create(CultureInfo.InvariantCulture, $"the active scene is {name}, build index {index}");
    }

    private bool Met(ScriptEvent wait, IAutomationHost host)
    {
        if (wait.Action == ScriptAction.WaitScene)
        {
            var (name, index) = host.ActiveScene;
            return string.Equals(name, wait.Target, StringComparison.OrdinalIgnoreCase)
                || (int.TryParse(wait.Target, NumberStyles.Integer, CultureInfo.InvariantCulture, out var wanted) && wanted == index);
        }

        lock (heardGate)
        {
            return comingHeard;
        }
    }

    // The text the first wait at or after an index listens for (none when it waits for a scene).
    private string? LogTextOfWaitFrom(int index)
    {
        for (var i = index; i < events.Count; i++)
        {
            if (events[i].IsWait)
            {
                return events[i].Action == ScriptAction.WaitLog ? events[i].Target : null;
            }
        }

        return null;
    }

    private void Apply(ScriptEvent e, InputState input, int windowHeight, IAutomationHost host)
    {
        var p = new Vector2(e.Position.X, windowHeight - e.Position.Y);
        switch (e.Action)
        {
            case ScriptAction.Click:
                input.PointerPress(p);
                releasePointer = true;
                releaseAt = p;
                break;
            case ScriptAction.Down:
                input.PointerPress(p);
                break;
            case ScriptAction.Up:
                input.PointerRelease(p);
                break;
            case ScriptAction.Move:
                input.SetPointerPosition(p);
                break;
            case ScriptAction.Scroll:
                input.AddScroll(e.Position);
                break;
            case ScriptAction.Key:
                input.KeyPress(e.Key);
                keysToRelease.Add(e.Key);
                break;
            case ScriptAction.KeyDown:
                input.KeyPress(e.Key);
                break;
            case ScriptAction.KeyUp:
                input.KeyRelease(e.Key);
                break;
            case ScriptAction.Screenshot:
                host.RequestScreenshot(e.Path!);
                break;
            case ScriptAction.Quit:
                host.RequestQuit();
                break;
        }
    }
}
