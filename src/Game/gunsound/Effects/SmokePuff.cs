/// <summary>
/// A smoke puff that swells, drifts upwards and fades out over its life, from the start each time
/// its object is enabled. It animates its own object, so the effect's root keeps the scale the
/// weapon gave it.
/// </summary>
public class SmokePuff : MonoBehaviour
{
    /// <summary>The puff pictures; one is picked at random for each puff.</summary>
    public Sprite[] sprites = [];

    /// <summary>Seconds from full to gone; matches the 2 s the weapons keep their smoke.</summary>
    public float life = 2f;

    public float startScale = 0.12f;

    public float endScale = 0.45f;

    public float startAlpha = 0.65f;

    /// <summary>Upward drift in the parent's units per second.</summary>
    public float rise = 0.12f;

    /// <summary>Degrees per second of slow turning.</summary>
    public float spin = 25f;

    private SpriteRenderer? spriteRenderer;
    private float elapsed;
    private float spinDirection = 1f;

    protected override void Awake() => spriteRenderer = GetComponent<SpriteRenderer>();

    protected override void OnEnable()
    {
        elapsed = 0f;
        spinDirection = Random.Shared.Next(2) == 0 ? -1f : 1f;
        if (spriteRenderer != null && sprites.Length > 0)
        {
            spriteRenderer.sprite = sprites[Random.Shared.Next(sprites.Length)];
        }

        Apply();
    }

    protected override void Update()
    {
        elapsed += Time.deltaTime;
        Apply();
    }

    private void Apply()
    {
        var t = life > 0f ? Math.Clamp(elapsed / life, 0f, 1f) : 1f;

        // Fast at first, then slowing, as a puff loses its push.
        var grow = 1f - ((1f - t) * (1f - t));
        transform.localScale = new Vector3(startScale + ((endScale - startScale) * grow));
        transform.localPosition = new Vector3(0f, rise * life * grow, 0f);
        transform.localEulerAngles = new Vector3(0f, 0f, spin * spinDirection * elapsed);
        if (spriteRenderer != null)
        {
            spriteRenderer.color = spriteRenderer.color.WithAlpha(startAlpha * (1f - t));
        }
    }
}
