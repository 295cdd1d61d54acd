using System.Numerics;

namespace GunSim.Engine;

/// <summary>
/// The root of a UI tree. A root canvas in a screen-space mode covers the screen: its rectangle is the
/// screen size divided by the scale factor (from a <see cref="CanvasScaler"/> on the same object), so
/// children are laid out in reference units and drawn in pixels. A nested canvas draws inline with
/// its parent unless it overrides sorting, in which case it is ordered by its own sorting order.
/// </summary>
public sealed class Canvas : MonoBehaviour
{
    [SerializeField]
    private RenderMode renderModeValue;

    [SerializeField]
    private float scaleFactorValue = 1f;

    private protected override void OnAttached(EngineRuntime runtime) => runtime.Render.Canvases.Add(this);

    public RenderMode renderMode
    {
        get => renderModeValue;
        set
        {
            renderModeValue = value;
            RefreshRoot();
        }
    }

    /// <summary>The camera of a camera or world-space canvas; a camera canvas without one draws as an overlay.</summary>
    [field: SerializeField]
    public Camera? worldCamera { get; set; }

    /// <summary>Order among canvases of the same camera (or among overlays): higher draws later, on top.</summary>
    [field: SerializeField]
    public int sortingOrder { get; set; }

    /// <summary>A nested canvas with this set is ordered by its own <see cref="sortingOrder"/>.</summary>
    [field: SerializeField]
    public bool overrideSorting { get; set; }

    /// <summary>Distance of a camera canvas in front of its camera (kept for scenes that set it).</summary>
    [field: SerializeField]
    public float planeDistance { get; set; } = 100f;

    /// <summary>Pixels per canvas unit. Set by the canvas scaler when there is one.</summary>
    public float scaleFactor
    {
        get
        {
            var scaler = GetComponent<CanvasScaler>();
            return scaler is not null && scaler.enabled ? scaler.ComputeScaleFactor(Runtime.ScreenWidth, Runtime.ScreenHeight) : scaleFactorValue;
        }

        set
        {
            scaleFactorValue = Math.Max(0.0001f, value);
            RefreshRoot();
        }
    }

    /// <summary>Pixels per world unit of sprites, for natural sizes (100 unless a scaler says otherwise).</summary>
    public float referencePixelsPerUnit => GetComponent<CanvasScaler>()?.referencePixelsPerUnit ?? 100f;

    public bool isRootCanvas => FindParentCanvas() is null;

    /// <summary>The outermost canvas this one is nested in (itself when it is a root).</summary>
    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var c = FindParentCanvas(); c is not null; c = c.FindParentCanvas())
            {
                root = c;
            }

            return root;
        }
    }

    /// <summary>Lays out every canvas now (layout groups and size fitters), as a frame would.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("ApiDesign", "RS0030", Justification = StaticFace.Reason)]
    public static void ForceUpdateCanvases() => EngineRuntime.Current.Ui.UpdateLayout();

    /// <summary>Fits a root screen-space canvas to the current screen.</summary>
    internal void RefreshRoot()
    {
        if (renderModeValue == RenderMode.WorldSpace || transform is not RectTransform rt || !isRootCanvas)
        {
            return;
        }

        float w = Runtime.ScreenWidth;
        float h = Runtime.ScreenHeight;
        var scale = scaleFactor;
        rt.DriveAsCanvasRoot(new Vector2(w / scale, h / scale), scale, new Vector2(w / 2f, h / 2f));
    }

    /// <summary>The nearest enabled canvas above this one.</summary>
    internal Canvas? FindParentCanvas()
    {
        for (var t = transform.parent; t is not null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Canvas c && c.enabled && !c.IsDestroyed)
                {
                    return c;
                }
            }
        }

        return null;
    }

    protected override void OnEnable() => RefreshRoot();
}
