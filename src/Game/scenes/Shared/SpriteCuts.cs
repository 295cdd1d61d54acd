namespace GunSim.Scenes;

/// <summary>
/// Sprites cut from the art library's pictures with the pivot, size and facing a template needs. The
/// library draws guns and muzzle effects facing right; the gun sound mode fires to the left, so those
/// are mirrored here (one mirrored picture per source, its pixels made from the source's on demand).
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

    /// <summary>
    /// The picture mirrored left to right. Its pixels are made from the source's whenever they are
    /// needed, so they can be let go like the library's own (after the GPU has them, or once read).
    /// </summary>
    public Texture2D MirrorTexture(Texture2D source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (mirrored.TryGetValue(source, out var done))
        {
            return done;
        }

        var copy = new Texture2D(source.width, source.height, source.name + " (mirrored)", () => Mirrored(source)) { Smooth = source.Smooth };
        mirrored[source] = copy;
        return copy;
    }

    // A source that had let its pixels go lets them go again: the mirror must not keep it in memory.
    private static byte[] Mirrored(Texture2D source)
    {
        var had = source.HasPixels;
        var from = source.Pixels;
        var to = new byte[from.Length];
        var rowBytes = source.width * 4;
        for (var y = 0; y < source.height; y++)
        {
            var row = y * rowBytes;
            for (var x = 0; x < source.width; x++)
            {
                Buffer.BlockCopy(from, row + (x * 4), to, row + ((source.width - 1 - x) * 4), 4);
            }
        }

        if (!had)
        {
            source.ReleasePixels();
        }

        return to;
    }
}
