namespace GunSim.Platform.RemoteConfig;

/// <summary>
/// Remote configuration: defaults set by the app, values fetched from the server and then
/// activated; reads give the active value, else the default, else 0. The tasks complete off the
/// main thread; a failed or throttled fetch faults its task and says why in <see cref="Info"/>.
/// </summary>
public interface IRemoteConfigService
{
    Task SetDefaultsAsync(IDictionary<string, object> defaults);

    /// <summary>Fetches unless the last successful fetch is younger than <paramref name="cacheExpiration"/>.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    ConfigInfo Info { get; }

    /// <summary>Makes the last fetched values the active ones; true when that changed something.</summary>
    Task<bool> ActivateAsync();

    double GetDouble(string key);
}
