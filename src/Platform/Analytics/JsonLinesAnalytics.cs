namespace GunSim.Platform.Analytics;

/// <summary>
/// The analytics service on the desktop: its dependencies are always there (the check answers on a
/// worker thread, like the real one), and every event goes to the JSON-lines log.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    public const string ServiceName = "analytics";

    private readonly JsonLinesLog log;

    public JsonLinesAnalytics(JsonLinesLog log) => this.log = log ?? throw new ArgumentNullException(nameof(log));

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() => DependencyStatus.Available);

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        log.Append(ServiceName, name, parameters);
    }
}
