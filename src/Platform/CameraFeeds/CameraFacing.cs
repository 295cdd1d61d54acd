namespace GunSim.Platform.CameraFeeds;

/// <summary>Which way a camera looks, as the device reports it.</summary>
public enum CameraFacing
{
    /// <summary>Not reported; a desktop webcam usually says nothing and looks at the user.</summary>
    Unknown,

    /// <summary>Looks at the user (a selfie camera).</summary>
    Front,

    /// <summary>Looks away from the user, at the scene.</summary>
    Back,
}
