namespace GunSim.Engine;

/// <summary>Receives a call when the pointer went down and up on the element.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
