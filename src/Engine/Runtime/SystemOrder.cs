namespace GunSim.Engine;

/// <summary>
/// Where each system ticks within its phase (lower first; equal orders tick in the order they were
/// added). Hosts register the platform's systems at start with these, so the order never depends on
/// which system happened to be used first.
/// </summary>
public static class SystemOrder
{
    /// <summary>
    /// Early update: feeds that turn device readings into this frame's input (the accelerometer). Game
    /// controllers need no order: the input polls them as the frame begins, before every system.
    /// </summary>
    public const int InputFeeds = -250;

    /// <summary>Early update: stand-ins that keep their own pieces on screen (toast, service overlay).</summary>
    public const int ServiceOverlays = -200;

    /// <summary>Early update: camera feeds read their next picture, so the frame shows the newest one.</summary>
    public const int CameraFeeds = -150;

    /// <summary>Early update: pointer events to the UI.</summary>
    public const int UiEvents = 0;

    /// <summary>Early update: the 2D simulation and its trigger contacts.</summary>
    public const int Physics2D = 100;

    /// <summary>Early update: real-time timers and the ad presenter's countdowns.</summary>
    public const int ServiceTimers = 150;

    /// <summary>Early update: the immediate-mode labels of the last frame are cleared.</summary>
    public const int Labels = 200;

    /// <summary>Early update: the diagnostics overlay's toggle key.</summary>
    public const int Diagnostics = 300;

    /// <summary>After routines: tweens and their completions.</summary>
    public const int Tweens = 0;

    /// <summary>End of frame: scheduled reminders delivered and saved.</summary>
    public const int Notifications = -100;

    /// <summary>End of frame: the picture's shake for this frame.</summary>
    public const int ScreenShake = 0;

    /// <summary>End of frame: the mixer renders the samples this frame covers.</summary>
    public const int Mixer = 100;
}
