/// <summary>
/// Watches the accelerometer while shown and reports shakes to the player. A low-pass filter follows
/// the steady part of the reading (gravity and slow tilts); a frame whose reading departs from it by
/// 2 g or more is a shake. The filter moves a fixed fraction per frame, not per second: at the 60 frames
/// per second the app aims for, its time constant is about one second.
/// </summary>
public class InputManager : MonoSingleton<InputManager>
{
    public Player? player;

    private readonly float accelerometerUpdateInterval = 1f / 60f;
    private readonly float lowPassKernelWidthInSeconds = 1f;
    private float shakeDetectionThreshold = 2f;
    private float lowPassFilterFactor;
    private Vector3 lowPassValue;

    /// <summary>Shows or hides the input object; shakes are detected only while it is shown.</summary>
    public void SetActive(bool isActive) => gameObject.SetActive(isActive);

    protected override void Start()
    {
        shakeDetectionThreshold *= shakeDetectionThreshold;
        lowPassFilterFactor = accelerometerUpdateInterval / lowPassKernelWidthInSeconds;
        lowPassValue = Input.acceleration;
        player = GameManager.Instance.player;
    }

    protected override void Update()
    {
        var acceleration = Input.acceleration;
        var t = Math.Clamp(lowPassFilterFactor, 0f, 1f);
        lowPassValue += (acceleration - lowPassValue) * t;
        var deviation = acceleration - lowPassValue;
        if (deviation.LengthSquared() >= shakeDetectionThreshold && player != null)
        {
            player.TouchShake();
        }
    }
}
