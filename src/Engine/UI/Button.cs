namespace GunSim.Engine;

/// <summary>A control that runs <see cref="onClick"/> when pressed and released over it (or submitted with the focus) while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>A new button has no listeners; copies made by Instantiate start with none either.</summary>
    public ButtonClickedEvent onClick { get; set; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive() || !IsInteractable())
        {
            return;
        }

        onClick.Invoke();
    }

    /// <summary>Enter or the controller's confirm button on the focused button: the same as a click.</summary>
    public override void OnSubmit()
    {
        if (IsActive() && IsInteractable())
        {
            onClick.Invoke();
        }
    }

    public sealed class ButtonClickedEvent : UIEvent
    {
    }
}
