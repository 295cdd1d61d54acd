namespace GunSim.Platform.RemoteConfig;

/// <summary>How the most recent fetch ended.</summary>
public enum LastFetchStatus
{
    Success,
    Failure,
    Pending,
}
