namespace GunSim.Scenes;

/// <summary>
/// The pictures only the menus' popups use and the art library has not: the no-network sign (Wi-Fi
/// arcs crossed by a slash), the red "no" sign laid over the advertisement badge, and white rounded
/// cards drawn at the size they are shown so their corners stay round. Made once and kept.
/// </summary>
internal static class PopupArt
{
    private const int Size = 128;
    private static readonly Dictionary<(int Width, int Height, int Radius), Sprite> Cards = new();
    private static Sprite? noNetwork;
    private static Sprite? noSign;

    /// <summary>White Wi-Fi arcs with a red slash across them.</summary>
    public static Sprite NoNetwork => noNetwork ??= Sprite.Create(DrawNoNetwork());

    /// <summary>A red ring with a slash across it, transparent inside.</summary>
    public static Sprite NoSign => noSign ??= Sprite.Create(DrawNoSign());

    /// <summary>A white rounded rectangle of this size in pixels, to be tinted.</summary>
    public static Sprite RoundedCard(int width, int height, int radius)
    {
        var key = (width, height, radius);
        if (!Cards.TryGetValue(key, out var sprite))
        {
            sprite = Sprite.Create(DrawCard(width, height, radius));
            Cards[key] = sprite;
        }

        return sprite;
    }

    private static Texture2D DrawCard(int width, int height, int radius)
    {
        var texture = new Texture2D(width, height, $"scene/card_{width}x{height}");
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var px = x + 0.5f;
                var py = y + 0.5f;
                var dx = px - Math.Clamp(px, radius, width - radius);
                var dy = py - Math.Clamp(py, radius, height - radius);
                var edge = Math.Clamp(radius - MathF.Sqrt((dx * dx) + (dy * dy)) + 0.5f, 0f, 1f);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, edge));
            }
        }

        texture.Apply();
        return texture;
    }

    private static Texture2D DrawNoSign()
    {
        var texture = new Texture2D(Size, Size, "scene/no_sign");
        var red = new Color(0.93f, 0.2f, 0.2f);
        const float c = Size / 2f;
        const float outer = 60f;
        const float width = 11f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = x + 0.5f - c;
                var dy = y + 0.5f - c;
                var r = MathF.Sqrt((dx * dx) + (dy * dy));
                var ring = Math.Clamp((width / 2f) - MathF.Abs(r - (outer - (width / 2f))) + 0.5f, 0f, 1f);

                // The slash runs from the top-left to the bottom-right, inside the ring.
                var slash = r < outer - 2f ? Math.Clamp((width / 2f) - (MathF.Abs(dx - dy) / MathF.Sqrt(2f)) + 0.5f, 0f, 1f) : 0f;
                texture.SetPixel(x, y, red.WithAlpha(MathF.Max(ring, slash)));
            }
        }

        texture.Apply();
        return texture;
    }

    private static Texture2D DrawNoNetwork()
    {
        var texture = new Texture2D(Size, Size, "scene/no_network");
        var slash = new Color(1f, 0.27f, 0.25f);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var px = x + 0.5f;
                var py = y + 0.5f;
                var arcs = ArcCoverage(px, py);
                var cut = SlashCoverage(px, py, 11f);
                var onSlash = SlashCoverage(px, py, 6f);
                var white = arcs * (1f - cut);
                var alpha = MathF.Max(white, onSlash);
                var color = Color.Lerp(Color.white, slash, alpha <= 0f ? 0f : onSlash / alpha);
                texture.SetPixel(x, y, color.WithAlpha(alpha));
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>Three quarter-circle arcs and a dot, opening upwards from a point low in the middle.</summary>
    private static float ArcCoverage(float px, float py)
    {
        const float cx = Size / 2f;
        const float cy = 100f;
        var dx = px - cx;
        var dy = cy - py;
        var r = MathF.Sqrt((dx * dx) + (dy * dy));
        if (r <= 11f)
        {
            return Math.Clamp(11f - r + 0.5f, 0f, 1f);
        }

        // Only the upper wedge, 45 degrees either side of straight up.
        if (dy <= 0f || MathF.Abs(dx) > dy)
        {
            return 0f;
        }

        var best = 0f;
        foreach (var radius in (ReadOnlySpan<float>)[34f, 58f, 82f])
        {
            best = MathF.Max(best, Math.Clamp(6f - MathF.Abs(r - radius) + 0.5f, 0f, 1f));
        }

        return best;
    }

    /// <summary>Coverage of a line from the top-left to the bottom-right corner, half as wide as given.</summary>
    private static float SlashCoverage(float px, float py, float halfWidth)
    {
        // Distance to the line y = x, within the picture's inset.
        const float inset = 16f;
        if (px < inset - halfWidth || px > Size - inset + halfWidth)
        {
            return 0f;
        }

        var distance = MathF.Abs(py - px) / MathF.Sqrt(2f);
        return Math.Clamp(halfWidth - distance + 0.5f, 0f, 1f);
    }
}
