namespace GunSim.Engine;

/// <summary>
/// The items of one canvas drawn together: a root canvas, or a nested one with its own sorting.
/// Batches are drawn by camera pass (overlays last), then sorting order, then creation order.
/// </summary>
internal struct CanvasBatch
{
    /// <summary>Pass of overlays: after every camera.</summary>
    public const int OverlayPass = int.MaxValue;

    public Canvas Canvas;
    public int First;
    public int Count;

    /// <summary>Index of the camera (in drawing order) whose pass draws the batch, or <see cref="OverlayPass"/>.</summary>
    public int Pass;
    public int SortingOrder;
    public Camera? Camera;

    /// <summary>Items before this batch in drawing order, for raycast depths.</summary>
    public int DepthBase;
}
