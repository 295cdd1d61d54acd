using GunSim.Tests.Window;

namespace GunSim.Tests;

/// <summary>
/// The colours the popup tests look for, each searched in a small square around the spot so a pixel or
/// two of layout drift does not matter.
/// </summary>
internal static class PopupsScreenshotColours
{
    private const int Reach = 3;

    /// <summary>The tab buttons' blue, undimmed.</summary>
    public static bool IsBlueAt(this Screenshot shot, int x, int y) => Any(shot, x, y, (r, g, b) => b > 180 && b > r + 120 && g > 90);

    /// <summary>Gold of a lock or a filled star.</summary>
    public static bool IsGoldAt(this Screenshot shot, int x, int y) => Any(shot, x, y, (r, g, b) => r > 200 && g > 120 && r - b > 100);

    /// <summary>The brass of a cartridge in the magazine display.</summary>
    public static bool IsBrassAt(this Screenshot shot, int x, int y) => Any(shot, x, y, (r, g, b) => r > 150 && g > 110 && r - b > 90);

    public static bool IsWhiteAt(this Screenshot shot, int x, int y) => Any(shot, x, y, (r, g, b) => r > 235 && g > 235 && b > 235);

    private static bool Any(Screenshot shot, int x, int y, Func<int, int, int, bool> colour)
    {
        for (var dy = -Reach; dy <= Reach; dy++)
        {
            for (var dx = -Reach; dx <= Reach; dx++)
            {
                var px = Math.Clamp(x + dx, 0, shot.Width - 1);
                var py = Math.Clamp(y + dy, 0, shot.Height - 1);
                var (r, g, b) = shot.At(px, py);
                if (colour(r, g, b))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
