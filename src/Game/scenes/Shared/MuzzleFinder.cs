namespace GunSim.Scenes;

/// <summary>
/// Finds where a gun picture's barrel ends, so muzzle fire, bullets and smoke start there: the leftmost
/// solid column of a left-facing picture, at the middle of the solid pixels near that edge.
/// </summary>
internal static class MuzzleFinder
{
    private const byte SolidAlpha = 128;
    private const int EdgeColumns = 4;

    /// <summary>
    /// The muzzle in the sprite's local units (relative to its pivot, y up). A picture with nothing
    /// solid gives the middle of its left edge.
    /// </summary>
    public static Vector2 Find(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var tex = sprite.texture;
        var r = sprite.rect;
        var x0 = (int)r.x;
        var y0 = (int)r.y;
        var w = (int)r.width;
        var h = (int)r.height;
        var edge = -1;
        for (var x = 0; x < w && edge < 0; x++)
        {
            for (var y = 0; y < h; y++)
            {
                if (Alpha(tex, x0 + x, y0 + y) >= SolidAlpha)
                {
                    edge = x;
                    break;
                }
            }
        }

        var px = 0f;
        var py = h / 2f;
        if (edge >= 0)
        {
            var top = h;
            var bottom = -1;
            for (var x = edge; x < Math.Min(w, edge + EdgeColumns); x++)
            {
                for (var y = 0; y < h; y++)
                {
                    if (Alpha(tex, x0 + x, y0 + y) >= SolidAlpha)
                    {
                        top = Math.Min(top, y);
                        bottom = Math.Max(bottom, y);
                    }
                }
            }

            px = edge;
            py = (top + bottom + 1) / 2f;
        }

        // Picture rows run top to bottom; local y runs up from the pivot.
        var ppu = sprite.pixelsPerUnit;
        return new Vector2((px - (sprite.pivot.X * w)) / ppu, (((1f - sprite.pivot.Y) * h) - py) / ppu);
    }

    private static byte Alpha(Texture2D tex, int x, int y) => tex.Pixels[(((y * tex.width) + x) * 4) + 3];
}
