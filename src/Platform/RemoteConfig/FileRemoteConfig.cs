/*
 * Moves configuration values through three stages: defaults set by the app, values fetched from
 * the source, and active values that reads prefer. FetchAsync decides under the lock whether to
 * reuse, throttle or start a fetch, and FetchNowAsync then reads and parses on the thread pool.
 * New values stay invisible to GetDouble until ActivateAsync copies them over. One lock guards the
 * shared state and is not held during file or network reads.
 */
using GunSim.Engine;
using GunSim.Platform.Network;

namespace GunSim.Platform.RemoteConfig;

/// <summary>
/// Remote configuration on the desktop: the "server" is a JSON file or an http(s) address, read
/// asynchronously on each fetch. A fetch inside the cache expiration reuses the last values; more
/// than <see cref="FetchesPerWindow"/> fetches within <see cref="ThrottleWindow"/> are throttled, as
/// the real service throttles; an unreadable source, a bad answer, an answer over
/// <see cref="MaxBodyBytes"/> or no network fails the fetch, with the reason in the log.
/// </summary>
public sealed class FileRemoteConfig : IRemoteConfigService, IDisposable
{
    /// <summary>
    /// Failed attempts use up a place too, while calls answered from the cache do not.
    /// </summary>
    public const int FetchesPerWindow = 5;

    /// <summary>The largest answer taken (1 MiB): a configuration of a few numbers is far smaller.</summary>
    public const int MaxBodyBytes = 1 << 20;
    public static readonly TimeSpan ThrottleWindow = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan HttpTimeout = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Guards the dictionaries, the queue, the info, the success time and the lazily made client,
    /// since fetches finish on pool threads while callers read.
    /// </summary>
    private readonly object gate = new();
    private readonly RemoteConfigSource? source;
    private readonly IReachability? reachability;
    private readonly Func<DateTime> utcNow;
    private readonly Queue<DateTime> recentFetches = new();
    private readonly Dictionary<string, double> defaults = new(StringComparer.Ordinal);
    /// <summary>
    /// Replaced as a whole by each successful fetch, so a key missing from the newest answer does
    /// not linger.
    /// </summary>
    private Dictionary<string, double> fetched = new(StringComparer.Ordinal);
    private Dictionary<string, double> active = new(StringComparer.Ordinal);
    private HttpClient? http;
    private ConfigInfo info = new(LastFetchStatus.Pending, FetchFailureReason.Invalid, DateTime.MinValue, DateTime.MinValue);
    /// <summary>
    /// MinValue stands for "no success yet" and is tested explicitly in FetchAsync; otherwise an
    /// expiration of TimeSpan.MaxValue would make a first fetch look cached.
    /// </summary>
    private DateTime lastSuccessUtc = DateTime.MinValue;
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

    /// <summary>
    /// Merges into the defaults already present: the same key is overwritten and other keys stay.
    /// Values are converted now, so reads need no parsing.
    /// </summary>
    public Task SetDefaultsAsync(IDictionary<string, object> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        lock (gate)
        {
            foreach (var (key, value) in values)
            {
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
            // With an expiration of one hour and a success at 12:00, a call at 12:40 reuses the
            // values and a call at 13:00 fetches. Zero does not reuse a result unless the clock
            // has gone backwards.
            if (lastSuccessUtc != DateTime.MinValue && now - lastSuccessUtc < cacheExpiration)
            {
                info = info with { LastFetchStatus = LastFetchStatus.Success };
                return Task.CompletedTask;
            }

            // Drops attempts that have left the sliding window. After fetches at 0, 10, 20, 30 and
            // 40 seconds, a call at 50 is throttled with an end time of 60; a call at 60 drops the
            // first entry and goes ahead.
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
                // Reported through the task, not thrown at the call, so throttling reaches callers
                // the same way as a failed read.
                return Task.FromException(new InvalidOperationException("fetch throttled"));
            }

            // Recorded under the same lock as the check and before the read starts, so
            // simultaneous callers cannot exceed the limit together.
            recentFetches.Enqueue(now);
            info = info with { LastFetchStatus = LastFetchStatus.Pending };
        }

        // Runs on the pool so that the file checks and the JSON parsing do not hold up the
        // caller's thread.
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

            // The count catches removed keys and the search catches new or altered ones. Active
            // {a:1, b:2} against fetched {a:1} differs by count; against {a:1, c:2} the counts
            // match, but c is not found.
            var changed = fetched.Count != active.Count || fetched.Any(p => !active.TryGetValue(p.Key, out var v) || v != p.Value);
            active = new Dictionary<string, double>(fetched, StringComparer.Ordinal);
            // A second call without a new fetch in between therefore returns false and leaves the
            // active values alone.
            fetchedNotActive = false;
            return Task.FromResult(changed);
        }
    }

    public double GetDouble(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            // An unknown key gives 0, which a caller cannot tell from a configured 0.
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

            // Without a reachability service this test does not match, and the read is simply
            // attempted. The test also applies when the source is a file.
            if (reachability is { internetReachability: NetworkReachability.NotReachable })
            {
                throw new InvalidOperationException("no network connection");
            }

            var body = source.IsUrl ? await DownloadAsync(source.Url!).ConfigureAwait(false) : await ReadFileAsync(source.FilePath!).ConfigureAwait(false);
            // Parsed before the lock is taken and before any field changes, so a bad answer leaves
            // the earlier values as they were.
            var values = RemoteConfigJson.Parse(DataFileText.Decode(body));
            lock (gate)
            {
                fetched = values;
                fetchedNotActive = true;
                // Taken when the read has finished, so the cache age does not include the time
                // spent fetching. The failure reason is not reset here and means something only
                // while the status is Failure.
                lastSuccessUtc = utcNow();
                info = info with { LastFetchStatus = LastFetchStatus.Success, FetchTime = lastSuccessUtc };
            }
        }
        catch (Exception e)
        {
            lock (gate)
            {
                // The success time is left alone, so a failure neither renews nor ends the cache
                // period of an earlier result.
                info = info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
            }

            Log.Warning($"Remote configuration from {source} could not be fetched: {e.Message}");
            // Rethrown so that the task faults and the awaiting caller learns of it; the log and
            // the info alone would not show that.
            throw;
        }
    }

    // A regular file of at most MaxBodyBytes. Devices and pipes report no length, and neither does an
    // empty file (which holds no configuration either), so all three are refused before they are opened.
    private static async Task<byte[]> ReadFileAsync(string path)
    {
        var file = new FileInfo(path);
        if (!file.Exists)
        {
            throw new FileNotFoundException($"no file {path}");
        }

        if (file.Length == 0)
        {
            throw new InvalidDataException($"{path} is empty or not a regular file (a device or a pipe)");
        }

        // Refuses an oversized file before opening it. The bounded read below checks again,
        // because the file can grow in between.
        if (file.Length > MaxBodyBytes)
        {
            throw new InvalidDataException($"{path} is {file.Length} bytes, more than the {MaxBodyBytes} a remote configuration may have");
        }

        // Sharing for read and write lets the file be read while another program has it open for
        // editing.
        await using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 4096, useAsync: true);
        return await ReadBoundedAsync(stream, path).ConfigureAwait(false);
    }

    private async Task<byte[]> DownloadAsync(Uri url)
    {
        // Returns once the headers have arrived, so the status and the declared length are checked
        // before the body is read.
        using var response = await Http().GetAsync(url, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        // A missing length is null and does not match, so such an answer passes here and is
        // limited while it is being read.
        if (response.Content.Headers.ContentLength is > MaxBodyBytes)
        {
            throw new InvalidDataException($"the answer is {response.Content.Headers.ContentLength} bytes, more than the {MaxBodyBytes} a remote configuration may have");
        }

        await using var stream = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
        return await ReadBoundedAsync(stream, "the answer").ConfigureAwait(false);
    }

    // Reads to the end, but never more than MaxBodyBytes: an endless or growing body is cut off and refused.
    private static async Task<byte[]> ReadBoundedAsync(Stream stream, string what)
    {
        using var body = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk).ConfigureAwait(false)) > 0)
        {
            // Checked before writing, so the buffer stays within the limit. Exactly 1,048,576
            // bytes, or 64 full chunks, is accepted, and one byte more is refused.
            if (body.Length + read > MaxBodyBytes)
            {
                throw new InvalidDataException($"{what} is longer than the {MaxBodyBytes} bytes a remote configuration may have");
            }

            body.Write(chunk, 0, read);
        }

        return body.ToArray();
    }

    private HttpClient Http()
    {
        lock (gate)
        {
            // Made on the first download and then shared, so a file source creates no client. The
            // lock keeps two simultaneous fetches from making two.
            return http ??= new HttpClient { Timeout = HttpTimeout, MaxResponseContentBufferSize = MaxBodyBytes };
        }
    }
}
