using GunSim.Engine;
using GunSim.Platform.Ads.Presentation;

namespace GunSim.Platform.Overlay;

/// <summary>
/// The pictures of the house ads, drawn by code: a gradient card in the creative's colours with
/// soft diagonal light bands and a glowing disc in its accent colour. One texture per creative
/// and shape, made on first use.
/// </summary>
public static class AdCardArt
{
    private static readonly Dictionary<(HouseAdCreative, bool), Sprite> Cache = new();

    /// <summary>The full-screen card (portrait) or the banner strip (wide) of a creative.</summary>
    public static Sprite For(HouseAdCreative creative, bool banner)
    {
        ArgumentNullException.ThrowIfNull(creative);
        lock (Cache)
        {
            if (!Cache.TryGetValue((creative, banner), out var sprite))
            {
                var texture = banner ? Render(creative, 320, 50, horizontal: true) : Render(creative, 270, 480, horizontal: false);
                sprite = Sprite.Create(texture);
                Cache[(creative, banner)] = sprite;
            }

            return sprite;
        }
    }

    /// <summary>Straight RGBA pixels of a card, top row first.</summary>
    public static Texture2D Render(HouseAdCreative creative, int width, int height, bool horizontal)
    {
        ArgumentNullException.ThrowIfNull(creative);
        var texture = new Texture2D(width, height, "house-ad/" + creative.ProductName);
        var px = texture.Pixels;
        var discX = width * 0.72f;
        var discY = height * (horizontal ? 0.5f : 0.3f);
        var discR = Math.Min(width, height) * (horizontal ? 0.42f : 0.36f);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var t = horizontal ? x / (float)(width - 1) : y / (float)(height - 1);
                var c = Color.Lerp(creative.Top, creative.Bottom, t);

                // Diagonal bands of light, 10 % brighter at their middle.
                var band = MathF.Sin((x + y) * (MathF.PI * 2f / (horizontal ? 40f : 90f)));
                var lift = Math.Max(0f, band) * 0.1f;
                c = new Color(Math.Min(1f, c.r + lift), Math.Min(1f, c.g + lift), Math.Min(1f, c.b + lift));

                // The accent disc with a soft edge and a glow around it.
                var d = MathF.Sqrt(((x - discX) * (x - discX)) + ((y - discY) * (y - discY))) / discR;
                var disc = Math.Clamp((1.05f - d) * 8f, 0f, 1f) * 0.55f;
                var glow = Math.Clamp(1.6f - d, 0f, 1f) * 0.2f;
                c = Color.Lerp(c, creative.Accent, disc + glow);

                var i = ((y * width) + x) * 4;
                px[i] = ToByte(c.r);
                px[i + 1] = ToByte(c.g);
                px[i + 2] = ToByte(c.b);
                px[i + 3] = 255;
            }
        }

        texture.Apply();
        return texture;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
