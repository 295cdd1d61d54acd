namespace GunSim.Scenes;

/// <summary>
/// A short hint that shows for <see cref="Seconds"/> of real time when asked, fades out over its
/// last half second and hides. Asking again while it shows starts it over.
/// </summary>
public sealed class TimedHint : MonoBehaviour
{
    public const float Seconds = 4f;
    private const float FadeSeconds = 0.5f;

    private CanvasGroup? group;
    private float left;

    public bool IsShowing => gameObject.activeSelf;

    public void Show()
    {
        left = Seconds;
        group ??= GetComponent<CanvasGroup>();
        if (group != null)
        {
            group.alpha = 1f;
        }

        gameObject.SetActive(true);
    }

    public void Hide() => gameObject.SetActive(false);

    protected override void Update()
    {
        left -= Time.unscaledDeltaTime;
        if (left <= 0f)
        {
            Hide();
            return;
        }

        if (group != null)
        {
            group.alpha = Math.Clamp(left / FadeSeconds, 0f, 1f);
        }
    }
}
