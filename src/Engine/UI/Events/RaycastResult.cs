using System.Numerics;

namespace GunSim.Engine;

/// <summary>A UI graphic under a screen point, with where it stands in the drawing order.</summary>
public struct RaycastResult
{
    public GameObject? gameObject;

    /// <summary>The graphic that was hit.</summary>
    public Graphic? graphic;

    /// <summary>The canvas that draws it (a root or a nested canvas with its own sorting).</summary>
    public Canvas? canvas;

    /// <summary>Position in the drawing order across all canvases; higher is nearer the viewer.</summary>
    public int depth;

    public int sortingOrder;

    /// <summary>The point, in screen pixels with the origin at the bottom-left.</summary>
    public Vector2 screenPosition;

    /// <summary>The camera that draws the canvas, or null for an overlay.</summary>
    public Camera? eventCamera;

    public readonly bool isValid => gameObject is not null;

    public void Clear() => this = default;
}
