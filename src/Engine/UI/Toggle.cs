namespace GunSim.Engine;

/// <summary>
/// An on/off switch. A click flips it; its <see cref="graphic"/> (the check mark) shows only while
/// on. In a <see cref="ToggleGroup"/> switching one on switches the others off, and a group that does
/// not allow all off keeps its last one on.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    [SerializeField]
    private bool isOnValue;

    [SerializeField]
    private ToggleGroup? groupValue;

    [SerializeField]
    private Graphic? graphicField;

    public enum ToggleTransition
    {
        None,
        Fade,
    }

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? graphic
    {
        get => graphicField;
        set
        {
            graphicField = value;
            PlayEffect(instant: true);
        }
    }

    [field: SerializeField]
    public ToggleTransition toggleTransition { get; set; } = ToggleTransition.Fade;

    public ToggleEvent onValueChanged { get; set; } = new();

    public new bool isOn
    {
        get => isOnValue;
        set => Set(value, sendCallback: true);
    }

    public ToggleGroup? group
    {
        get => groupValue;
        set
        {
            if (groupValue == value)
            {
                return;
            }

            groupValue?.UnregisterToggle(this);
            groupValue = value;
            if (value is not null && IsActive())
            {
                value.RegisterToggle(this);
                if (isOnValue)
                {
                    value.NotifyToggleOn(this);
                }
            }
        }
    }

    /// <summary>Changes the state without raising <see cref="onValueChanged"/> (here or on the group's other toggles).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, sendCallback: false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive() || !IsInteractable())
        {
            return;
        }

        isOn = !isOn;
    }

    /// <summary>Enter or the controller's confirm button on the focused toggle flips it, as a click does.</summary>
    public override void OnSubmit()
    {
        if (IsActive() && IsInteractable())
        {
            isOn = !isOn;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (groupValue is not null && groupValue.IsActive())
        {
            groupValue.RegisterToggle(this);
            if (isOnValue)
            {
                groupValue.NotifyToggleOn(this, sendCallback: false);
            }
        }

        PlayEffect(instant: true);
    }

    protected override void OnDisable()
    {
        groupValue?.UnregisterToggle(this);
        base.OnDisable();
    }

    private void Set(bool value, bool sendCallback)
    {
        var before = isOnValue;
        if (before == value)
        {
            return;
        }

        isOnValue = value;
        var g = groupValue;
        if (g is not null && g.IsActive() && IsActive())
        {
            g.RegisterToggle(this);
            if (isOnValue || (!g.AnyTogglesOn() && !g.allowSwitchOff))
            {
                isOnValue = true;
                g.NotifyToggleOn(this, sendCallback);
            }
        }

        PlayEffect(toggleTransition == ToggleTransition.None);
        if (sendCallback && isOnValue != before)
        {
            onValueChanged.Invoke(isOnValue);
        }
    }

    private void PlayEffect(bool instant) => graphicField?.CrossFadeAlpha(isOnValue ? 1f : 0f, instant ? 0f : 0.1f, true);

    public sealed class ToggleEvent : UIEvent<bool>
    {
    }
}
