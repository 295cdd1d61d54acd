namespace GunSim.Platform.Analytics;

/// <summary>The analytics service: a dependency check before first use, then events with named values.</summary>
public interface IAnalyticsService
{
    /// <summary>Checks (and where it can, fixes) what the service needs; completes off the main thread.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    void LogEvent(string name, params AnalyticsParameter[] parameters);
}
