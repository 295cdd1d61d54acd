namespace GunSim.Platform.CameraFeeds;

/// <summary>The machine's webcams, as the desktop's camera library lists and opens them.</summary>
public interface IWebcams
{
    /// <summary>Why there is no webcam when <see cref="List"/> is empty ("no webcam found", or why the library failed).</summary>
    string Status { get; }

    /// <summary>The webcams plugged in now.</summary>
    IReadOnlyList<CameraDeviceInfo> List();

    /// <summary>A closed source on a listed webcam; null when it is not there.</summary>
    ICameraFrameSource? Create(string deviceName);
}
