namespace GunSim.Engine;

/// <summary>
/// Base of the controls. Tracks the pointer (over, held) and shows the state by tinting its target
/// graphic: normal, highlighted while hovered, pressed while held, disabled when not interactable
/// (itself, or a canvas group above it). A control can also hold the keyboard and controller focus
/// (see <see cref="EventSystem.Navigate"/>): Enter then submits it.
/// </summary>
public class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    [SerializeField]
    private bool interactableValue = true;

    [SerializeField]
    private ColorBlock colorsValue = ColorBlock.defaultColorBlock;

    [SerializeField]
    private Graphic? targetGraphicValue;

    /// <summary>
    /// Both pointer flags are recorded even while the control is not interactable, so one that is
    /// enabled under a held pointer goes straight to Pressed.
    /// </summary>
    private bool isPointerInside;
    private bool isPointerDown;
    private SelectionState shownState;
    /// <summary>
    /// False means shownState cannot be relied on, so the next Show runs its transition even for an
    /// equal state.
    /// </summary>
    private bool stateShown;

    public enum Transition
    {
        None,
        ColorTint,
    }

    public enum SelectionState
    {
        Normal,
        Highlighted,
        Pressed,
        Disabled,
    }

    public bool interactable
    {
        get => interactableValue;
        set
        {
            if (interactableValue != value)
            {
                interactableValue = value;
                RefreshState(instant: false);
            }
        }
    }

    [field: SerializeField]
    public Transition transition { get; set; } = Transition.ColorTint;

    public ColorBlock colors
    {
        get => colorsValue;
        set
        {
            colorsValue = value;
            stateShown = false;
            RefreshState(instant: true);
        }
    }

    /// <summary>The graphic that is tinted; the graphic on the same object when not set.</summary>
    public Graphic? targetGraphic
    {
        // The fallback is looked up on each read and not stored, so it follows whatever graphic
        // the object has at that moment.
        get => targetGraphicValue ?? GetComponent<Graphic>();
        set
        {
            targetGraphicValue = value;
            stateShown = false;
            RefreshState(instant: true);
        }
    }

    /// <summary>
    /// This control takes the focus when its screen or popup comes up and nothing there has it yet
    /// (the main button of a popup, the first card of a list).
    /// </summary>
    public bool defaultFocus;

    /// <summary>Whether this control has the keyboard and controller focus.</summary>
    public bool isFocused => ReferenceEquals(EventSystem.current.currentSelectable, this);

    /// <summary>Gives this control the focus (scrolling it into view inside a list).</summary>
    public void Select() => EventSystem.current.SetSelectedGameObject(gameObject);

    /// <summary>Enter or the controller's confirm button while this control has the focus.</summary>
    public virtual void OnSubmit()
    {
    }

    /// <summary>A focus move while this control has the focus; true when the control used it itself (a slider steps its value).</summary>
    public virtual bool OnMove(MoveDirection direction) => false;

    /// <summary>The state shown now.</summary>
    public SelectionState currentSelectionState => StateFor(IsInteractable());

    /// <summary>Interactable itself and not blocked by a canvas group above.</summary>
    public virtual bool IsInteractable() => interactableValue && GroupsAllowInteraction();

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.button != PointerEventData.InputButton.Left)
        {
            return;
        }

        isPointerDown = true;
        RefreshState(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        // Another button's release is ignored, so a right click during a left hold does not end
        // the press.
        if (eventData.button != PointerEventData.InputButton.Left)
        {
            return;
        }

        isPointerDown = false;
        RefreshState(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        RefreshState(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        // Leaves isPointerDown alone: a control still held when the pointer slides off stays
        // Pressed until the button is released.
        isPointerInside = false;
        RefreshState(instant: false);
    }

    /// <summary>Shows the current state if it differs from the one shown.</summary>
    internal void RefreshState(bool instant) => Show(currentSelectionState, instant);

    /// <summary>As above, told by the canvas walk whether the groups above allow interaction.</summary>
    internal void RefreshState(bool instant, bool groupsAllowInteraction) =>
        Show(StateFor(interactableValue && groupsAllowInteraction), instant);

    private SelectionState StateFor(bool canInteract)
    {
        // The order of the tests is the priority: Disabled beats Pressed, and Pressed beats
        // Highlighted.
        if (!canInteract)
        {
            return SelectionState.Disabled;
        }

        if (isPointerDown)
        {
            return SelectionState.Pressed;
        }

        return isPointerInside ? SelectionState.Highlighted : SelectionState.Normal;
    }

    private void Show(SelectionState state, bool instant)
    {
        if (stateShown && state == shownState)
        {
            return;
        }

        stateShown = true;
        shownState = state;
        DoStateTransition(state, instant);
    }

    protected override void OnEnable()
    {
        stateShown = false;
        RefreshState(instant: true);
        EventSystem.current.Focus.Register(this);
    }

    protected override void OnDisable()
    {
        EventSystem.current.Focus.Unregister(this);
        isPointerDown = false;
        isPointerInside = false;
        stateShown = false;
        RefreshState(instant: true);
    }

    /// <summary>Shows a state; the default tints the target graphic by <see cref="colors"/>.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (transition != Transition.ColorTint)
        {
            return;
        }

        var c = colorsValue;
        var tint = state switch
        {
            SelectionState.Highlighted => c.highlightedColor,
            SelectionState.Pressed => c.pressedColor,
            SelectionState.Disabled => c.disabledColor,
            _ => c.normalColor,
        };
        // The multiplier scales alpha as well as the colour channels: a tint of (0.5, 0.5, 0.5, 1)
        // with multiplier 2 is sent as (1, 1, 1, 2).
        var m = c.colorMultiplier;
        targetGraphic?.CrossFadeColor(new Color(tint.r * m, tint.g * m, tint.b * m, tint.a * m), instant ? 0f : c.fadeDuration, true, true);
    }

    private bool GroupsAllowInteraction()
    {
        // Starts at the control's own object, so a group beside it counts too, and climbs to the
        // root. Disabled groups are passed over.
        for (var t = transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is CanvasGroup { enabled: true } g)
                {
                    // Tested before ignoreParentGroups, so a group that ignores its parents can
                    // still block the control itself.
                    if (!g.interactable)
                    {
                        return false;
                    }

                    // Ends the climb: groups higher up have no say, even if they are not
                    // interactable.
                    if (g.ignoreParentGroups)
                    {
                        return true;
                    }
                }
            }
        }

        return true;
    }
}
