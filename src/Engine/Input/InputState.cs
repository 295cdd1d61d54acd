using System.Numerics;

namespace GunSim.Engine;

/// <summary>
/// This frame's pointer, key and accelerometer state. The backend (or a test) reports events at any
/// time; <see cref="BeginFrame"/> turns them into the frame's presses and releases, so a press and a
/// release that arrive between two frames are both seen.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = 512;
    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] downNext = new bool[KeyCount];
    private readonly bool[] upNext = new bool[KeyCount];
    private readonly bool[] down = new bool[KeyCount];
    private readonly bool[] up = new bool[KeyCount];
    private bool pointerHeld;
    private bool pointerDownNext;
    private bool pointerUpNext;
    private Vector2 scrollNext;

    /// <summary>Pointer position in screen pixels, origin at the bottom-left corner, y up.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld => pointerHeld;

    public bool PointerDown { get; private set; }

    public bool PointerUp { get; private set; }

    /// <summary>Wheel movement this frame (y positive away from the user).</summary>
    public Vector2 Scroll { get; private set; }

    /// <summary>Device acceleration in units of standard gravity; gravity alone reads (0, -1, 0).</summary>
    public Vector3 Acceleration { get; private set; } = new(0f, -1f, 0f);

    public bool AnyKeyDown { get; private set; }

    public void SetPointerPosition(Vector2 screenPosition) => PointerPosition = screenPosition;

    public void PointerPress(Vector2 screenPosition)
    {
        PointerPosition = screenPosition;
        pointerHeld = true;
        pointerDownNext = true;
    }

    public void PointerRelease(Vector2 screenPosition)
    {
        PointerPosition = screenPosition;
        pointerHeld = false;
        pointerUpNext = true;
    }

    public void AddScroll(Vector2 delta) => scrollNext += delta;

    public void KeyPress(KeyCode key)
    {
        var k = (int)key;
        if ((uint)k < KeyCount)
        {
            held[k] = true;
            downNext[k] = true;
        }
    }

    public void KeyRelease(KeyCode key)
    {
        var k = (int)key;
        if ((uint)k < KeyCount)
        {
            held[k] = false;
            upNext[k] = true;
        }
    }

    public void SetAcceleration(Vector3 g) => Acceleration = g;

    public bool GetKey(KeyCode key) => (uint)key < KeyCount && held[(int)key];

    public bool GetKeyDown(KeyCode key) => (uint)key < KeyCount && down[(int)key];

    public bool GetKeyUp(KeyCode key) => (uint)key < KeyCount && up[(int)key];

    /// <summary>Latches the events reported since the last frame.</summary>
    public void BeginFrame()
    {
        AnyKeyDown = false;
        for (var i = 0; i < KeyCount; i++)
        {
            down[i] = downNext[i];
            up[i] = upNext[i];
            AnyKeyDown |= down[i];
            downNext[i] = false;
            upNext[i] = false;
        }

        PointerDown = pointerDownNext;
        PointerUp = pointerUpNext;
        pointerDownNext = false;
        pointerUpNext = false;
        Scroll = scrollNext;
        scrollNext = Vector2.Zero;
    }
}
