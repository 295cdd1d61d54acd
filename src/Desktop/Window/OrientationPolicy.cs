using GunSim.Engine;

namespace GunSim.Desktop;

/// <summary>How the window's shape follows the orientation a scene asks for.</summary>
public static class OrientationPolicy
{
    public const int ShortSide = 540;
    public const int LongSide = 960;

    public static bool IsLandscape(ScreenOrientation o) => o is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;

    public static bool IsPortrait(ScreenOrientation o) => o is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;

    /// <summary>The window size at start for an orientation.</summary>
    public static (int Width, int Height) InitialSize(ScreenOrientation o) =>
        IsLandscape(o) ? (LongSide, ShortSide) : (ShortSide, LongSide);

    /// <summary>
    /// The size for a requested orientation given the current one: the window turns (its sides swap)
    /// when its shape does not match, keeping any size the user gave it; auto-rotation keeps it as it is.
    /// </summary>
    public static (int Width, int Height) SizeFor(ScreenOrientation requested, int width, int height)
    {
        if (IsLandscape(requested) && width < height)
        {
            return (height, width);
        }

        if (IsPortrait(requested) && width > height)
        {
            return (height, width);
        }

        return (width, height);
    }

    /// <summary>
    /// Where a turned window goes: its centre stays where it was, then the window is pushed back
    /// inside the monitor, so a portrait window centred on a small screen does not turn into a
    /// landscape one hanging off its edge. A window larger than the monitor starts at its left or top.
    /// </summary>
    /// <param name="x">The window's left before it turned.</param>
    /// <param name="y">The window's top before it turned.</param>
    /// <param name="oldSize">Its size before it turned.</param>
    /// <param name="newSize">Its size after.</param>
    /// <param name="monitor">The monitor's area in desktop pixels.</param>
    public static (int X, int Y) PositionFor(int x, int y, (int Width, int Height) oldSize, (int Width, int Height) newSize, (int X, int Y, int Width, int Height) monitor)
    {
        static int Place(int start, int oldLength, int newLength, int monitorStart, int monitorLength)
        {
            var placed = start + ((oldLength - newLength) / 2);
            var last = monitorStart + monitorLength - newLength;
            return Math.Max(monitorStart, Math.Min(placed, last));
        }

        return (Place(x, oldSize.Width, newSize.Width, monitor.X, monitor.Width), Place(y, oldSize.Height, newSize.Height, monitor.Y, monitor.Height));
    }
}
