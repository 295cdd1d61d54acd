namespace GunSim.Engine;

public enum ScreenOrientation
{
    Portrait,
    LandscapeLeft,
    LandscapeRight,
    PortraitUpsideDown,
    AutoRotation,
}

/// <summary>Size of the drawing surface in pixels, and the orientation scenes ask for.</summary>
public static class Screen
{
    public static int width => EngineRuntime.Current.ScreenWidth;

    public static int height => EngineRuntime.Current.ScreenHeight;

    public static float dpi => 96f;

    public static ScreenOrientation orientation
    {
        get => EngineRuntime.Current.Orientation;
        set => EngineRuntime.Current.Orientation = value;
    }

    /// <summary>Whether the screen may dim while the app runs (kept for completeness).</summary>
    public static int sleepTimeout { get; set; }
}
