namespace GunSim.Platform.CameraFeeds;

/// <summary>
/// The cameras a <see cref="CameraFeedService"/> can open and how: the desktop's webcams, scene and
/// files, or scripted sources in tests.
/// </summary>
public interface ICameraSourceProvider
{
    /// <summary>The cameras there are now.</summary>
    IReadOnlyList<CameraDeviceInfo> Devices { get; }

    /// <summary>The camera opened when none is named.</summary>
    string DefaultDevice { get; }

    /// <summary>Whether opening this camera needs the user's camera permission (a real camera does).</summary>
    bool NeedsPermission(string deviceName);

    /// <summary>A closed source for a listed camera; null when there is no such camera.</summary>
    ICameraFrameSource? Create(string deviceName);

    /// <summary>What stands in when a camera cannot be opened or is lost: a source that always opens.</summary>
    ICameraFrameSource CreateFallback();
}
