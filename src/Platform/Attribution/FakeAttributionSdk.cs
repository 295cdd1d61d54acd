namespace GunSim.Platform.Attribution;

/// <summary>Records attribution events; the device id is whatever the test sets.</summary>
public sealed class FakeAttributionSdk : IAttributionSdk
{
    public string DeviceId { get; set; } = "fake-device-id";

    public List<string> Events { get; } = new();

    public string GetAdid() => DeviceId;

    public void TrackEvent(string eventName) => Events.Add(eventName);
}
