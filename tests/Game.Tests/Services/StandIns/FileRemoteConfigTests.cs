/*
 * Exercises the remote configuration that reads a JSON object from a file or a URL: defaults,
 * fetching and activating as separate steps, refusal of unusable answers, caching and throttling.
 * Config writes the JSON into a temporary folder and hands over a clock that reads the now field,
 * so tests move time by assigning to it. A failed fetch shows in two ways, an exception from
 * FetchAsync and a status in Info. The tests of endless input put a time limit on the fetch, and
 * one of them runs its own local server.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using GunSim.Platform.Network;
using GunSim.Platform.RemoteConfig;

namespace GunSim.Tests.Services.StandIns;

public sealed class FileRemoteConfigTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// The clock lambda reads this field on each call, so a new value also reaches a configuration
    /// that already exists.
    /// </summary>
    private DateTime now = new(2026, 4, 29, 2, 0, 0, DateTimeKind.Utc);

    public void Dispose() => folder.Dispose();

    private FileRemoteConfig Config(string json, IReachability? reachability = null) =>
        new(RemoteConfigSource.FromFile(folder.Write("remote-config.json", json)), reachability, () => now);

    [Fact]
    public async Task A_fetch_brings_values_that_reads_see_once_activated()
    {
        using var config = Config("""{ "ads_interval_android": 12.9, "appOpenAds": false, "time_load_startapp": "3", "name": "x" }""");
        // One default is also in the file and the other is not, so both the override and the
        // fallback can be seen after activation.
        await config.SetDefaultsAsync(new Dictionary<string, object> { ["ads_interval_android"] = 15, ["m_AoaTimeBetweenStep"] = 15 });
        Assert.Equal(15, config.GetDouble("ads_interval_android"));

        await config.FetchAsync(TimeSpan.Zero);
        Assert.Equal(LastFetchStatus.Success, config.Info.LastFetchStatus);
        Assert.Equal(now, config.Info.FetchTime);
        // Still the default: a fetch only holds its values ready, and reads change when
        // ActivateAsync is called.
        Assert.Equal(15, config.GetDouble("ads_interval_android"));

        Assert.True(await config.ActivateAsync());
        Assert.Equal(12.9, config.GetDouble("ads_interval_android"));
        // Other JSON types are turned into numbers: false reads as 0 and the text "3" as 3, while
        // the text "x" is no number and reads as 0.
        Assert.Equal(0, config.GetDouble("appOpenAds"));
        Assert.Equal(3, config.GetDouble("time_load_startapp"));
        Assert.Equal(15, config.GetDouble("m_AoaTimeBetweenStep"));
        Assert.Equal(0, config.GetDouble("name"));
        // Nothing was fetched since the last activation, so there is nothing new to apply.
        Assert.False(await config.ActivateAsync());
    }

    /// <summary>
    /// The first text is not JSON at all; the second is valid JSON but an array where an object is
    /// needed.
    /// </summary>
    [Theory]
    [InlineData("{ broken")]
    [InlineData("[1]")]
    public async Task A_bad_answer_fails_the_fetch_and_keeps_the_values(string json)
    {
        using var config = Config(json);
        await Assert.ThrowsAnyAsync<Exception>(() => config.FetchAsync(TimeSpan.Zero));
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Error), (config.Info.LastFetchStatus, config.Info.LastFetchFailureReason));
    }

    /// <summary>
    /// "size" and "empty" stand for files the test writes; any other entry is used as the path
    /// itself. The empty file is refused with the same reason as the device.
    /// </summary>
    public static TheoryData<string, string> Unacceptable => new()
    {
        { "size", "more than the 1048576" },
        { "/dev/zero", "not a regular file" },
        { "empty", "not a regular file" },
    };

    [Theory]
    [MemberData(nameof(Unacceptable))]
    public async Task A_source_too_large_or_not_a_regular_file_is_refused_with_the_reason_logged(string kind, string reason)
    {
        string path;
        switch (kind)
        {
            // The text around the spaces adds 8 characters, so the file is 8 bytes over
            // MaxBodyBytes.
            case "size":
                // A valid object just over the limit: the size alone refuses it.
                path = folder.Write("big.json", "{\"a\": 1" + new string(' ', FileRemoteConfig.MaxBodyBytes) + "}");
                break;
            case "empty":
                path = folder.Write("empty.json", string.Empty);
                break;
            default:
                path = kind;
                // A system without this device has nothing to try, so the case ends here.
                if (!File.Exists(path))
                {
                    return;
                }

                break;
        }

        using var log = new LogLines();
        using var config = new FileRemoteConfig(RemoteConfigSource.FromFile(path));
        // The device never ends, so the time limit turns a read that does not stop into a failure
        // instead of a hang.
        await Assert.ThrowsAnyAsync<Exception>(() => config.FetchAsync(TimeSpan.Zero)).WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Error), (config.Info.LastFetchStatus, config.Info.LastFetchFailureReason));
        Assert.Contains(log.Warnings, w => w.Contains(path, StringComparison.Ordinal) && w.Contains(reason, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task An_endless_or_oversized_answer_from_a_server_is_cut_off_and_refused(bool announced)
    {
        // Port 0 lets the system pick a free port, which is known only after Start.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        using var stop = new CancellationTokenSource();
        var sent = 0L;
        var server = Task.Run(async () =>
        {
            using var client = await listener.AcceptTcpClientAsync(stop.Token);
            var stream = client.GetStream();
            var request = new byte[4096];
            _ = await stream.ReadAsync(request, stop.Token);
            // The announced length is 200 MiB (200 × 1,048,576 bytes), so the header already tells
            // that the answer is too large. The chunked answer gives no length, and only counting
            // the bytes received can stop it.
            var head = announced
                ? $"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: {200L << 20}\r\n\r\n"
                : "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nTransfer-Encoding: chunked\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
            var chunk = Encoding.ASCII.GetBytes(new string(' ', 8192));
            // A chunk starts with its size in hexadecimal: 2000 is 8192, and it must match the
            // number of spaces or the framing breaks.
            var framed = Encoding.ASCII.GetBytes("2000\r\n" + new string(' ', 8192) + "\r\n");
            try
            {
                // Endless: the client must stop reading on its own.
                while (!stop.IsCancellationRequested && sent < (64L << 20))
                {
                    await stream.WriteAsync(announced ? chunk : framed, stop.Token);
                    sent += chunk.Length;
                }
            }
            catch (Exception e) when (e is IOException or OperationCanceledException)
            {
                // The client hung up, as it should.
            }
        });

        using var log = new LogLines();
        using var config = new FileRemoteConfig(RemoteConfigSource.Parse($"http://127.0.0.1:{port}/rc.json", out _));
        await Assert.ThrowsAnyAsync<Exception>(() => config.FetchAsync(TimeSpan.Zero)).WaitAsync(TimeSpan.FromSeconds(60));
        // Releases a server that is still waiting or writing. Awaiting it afterwards makes sure
        // that sent is final before it is read.
        stop.Cancel();
        await server.WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(LastFetchStatus.Failure, config.Info.LastFetchStatus);
        Assert.Contains(log.Warnings, w => w.Contains($"127.0.0.1:{port}", StringComparison.Ordinal) && w.Contains("1048576", StringComparison.Ordinal));
        // The bound is far above the 1,048,576-byte limit because socket buffers take in data that
        // the client never reads.
        Assert.True(sent < (32L << 20), $"the client read {sent} bytes of an endless answer");
    }

    [Fact]
    public async Task Without_a_network_or_a_file_the_fetch_fails()
    {
        // The file is there and valid, so only the missing network can fail this fetch. The second
        // case has no reachability and fails on the missing file alone.
        using var offline = Config("{}", new FakeReachability(NetworkReachability.NotReachable));
        await Assert.ThrowsAnyAsync<Exception>(() => offline.FetchAsync(TimeSpan.Zero));

        using var missing = new FileRemoteConfig(RemoteConfigSource.FromFile(folder.File("none.json")));
        await Assert.ThrowsAnyAsync<Exception>(() => missing.FetchAsync(TimeSpan.Zero));
        Assert.Equal(LastFetchStatus.Failure, missing.Info.LastFetchStatus);
    }

    [Fact]
    public async Task A_fetch_inside_the_cache_time_reuses_the_last_answer()
    {
        using var config = Config("""{ "a": 1 }""");
        await config.FetchAsync(TimeSpan.Zero);
        // The file changes, but five minutes is within the one-hour cache time, so the next fetch
        // must keep 1. The later fetch with a cache time of zero has to read the file again and
        // bring 2.
        File.WriteAllText(folder.File("remote-config.json"), """{ "a": 2 }""");
        now = now.AddMinutes(5);
        await config.FetchAsync(TimeSpan.FromHours(1));
        await config.ActivateAsync();
        Assert.Equal(1, config.GetDouble("a"));

        await config.FetchAsync(TimeSpan.Zero);
        await config.ActivateAsync();
        Assert.Equal(2, config.GetDouble("a"));
    }

    [Fact]
    public async Task Too_many_fetches_in_a_minute_are_throttled_until_the_window_moves_on()
    {
        using var config = Config("{}");
        for (var i = 0; i < FileRemoteConfig.FetchesPerWindow; i++)
        {
            await config.FetchAsync(TimeSpan.Zero);
            now = now.AddSeconds(1);
        }

        // Takes back the seconds added in the loop to get the time of the first fetch. With five
        // fetches at seconds 0 to 4, now would be 5 and start 0.
        var start = now.AddSeconds(-FileRemoteConfig.FetchesPerWindow);
        await Assert.ThrowsAnyAsync<Exception>(() => config.FetchAsync(TimeSpan.Zero));
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Throttled), (config.Info.LastFetchStatus, config.Info.LastFetchFailureReason));
        // The block lasts until the oldest fetch leaves the window, so it is counted from the
        // first fetch and not from the refused one.
        Assert.Equal(start + FileRemoteConfig.ThrottleWindow, config.Info.ThrottledEndTime);

        // Set to the end time exactly: the window is already over at that moment, and the fetch
        // must be let through.
        now = start + FileRemoteConfig.ThrottleWindow;
        await config.FetchAsync(TimeSpan.Zero);
        Assert.Equal(LastFetchStatus.Success, config.Info.LastFetchStatus);
    }
}
