namespace GunSim.Engine;

/// <summary>Receives a call when the pointer went down on the element.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
