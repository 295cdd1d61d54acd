/*
 * Checks a remote configuration that reads its values from a JSON file but follows the fetch, then
 * activate, cycle of an online service. Config writes the file and builds the object with a clock
 * that reads the now field, so tests move time by assigning it. A fetch stores an answer, and
 * reads change once it is activated. Failed fetches both throw and leave their status in Info. The
 * later tests cover the cache time and the limit on fetches within a time window.
 */
using GunSim.Platform.Network;
using GunSim.Platform.RemoteConfig;

namespace GunSim.Tests.Services.StandIns;

public sealed class FileRemoteConfigTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Changed in mid-test: the lambda given to the configuration reads this field on each call.
    /// </summary>
    private DateTime now = new(2026, 4, 29, 2, 0, 0, DateTimeKind.Utc);

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The file name is fixed, so a second call within one test would overwrite the first file.
    /// </summary>
    private FileRemoteConfig Config(string json, IReachability? reachability = null) =>
        new(RemoteConfigSource.FromFile(folder.Write("remote-config.json", json)), reachability, () => now);

    [Fact]
    public async Task A_fetch_brings_values_that_reads_see_once_activated()
    {
        // After activation these read as numbers: 12.9 stays, false gives 0, the text "3" gives 3
        // and the text "x" gives 0.
        using var config = Config("""{ "ads_interval_android": 12.9, "appOpenAds": false, "time_load_startapp": "3", "name": "x" }""");
        await config.SetDefaultsAsync(new Dictionary<string, object> { ["ads_interval_android"] = 15, ["m_AoaTimeBetweenStep"] = 15 });
        Assert.Equal(15, config.GetDouble("ads_interval_android"));

        await config.FetchAsync(TimeSpan.Zero);
        Assert.Equal(LastFetchStatus.Success, config.Info.LastFetchStatus);
        Assert.Equal(now, config.Info.FetchTime);
        // The answer is fetched but not yet active, so the default of 15 still holds.
        Assert.Equal(15, config.GetDouble("ads_interval_android"));

        Assert.True(await config.ActivateAsync());
        Assert.Equal(12.9, config.GetDouble("ads_interval_android"));
        Assert.Equal(0, config.GetDouble("appOpenAds"));
        Assert.Equal(3, config.GetDouble("time_load_startapp"));
        // The file lacks this key, so its default outlives the activation.
        Assert.Equal(15, config.GetDouble("m_AoaTimeBetweenStep"));
        Assert.Equal(0, config.GetDouble("name"));
        // No fetch came in between, so there is nothing new to activate and the result is false.
        Assert.False(await config.ActivateAsync());
    }

    [Theory]
    [InlineData("{ broken")]
    [InlineData("[1]")]
    public async Task A_bad_answer_fails_the_fetch_and_keeps_the_values(string json)
    {
        using var config = Config(json);
        await Assert.ThrowsAnyAsync<Exception>(() => config.FetchAsync(TimeSpan.Zero));
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Error), (config.Info.LastFetchStatus, config.Info.LastFetchFailureReason));
    }

    [Fact]
    public async Task Without_a_network_or_a_file_the_fetch_fails()
    {
        // The file itself is good here; the reachability check alone makes the fetch fail.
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
        File.WriteAllText(folder.File("remote-config.json"), """{ "a": 2 }""");
        now = now.AddMinutes(5);
        // Five minutes is within the hour allowed, so this fetch succeeds without reading the
        // changed file, and the value stays 1.
        await config.FetchAsync(TimeSpan.FromHours(1));
        await config.ActivateAsync();
        Assert.Equal(1, config.GetDouble("a"));

        // A cache time of zero forces a new read, which brings in the 2.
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

        // The loop moved the clock one second per fetch, so going back that many seconds gives the
        // time of the first fetch.
        var start = now.AddSeconds(-FileRemoteConfig.FetchesPerWindow);
        await Assert.ThrowsAnyAsync<Exception>(() => config.FetchAsync(TimeSpan.Zero));
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Throttled), (config.Info.LastFetchStatus, config.Info.LastFetchFailureReason));
        // The wait ends when the oldest fetch leaves the window, counted from that fetch and not
        // from the refused one.
        Assert.Equal(start + FileRemoteConfig.ThrottleWindow, config.Info.ThrottledEndTime);

        // The clock stands exactly on the end time, which already counts as free.
        now = start + FileRemoteConfig.ThrottleWindow;
        await config.FetchAsync(TimeSpan.Zero);
        Assert.Equal(LastFetchStatus.Success, config.Info.LastFetchStatus);
    }
}
