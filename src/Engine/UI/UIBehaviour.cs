namespace GunSim.Engine;

/// <summary>
/// Base of the UI components. Subclasses that override the lifecycle hooks must call the base
/// version: the toolkit keeps its bookkeeping there.
/// </summary>
public abstract class UIBehaviour : MonoBehaviour
{
    /// <summary>The element's rectangle; UI objects are made with a <see cref="RectTransform"/>.</summary>
    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"'{name}' has no RectTransform: create UI objects with typeof(RectTransform)");

    /// <summary>Enabled, alive and in an active part of the hierarchy.</summary>
    public virtual bool IsActive() => isActiveAndEnabled;

    /// <summary>The element's own rectangle changed size or shape.</summary>
    internal virtual void OnRectTransformDimensionsChange()
    {
    }

    /// <summary>A child was added, removed or resized.</summary>
    internal virtual void OnChildLayoutChanged()
    {
    }
}
