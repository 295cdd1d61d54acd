using System.Numerics;

namespace GunSim.Engine;

/// <summary>A region of a texture with a pivot, drawn on a quad in the world or in the UI.</summary>
public sealed class Sprite : EngineObject
{
    private Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        name = texture.name;
    }

    public Texture2D texture { get; }

    /// <summary>The region in texture pixels (y from the top row).</summary>
    public Rect rect { get; }

    /// <summary>Pivot as a fraction of the rect, (0,0) bottom-left, (0.5,0.5) centre.</summary>
    public Vector2 pivot { get; }

    public float pixelsPerUnit { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f) =>
        new(texture, rect, pivot, pixelsPerUnit);

    /// <summary>The whole texture, pivot at its centre.</summary>
    public static Sprite Create(Texture2D texture, float pixelsPerUnit = 100f) =>
        new(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), pixelsPerUnit);
}
