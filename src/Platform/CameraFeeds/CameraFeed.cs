using GunSim.Engine;

namespace GunSim.Platform.CameraFeeds;

/// <summary>
/// A live camera picture on one camera: stopped when made, filled with the newest frame every frame
/// while it plays. Its <see cref="texture"/> is made when it first plays and replaced only when the
/// picture's size changes (a stand-in of another size took over), so viewers compare it each frame.
/// </summary>
public sealed class CameraFeed
{
    private readonly CameraFeedService service;

    internal CameraFeed(CameraFeedService service, CameraDeviceInfo device)
    {
        this.service = service;
        this.device = device;
    }

    /// <summary>The camera the feed was made on.</summary>
    public CameraDeviceInfo device { get; }

    public string deviceName => device.name;

    public bool isPlaying { get; internal set; }

    /// <summary>Whether the picture should be shown mirrored (a camera that looks at the user).</summary>
    public bool mirrored { get; internal set; }

    /// <summary>The newest picture; null until the feed first plays.</summary>
    public Texture2D? texture { get; internal set; }

    /// <summary>New pictures received since the feed was made.</summary>
    public int frameCount { get; internal set; }

    /// <summary>What the pictures come from now, for the log; null while stopped.</summary>
    public string? sourceDescription => Source?.Description;

    /// <summary>Whether a stand-in took over because the camera could not be opened or was lost.</summary>
    public bool isFallback { get; internal set; }

    internal ICameraFrameSource? Source { get; set; }

    /// <summary>Closed for the app's pause; opened again when it comes back.</summary>
    internal bool Suspended { get; set; }

    /// <summary>Starts the pictures (a real camera only once the camera permission is granted).</summary>
    public void Play() => service.Play(this);

    /// <summary>Stops the pictures and lets go of the camera; the texture keeps the last one.</summary>
    public void Stop() => service.Stop(this);
}
