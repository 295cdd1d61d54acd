namespace GunSim.Platform.Attribution;

/// <summary>The attribution SDK: a stable id of this device and milestone events by name.</summary>
public interface IAttributionSdk
{
    /// <summary>The device identifier (the same on every run of this installation).</summary>
    string GetAdid();

    void TrackEvent(string eventName);
}
