namespace GunSim.Scenes;

/// <summary>
/// A pooled effect's short life on screen: each time it is switched on it starts opaque at its
/// authored size, then grows by <see cref="grow"/> and fades out over <see cref="life"/> seconds,
/// after <see cref="hold"/> seconds at full strength.
/// </summary>
public class EffectFade : MonoBehaviour
{
    public float life = 0.5f;

    public float hold;

    /// <summary>Extra size at the end of the life, as a share of the authored size.</summary>
    public float grow;

    private SpriteRenderer? spriteRenderer;
    private Vector3 baseScale;
    private Color baseColor;
    private float age;

    protected override void Awake()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        baseScale = transform.localScale;
        baseColor = spriteRenderer != null ? spriteRenderer.color : Color.white;
    }

    protected override void OnEnable()
    {
        age = 0f;
        Apply(0f);
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        var t = life <= 0f ? 1f : Math.Clamp((age - hold) / life, 0f, 1f);
        Apply(t);
    }

    private void Apply(float t)
    {
        transform.localScale = baseScale * (1f + (grow * t));
        if (spriteRenderer != null)
        {
            spriteRenderer.color = baseColor.WithAlpha(baseColor.a * (1f - t));
        }
    }
}
