/*
 * Paints a small round landscape for each camera mode in code and keeps the finished sprites in a
 * static dictionary. For looks a mode up and calls Paint on its first request. Paint walks the
 * texture, asks Look for the colour of each pixel and cuts the square to a soft-edged disc. Look
 * starts from Scene, the shared landscape, and recolours it by brightness or position; the
 * fish-eye samples Scene a second time at a bent point.
 */
using GunCam;

namespace GunSim.Scenes;

/// <summary>
/// The round pictures inside the camera-mode buttons: a tiny landscape (sky, sun, hills, ground)
/// shown the way each picture effect shows it, so the drawer previews its looks. Made once per run.
/// </summary>
internal static class ModeBadges
{
    public const int Size = 96;

    private static readonly Dictionary<CameraModeType, Sprite> Made = new();

    public static Sprite For(CameraModeType mode)
    {
        // Painting happens inside the lock, so a second caller asking for the same mode waits and
        // gets the first one's sprite instead of painting its own.
        lock (Made)
        {
            if (!Made.TryGetValue(mode, out var sprite))
            {
                sprite = Paint(mode);
                Made[mode] = sprite;
            }

            return sprite;
        }
    }

    private static Sprite Paint(CameraModeType mode)
    {
        var t = new Texture2D(Size, Size, "mode-" + mode);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var u = (x + 0.5f) / Size;
                var v = (y + 0.5f) / Size;
                // Doubled so that d is 0 at the centre, 1 at the middle of an edge and about 1.41
                // in the corners.
                var d = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f)) * 2f;
                var c = Look(mode, u, v, d);
                // The radius is 48 pixels, so (1 - d) * 48 is the distance to the rim in pixels:
                // half a pixel inside gives alpha 0.5, and beyond the rim the clamp gives 0.
                var alpha = Math.Clamp((1f - d) * Size * 0.5f, 0f, 1f);
                t.SetPixel(x, y, new Color(c.X, c.Y, c.Z, alpha));
            }
        }

        t.Apply();
        return Sprite.Create(t, new Rect(0f, 0f, Size, Size), new Vector2(0.5f, 0.5f), 100f);
    }

    // The little landscape, v from the top.
    private static Vector3 Scene(float u, float v)
    {
        var sun = Vector2.Distance(new Vector2(u, v), new Vector2(0.68f, 0.3f));
        if (sun < 0.11f)
        {
            return new Vector3(1f, 0.93f, 0.6f);
        }

        // The two waves add at most 0.11, so the ridge stays between 0.44 and 0.66, above the
        // ground line at 0.72.
        var hill = 0.55f + (0.07f * MathF.Sin(u * 9f)) + (0.04f * MathF.Sin((u * 23f) + 1f));
        if (v > 0.72f)
        {
            return new Vector3(0.32f, 0.55f, 0.22f) * (0.8f + (0.4f * (1f - v)));
        }

        if (v > hill)
        {
            return new Vector3(0.2f, 0.36f, 0.28f);
        }

        return Vector3.Lerp(new Vector3(0.35f, 0.58f, 0.9f), new Vector3(0.75f, 0.85f, 0.95f), v / 0.6f);
    }

    private static float Luma(Vector3 c) => (0.299f * c.X) + (0.587f * c.Y) + (0.114f * c.Z);

    private static Vector3 Look(CameraModeType mode, float u, float v, float d)
    {
        var c = Scene(u, v);
        var y = Luma(c);
        switch (mode)
        {
            case CameraModeType.Thermal:
                // Two colour ramps split at half brightness: y = 0.25 is halfway along the cold
                // one, y = 0.75 halfway along the hot one.
                return y < 0.5f
                    ? Vector3.Lerp(new Vector3(0.05f, 0f, 0.45f), new Vector3(0.9f, 0f, 0.5f), y * 2f)
                    : Vector3.Lerp(new Vector3(1f, 0.4f, 0f), new Vector3(1f, 1f, 0.6f), (y - 0.5f) * 2f);
            case CameraModeType.NightVision:
                // Bit 2 of the row number makes the scan lines: rows 0 and 1 keep full brightness,
                // rows 2 and 3 drop to 0.82, and so on.
                return new Vector3(0.1f, 1f, 0.2f) * MathF.Min(1f, y * 1.6f) * (((int)(v * Size) & 2) == 0 ? 1f : 0.82f);
            case CameraModeType.SuperHexagon:
                {
                    var p = new Vector2(MathF.Abs(u - 0.5f), MathF.Abs(v - 0.5f));
                    // Taking absolute offsets folds the picture into one quarter, where two side
                    // directions are enough to measure a hexagon.
                    var hex = MathF.Max((p.X * 0.866f) + (p.Y * 0.5f), p.Y);
                    var band = ((int)(hex * 14f) & 1) == 0;
                    return band ? new Vector3(0.95f, 0.25f, 0.6f) * (0.5f + y) : new Vector3(0.15f, 0.75f, 0.95f) * (0.3f + y);
                }

            case CameraModeType.Bloom:
                {
                    // Centred on the sun's position in Scene, so the two points must move
                    // together.
                    var glow = MathF.Max(0f, 1f - (Vector2.Distance(new Vector2(u, v), new Vector2(0.68f, 0.3f)) / 0.45f));
                    return Vector3.Min(Vector3.One, c + (new Vector3(1f, 0.9f, 0.7f) * glow * glow * 0.9f));
                }

            case CameraModeType.GrayScale:
                return new Vector3(y);
            case CameraModeType.Focus:
                return Vector3.Lerp(c, new Vector3(y * 0.6f), Math.Clamp((d - 0.45f) * 2f, 0f, 1f));
            case CameraModeType.Dream:
                return Vector3.Lerp(c, new Vector3(1f, 0.82f, 0.95f), 0.45f + (0.3f * d));
            case CameraModeType.FishEye:
                {
                    var r = d;
                    var k = 0.6f;
                    // Pulls samples inward: r = 0.5 reads from 0.275, which magnifies the middle,
                    // while r = 1 stays put.
                    var bent = r * (1f - k + (k * r * r));
                    var q = r > 0f ? (new Vector2(u, v) - new Vector2(0.5f)) * (bent / r) : Vector2.Zero;
                    return Scene(0.5f + q.X, 0.5f + q.Y) * (1f - (0.4f * r * r));
                }

            case CameraModeType.Crosshatch:
                {
                    var px = u * Size;
                    var py = v * Size;
                    // Diagonals repeat every 8 pixels, and the crossing set appears only below
                    // 0.55 brightness. Adding 8 before the second remainder keeps px - py
                    // positive: -3 becomes 5.
                    var ink = (y < 0.8f && MathF.Abs(((px + py) % 8f) - 4f) < 1f) || (y < 0.55f && MathF.Abs((((px - py) % 8f) + 8f) % 8f - 4f) < 1f);
                    return ink ? new Vector3(0.15f) : new Vector3(0.96f, 0.94f, 0.88f);
                }

            default:
                return c;
        }
    }
}
