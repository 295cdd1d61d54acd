using System.Numerics;

namespace GunSim.Engine;

/// <summary>
/// This frame's pointer, key, controller and accelerometer state. The backend (or a test) reports
/// events at any time; <see cref="BeginFrame"/> turns them into the frame's presses and releases, so a
/// press and a release that arrive between two frames are both seen. A controller button may stand
/// for a key (<see cref="AliasGamepadButton"/>): the phone's back key is Esc on the keyboard and B on
/// a pad, and code that asks for the key hears both.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = 512;
    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] downNext = new bool[KeyCount];
    private readonly bool[] upNext = new bool[KeyCount];
    private readonly bool[] down = new bool[KeyCount];
    private readonly bool[] up = new bool[KeyCount];
    private readonly KeyCode[] keyForButton = new KeyCode[GamepadState.ButtonCount];
    private bool pointerHeld;
    private bool pointerDownNext;
    private bool pointerUpNext;
    private bool secondaryHeld;
    private bool secondaryDownNext;
    private bool secondaryUpNext;
    private Vector2 scrollNext;

    /// <summary>Pointer position in screen pixels, origin at the bottom-left corner, y up.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld => pointerHeld;

    public bool PointerDown { get; private set; }

    public bool PointerUp { get; private set; }

    /// <summary>The mouse's right button (aiming); it is no touch and reaches no UI control.</summary>
    public bool SecondaryHeld => secondaryHeld;

    public bool SecondaryDown { get; private set; }

    public bool SecondaryUp { get; private set; }

    /// <summary>The game controller, read at the start of each frame.</summary>
    public GamepadState Gamepad { get; } = new();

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

    public void SecondaryPress()
    {
        secondaryHeld = true;
        secondaryDownNext = true;
    }

    public void SecondaryRelease()
    {
        secondaryHeld = false;
        secondaryUpNext = true;
    }

    /// <summary>Makes a controller button press and release <paramref name="key"/> as well (<see cref="KeyCode.None"/> undoes it).</summary>
    public void AliasGamepadButton(GamepadButton button, KeyCode key)
    {
        if ((uint)button < GamepadState.ButtonCount)
        {
            keyForButton[(int)button] = key;
        }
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
        Gamepad.BeginFrame();
        for (var b = 0; b < keyForButton.Length; b++)
        {
            var key = keyForButton[b];
            if (key == KeyCode.None)
            {
                continue;
            }

            if (Gamepad.GetButtonDown((GamepadButton)b))
            {
                KeyPress(key);
            }
            else if (Gamepad.GetButtonUp((GamepadButton)b))
            {
                KeyRelease(key);
            }
        }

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
        SecondaryDown = secondaryDownNext;
        SecondaryUp = secondaryUpNext;
        secondaryDownNext = false;
        secondaryUpNext = false;
        Scroll = scrollNext;
        scrollNext = Vector2.Zero;
    }
}
