namespace GunSim.Engine;

/// <summary>Receives a call when the pointer came over the element.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
