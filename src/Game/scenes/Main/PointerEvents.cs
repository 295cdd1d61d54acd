namespace GunSim.Scenes;

/// <summary>
/// Forwards the pointer going down on and coming up from its element to listeners the scene sets up,
/// as an editor's event trigger would. The shoot area fires on the press, so a tap shoots at once.
/// </summary>
public class PointerEvents : MonoBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public UIEvent onPointerDown = new();

    public UIEvent onPointerUp = new();

    public void OnPointerDown(PointerEventData eventData) => onPointerDown.Invoke();

    public void OnPointerUp(PointerEventData eventData) => onPointerUp.Invoke();
}
