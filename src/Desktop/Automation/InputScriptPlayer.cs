using System.Numerics;
using GunSim.Engine;

namespace GunSim.Desktop;

/// <summary>
/// Plays an <see cref="InputScript"/> into the engine's input: before each frame, every event whose
/// time has come is reported to the <see cref="InputState"/> (window coordinates flipped to the
/// engine's bottom-left origin). Clicks and key taps release on the following frame, so the game sees
/// a press frame and a release frame like with a real mouse.
/// </summary>
public sealed class InputScriptPlayer
{
    private readonly IReadOnlyList<ScriptEvent> events;
    private readonly List<KeyCode> keysToRelease = new();
    private int next;
    private bool releasePointer;
    private Vector2 releaseAt;

    public InputScriptPlayer(InputScript script)
    {
        ArgumentNullException.ThrowIfNull(script);
        events = script.Events;
    }

    /// <summary>True once every event has run and every tap has been released.</summary>
    public bool Finished => next >= events.Count && !releasePointer && keysToRelease.Count == 0;

    /// <param name="now">Seconds since the window opened.</param>
    /// <param name="input">Where pointer and key events go.</param>
    /// <param name="windowHeight">Height in pixels, to flip y.</param>
    /// <param name="host">Takes screenshot and quit requests.</param>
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
        while (next < events.Count && events[next].Time <= now)
        {
            Apply(events[next++], input, windowHeight, host);
        }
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
