/// <summary>
/// A weather overlay drawn over the in-game view: a tint and a field of moving particle pictures.
/// It runs only while enabled; <see cref="Show"/> enables it only when asked to and when the scene
/// allows this filter at all. Particles are made once, when the filter wakes, and only moved after.
/// </summary>
public abstract class WeatherFilter : MonoBehaviour
{
    /// <summary>Whether the scene allows this filter to be shown.</summary>
    public bool allowShow = true;

    /// <summary>Full-screen parent of the particles; active while the filter runs.</summary>
    public RectTransform? overlay;

    public Sprite? particleSprite;

    public int particleCount = 60;

    /// <summary>Seed of the particle layout, so a filter looks the same on every run.</summary>
    public int seed = 7;

    protected RectTransform[] parts = [];

    protected Image[] images = [];

    protected Vector2[] velocity = [];

    protected float[] phase = [];

    protected float[] scale = [];

    private Random rng = new(7);

    private bool laidOut;

    public bool isShowing => enabled && overlay != null && overlay.gameObject.activeSelf;

    public int ParticleCount => parts.Length;

    /// <summary>Moving parts of the overlay, for tests and tools.</summary>
    public IReadOnlyList<RectTransform> Particles => parts;

    public void Show(bool isShow) => enabled = isShow && allowShow;

    protected override void Awake()
    {
        rng = new Random(seed);
        if (overlay == null || particleSprite == null || particleCount <= 0)
        {
            return;
        }

        parts = new RectTransform[particleCount];
        images = new Image[particleCount];
        velocity = new Vector2[particleCount];
        phase = new float[particleCount];
        scale = new float[particleCount];
        for (var i = 0; i < particleCount; i++)
        {
            var go = new GameObject(Runtime, GetType().Name + " particle", typeof(RectTransform), typeof(Image));
            var rt = (RectTransform)go.transform;
            rt.SetParent(overlay, false);
            var image = go.GetComponent<Image>()!;
            image.sprite = particleSprite;
            image.raycastTarget = false;
            parts[i] = rt;
            images[i] = image;
            phase[i] = Range(0f, MathF.Tau);
        }
    }

    protected override void OnEnable()
    {
        if (overlay != null)
        {
            overlay.gameObject.SetActive(true);
        }
    }

    protected override void OnDisable()
    {
        if (overlay != null)
        {
            overlay.gameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (overlay == null)
        {
            return;
        }

        var area = overlay.rect;
        if (!laidOut)
        {
            // The overlay has its size only once the canvas has laid it out.
            if (area.width <= 0f || area.height <= 0f)
            {
                return;
            }

            laidOut = true;
            for (var i = 0; i < parts.Length; i++)
            {
                Place(i, area, anywhere: true);
            }
        }

        var dt = Time.deltaTime;
        for (var i = 0; i < parts.Length; i++)
        {
            Move(i, dt, area);
        }
    }

    /// <summary>Puts a particle at a fresh place: anywhere on the first layout, at the entry edge later.</summary>
    protected abstract void Place(int i, Rect area, bool anywhere);

    /// <summary>Advances one particle by a frame and places it again once it has left the area.</summary>
    protected abstract void Move(int i, float dt, Rect area);

    protected float Range(float min, float max) => min + ((float)rng.NextDouble() * (max - min));
}
