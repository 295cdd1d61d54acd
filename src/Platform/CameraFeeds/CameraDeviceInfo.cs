namespace GunSim.Platform.CameraFeeds;

/// <summary>
/// One camera the feed service offers: its name (unique among the listed ones), which way it
/// looks, and whether its picture is shown mirrored by default (a camera that looks at the user).
/// </summary>
public readonly record struct CameraDeviceInfo(string name, CameraFacing facing, bool facesUser)
{
    /// <summary>Whether the device reports itself as the front (selfie) camera.</summary>
    public bool isFrontFacing => facing == CameraFacing.Front;
}
