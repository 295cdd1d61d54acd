using GunSim.Content;
using GunSim.Engine;

namespace GunSim.Tests.GunSound;

/// <summary>
/// Pictures for templates without drawing the real art: a gun is a solid bar whose left end (after
/// the templates mirror it) is the muzzle; everything else is a small blank picture.
/// </summary>
internal sealed class TinyArt : IContentResolver
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    public Sprite? GetSprite(string key)
    {
        if (!sprites.TryGetValue(key, out var sprite))
        {
            sprite = key.StartsWith("gun/", StringComparison.Ordinal) ? Bar(key) : Sprite.Create(new Texture2D(4, 4, key));
            sprites[key] = sprite;
        }

        return sprite;
    }

    public AudioClip? GetClip(string key) => null;

    public GameObject? GetTemplate(string key) => null;

    // 100 x 40 pixels, solid in rows 10..19 only: a barrel along the top half, muzzle to the right.
    private static Sprite Bar(string key)
    {
        var tex = new Texture2D(100, 40, key);
        for (var y = 10; y < 20; y++)
        {
            for (var x = 0; x < 100; x++)
            {
                tex.SetPixel(x, y, Color.white);
            }
        }

        return Sprite.Create(tex);
    }
}
