namespace GunSim.Platform.CameraFeeds;

/// <summary>
/// The phone's live camera pictures: the cameras there are and feeds opened on them. A feed does
/// nothing until it is played; while it plays its texture holds the newest picture.
/// </summary>
public interface ICameraFeedService
{
    /// <summary>The cameras, in the platform's order.</summary>
    IReadOnlyList<CameraDeviceInfo> devices { get; }

    /// <summary>The camera a feed without a device name opens.</summary>
    string defaultDevice { get; }

    /// <summary>The feeds made so far that are playing now.</summary>
    int playingCount { get; }

    /// <summary>A new, stopped feed on a camera; null or an unknown name means the default camera.</summary>
    CameraFeed CreateFeed(string? deviceName = null);
}
