/*
 * Stores a local position, rotation and scale and derives world values by walking up the parent
 * chain on each request, with no cache to invalidate. World setters convert back into the parent's
 * space and go through the local setters, which call OnLocalChanged. SetParent keeps the parent
 * reference and the parent's child list in step, and reports the move to the runtime's scenes and
 * any change of active state to its lifecycle.
 */
using System.Numerics;

namespace GunSim.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. World values are computed from
/// the chain of parents when asked.
/// </summary>
public class Transform : Component
{
    /// <summary>
    /// Order is sibling order. An entry here must match that child's parent property, so use
    /// SetParent to move a child between lists.
    /// </summary>
    internal readonly List<Transform> children = new();
    private Vector3 localPositionValue;
    private Quaternion localRotationValue = Quaternion.Identity;
    private Vector3 localScaleValue = Vector3.One;

    public Transform? parent { get; private set; }

    public int childCount => children.Count;

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parent is not null)
            {
                t = t.parent;
            }

            return t;
        }
    }

    public Vector3 localPosition
    {
        get => localPositionValue;
        set
        {
            localPositionValue = value;
            OnLocalChanged();
        }
    }

    public Quaternion localRotation
    {
        get => localRotationValue;
        set
        {
            // Normalized on each write so that repeated multiplication, as in Rotate, does not let
            // rounding errors build up into a non-unit quaternion.
            localRotationValue = Quaternion.Normalize(value);
            OnLocalChanged();
        }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set
        {
            localScaleValue = value;
            OnLocalChanged();
        }
    }

    public Vector3 localEulerAngles
    {
        get => Rotation.ToEuler(localRotationValue);
        set => localRotation = Rotation.Euler(value);
    }

    public Vector3 position
    {
        // With a parent at (10, 0, 0) of scale 2 and no rotation, local (1, 0, 0) gives world (12,
        // 0, 0): scaled to 2, then moved by 10. The setter runs the inverse, so 12 becomes 1
        // again.
        get => parent is null ? localPositionValue : Vector3.Transform(localPositionValue, parent.localToWorldMatrix);
        set
        {
            if (parent is null)
            {
                localPosition = value;
            }
            else
            {
                Matrix4x4.Invert(parent.localToWorldMatrix, out var inv);
                localPosition = Vector3.Transform(value, inv);
            }
        }
    }

    public Quaternion rotation
    {
        // In a quaternion product the right factor applies first, so the local turn comes before
        // the parent's. The setter puts the parent's inverse on the left to cancel it.
        get => parent is null ? localRotationValue : parent.rotation * localRotationValue;
        set => localRotation = parent is null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Rotation.ToEuler(rotation);
        set => rotation = Rotation.Euler(value);
    }

    /// <summary>Approximate world scale (product of local scales up the chain).</summary>
    public Vector3 lossyScale => parent is null ? localScaleValue : parent.lossyScale * localScaleValue;

    /// <summary>
    /// Vectors are rows here, so the factors apply left to right: scale, rotate, then move. Another
    /// order would scale or rotate the offset as well.
    /// </summary>
    public Matrix4x4 localMatrix =>
        Matrix4x4.CreateScale(localScaleValue) * Matrix4x4.CreateFromQuaternion(localRotationValue) * Matrix4x4.CreateTranslation(localPositionValue);

    /// <summary>
    /// The parent's matrix goes on the right for the same reason: a point passes through this
    /// transform first, then through each ancestor.
    /// </summary>
    public Matrix4x4 localToWorldMatrix => parent is null ? localMatrix : localMatrix * parent.localToWorldMatrix;

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(localToWorldMatrix, out var inv);
            return inv;
        }
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// A root yields 0, since it has no child list to be found in.
    /// </summary>
    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            return;
        }

        parent.children.Remove(this);
        // The clamp uses the count after removal, so the largest index is the end of the shortened
        // list. Among three siblings, int.MaxValue becomes 2 and the item lands last; a negative
        // index becomes 0.
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// A transform counts as its own child here. SetParent relies on that to refuse parenting an
    /// object to itself as well as to a descendant.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Finds a descendant by a name path such as "Panel/Button".</summary>
    public Transform? Find(string path)
    {
        // Each path part is matched against direct children only, and the first sibling with that
        // name is taken without backtracking. If two children are called "Panel" and only the
        // second has a "Button", "Panel/Button" returns null. Inactive children are matched too.
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
            {
                if (c.gameObject.name == part)
                {
                    next = c;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            t = next;
        }

        return t;
    }

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world values are kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        // Setting the same parent again does nothing: sibling order stays and no hook runs.
        if (ReferenceEquals(newParent, parent))
        {
            return;
        }

        if (newParent is not null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException("cannot parent an object under its own child");
        }

        // World values and the active state depend on the old chain, so they must be read before
        // the parent changes.
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        var wasActive = gameObject.activeInHierarchy;

        // Called while the old links are still in place, with both the old and the new parent
        // passed along.
        Runtime.Scenes.OnReparent(this, parent, newParent);
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);

        if (worldPositionStays)
        {
            // These setters already see the new parent and so compute the local values that
            // reproduce the saved pose. Without worldPositionStays the local values stay and the
            // object moves with its new parent.
            position = worldPos;
            rotation = worldRot;
            var ps = newParent?.lossyScale ?? Vector3.One;
            // Divides the saved scale by the new parent's, axis by axis: a world scale of 6 under
            // a parent of 2 becomes a local 3. As lossyScale ignores rotation, the visible shape
            // can still differ under a rotated, unevenly scaled parent.
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }

        OnParentChanged();
        var nowActive = gameObject.activeInHierarchy;
        // Comes last so that code run by the lifecycle sees the final parent and pose.
        if (wasActive != nowActive)
        {
            Runtime.Lifecycle.OnHierarchyActiveChanged(gameObject, nowActive);
        }
    }

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    /// <summary>Turns the transform so its forward axis points at <paramref name="worldPosition"/>, its up axis toward <paramref name="worldUp"/>.</summary>
    public void LookAt(Vector3 worldPosition, Vector3 worldUp) => rotation = Rotation.LookRotation(worldPosition - position, worldUp);

    /// <summary>Turns the transform so its forward axis points at <paramref name="worldPosition"/>, world up kept up.</summary>
    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    public void LookAt(Transform target) => LookAt(target.position, Vector3.UnitY);

    /// <summary>
    /// The offset is along the transform's own axes but measured in the parent's units. After a 90
    /// degree turn about Y, (0, 0, 1) moves it along the parent's +X.
    /// </summary>
    public void Translate(Vector3 translation) => localPosition += Vector3.Transform(translation, localRotationValue);

    /// <summary>
    /// Multiplying on the right turns about the transform's own axes, not the parent's.
    /// </summary>
    public void Rotate(Vector3 eulers) => localRotation = localRotationValue * Rotation.Euler(eulers);

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);

    /// <summary>
    /// Uses only the rotation, so the length of the vector is kept and position and scale have no
    /// effect, unlike TransformPoint.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);

    /// <summary>Copies the authored local values of another transform (used by Instantiate).</summary>
    internal virtual void CopyFrom(Transform other)
    {
        localPositionValue = other.localPositionValue;
        localRotationValue = other.localRotationValue;
        localScaleValue = other.localScaleValue;
    }

    /// <summary>Hook for layout-aware subclasses.</summary>
    protected virtual void OnLocalChanged()
    {
    }

    protected virtual void OnParentChanged()
    {
    }

    /// <summary>
    /// A zero parent scale has no inverse, so the world value is used unchanged instead of
    /// producing infinity or NaN.
    /// </summary>
    private static float Div(float a, float b) => b == 0f ? a : a / b;
}
