namespace GunSim.Scenes;

/// <summary>
/// Sprites cut from the art library's pictures with the pivot, size and facing a template needs. The
/// library draws guns and muzzle effects facing right; the gun sound mode fires to the left, so those
/// are mirrored once here (pixel copies, kept per picture).
/// </summary>
internal sealed class SpriteCuts
{
    private readonly Dictionary<Texture2D, Texture2D> mirrored = new(ReferenceEqualityComparer.Instance);

    /// <summary>The same picture with another pivot (fractions of its size, 0,0 bottom-left) and pixels per unit.</summary>
    public static Sprite Repivot(Sprite sprite, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        return Sprite.Create(sprite.texture, sprite.rect, pivot, pixelsPerUnit);
    }

    /// <summary>The picture mirrored left to right, with a pivot given for the mirrored picture.</summary>
    public Sprite Mirror(Sprite sprite, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        return Sprite.Create(MirrorTexture(sprite.texture), sprite.rect, pivot, pixelsPerUnit);
    }

    public Texture2D MirrorTexture(Texture2D source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (mirrored.TryGetValue(source, out var done))
        {
            return done;
        }

        var copy = new Texture2D(source.width, source.height, source.name + " (mirrored)") { Smooth = source.Smooth };
        var from = source.Pixels;
        var to = copy.Pixels;
        var rowBytes = source.width * 4;
        for (var y = 0; y < source.height; y++)
        {
            var row = y * rowBytes;
            for (var x = 0; x < source.width; x++)
            {
                Buffer.BlockCopy(from, row + (x * 4), to, row + ((source.width - 1 - x) * 4), 4);
            }
        }

        copy.Apply();
        mirrored[source] = copy;
        return copy;
    }
}
