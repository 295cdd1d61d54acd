namespace GunSim.Platform.Analytics;

/// <summary>Records events; dependency checks answer with <see cref="Status"/> at once, or wait for the test.</summary>
public sealed class FakeAnalyticsService : IAnalyticsService
{
    private readonly List<TaskCompletionSource<DependencyStatus>> pendingChecks = new();

    public DependencyStatus Status { get; set; } = DependencyStatus.Available;

    /// <summary>When false, checks stay pending until <see cref="CompleteChecks"/>.</summary>
    public bool AnswerAtOnce { get; set; } = true;

    /// <summary>Make <see cref="LogEvent"/> throw, as a broken service might.</summary>
    public bool ThrowOnLog { get; set; }

    public int DependencyChecks { get; private set; }

    public List<(string Name, AnalyticsParameter[] Parameters)> Events { get; } = new();

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        DependencyChecks++;
        var tcs = new TaskCompletionSource<DependencyStatus>();
        if (AnswerAtOnce)
        {
            tcs.SetResult(Status);
        }
        else
        {
            pendingChecks.Add(tcs);
        }

        return tcs.Task;
    }

    public void CompleteChecks(DependencyStatus status)
    {
        foreach (var tcs in pendingChecks)
        {
            tcs.SetResult(status);
        }

        pendingChecks.Clear();
    }

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (ThrowOnLog)
        {
            throw new InvalidOperationException("analytics is down");
        }

        Events.Add((name, parameters));
    }
}
