namespace GunSim.Engine;

/// <summary>A control that runs <see cref="onClick"/> when pressed and released over it while interactable.</summary>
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

    public sealed class ButtonClickedEvent : UIEvent
    {
    }
}
