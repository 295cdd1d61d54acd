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
}
