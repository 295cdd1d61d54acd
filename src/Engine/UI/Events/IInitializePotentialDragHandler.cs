namespace GunSim.Engine;

/// <summary>Receives a call when the pointer went down on an element that may be dragged; it may turn off the drag threshold.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
