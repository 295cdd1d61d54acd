using System.Numerics;

namespace GunSim.Engine;

/// <summary>
/// Draws a sprite in the world at its transform, sized by the sprite's pixels per unit and placed by
/// its pivot. Sprites are drawn by sorting layer, then <see cref="sortingOrder"/>, then farthest from
/// the camera first, then in creation order.
/// </summary>
public sealed class SpriteRenderer : Behaviour
{
    private protected override void OnAttached(EngineRuntime runtime) => runtime.Render.Sprites.Add(this);

    public enum DrawMode
    {
        Simple,
    }

    [field: SerializeField]
    public Sprite? sprite { get; set; }

    [field: SerializeField]
    public Color color { get; set; } = Color.white;

    [field: SerializeField]
    public bool flipX { get; set; }

    [field: SerializeField]
    public bool flipY { get; set; }

    [field: SerializeField]
    public int sortingOrder { get; set; }

    /// <summary>A layer named with <see cref="SortingLayer.Define"/>; unknown names sort as "Default".</summary>
    [field: SerializeField]
    public string sortingLayerName { get; set; } = SortingLayer.DefaultName;

    [field: SerializeField]
    public Material? material { get; set; }

    [field: SerializeField]
    public DrawMode drawMode { get; set; }

    /// <summary>The sprite's size in world units, before the transform's scale.</summary>
    public Vector2 size => sprite?.WorldSize ?? Vector2.Zero;

    /// <summary>The sprite's corners in the object's local space: bottom-left, top-left, top-right, bottom-right.</summary>
    internal void LocalCorners(out Vector3 bl, out Vector3 tl, out Vector3 tr, out Vector3 br)
    {
        var s = sprite!;
        var w = s.WorldSize;
        var left = -s.pivot.X * w.X;
        var bottom = -s.pivot.Y * w.Y;
        bl = new Vector3(left, bottom, 0f);
        tl = new Vector3(left, bottom + w.Y, 0f);
        tr = new Vector3(left + w.X, bottom + w.Y, 0f);
        br = new Vector3(left + w.X, bottom, 0f);
    }
}
