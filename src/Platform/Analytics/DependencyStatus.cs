namespace GunSim.Platform.Analytics;

/// <summary>Whether the analytics service can run on this device.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailablePermission,
    UnavailableUpdateRequired,
    UnavailableUpdating,

    /// <summary>Unavailable for a reason not given more precisely.</summary>
    UnavailableOther,
}
