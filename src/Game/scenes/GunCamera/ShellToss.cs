namespace GunSim.Scenes;

/// <summary>
/// An ejected shell's flight: each time it is switched on it leaves up and to the right, spinning,
/// and falls away under gravity until its pool takes it back.
/// </summary>
public class ShellToss : MonoBehaviour
{
    public Vector3 launch = new(0.9f, 0.7f, 0.1f);

    public float gravity = 4.5f;

    /// <summary>Degrees per second about the view axis.</summary>
    public float spin = 720f;

    private Vector3 velocity;

    protected override void OnEnable()
    {
        var jitter = (Random.Shared.NextSingle() - 0.5f) * 0.3f;
        velocity = launch + new Vector3(jitter, jitter * 0.5f, 0f);
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        velocity.Y -= gravity * dt;
        transform.position += velocity * dt;
        transform.Rotate(new Vector3(0f, 0f, spin * dt));
    }
}
