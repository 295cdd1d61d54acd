using System.Collections.Concurrent;
using GunSim.Engine;

namespace Content.Art;

/// <summary>
/// Every picture of the game by key ("gun/AK_47", "icon/settings", "fx/explosion_3" …). Each picture is
/// drawn by code the first time it is asked for and kept; the same key gives the same pixels on every run.
/// Safe to call from several threads.
/// </summary>
public static class ArtLibrary
{
    private static readonly ConcurrentDictionary<string, Lazy<Texture2D>> Textures = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> Sprites = new(StringComparer.Ordinal);

    /// <summary>All keys, grouped by kind, in a stable order.</summary>
    public static IReadOnlyList<string> Keys => ArtCatalog.Keys;

    public static bool Has(string key) => key is not null && ArtCatalog.Entries.ContainsKey(key);

    /// <summary>The picture for a key, generated on first use. Throws <see cref="KeyNotFoundException"/> for an unknown key.</summary>
    public static Texture2D GetTexture(string key) =>
        Textures.GetOrAdd(Checked(key), k => new Lazy<Texture2D>(() => Render(k).ToTexture(k))).Value;

    /// <summary>A sprite of the whole picture, pivot at its centre, 100 pixels per unit.</summary>
    public static Sprite GetSprite(string key) =>
        Sprites.GetOrAdd(Checked(key), k => new Lazy<Sprite>(() => Sprite.Create(GetTexture(k)))).Value;

    /// <summary>Draws a key's picture afresh (no cache): straight RGBA8, top row first.</summary>
    public static (int Width, int Height, byte[] Rgba) RenderPixels(string key)
    {
        var c = Render(Checked(key));
        return (c.Width, c.Height, c.ToRgba8());
    }

    internal static Canvas Render(string key) => ArtCatalog.Entries[key]();

    private static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return ArtCatalog.Entries.ContainsKey(key) ? key : throw new KeyNotFoundException($"no picture named '{key}'");
    }
}
