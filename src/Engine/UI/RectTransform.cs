using System.Numerics;

namespace GunSim.Engine;

/// <summary>
/// The transform of a UI element: a rectangle placed relative to its parent's rectangle by anchors
/// (fractions of the parent), a pivot (fraction of its own rectangle), an anchored position (pivot
/// offset from the anchor point) and a size delta (size beyond the anchors' span). The inherited
/// local position always follows these values: changing a rectangle moves its children at once, and
/// writing the local position (a tween, a re-parent keeping the world position) moves the anchored
/// position with it.
/// </summary>
public sealed class RectTransform : Transform
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);
    private Vector2 anchorMinValue = Half;
    private Vector2 anchorMaxValue = Half;
    private Vector2 pivotValue = Half;
    private Vector2 anchoredPositionValue;
    private Vector2 sizeDeltaValue = new(100f, 100f);
    private Rect rectValue = new(-50f, -50f, 100f, 100f);
    private Transform? knownParent;
    private bool syncing;

    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    public enum Edge
    {
        Left,
        Right,
        Top,
        Bottom,
    }

    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set => Set(value, anchorMaxValue, pivotValue, anchoredPositionValue, sizeDeltaValue);
    }

    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set => Set(anchorMinValue, value, pivotValue, anchoredPositionValue, sizeDeltaValue);
    }

    public Vector2 pivot
    {
        get => pivotValue;
        set => Set(anchorMinValue, anchorMaxValue, value, anchoredPositionValue, sizeDeltaValue);
    }

    /// <summary>Position of the pivot relative to the anchor reference point.</summary>
    public Vector2 anchoredPosition
    {
        get => anchoredPositionValue;
        set => Set(anchorMinValue, anchorMaxValue, pivotValue, value, sizeDeltaValue);
    }

    public Vector3 anchoredPosition3D
    {
        get => new(anchoredPositionValue, localPosition.Z);
        set
        {
            anchoredPosition = new Vector2(value.X, value.Y);
            var lp = localPosition;
            if (lp.Z != value.Z)
            {
                localPosition = new Vector3(lp.X, lp.Y, value.Z);
            }
        }
    }

    /// <summary>Size beyond the span of the anchors (the whole size when both anchors meet).</summary>
    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set => Set(anchorMinValue, anchorMaxValue, pivotValue, anchoredPositionValue, value);
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPositionValue - (sizeDeltaValue * pivotValue);
        set
        {
            var change = value - offsetMin;
            Set(anchorMinValue, anchorMaxValue, pivotValue, anchoredPositionValue + (change * (Vector2.One - pivotValue)), sizeDeltaValue - change);
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPositionValue + (sizeDeltaValue * (Vector2.One - pivotValue));
        set
        {
            var change = value - offsetMax;
            Set(anchorMinValue, anchorMaxValue, pivotValue, anchoredPositionValue + (change * pivotValue), sizeDeltaValue + change);
        }
    }

    /// <summary>The rectangle in local space: its origin is at the pivot.</summary>
    public Rect rect => rectValue;

    /// <summary>Corners in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Vector3[] fourCornersArray)
    {
        ArgumentNullException.ThrowIfNull(fourCornersArray);
        if (fourCornersArray.Length < 4)
        {
            throw new ArgumentException("needs room for four corners", nameof(fourCornersArray));
        }

        var r = rectValue;
        fourCornersArray[0] = new Vector3(r.xMin, r.yMin, 0f);
        fourCornersArray[1] = new Vector3(r.xMin, r.yMax, 0f);
        fourCornersArray[2] = new Vector3(r.xMax, r.yMax, 0f);
        fourCornersArray[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>Corners in world space (screen pixels for a screen-space canvas): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] fourCornersArray)
    {
        GetLocalCorners(fourCornersArray);
        var m = localToWorldMatrix;
        for (var i = 0; i < 4; i++)
        {
            fourCornersArray[i] = Vector3.Transform(fourCornersArray[i], m);
        }
    }

    /// <summary>Makes the rectangle <paramref name="size"/> long on an axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var a = (int)axis;
        var parentSize = VectorAxis.Get(ParentRect().size, a);
        var span = VectorAxis.Get(anchorMaxValue, a) - VectorAxis.Get(anchorMinValue, a);
        sizeDelta = VectorAxis.With(sizeDeltaValue, a, size - (parentSize * span));
    }

    /// <summary>Anchors the rectangle to one edge of its parent, <paramref name="inset"/> in from it, <paramref name="size"/> long.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        var a = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        var fromEnd = edge is Edge.Top or Edge.Right;
        var anchor = fromEnd ? 1f : 0f;
        var p = VectorAxis.Get(pivotValue, a);
        var pos = fromEnd ? -inset - (size * (1f - p)) : inset + (size * p);
        Set(
            VectorAxis.With(anchorMinValue, a, anchor),
            VectorAxis.With(anchorMaxValue, a, anchor),
            pivotValue,
            VectorAxis.With(anchoredPositionValue, a, pos),
            VectorAxis.With(sizeDeltaValue, a, size));
    }

    /// <summary>Recomputes this rectangle and its children from the parent's rectangle.</summary>
    public void ForceUpdateRectTransforms() => Recalculate(forceChildren: true);

    /// <summary>Used by a root canvas: a screen-sized rectangle centred on the screen, scaled by the canvas scale.</summary>
    internal void DriveAsCanvasRoot(Vector2 size, float scale, Vector2 centre)
    {
        var s = new Vector3(scale, scale, 1f);
        if (localScale != s)
        {
            localScale = s;
        }

        Set(Vector2.Zero, Vector2.Zero, Half, centre, size);
    }

    internal override void CopyFrom(Transform other)
    {
        base.CopyFrom(other);
        if (other is RectTransform r)
        {
            anchorMinValue = r.anchorMinValue;
            anchorMaxValue = r.anchorMaxValue;
            pivotValue = r.pivotValue;
            anchoredPositionValue = r.anchoredPositionValue;
            sizeDeltaValue = r.sizeDeltaValue;

            // The copy starts without a parent; placing it under one recomputes it again.
            Recalculate(forceChildren: false);
        }
    }

    protected override void OnLocalChanged()
    {
        if (!syncing)
        {
            var lp = localPosition;
            anchoredPositionValue = new Vector2(lp.X, lp.Y) - AnchorReference(ParentRect());
        }
    }

    protected override void OnParentChanged()
    {
        var old = knownParent;
        knownParent = parent;
        Recalculate(forceChildren: false);
        NotifyLayoutOf(old);
        NotifyLayoutOf(parent);
    }

    private static void NotifyLayoutOf(Transform? t)
    {
        if (t is null || t.IsDestroyed)
        {
            return;
        }

        var comps = t.gameObject.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is UIBehaviour ui)
            {
                ui.OnChildLayoutChanged();
            }
        }
    }

    private Rect ParentRect() => parent is RectTransform p ? p.rectValue : default;

    private Vector2 AnchorReference(Rect parentRect)
    {
        var anchor = anchorMinValue + ((anchorMaxValue - anchorMinValue) * pivotValue);
        return new Vector2(parentRect.x, parentRect.y) + (parentRect.size * anchor);
    }

    private void Set(Vector2 aMin, Vector2 aMax, Vector2 piv, Vector2 pos, Vector2 size)
    {
        if (aMin == anchorMinValue && aMax == anchorMaxValue && piv == pivotValue && pos == anchoredPositionValue && size == sizeDeltaValue)
        {
            return;
        }

        anchorMinValue = aMin;
        anchorMaxValue = aMax;
        pivotValue = piv;
        anchoredPositionValue = pos;
        sizeDeltaValue = size;
        Recalculate(forceChildren: false);
    }

    private void Recalculate(bool forceChildren)
    {
        var parentRect = ParentRect();
        var size = (parentRect.size * (anchorMaxValue - anchorMinValue)) + sizeDeltaValue;
        var newRect = new Rect(-pivotValue.X * size.X, -pivotValue.Y * size.Y, size.X, size.Y);
        var changed = newRect != rectValue;
        rectValue = newRect;

        var target = AnchorReference(parentRect) + anchoredPositionValue;
        var lp = localPosition;
        if (lp.X != target.X || lp.Y != target.Y)
        {
            syncing = true;
            try
            {
                localPosition = new Vector3(target, lp.Z);
            }
            finally
            {
                syncing = false;
            }
        }

        if (!changed && !forceChildren)
        {
            return;
        }

        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child)
            {
                child.Recalculate(forceChildren);
            }
        }

        if (changed)
        {
            NotifyDimensions();
        }
    }

    private void NotifyDimensions()
    {
        var comps = gameObject.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is UIBehaviour ui)
            {
                ui.OnRectTransformDimensionsChange();
            }
        }

        NotifyLayoutOf(parent);
    }
}
