/// <summary>
/// Moves the keyboard and controller focus over whatever is on screen, in every scene: the arrow keys,
/// the D-pad and the left stick step it (held, they repeat), Tab steps through in reading order
/// (Shift+Tab back), and Enter or the controller's A presses the focused control. One lives for the
/// whole run; it also lets the controller's A and B stand for Enter and Esc.
/// </summary>
public class MenuNavigation : MonoBehaviour
{
    /// <summary>How long a held direction waits before it repeats.</summary>
    public const float RepeatDelay = 0.4f;

    /// <summary>The time between repeats while it stays held.</summary>
    public const float RepeatInterval = 0.12f;

    private static readonly ControlAction[] Directions = [ControlAction.FocusUp, ControlAction.FocusDown, ControlAction.FocusLeft, ControlAction.FocusRight];
    private static readonly MoveDirection[] Moves = [MoveDirection.Up, MoveDirection.Down, MoveDirection.Left, MoveDirection.Right];

    private int heldDirection = -1;
    private float repeatIn;

    /// <summary>The one of this run, made (kept across scene loads) when there is none yet.</summary>
    public static MenuNavigation Ensure(EngineRuntime runtime)
    {
        var existing = runtime.FindObjectOfType<MenuNavigation>(includeInactive: true);
        if (existing != null)
        {
            return existing;
        }

        var go = new GameObject(runtime, nameof(MenuNavigation));
        DontDestroyOnLoad(go);
        return go.AddComponent<MenuNavigation>();
    }

    protected override void Awake() => Controls.Install(gameObject.Runtime.Input);

    protected override void Update()
    {
        var events = EventSystem.current;
        StepDirections(events);
        if (Controls.Down(ControlAction.FocusNext))
        {
            events.SelectNext(backwards: Controls.ShiftHeld);
        }

        if (Controls.Down(ControlAction.Confirm))
        {
            events.Submit();
        }
    }

    private void StepDirections(EventSystem events)
    {
        for (var i = 0; i < Directions.Length; i++)
        {
            if (Controls.Down(Directions[i]))
            {
                heldDirection = i;
                repeatIn = RepeatDelay;
                events.Navigate(Moves[i]);
                return;
            }
        }

        if (heldDirection < 0)
        {
            return;
        }

        if (!Controls.Held(Directions[heldDirection]))
        {
            heldDirection = -1;
            return;
        }

        repeatIn -= Time.unscaledDeltaTime;
        if (repeatIn <= 0f)
        {
            repeatIn += RepeatInterval;
            events.Navigate(Moves[heldDirection]);
        }
    }
}
