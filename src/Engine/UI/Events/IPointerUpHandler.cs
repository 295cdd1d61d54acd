namespace GunSim.Engine;

/// <summary>Receives a call when the pointer that went down on the element was released (anywhere).</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
