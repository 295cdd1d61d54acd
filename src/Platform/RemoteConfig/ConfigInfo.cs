namespace GunSim.Platform.RemoteConfig;

/// <summary>What the remote configuration knows about its last fetch.</summary>
public readonly record struct ConfigInfo(
    LastFetchStatus LastFetchStatus,
    FetchFailureReason LastFetchFailureReason,
    DateTime FetchTime,
    DateTime ThrottledEndTime);
