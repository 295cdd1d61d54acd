namespace GunSim.Engine;

/// <summary>Receives a call when a drag starts: the pointer moved past the drag threshold while held.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
