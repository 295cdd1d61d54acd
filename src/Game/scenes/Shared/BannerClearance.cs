using GunSim.Platform.Overlay;

/// <summary>
/// Keeps the controls inside this rectangle clear of the banner: while a banner shows, the
/// rectangle's bottom edge rises by the banner's height in its canvas's units, whatever the window
/// size, and drops back when the banner goes.
/// </summary>
public sealed class BannerClearance : MonoBehaviour
{
    private RectTransform? rect;
    private Canvas? canvas;

    /// <summary>The rise now applied, in canvas units.</summary>
    public float Inset { get; private set; }

    protected override void Awake() => rect = transform as RectTransform;

    protected override void LateUpdate()
    {
        if (rect is null)
        {
            return;
        }

        canvas ??= GetComponentInParent<Canvas>()?.rootCanvas;
        var scale = canvas?.scaleFactor ?? 1f;
        var inset = scale > 0f ? MathF.Ceiling(BannerArea.HeightPixels(Runtime) / scale) : 0f;
        if (inset != Inset)
        {
            Inset = inset;
            rect.offsetMin = new Vector2(rect.offsetMin.X, inset);
        }
    }
}
