/*
 * Computes a 64 x 64 test texture pixel by pixel, with Hue supplying the base colour and Make
 * adding brightness and the check.
 */
using GunSim.Engine;

namespace GunSim.Demo;

/// <summary>The picture the demo's filters work on: every hue across, dark to light down, with a fine check.</summary>
internal static class DemoPicture
{
    public const int Size = 64;

    public static Texture2D Make()
    {
        var t = new Texture2D(Size, Size, "demo picture");
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Brightness runs from 0.35 at y = 0 to 1 at y = 63.
                var value = 0.35f + (0.65f * y / (Size - 1));
                var c = Hue(x / (float)Size, value);
                if (((x / 8) + (y / 8)) % 2 == 1)
                {
                    c = Color.Lerp(c, Color.white, 0.25f);
                }

                t.SetPixel(x, y, c);
            }
        }

        t.Apply();
        return t;
    }

    private static Color Hue(float h, float v)
    {
        // Spreads the hue over six sectors: h = 0 gives k = 0, pure red, and h = 1/3 gives k = 2,
        // pure green.
        var k = h * 6f;
        var r = Math.Clamp(MathF.Abs(k - 3f) - 1f, 0f, 1f);
        var g = Math.Clamp(2f - MathF.Abs(k - 2f), 0f, 1f);
        var b = Math.Clamp(2f - MathF.Abs(k - 4f), 0f, 1f);
        return new Color(r * v, g * v, b * v);
    }
}
