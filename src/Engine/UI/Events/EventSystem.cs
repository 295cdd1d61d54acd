using System.Numerics;

namespace GunSim.Engine;

/// <summary>
/// Turns the pointer (the mouse stands in for one touch) into UI events, once per frame before
/// Start and Update. The pointer goes to the topmost graphic that catches it; each event goes to the
/// first object from there up the hierarchy that handles it. A press and release over the same
/// object is a click; moving the held pointer past the drag threshold starts a drag, which takes the
/// press away from a button underneath (no click follows). One per runtime.
/// <para>
/// It also keeps the keyboard and controller focus: which control Enter would press, drawn with a
/// ring. The game moves it (<see cref="Navigate"/>, <see cref="SelectNext"/>) and presses it
/// (<see cref="Submit"/>) from its own keys; a mouse press on a control moves the focus there and
/// hides the ring until the next focus key.
/// </para>
/// </summary>
public sealed class EventSystem : IFrameTicker
{
    private const float MultiClickTime = 0.3f;
    private readonly EngineRuntime runtime;
    private readonly UiSystem ui;
    private readonly PointerEventData pointer = new();
    private Vector2 lastPosition;
    private bool hasLastPosition;
    private GameObject? lastPressed;

    internal EventSystem(EngineRuntime runtime, UiSystem ui)
    {
        this.runtime = runtime;
        this.ui = ui;
        Focus = new FocusNavigator(ui);
    }

    /// <summary>The event system of the current runtime.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("ApiDesign", "RS0030", Justification = StaticFace.Reason)]
    public static EventSystem current => EngineRuntime.Current.Ui.Events;

    /// <summary>When false the UI receives no pointer events.</summary>
    public bool enabled { get; set; } = true;

    /// <summary>Pixels the held pointer must move before a drag starts.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    /// <summary>The pointer as of the last frame's events.</summary>
    public PointerEventData pointerEventData => pointer;

    /// <summary>The object of the control that has the focus, or null.</summary>
    public GameObject? currentSelectedGameObject => Focus.Selected?.gameObject;

    /// <summary>The control that has the focus, or null.</summary>
    public Selectable? currentSelectable => Focus.Selected;

    /// <summary>Whether the focus ring is drawn (it hides after a mouse press and comes back with the next focus key).</summary>
    public bool focusRingVisible
    {
        get => Focus.RingVisible;
        set => Focus.RingVisible = value;
    }

    /// <summary>Whether the ring is on screen at the moment.</summary>
    public bool focusRingShown => Focus.Ring.IsShown;

    /// <summary>The ring's object while there is one (its rectangle is where it is drawn).</summary>
    public RectTransform? focusRing => Focus.Ring.Root;

    /// <summary>The ring's colour.</summary>
    public Color focusRingColor
    {
        get => Focus.Ring.Color;
        set => Focus.Ring.Color = value;
    }

    /// <summary>Changes whenever the focus moves or its ring appears or goes.</summary>
    public int focusVersion => Focus.Version;

    internal FocusNavigator Focus { get; }

    /// <summary>Gives the focus to the control on <paramref name="go"/> (null takes it away); a control in a list scrolls into view.</summary>
    public void SetSelectedGameObject(GameObject? go) => Focus.Select(go?.GetComponent<Selectable>(), scroll: true);

    /// <summary>Moves the focus one step that way, to the nearest control the pointer could press; shows the ring.</summary>
    public bool Navigate(MoveDirection direction) => Focus.Navigate(direction);

    /// <summary>Moves the focus to the next (or previous) control in reading order; shows the ring.</summary>
    public bool SelectNext(bool backwards = false) => Focus.SelectNext(backwards);

    /// <summary>Presses the focused control as a click would; false when nothing has the focus.</summary>
    public bool Submit()
    {
        Focus.RingVisible = true;
        return Focus.Submit();
    }

    /// <summary>Whether the pointer could press this control now (active, interactable, not covered).</summary>
    public bool CanFocus(Selectable selectable)
    {
        ArgumentNullException.ThrowIfNull(selectable);
        return Focus.IsReachable(selectable, out _);
    }

    /// <summary>Whether a press at the centre of <paramref name="target"/> would land on it (or on something inside it) now.</summary>
    public bool CanReach(RectTransform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Focus.IsReachable(target, out _);
    }

    /// <summary>Whether the pointer is over a UI graphic that catches it (as of this frame's events).</summary>
    public bool IsPointerOverGameObject() => enabled && pointer.pointerCurrentRaycast.isValid;

    /// <summary>Every UI graphic that catches the pointer at a screen point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPosition, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        ui.Prepare(refreshControls: false);
        ui.RaycastAll(screenPosition, results);
    }

    void IFrameTicker.Tick()
    {
        if (!enabled)
        {
            return;
        }

        ui.Prepare(refreshControls: true);
        var input = runtime.Input;
        var position = input.PointerPosition;
        pointer.Reset();
        pointer.delta = hasLastPosition ? position - lastPosition : Vector2.Zero;
        pointer.position = position;
        pointer.scrollDelta = input.Scroll;
        pointer.button = PointerEventData.InputButton.Left;
        lastPosition = position;
        hasLastPosition = true;

        var hit = ui.RaycastTop(position);
        pointer.pointerCurrentRaycast = hit;
        var over = hit.gameObject;

        // Both edges in one frame: held now means it was released and pressed again.
        if (input.PointerDown && input.PointerUp && input.PointerHeld)
        {
            Release(over);
            Press(over);
        }
        else
        {
            if (input.PointerDown)
            {
                Press(over);
            }

            if (input.PointerUp)
            {
                Release(over);
            }
        }

        EnterAndExit(over);
        if (input.PointerHeld)
        {
            Drag();
        }

        if (pointer.scrollDelta != Vector2.Zero && over is not null)
        {
            ExecuteEvents.ExecuteHierarchy(over, pointer, ExecuteEvents.scrollHandler);
        }

        Focus.Refresh();
    }

    /// <summary>A press moves the focus to the control pressed (if any) and hides the ring.</summary>
    private void FocusPressed(GameObject? over)
    {
        Focus.RingVisible = false;
        for (var t = over?.transform; t is not null; t = t.parent)
        {
            var s = t.gameObject.GetComponent<Selectable>();
            if (s is not null && s.isActiveAndEnabled)
            {
                if (s.IsInteractable())
                {
                    Focus.Select(s, scroll: false);
                }

                return;
            }
        }
    }

    private void Press(GameObject? over)
    {
        FocusPressed(over);
        pointer.eligibleForClick = true;
        pointer.dragging = false;
        pointer.useDragThreshold = true;
        pointer.pressPosition = pointer.position;
        pointer.pointerPressRaycast = pointer.pointerCurrentRaycast;

        var pressed = ExecuteEvents.ExecuteHierarchy(over, pointer, ExecuteEvents.pointerDownHandler)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        var now = (float)runtime.TimeState.unscaledTimeAsDouble;
        if (pressed is not null && ReferenceEquals(pressed, lastPressed) && now - pointer.clickTime < MultiClickTime)
        {
            pointer.clickCount++;
        }
        else
        {
            pointer.clickCount = 1;
        }

        pointer.clickTime = now;
        lastPressed = pressed;
        pointer.pointerPress = pressed;
        pointer.rawPointerPress = over;
        pointer.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        if (pointer.pointerDrag is not null)
        {
            ExecuteEvents.Execute(pointer.pointerDrag, pointer, ExecuteEvents.initializePotentialDrag);
        }
    }

    private void Release(GameObject? over)
    {
        var pressed = pointer.pointerPress;
        ExecuteEvents.Execute(pressed, pointer, ExecuteEvents.pointerUpHandler);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        if (pressed is not null && ReferenceEquals(pressed, clickHandler) && pointer.eligibleForClick)
        {
            ExecuteEvents.Execute(pressed, pointer, ExecuteEvents.pointerClickHandler);
        }

        if (pointer.pointerDrag is not null && pointer.dragging)
        {
            ExecuteEvents.Execute(pointer.pointerDrag, pointer, ExecuteEvents.endDragHandler);
        }

        pointer.eligibleForClick = false;
        pointer.pointerPress = null;
        pointer.rawPointerPress = null;
        pointer.pointerDrag = null;
        pointer.dragging = false;
    }

    private void Drag()
    {
        var target = pointer.pointerDrag;
        if (target is null || !pointer.IsPointerMoving())
        {
            return;
        }

        if (!pointer.dragging)
        {
            var moved = Vector2.DistanceSquared(pointer.pressPosition, pointer.position);
            if (pointer.useDragThreshold && moved < pixelDragThreshold * pixelDragThreshold)
            {
                return;
            }

            ExecuteEvents.Execute(target, pointer, ExecuteEvents.beginDragHandler);
            pointer.dragging = true;
        }

        // A drag of something else takes the press away from what was pressed.
        if (pointer.pointerPress is not null && !ReferenceEquals(pointer.pointerPress, target))
        {
            ExecuteEvents.Execute(pointer.pointerPress, pointer, ExecuteEvents.pointerUpHandler);
            pointer.eligibleForClick = false;
            pointer.pointerPress = null;
            pointer.rawPointerPress = null;
        }

        ExecuteEvents.Execute(target, pointer, ExecuteEvents.dragHandler);
    }

    private void EnterAndExit(GameObject? over)
    {
        var old = pointer.pointerEnter;
        if (ReferenceEquals(old, over))
        {
            return;
        }

        var common = CommonRoot(old, over);
        for (var t = old?.transform; t is not null && !ReferenceEquals(t.gameObject, common); t = t.parent)
        {
            ExecuteEvents.Execute(t.gameObject, pointer, ExecuteEvents.pointerExitHandler);
        }

        pointer.pointerEnter = over;
        for (var t = over?.transform; t is not null && !ReferenceEquals(t.gameObject, common); t = t.parent)
        {
            ExecuteEvents.Execute(t.gameObject, pointer, ExecuteEvents.pointerEnterHandler);
        }
    }

    private static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null || a.IsDestroyed || b.IsDestroyed)
        {
            return null;
        }

        for (var t = a.transform; t is not null; t = t.parent)
        {
            if (b.transform.IsChildOf(t))
            {
                return t.gameObject;
            }
        }

        return null;
    }
}
