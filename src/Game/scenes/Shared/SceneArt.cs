namespace GunSim.Scenes;

/// <summary>
/// The few plain pictures the scenes draw themselves: background gradients, a round dot, a soft glow.
/// Each is made once per run and kept.
/// </summary>
internal static class SceneArt
{
    private static readonly Dictionary<string, Sprite> Made = new(StringComparer.Ordinal);

    /// <summary>Deep navy at the top fading to near black at the bottom: the menus' background.</summary>
    public static Sprite MenuGradient => Gradient("menu", new Color(0.13f, 0.17f, 0.27f), new Color(0.04f, 0.05f, 0.08f));

    /// <summary>A dark strip fading out downwards, behind the in-game top bar.</summary>
    public static Sprite TopShade => Gradient("top_shade", new Color(0f, 0f, 0f, 0.75f), new Color(0f, 0f, 0f, 0f));

    /// <summary>A dark strip fading out upwards, behind bottom controls.</summary>
    public static Sprite BottomShade => Gradient("bottom_shade", new Color(0f, 0f, 0f, 0f), new Color(0f, 0f, 0f, 0.7f));

    /// <summary>A filled white circle with a soft edge, tinted where used (invitation dots, markers).</summary>
    public static Sprite Dot => Radial("dot", 64, static d => Math.Clamp((1f - d) * 24f, 0f, 1f));

    /// <summary>A white glow, opaque in the middle and fading to nothing at the edge: the shot flash.</summary>
    public static Sprite Glow => Radial("glow", 128, static d => 0.8f * Math.Clamp(1f - d, 0f, 1f) * Math.Clamp(1f - d, 0f, 1f));

    /// <summary>The dark disc behind an icon button: opaque, so weather and flashes never show through a button.</summary>
    public static Sprite DarkDisc => Disc("disc_dark", new Color(0.07f, 0.09f, 0.13f, 1f));

    /// <summary>The bright disc behind an icon button that is switched on.</summary>
    public static Sprite AccentDisc => Disc("disc_accent", new Color(1f, 0.64f, 0.1f, 1f));

    /// <summary>A plain white disc, tinted by the image that shows it.</summary>
    public static Sprite WhiteDisc => Disc("disc_white", Color.white);

    /// <summary>A thin white ring filling its square (a shutter button's rim, a chosen mode's outline).</summary>
    public static Sprite Ring => Radial("ring", 128, static d => Math.Clamp((1f - d) * 64f, 0f, 1f) * Math.Clamp((d - 0.84f) * 64f, 0f, 1f));

    /// <summary>A rounded white panel with a soft edge, tinted where used.</summary>
    public static Sprite RoundPanel => Rounded("round_panel", 96, 48, 18f);

    /// <summary>
    /// The shade over a locked gun card: the card's rounded outline (frame pictures are 400 × 300
    /// with a 14-pixel margin and corners of 26), made at twice the shade's size on a card (the
    /// card's 244 × 196 less that margin) so its corners stay sharp.
    /// </summary>
    public static Sprite CardShade => Rounded("card_shade", 452, 354, 32f);

    /// <summary>
    /// The middle of a landscape picture cut to the portrait screen's proportions (9:16), so a
    /// background stretched to the screen keeps its shapes.
    /// </summary>
    public static Sprite PortraitCut(string key)
    {
        var cacheKey = "cut/" + key;
        if (Made.TryGetValue(cacheKey, out var sprite))
        {
            return sprite;
        }

        var texture = global::Content.Art.ArtLibrary.GetTexture(key);
        var width = MathF.Min(texture.width, texture.height * 9f / 16f);
        var rect = new Rect((texture.width - width) / 2f, 0f, width, texture.height);
        sprite = Sprite.Create(texture, rect, new Vector2(0.5f, 0.5f));
        Made[cacheKey] = sprite;
        return sprite;
    }

    private static Sprite Disc(string key, Color color)
    {
        if (Made.TryGetValue(key, out var sprite))
        {
            return sprite;
        }

        const int size = 96;
        var texture = new Texture2D(size, size, "scene/" + key);
        var r = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - r;
                var dy = y + 0.5f - r;
                var edge = Math.Clamp(r - 1f - MathF.Sqrt((dx * dx) + (dy * dy)), 0f, 1f);
                texture.SetPixel(x, y, color.WithAlpha(color.a * edge));
            }
        }

        texture.Apply();
        return Keep(key, texture);
    }

    private static Sprite Gradient(string key, Color top, Color bottom)
    {
        if (Made.TryGetValue(key, out var sprite))
        {
            return sprite;
        }

        const int height = 256;
        var texture = new Texture2D(4, height, "scene/" + key);
        for (var y = 0; y < height; y++)
        {
            var c = Color.Lerp(top, bottom, y / (height - 1f));
            for (var x = 0; x < 4; x++)
            {
                texture.SetPixel(x, y, c);
            }
        }

        texture.Apply();
        return Keep(key, texture);
    }

    private static Sprite Radial(string key, int size, Func<float, float> alphaAt)
    {
        if (Made.TryGetValue(key, out var sprite))
        {
            return sprite;
        }

        var texture = new Texture2D(size, size, "scene/" + key);
        var r = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f - r) / r;
                var dy = (y + 0.5f - r) / r;
                var d = MathF.Sqrt((dx * dx) + (dy * dy));
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, alphaAt(d)));
            }
        }

        texture.Apply();
        return Keep(key, texture);
    }

    private static Sprite Rounded(string key, int width, int height, float radius)
    {
        if (Made.TryGetValue(key, out var sprite))
        {
            return sprite;
        }

        var texture = new Texture2D(width, height, "scene/" + key);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Distance outside the rounded rectangle, negative inside.
                var qx = MathF.Max(MathF.Abs(x + 0.5f - (width / 2f)) - ((width / 2f) - radius), 0f);
                var qy = MathF.Max(MathF.Abs(y + 0.5f - (height / 2f)) - ((height / 2f) - radius), 0f);
                var outside = MathF.Sqrt((qx * qx) + (qy * qy)) - radius;
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp(0.5f - outside, 0f, 1f)));
            }
        }

        texture.Apply();
        return Keep(key, texture);
    }

    private static Sprite Keep(string key, Texture2D texture)
    {
        var sprite = Sprite.Create(texture);
        Made[key] = sprite;
        return sprite;
    }
}
