using System.Numerics;
using GunSim.Engine;
using Raylib_cs;

namespace GunSim.Desktop;

/// <summary>
/// Moves the window's mouse and keyboard into the engine's <see cref="InputState"/>: the left button is
/// the touch, the right button the secondary one, y is flipped to the engine's bottom-left origin,
/// the wheel scrolls, Esc is the back key.
/// Read after every event poll (the host polls between frames too), so a press and a release that
/// land in different polls of one frame both reach the game; a click that came and went inside a
/// single poll is recovered from the X server's own button events.
/// </summary>
internal sealed class WindowInput : IDisposable
{
    private readonly InputState input;
    private readonly RawButtonWatcher? raw = RawButtonWatcher.TryOpen();
    private readonly LostClickDetector lostClicks = new();
    private readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();
    private Vector2 lastMouse = new(float.NaN, float.NaN);
    private bool tapHeld;
    private Vector2 tapAt;
    private int rawPresses;
    private int rawReleases;

    public WindowInput(InputState input) => this.input = input;

    public void Dispose() => raw?.Dispose();

    /// <summary>Call right after each engine frame: releases a recovered click that frame has seen pressed.</summary>
    public void AfterFrame()
    {
        if (tapHeld)
        {
            tapHeld = false;
            input.PointerRelease(tapAt);
        }
    }

    /// <summary>
    /// Call right before each event poll. Counting the X server's button events first means the
    /// window has always seen at least as much as these counts (pointer entering the window included)
    /// by the time they are compared.
    /// </summary>
    public void BeforePoll() => raw?.Drain(ref rawPresses, ref rawReleases);

    /// <summary>Reads the state of the event poll that just ran.</summary>
    /// <param name="renderHeight">Height of the drawn picture in pixels, to flip y.</param>
    public void Read(int renderHeight)
    {
        // The mouse comes in window units; the engine works in drawn pixels (the same unless the desktop scales windows).
        var m = Raylib.GetMousePosition();
        var screenW = Raylib.GetScreenWidth();
        var screenH = Raylib.GetScreenHeight();
        if (screenW > 0 && screenH > 0 && screenH != renderHeight)
        {
            m *= new Vector2(Raylib.GetRenderWidth() / (float)screenW, renderHeight / (float)screenH);
        }

        var engine = new Vector2(m.X, renderHeight - m.Y);

        // Only real movement moves the pointer, so scripted positions are not overwritten by a still mouse.
        if (m != lastMouse)
        {
            lastMouse = m;
            input.SetPointerPosition(engine);
        }

        var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        var released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (pressed)
        {
            input.PointerPress(engine);
        }

        if (released)
        {
            input.PointerRelease(engine);
        }

        if (raw is not null)
        {
            var missed = lostClicks.Update(rawPresses, rawReleases, pressed, released, Raylib.IsCursorOnScreen(), clock.Elapsed.TotalSeconds);
            rawPresses = 0;
            rawReleases = 0;
            if (missed && !tapHeld)
            {
                // Like a real click: pressed for one frame, released the next.
                input.PointerPress(engine);
                tapHeld = true;
                tapAt = engine;
            }
        }

        // The right button aims in the gun camera mode; it is no touch.
        if (Raylib.IsMouseButtonPressed(MouseButton.Right))
        {
            input.SecondaryPress();
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Right))
        {
            input.SecondaryRelease();
        }

        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
        {
            input.AddScroll(wheel);
        }

        // Presses come from the window's queue, which keeps a tap whose release arrived in the same poll.
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            if (KeyMap.TryGetKey(k, out var key))
            {
                input.KeyPress(key);
                if (!Raylib.IsKeyDown((KeyboardKey)k))
                {
                    input.KeyRelease(key);
                }
            }
        }

        foreach (var (key, rl) in KeyMap.All)
        {
            if (Raylib.IsKeyReleased(rl))
            {
                input.KeyRelease(key);
            }
        }
    }
}
