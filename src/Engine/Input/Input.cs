/*
 * Forwards every query to the InputState of whichever runtime is current, keeping no state itself.
 * Down, up and scroll values change only when InputState.BeginFrame latches them, while held keys,
 * mouse buttons and pointer position follow events as they are reported.
 */
using System.Numerics;

namespace GunSim.Engine;

/// <summary>
/// Read-only view of this frame's input. The mouse's left button (0) stands in for a single touch;
/// its right button (1) is read here but reaches no UI control.
/// </summary>
public static class Input
{
    private static InputState S => EngineRuntime.Current.Input;

    public static Vector3 mousePosition => new(S.PointerPosition, 0f);

    public static Vector2 mouseScrollDelta => S.Scroll;

    public static Vector3 acceleration => S.Acceleration;

    /// <summary>
    /// Also true for a key pressed through a controller button alias; mouse buttons and unaliased
    /// controller buttons do not count.
    /// </summary>
    public static bool anyKeyDown => S.AnyKeyDown;

    /// <summary>
    /// After a press and release between two frames this is false, though GetMouseButtonDown and
    /// GetMouseButtonUp are both true.
    /// </summary>
    public static bool GetMouseButton(int button) => button switch
    {
        0 => S.PointerHeld,
        1 => S.SecondaryHeld,
        _ => false,
    };

    public static bool GetMouseButtonDown(int button) => button switch
    {
        0 => S.PointerDown,
        1 => S.SecondaryDown,
        _ => false,
    };

    public static bool GetMouseButtonUp(int button) => button switch
    {
        0 => S.PointerUp,
        1 => S.SecondaryUp,
        _ => false,
    };

    public static bool gamepadConnected => S.Gamepad.IsConnected;

    public static bool GetGamepadButton(GamepadButton button) => S.Gamepad.GetButton(button);

    public static bool GetGamepadButtonDown(GamepadButton button) => S.Gamepad.GetButtonDown(button);

    public static bool GetGamepadButtonUp(GamepadButton button) => S.Gamepad.GetButtonUp(button);

    /// <summary>
    /// Gives 0 if no controller was connected when the frame began.
    /// </summary>
    public static float GetGamepadAxis(GamepadAxis axis) => S.Gamepad.GetAxis(axis);

    public static bool GetKey(KeyCode key) => S.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);
}
