namespace GunSim.Engine;

/// <summary>
/// Resizes its element to the preferred size of its content (the layout group or text on the same
/// object): the usual way to let a scroll list's content grow with its items.
/// </summary>
public sealed class ContentSizeFitter : UIBehaviour
{
    [SerializeField]
    private FitMode horizontalFitValue;

    [SerializeField]
    private FitMode verticalFitValue;

    private protected override void OnAttached(EngineRuntime runtime) => runtime.Ui.AddLayoutController(this);

    public enum FitMode
    {
        Unconstrained,
        PreferredSize,
    }

    public FitMode horizontalFit
    {
        get => horizontalFitValue;
        set
        {
            horizontalFitValue = value;
            SetDirty();
        }
    }

    public FitMode verticalFit
    {
        get => verticalFitValue;
        set
        {
            verticalFitValue = value;
            SetDirty();
        }
    }

    internal bool IsDirty { get; set; } = true;

    public void SetDirty()
    {
        IsDirty = true;
        if (transform is RectTransform rt)
        {
            LayoutRebuilder.MarkLayoutForRebuild(rt);
        }
    }

    /// <summary>Applies the fit on one axis (0 horizontal, 1 vertical).</summary>
    internal void SetLayout(int axis)
    {
        var fit = axis == 0 ? horizontalFitValue : verticalFitValue;
        if (fit == FitMode.PreferredSize)
        {
            var rt = rectTransform;
            rt.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, LayoutUtility.GetPreferredSize(rt, axis));
        }
    }

    protected override void OnEnable() => SetDirty();
}
