namespace GunSim.Platform.Device;

/// <summary>The camera permission as the camera device reports it, with the device's own numbers.</summary>
public enum CameraPermissionStatus
{
    /// <summary>The user has not been asked, or was asked and may be asked again after a plain denial.</summary>
    Unknown = 0,

    Denied = 2,

    Authorized = 3,
}
