using GunSim.Engine;

namespace GunSim.Platform.CameraFeeds;

/// <summary>
/// Where a feed's pictures come from: a webcam, the built-in scene, a picture file or a folder of
/// frames. A source is opened once, read every frame while its feed plays and closed when the
/// feed stops. Reading writes into a texture of the source's size and allocates nothing.
/// </summary>
public interface ICameraFrameSource : IDisposable
{
    /// <summary>What the source is, for the log ("webcam 'Integrated Camera' 1280x720 YUY2").</summary>
    string Description { get; }

    /// <summary>Frame width in pixels; known once <see cref="TryOpen"/> succeeded.</summary>
    int Width { get; }

    /// <summary>Frame height in pixels; known once <see cref="TryOpen"/> succeeded.</summary>
    int Height { get; }

    /// <summary>Starts the source; false with a one-line reason when it cannot.</summary>
    bool TryOpen(out string error);

    /// <summary>
    /// Writes the newest picture into <paramref name="target"/> (RGBA, <see cref="Width"/> by
    /// <see cref="Height"/>) when there is one. <paramref name="seconds"/> is the feed's clock.
    /// </summary>
    FrameStatus Read(Texture2D target, double seconds, out string? error);

    /// <summary>Lets go of the device or file; the source may be opened again afterwards.</summary>
    void Close();
}
