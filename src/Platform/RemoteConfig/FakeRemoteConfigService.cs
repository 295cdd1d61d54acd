/*
 * Plays the configuration server in memory, with values moving from Server to a fetched copy and
 * from there to Active. FetchAsync and ActivateAsync queue a task, and CompleteFetch and
 * CompleteActivation end all the tasks queued so far. GetDouble reads only Active and Defaults, so
 * a fetched value stays invisible until it is activated. There is no locking, so a test should
 * drive it from one thread at a time.
 */
namespace GunSim.Platform.RemoteConfig;

/// <summary>
/// Remote configuration a test scripts: <see cref="Server"/> holds the values a fetch brings; each
/// fetch waits until the test calls <see cref="CompleteFetch"/> (or ends at once with
/// <see cref="NextOutcome"/> when <see cref="AnswerAtOnce"/> is set). Activation copies at once
/// unless <see cref="HoldActivation"/> is set.
/// </summary>
public sealed class FakeRemoteConfigService : IRemoteConfigService
{
    private readonly List<TaskCompletionSource> pendingFetches = new();
    /// <summary>
    /// Snapshot of Server taken at the last successful fetch; later edits to Server do not reach
    /// it.
    /// </summary>
    private readonly Dictionary<string, double> fetched = new(StringComparer.Ordinal);
    private readonly List<TaskCompletionSource<bool>> pendingActivations = new();

    public Dictionary<string, double> Server { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, object> Defaults { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, double> Active { get; } = new(StringComparer.Ordinal);

    /// <summary>The defaults map exactly as the app handed it over, in its order.</summary>
    public List<KeyValuePair<string, object>> DefaultsAsGiven { get; } = new();

    public bool AnswerAtOnce { get; set; }

    public (LastFetchStatus Status, FetchFailureReason Reason) NextOutcome { get; set; } = (LastFetchStatus.Success, FetchFailureReason.Invalid);

    public bool HoldActivation { get; set; }

    /// <summary>
    /// The expiration of each fetch call, in call order; it is only recorded here, and no caching
    /// follows from it.
    /// </summary>
    public List<TimeSpan> FetchExpirations { get; } = new();

    public ConfigInfo Info { get; private set; } = new(LastFetchStatus.Pending, FetchFailureReason.Invalid, DateTime.MinValue, DateTime.MinValue);

    public int PendingFetches => pendingFetches.Count;

    public Task SetDefaultsAsync(IDictionary<string, object> defaults)
    {
        foreach (var pair in defaults)
        {
            Defaults[pair.Key] = pair.Value;
            DefaultsAsGiven.Add(pair);
        }

        return Task.CompletedTask;
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        FetchExpirations.Add(cacheExpiration);
        var tcs = new TaskCompletionSource();
        // Queued before the answer, because CompleteFetch ends only tasks already in the list.
        pendingFetches.Add(tcs);
        if (AnswerAtOnce)
        {
            CompleteFetch(NextOutcome.Status, NextOutcome.Reason);
        }

        return tcs.Task;
    }

    /// <summary>Ends the pending fetches the way given; a success brings <see cref="Server"/>'s values.</summary>
    public void CompleteFetch(LastFetchStatus status, FetchFailureReason reason = FetchFailureReason.Invalid, DateTime? throttledUntil = null)
    {
        var now = DateTime.UtcNow;
        if (status == LastFetchStatus.Success)
        {
            // Cleared first, so a key removed from Server also leaves the snapshot. A failed fetch
            // skips this and keeps the earlier values.
            fetched.Clear();
            foreach (var pair in Server)
            {
                fetched[pair.Key] = pair.Value;
            }
        }

        // FetchTime moves only on success, and the throttle end stays as it was unless a new one
        // is given.
        Info = new ConfigInfo(status, reason, status == LastFetchStatus.Success ? now : Info.FetchTime, throttledUntil ?? Info.ThrottledEndTime);
        // Copied and cleared before any task ends, because a continuation can run inside SetResult
        // and start another fetch, which would change the list during the loop.
        var done = pendingFetches.ToArray();
        pendingFetches.Clear();
        foreach (var tcs in done)
        {
            if (status == LastFetchStatus.Failure)
            {
                tcs.SetException(new InvalidOperationException("fetch failed"));
            }
            else
            {
                tcs.SetResult();
            }
        }
    }

    public Task<bool> ActivateAsync()
    {
        var tcs = new TaskCompletionSource<bool>();
        pendingActivations.Add(tcs);
        if (!HoldActivation)
        {
            CompleteActivation();
        }

        return tcs.Task;
    }

    public void CompleteActivation()
    {
        // Merges into Active: a key missing from the last fetch keeps its earlier active value.
        foreach (var pair in fetched)
        {
            Active[pair.Key] = pair.Value;
        }

        var done = pendingActivations.ToArray();
        pendingActivations.Clear();
        foreach (var tcs in done)
        {
            // The result is true even when no value changed.
            tcs.SetResult(true);
        }
    }

    public double GetDouble(string key)
    {
        if (Active.TryGetValue(key, out var v))
        {
            return v;
        }

        // Defaults are stored as given and converted on each read; an unknown key gives 0.
        return Defaults.TryGetValue(key, out var d) ? RemoteConfigJson.ToDouble(d) : 0;
    }
}
