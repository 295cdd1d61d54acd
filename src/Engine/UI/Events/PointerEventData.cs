using System.Numerics;

namespace GunSim.Engine;

/// <summary>
/// The pointer as the event system saw it when it sent an event: where it is and was pressed, what it
/// went down on, what is being dragged. One object per pointer is reused for every event.
/// </summary>
public sealed class PointerEventData
{
    public enum InputButton
    {
        Left,
        Right,
        Middle,
    }

    /// <summary>Screen position, origin at the bottom-left, y up.</summary>
    public Vector2 position { get; set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 delta { get; set; }

    public Vector2 pressPosition { get; set; }

    public InputButton button { get; set; }

    /// <summary>Wheel movement this frame (y positive away from the user).</summary>
    public Vector2 scrollDelta { get; set; }

    /// <summary>The object that took the press (it receives the release and, if still under the pointer, the click).</summary>
    public GameObject? pointerPress { get; set; }

    /// <summary>The object first hit when the press happened, whether or not it handles presses.</summary>
    public GameObject? rawPointerPress { get; set; }

    /// <summary>The object that receives drag events.</summary>
    public GameObject? pointerDrag { get; set; }

    /// <summary>The object the pointer is over.</summary>
    public GameObject? pointerEnter { get; set; }

    public RaycastResult pointerCurrentRaycast { get; set; }

    public RaycastResult pointerPressRaycast { get; set; }

    /// <summary>True until a drag of another object takes over the press.</summary>
    public bool eligibleForClick { get; set; }

    public bool dragging { get; set; }

    /// <summary>Start dragging only after the pointer moved the drag threshold (a slider turns this off).</summary>
    public bool useDragThreshold { get; set; } = true;

    /// <summary>Clicks in a row, each within a short time of the last.</summary>
    public int clickCount { get; set; }

    /// <summary>Unscaled time of the last click.</summary>
    public float clickTime { get; set; }

    /// <summary>A handler marks the event as dealt with.</summary>
    public bool used { get; private set; }

    /// <summary>The camera that draws what was pressed (null for overlays).</summary>
    public Camera? pressEventCamera => pointerPressRaycast.eventCamera;

    /// <summary>The camera that draws what the pointer is over.</summary>
    public Camera? enterEventCamera => pointerCurrentRaycast.eventCamera;

    public void Use() => used = true;

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;

    internal void Reset() => used = false;
}
