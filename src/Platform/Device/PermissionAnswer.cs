namespace GunSim.Platform.Device;

/// <summary>What the user decided in a permission dialog.</summary>
public enum PermissionAnswer
{
    Granted,

    /// <summary>Denied this time; the next request asks again.</summary>
    Denied,

    /// <summary>Denied, and later requests are denied without asking until the app's settings grant it.</summary>
    DeniedAndDontAskAgain,
}
