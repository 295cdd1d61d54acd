using System.Collections.Concurrent;
using GunSim.Engine;

namespace GunSim.Platform.Intents;

/// <summary>
/// White rounded rectangles with smooth edges, made once per size and radius, for the device's own
/// pages and dialogs to tint. Drawing them at their own size keeps the corners round.
/// </summary>
public static class RoundedRectSprites
{
    private static readonly ConcurrentDictionary<(int Width, int Height, int Radius), Sprite> Made = new();

    public static Sprite Get(int width, int height, int radius)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        radius = Math.Clamp(radius, 0, Math.Min(width, height) / 2);
        return Made.GetOrAdd((width, height, radius), key => Sprite.Create(Draw(key.Width, key.Height, key.Radius)));
    }

    /// <summary>Coverage of each pixel by the shape, as alpha; colour white.</summary>
    internal static Texture2D Draw(int width, int height, int radius)
    {
        var texture = new Texture2D(width, height, $"system/rounded_{width}x{height}r{radius}");
        var pixels = texture.Pixels;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = ((y * width) + x) * 4;
                pixels[i] = 255;
                pixels[i + 1] = 255;
                pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(Coverage(x + 0.5f, y + 0.5f, width, height, radius) * 255f);
            }
        }

        texture.Apply();
        return texture;
    }

    private static float Coverage(float px, float py, int width, int height, int radius)
    {
        if (radius == 0)
        {
            return 1f;
        }

        // Distance from the pixel centre to the nearest corner circle's centre, when in a corner.
        var cx = Math.Clamp(px, radius, width - radius);
        var cy = Math.Clamp(py, radius, height - radius);
        var dx = px - cx;
        var dy = py - cy;
        var distance = MathF.Sqrt((dx * dx) + (dy * dy));
        return Math.Clamp(radius - distance + 0.5f, 0f, 1f);
    }
}
