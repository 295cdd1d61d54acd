/*
 * Lets a test compare pointer handling with an expected sequence of names: the handlers append
 * fixed names to one list and ignore the event data.
 */
using GunSim.Engine;

namespace GunSim.Tests.UI;

/// <summary>Records the pointer events it receives, in order.</summary>
public sealed class EventProbe : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public readonly List<string> events = new();

    public void OnPointerDown(PointerEventData eventData) => events.Add("Down");

    public void OnPointerUp(PointerEventData eventData) => events.Add("Up");

    public void OnPointerClick(PointerEventData eventData) => events.Add("Click");

    public void OnBeginDrag(PointerEventData eventData) => events.Add("BeginDrag");

    public void OnDrag(PointerEventData eventData)
    {
        // Collapses a run of drags into one entry, so the list does not depend on how many drag
        // events arrive: Drag, Drag, Up is kept as Drag, Up.
        if (events.Count == 0 || events[^1] != "Drag")
        {
            events.Add("Drag");
        }
    }

    public void OnEndDrag(PointerEventData eventData) => events.Add("EndDrag");

    public void OnScroll(PointerEventData eventData) => events.Add("Scroll");
}
