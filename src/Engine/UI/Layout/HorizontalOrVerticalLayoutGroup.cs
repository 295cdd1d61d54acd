/*
 * Measures children in Preferred and positions them in SetChildrenAlongAxis, with one
 * implementation serving both axes. IsVertical, supplied by the subclass, decides which axis
 * stacks children and which one treats each child separately. Both paths refresh the child list
 * and use the same ChildSize rule, so the surplus computed during placement agrees with the
 * reported preferred size. Settings go through SetProperty, which marks the layout dirty when a
 * value really changes.
 */
namespace GunSim.Engine;

/// <summary>
/// Lines children up along one axis with spacing. On that axis children take their preferred size
/// (when sizes are controlled) or keep their own, and spare room goes to flexible children (all of
/// them when forced to expand) or is left around the block by the alignment. Across the axis each
/// child fills the group when flexible or expanded, else keeps its preferred or own size.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [SerializeField]
    private float spacingValue;

    [SerializeField]
    private bool childControlWidthValue;

    [SerializeField]
    private bool childControlHeightValue;

    [SerializeField]
    private bool childForceExpandWidthValue = true;

    [SerializeField]
    private bool childForceExpandHeightValue = true;

    public float spacing
    {
        get => spacingValue;
        set => SetProperty(ref spacingValue, value);
    }

    /// <summary>Whether the group sets its children's widths.</summary>
    public bool childControlWidth
    {
        get => childControlWidthValue;
        set => SetProperty(ref childControlWidthValue, value);
    }

    public bool childControlHeight
    {
        get => childControlHeightValue;
        set => SetProperty(ref childControlHeightValue, value);
    }

    public bool childForceExpandWidth
    {
        get => childForceExpandWidthValue;
        set => SetProperty(ref childForceExpandWidthValue, value);
    }

    public bool childForceExpandHeight
    {
        get => childForceExpandHeightValue;
        set => SetProperty(ref childForceExpandHeightValue, value);
    }

    public override float preferredWidth => Preferred(0);

    public override float preferredHeight => Preferred(1);

    protected abstract bool IsVertical { get; }

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(1);

    private bool Controls(int axis) => axis == 0 ? childControlWidthValue : childControlHeightValue;

    private bool Expands(int axis) => axis == 0 ? childForceExpandWidthValue : childForceExpandHeightValue;

    private float PaddingStart(int axis) => axis == 0 ? padding.left : padding.top;

    private float PaddingTotal(int axis) => axis == 0 ? padding.horizontal : padding.vertical;

    /// <summary>
    /// Axis 1 is the stacking axis of a vertical group and axis 0 that of a horizontal one.
    /// </summary>
    private bool IsMainAxis(int axis) => (axis == 1) == IsVertical;

    /// <summary>
    /// A child's own flexible size counts just when the group controls that axis; forced expansion
    /// then raises the weight to at least 1, so larger weights still win.
    /// </summary>
    private float Flexible(RectTransform child, int axis)
    {
        var flex = Controls(axis) ? LayoutUtility.GetFlexibleSize(child, axis) : 0f;
        return Expands(axis) ? Math.Max(flex, 1f) : flex;
    }

    private float Preferred(int axis)
    {
        CollectChildren();
        var children = RectChildren;
        var control = Controls(axis);
        var total = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var size = ChildSize(children[i], axis, control);
            // Sizes add up along the stacking axis; across it the largest child decides.
            total = IsMainAxis(axis) ? total + size : Math.Max(total, size);
        }

        if (IsMainAxis(axis) && children.Count > 1)
        {
            total += spacingValue * (children.Count - 1);
        }

        return total + PaddingTotal(axis);
    }

    private void SetChildrenAlongAxis(int axis)
    {
        CollectChildren();
        var children = RectChildren;
        var control = Controls(axis);
        var align = GetAlignmentOnAxis(axis);
        var size = VectorAxis.Get(rectTransform.rect.size, axis);
        if (!IsMainAxis(axis))
        {
            var inner = size - PaddingTotal(axis);
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                var childSize = ChildSize(child, axis, control);
                if (control)
                {
                    // A child without flexibility is capped at the inner size, so a controlled
                    // child does not spill over the padding.
                    childSize = Flexible(child, axis) > 0f ? inner : Math.Min(childSize, inner);
                }

                SetChildAlongAxis(child, axis, PaddingStart(axis) + ((inner - childSize) * align), control ? childSize : null);
            }

            return;
        }

        // Includes padding and spacing, so it compares directly with the group's full size. It
        // refills the same list that children refers to.
        var used = Preferred(axis);
        var surplus = size - used;
        var totalFlex = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            totalFlex += Flexible(children[i], axis);
        }

        var pos = PaddingStart(axis);
        var perFlex = 0f;
        // Without surplus, children keep their sizes and may run past the end, since nothing here
        // shrinks them.
        if (surplus > 0f)
        {
            if (totalFlex > 0f)
            {
                // Size 400, no padding, spacing 10 and two children of 100 use 210; the surplus
                // 190 at weight 1 each gives slots of 195, starting at 0 and 205.
                perFlex = surplus / totalFlex;
            }
            else
            {
                pos += surplus * align;
            }
        }

        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var own = ChildSize(child, axis, control);
            var slot = own + (Flexible(child, axis) * perFlex);
            if (control)
            {
                SetChildAlongAxis(child, axis, pos, slot);
            }
            else
            {
                // An uncontrolled child keeps its size and is aligned within its wider slot, so
                // expansion spreads such children apart without stretching them.
                SetChildAlongAxis(child, axis, pos + ((slot - own) * align), null);
            }

            pos += slot + spacingValue;
        }
    }
}
