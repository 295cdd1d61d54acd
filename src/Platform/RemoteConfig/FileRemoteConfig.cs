/*
 * Fetches number values from a file or web address and serves them by key. FetchAsync first
 * answers from the cache or refuses under the throttle, and otherwise hands the read to
 * FetchNowAsync on the thread pool. That stores the parsed values as fetched, and ActivateAsync
 * later makes them the active set that GetDouble reads before the defaults. The mutable state is
 * shared between threads and guarded by one lock, which is not held during file or network reads.
 */
using System.Text.Json;
using GunSim.Engine;
using GunSim.Platform.Network;

namespace GunSim.Platform.RemoteConfig;

/// <summary>
/// Remote configuration on the desktop: the "server" is a JSON file or an http(s) address, read
/// asynchronously on each fetch. A fetch inside the cache expiration reuses the last values; more
/// than <see cref="FetchesPerWindow"/> fetches within <see cref="ThrottleWindow"/> are throttled, as
/// the real service throttles; an unreadable source, a bad answer or no network fails the fetch.
/// </summary>
public sealed class FileRemoteConfig : IRemoteConfigService, IDisposable
{
    public const int FetchesPerWindow = 5;
    public static readonly TimeSpan ThrottleWindow = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan HttpTimeout = TimeSpan.FromSeconds(10);

    private readonly object gate = new();
    private readonly RemoteConfigSource? source;
    private readonly IReachability? reachability;
    private readonly Func<DateTime> utcNow;
    /// <summary>
    /// Start times of the fetches that got past the cache and the throttle, oldest first; failed
    /// reads count too.
    /// </summary>
    private readonly Queue<DateTime> recentFetches = new();
    private readonly Dictionary<string, double> defaults = new(StringComparer.Ordinal);
    private Dictionary<string, double> fetched = new(StringComparer.Ordinal);
    private Dictionary<string, double> active = new(StringComparer.Ordinal);
    private HttpClient? http;
    private ConfigInfo info = new(LastFetchStatus.Pending, FetchFailureReason.Invalid, DateTime.MinValue, DateTime.MinValue);
    private DateTime lastSuccessUtc = DateTime.MinValue;
    /// <summary>
    /// True from a successful fetch until the next activation, so a second activation in a row
    /// returns false.
    /// </summary>
    private bool fetchedNotActive;

    public FileRemoteConfig(RemoteConfigSource? source, IReachability? reachability = null, Func<DateTime>? utcNow = null)
    {
        this.source = source;
        this.reachability = reachability;
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    public RemoteConfigSource? Source => source;

    public ConfigInfo Info
    {
        get
        {
            lock (gate)
            {
                return info;
            }
        }
    }

    public Task SetDefaultsAsync(IDictionary<string, object> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        lock (gate)
        {
            foreach (var (key, value) in values)
            {
                // Converted once here, so reads need no conversion; a repeated key takes the newer
                // value, and other defaults stay.
                defaults[key] = RemoteConfigJson.ToDouble(value);
            }
        }

        return Task.CompletedTask;
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        var now = utcNow();
        lock (gate)
        {
            // MinValue means no success yet; without that test, a very long expiration would pass
            // for a fresh cache before anything was fetched. A cache hit does not use up a
            // throttle slot.
            if (lastSuccessUtc != DateTime.MinValue && now - lastSuccessUtc < cacheExpiration)
            {
                info = info with { LastFetchStatus = LastFetchStatus.Success };
                return Task.CompletedTask;
            }

            // Drops starts that have left the window. With fetches at 0, 10, 20, 30 and 40
            // seconds, one at 50 is refused with an end time of 60; at 60 the first start is
            // dropped and a fetch may run.
            while (recentFetches.Count > 0 && now - recentFetches.Peek() >= ThrottleWindow)
            {
                recentFetches.Dequeue();
            }

            if (recentFetches.Count >= FetchesPerWindow)
            {
                info = info with
                {
                    LastFetchStatus = LastFetchStatus.Failure,
                    LastFetchFailureReason = FetchFailureReason.Throttled,
                    ThrottledEndTime = recentFetches.Peek() + ThrottleWindow,
                };
                // A refused call is not queued, so retrying does not prolong the throttle.
                return Task.FromException(new InvalidOperationException("fetch throttled"));
            }

            recentFetches.Enqueue(now);
            // Set before the work starts, so it cannot overwrite the result of a quick fetch.
            info = info with { LastFetchStatus = LastFetchStatus.Pending };
        }

        return Task.Run(FetchNowAsync);
    }

    public Task<bool> ActivateAsync()
    {
        lock (gate)
        {
            if (!fetchedNotActive)
            {
                return Task.FromResult(false);
            }

            // Equal counts plus a match for each fetched key mean the sets are the same. Active
            // {a=1} against fetched {a=1, b=2} differs by count; {a=2} differs by value.
            var changed = fetched.Count != active.Count || fetched.Any(p => !active.TryGetValue(p.Key, out var v) || v != p.Value);
            // Replaces the whole set, so a key the server no longer sends falls back to its
            // default.
            active = new Dictionary<string, double>(fetched, StringComparer.Ordinal);
            fetchedNotActive = false;
            return Task.FromResult(changed);
        }
    }

    public double GetDouble(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            // An active value wins over a default; the second lookup fills v only when the first
            // fails.
            if (active.TryGetValue(key, out var v) || defaults.TryGetValue(key, out v))
            {
                return v;
            }

            return 0;
        }
    }

    public void Dispose() => http?.Dispose();

    private async Task FetchNowAsync()
    {
        try
        {
            if (source is null)
            {
                throw new InvalidOperationException("no remote configuration source is set");
            }

            // Without a reachability service this check is skipped and the read itself decides.
            // The check applies to file sources as well.
            if (reachability is { internetReachability: NetworkReachability.NotReachable })
            {
                throw new InvalidOperationException("no network connection");
            }

            var text = source.IsUrl
                ? await Http().GetStringAsync(source.Url).ConfigureAwait(false)
                : await File.ReadAllTextAsync(source.FilePath!).ConfigureAwait(false);
            // Parsed before the lock is taken and before any field changes, so a bad answer leaves
            // the earlier values usable.
            var values = RemoteConfigJson.Parse(text);
            lock (gate)
            {
                fetched = values;
                fetchedNotActive = true;
                lastSuccessUtc = utcNow();
                info = info with { LastFetchStatus = LastFetchStatus.Success, FetchTime = lastSuccessUtc };
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or HttpRequestException
            or TaskCanceledException or JsonException or InvalidOperationException)
        {
            lock (gate)
            {
                info = info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
            }

            Log.Warning($"Remote configuration from {source} could not be fetched: {e.Message}");
            // Rethrown so that the caller's task faults as well; Info alone would not tell an
            // awaiting caller.
            throw;
        }
    }

    private HttpClient Http()
    {
        lock (gate)
        {
            // Created on the first web fetch and then reused; the lock keeps two simultaneous
            // fetches from each making a client.
            return http ??= new HttpClient { Timeout = HttpTimeout };
        }
    }
}
