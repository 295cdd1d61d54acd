namespace GunSim.Engine;

/// <summary>Receives a call when the held pointer moved during a drag.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
