/// <summary>
/// Plays a row of pictures on the object's sprite renderer, from the first each time the object is
/// enabled: looping, or once and then held or hidden, optionally fading out after the last picture.
/// Explosions, flames and muzzle fire are drawn this way.
/// </summary>
public class SpriteFlipbook : MonoBehaviour
{
    public Sprite[] frames = [];

    /// <summary>Seconds each picture shows.</summary>
    public float frameTime = 0.05f;

    public bool loop;

    /// <summary>Start each play at a random picture (loops that must not look alike).</summary>
    public bool randomStart;

    /// <summary>After a single play: hide the renderer instead of holding the last picture.</summary>
    public bool hideAtEnd;

    /// <summary>Seconds over which a single play fades out after its last picture; 0 for none.</summary>
    public float fadeOutTime;

    /// <summary>Alpha at the start of each play.</summary>
    public float alpha = 1f;

    private SpriteRenderer? spriteRenderer;
    private float elapsed;
    private int first;

    /// <summary>The picture shown now, counted along the row.</summary>
    public int FrameIndex { get; private set; }

    protected override void Awake() => spriteRenderer = GetComponent<SpriteRenderer>();

    protected override void OnEnable()
    {
        elapsed = 0f;
        first = randomStart && frames.Length > 1 ? Random.Shared.Next(frames.Length) : 0;
        if (spriteRenderer != null)
        {
            spriteRenderer.enabled = true;
            spriteRenderer.color = spriteRenderer.color.WithAlpha(alpha);
        }

        Show(0);
    }

    protected override void Update()
    {
        if (frames.Length == 0 || spriteRenderer == null)
        {
            return;
        }

        elapsed += Time.deltaTime;
        var step = frameTime > 0f ? (int)(elapsed / frameTime) : frames.Length;
        if (loop)
        {
            Show(step);
            return;
        }

        if (step < frames.Length)
        {
            Show(step);
            return;
        }

        Show(frames.Length - 1);
        if (hideAtEnd)
        {
            spriteRenderer.enabled = false;
        }
        else if (fadeOutTime > 0f)
        {
            var t = (elapsed - (frames.Length * frameTime)) / fadeOutTime;
            spriteRenderer.color = spriteRenderer.color.WithAlpha(alpha * Math.Clamp(1f - t, 0f, 1f));
        }
    }

    private void Show(int step)
    {
        if (frames.Length == 0 || spriteRenderer == null)
        {
            return;
        }

        FrameIndex = loop ? (first + step) % frames.Length : Math.Min(first + step, frames.Length - 1);
        spriteRenderer.sprite = frames[FrameIndex];
    }
}
