namespace GunSim.Engine;

/// <summary>Receives a call when a drag ended with the pointer's release.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
