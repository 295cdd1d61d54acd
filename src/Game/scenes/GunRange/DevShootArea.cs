namespace GunSim.Scenes;

/// <summary>
/// The development scene's shoot area: pressing it is a tap and the start of a hold, releasing it
/// ends the hold; while it is held in automatic mode the player is told every frame. The space bar
/// works the same way.
/// </summary>
public class DevShootArea : MonoBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public Player? player;

    public bool isPress;

    private bool keyHeld;

    public void OnPointerDown(PointerEventData eventData) => Press();

    public void OnPointerUp(PointerEventData eventData) => isPress = false;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Space))
        {
            keyHeld = true;
            Press();
        }

        if (keyHeld && Input.GetKeyUp(KeyCode.Space))
        {
            keyHeld = false;
            isPress = false;
        }

        if (isPress && player != null && player.GetShootType() == ShootType.Auto)
        {
            player.TouchPress();
        }
    }

    private void Press()
    {
        if (player == null)
        {
            return;
        }

        player.TouchDown();
        isPress = true;
        player.TouchPress();
    }
}
