/*
 * Forwards each query to the InputState of the current runtime, looked up anew on every access.
 * Down and up answers change only in BeginFrame, while held answers and the pointer position
 * follow reported events at once.
 */
using System.Numerics;

namespace GunSim.Engine;

/// <summary>Read-only view of this frame's input; the mouse stands in for a single touch.</summary>
public static class Input
{
    private static InputState S => EngineRuntime.Current.Input;

    public static Vector3 mousePosition => new(S.PointerPosition, 0f);

    public static Vector2 mouseScrollDelta => S.Scroll;

    public static Vector3 acceleration => S.Acceleration;

    public static bool anyKeyDown => S.AnyKeyDown;

    /// <summary>
    /// Only button 0 is backed by the pointer; other numbers read false.
    /// </summary>
    public static bool GetMouseButton(int button) => button == 0 && S.PointerHeld;

    public static bool GetMouseButtonDown(int button) => button == 0 && S.PointerDown;

    public static bool GetMouseButtonUp(int button) => button == 0 && S.PointerUp;

    public static bool GetKey(KeyCode key) => S.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);
}
