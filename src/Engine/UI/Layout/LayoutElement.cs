namespace GunSim.Engine;

/// <summary>
/// Overrides the sizes a layout group reads for this element, or takes it out of the layout. Values
/// left negative keep what the element's other components say.
/// </summary>
public sealed class LayoutElement : UIBehaviour, ILayoutElement
{
    [SerializeField]
    private bool ignoreLayoutValue;

    [SerializeField]
    private float preferredWidthValue = -1f;

    [SerializeField]
    private float preferredHeightValue = -1f;

    [SerializeField]
    private float flexibleWidthValue = -1f;

    [SerializeField]
    private float flexibleHeightValue = -1f;

    /// <summary>Layout groups skip this element and leave it where it is.</summary>
    public bool ignoreLayout
    {
        get => ignoreLayoutValue;
        set => Change(ref ignoreLayoutValue, value);
    }

    public float preferredWidth
    {
        get => preferredWidthValue;
        set => Change(ref preferredWidthValue, value);
    }

    public float preferredHeight
    {
        get => preferredHeightValue;
        set => Change(ref preferredHeightValue, value);
    }

    public float flexibleWidth
    {
        get => flexibleWidthValue;
        set => Change(ref flexibleWidthValue, value);
    }

    public float flexibleHeight
    {
        get => flexibleHeightValue;
        set => Change(ref flexibleHeightValue, value);
    }

    public int layoutPriority => 1;

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        if (transform is RectTransform rt)
        {
            LayoutRebuilder.MarkLayoutForRebuild(rt);
        }
    }
}
