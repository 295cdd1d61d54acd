namespace GunSim.Engine;

/// <summary>
/// Places its active children (those not ignoring layout) inside its rectangle. Layout is redone only
/// when something it depends on changed: a setting, its own size, a child added, removed, resized,
/// switched on or off. The runtime checks these once per frame before input and before drawing;
/// <see cref="LayoutRebuilder.ForceRebuildLayoutImmediate"/> does it at once.
/// </summary>
public abstract class LayoutGroup : UIBehaviour, ILayoutElement
{
    [SerializeField]
    private RectOffset paddingValue = new();

    [SerializeField]
    private TextAnchor childAlignmentValue = TextAnchor.UpperLeft;

    private readonly List<RectTransform> rectChildren = new();
    private int childSignature;

    private protected override void OnAttached(EngineRuntime runtime) => runtime.Ui.AddLayoutController(this);

    public RectOffset padding
    {
        get => paddingValue;
        set
        {
            paddingValue = value ?? new RectOffset();
            SetDirty();
        }
    }

    /// <summary>Where the children sit when they take less room than the group has.</summary>
    public TextAnchor childAlignment
    {
        get => childAlignmentValue;
        set => SetProperty(ref childAlignmentValue, value);
    }

    public abstract float preferredWidth { get; }

    public abstract float preferredHeight { get; }

    public virtual float flexibleWidth => -1f;

    public virtual float flexibleHeight => -1f;

    public virtual int layoutPriority => 0;

    internal bool IsDirty { get; set; } = true;

    /// <summary>Set while this group moves its children, so their changes do not dirty it again.</summary>
    internal bool IsLayingOut { get; set; }

    /// <summary>The children the group arranges, as of the last layout.</summary>
    protected IReadOnlyList<RectTransform> RectChildren => rectChildren;

    /// <summary>Asks for the layout to be redone before the next input or drawing.</summary>
    public void SetDirty()
    {
        if (IsLayingOut)
        {
            return;
        }

        IsDirty = true;
        if (transform is RectTransform rt)
        {
            LayoutRebuilder.MarkLayoutForRebuild(rt);
        }
    }

    /// <summary>Sets the children's positions (and sizes, when controlled) on the horizontal axis.</summary>
    public abstract void SetLayoutHorizontal();

    /// <summary>Sets the children's positions (and sizes, when controlled) on the vertical axis.</summary>
    public abstract void SetLayoutVertical();

    /// <summary>Refreshes the list of children to arrange.</summary>
    internal void CollectChildren()
    {
        rectChildren.Clear();
        var t = transform;
        for (var i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i) is RectTransform child && child.gameObject.activeSelf && !LayoutUtility.IsIgnored(child))
            {
                rectChildren.Add(child);
            }
        }
    }

    /// <summary>Marks the group dirty when its set of children or its padding changed unseen.</summary>
    internal void CheckForUnseenChanges()
    {
        var hash = HashCode.Combine(paddingValue.left, paddingValue.right, paddingValue.top, paddingValue.bottom);
        var t = transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (child.gameObject.activeSelf)
            {
                hash = HashCode.Combine(hash, child.InstanceId);
            }
        }

        if (hash != childSignature)
        {
            childSignature = hash;
            IsDirty = true;
        }
    }

    internal override void OnRectTransformDimensionsChange() => SetDirty();

    internal override void OnChildLayoutChanged() => SetDirty();

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable()
    {
        if (transform is RectTransform rt)
        {
            LayoutRebuilder.MarkLayoutForRebuild(rt);
        }
    }

    protected void SetProperty<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SetDirty();
        }
    }

    /// <summary>0 at the start (left or top), 0.5 centred, 1 at the end (right or bottom).</summary>
    protected float GetAlignmentOnAxis(int axis)
    {
        var a = (int)childAlignmentValue;
        return axis == 0 ? (a % 3) * 0.5f : (a / 3) * 0.5f;
    }

    /// <summary>The child's size on an axis for layout: preferred when controlled, else as it is.</summary>
    protected static float ChildSize(RectTransform child, int axis, bool controlSize) =>
        controlSize ? LayoutUtility.GetPreferredSize(child, axis) : VectorAxis.Get(child.rect.size, axis);

    /// <summary>Places a child <paramref name="pos"/> in from the left or top edge, optionally sizing it.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float? size)
    {
        var length = size ?? VectorAxis.Get(child.rect.size, axis);
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, pos, length);
    }
}
