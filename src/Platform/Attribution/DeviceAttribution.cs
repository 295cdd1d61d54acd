using GunSim.Platform.Analytics;
using GunSim.Platform.Device;

namespace GunSim.Platform.Attribution;

/// <summary>
/// Attribution on the desktop: the device id is made once and kept in the device-state file, and
/// events are written to the JSON-lines log beside the analytics events.
/// </summary>
public sealed class DeviceAttribution : IAttributionSdk
{
    public const string ServiceName = "attribution";
    public const string DeviceIdKey = "attribution.device_id";

    private readonly DeviceStateFile state;
    private readonly JsonLinesLog log;
    private string? deviceId;

    public DeviceAttribution(DeviceStateFile state, JsonLinesLog log)
    {
        this.state = state ?? throw new ArgumentNullException(nameof(state));
        this.log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public string GetAdid()
    {
        if (deviceId is not null)
        {
            return deviceId;
        }

        var stored = state.Get(DeviceIdKey);
        if (string.IsNullOrEmpty(stored))
        {
            stored = Guid.NewGuid().ToString("N");
            state.Set(DeviceIdKey, stored);
        }

        return deviceId = stored;
    }

    public void TrackEvent(string eventName)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        log.Append(ServiceName, eventName);
    }
}
