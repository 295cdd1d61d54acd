/*
 * Follows the configuration values along their whole path: initial field values, stored
 * preferences, defaults handed to the service, fetched values, and back into the preferences for
 * the next start. Start adds the managers, and a few stepped frames let the dependency check
 * succeed and the fetch begin. The fake fetch then stays pending until a test fills Server and
 * calls CompleteFetch, after which one more step lets the managers take the result. The last two
 * tests cover the dependency checks that come before all this.
 */
using GunSim.Engine;
using GunSim.Platform.Analytics;
using GunSim.Platform.RemoteConfig;

namespace GunSim.Tests.Services;

public sealed class RemoteConfigTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "gunsim-remote-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Replaced by the test that acts out a second start on the same folder.
    /// </summary>
    private ServiceWorld world;

    public RemoteConfigTests() => world = new ServiceWorld(folder);

    public void Dispose()
    {
        world.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Expected arrays rely on this order. It is also the order of the first five defaults given to
    /// the service, which lets tests compare those through Take(5).
    /// </summary>
    private static int[] Ints(RemoteConfigControl r) =>
        new[] { r.appOpenAds, r.appOpenAds_ios, r.time_load_startapp, r.ads_interval, r.ads_interval_android };

    /// <summary>The scene's three service objects; the service becomes ready in the first frames.</summary>
    private (RemoteConfigControl Remote, AppOpenAdManager AppOpen, FirebaseManager Firebase) Start()
    {
        var remote = world.Add<RemoteConfigControl>();
        var appOpen = world.Add<AppOpenAdManager>();
        var firebase = world.Add<FirebaseManager>();
        return (remote, appOpen, firebase);
    }

    [Fact]
    public void A_first_run_without_network_keeps_the_code_values_then_the_stored_defaults()
    {
        var (remote, appOpen, firebase) = Start();
        // No frame has run, so these are the fields' initial values. After three frames
        // appOpenAds_ios turns from 1 to 0, the visible sign that the loaded values have replaced
        // them.
        Assert.Equal(new[] { 1, 1, 10, 15, 15 }, Ints(remote));

        world.Host.StepFrames(3);
        Assert.True(firebase.isInitialized);
        Assert.True(remote.isFirebaseInitialized);
        Assert.Equal(new[] { 1, 0, 10, 15, 15 }, Ints(remote));

        // The answer is only delivered here; the step after it lets the manager act on it.
        world.Remote.CompleteFetch(LastFetchStatus.Failure, FetchFailureReason.Error);
        world.Host.Step();
        Assert.Contains("Fetch encountered an error.", world.LogTexts);
        Assert.Contains("Fetch failed for unknown reason", world.LogTexts);
        Assert.False(remote.isDataFetched);
        Assert.Equal(new[] { 1, 0, 10, 15, 15 }, Ints(remote));
        // With no fetched data the timings are 15, 15 and 10 seconds, the same numbers that are
        // handed to the service as defaults.
        Assert.Equal((15.0, 15.0, 10.0), (appOpen.m_AoaTimeBetweenStep, appOpen.m_AoaPauseTimeNeedToShowAds, appOpen.m_AoaTimeNeedToChangeFlag));
    }

    [Fact]
    public void The_defaults_go_to_the_service_in_order_with_the_loaded_values()
    {
        // Only this key is stored, so 30 must turn up in fifth place while the other seven keep
        // their fallback values.
        PlayerPrefs.SetInt("ads_interval_android", 30);
        Start();
        world.Host.StepFrames(3);
        Assert.Equal(
            new[] { "appOpenAds", "appOpenAds_ios", "time_load_startapp", "ads_interval", "ads_interval_android", "m_AoaPauseTimeNeedToShowAds", "m_AoaTimeBetweenStep", "m_AoaTimeNeedToChangeFlag" },
            world.Remote.DefaultsAsGiven.Select(p => p.Key));
        Assert.Equal(new object[] { 1, 0, 10, 15, 30, 15, 15, 10 }, world.Remote.DefaultsAsGiven.Select(p => p.Value));
        // One fetch was requested, with a cache time of zero.
        Assert.Equal(new[] { TimeSpan.Zero }, world.Remote.FetchExpirations);
        Assert.Contains("RemoteConfig configured and ready!", world.LogTexts);
        Assert.Contains("Fetching data...", world.LogTexts);
    }

    /// <summary>
    /// 12.9 and 0.99 tell truncation from rounding, which would give 13 and 1. 3599.9 must become
    /// 3599, where rounding would reach the limit of 3600.
    /// </summary>
    [Theory]
    [InlineData(12.9, 12)]
    [InlineData(12.0, 12)]
    [InlineData(0.99, 0)]
    [InlineData(3599.9, 3599)]
    public void Fetched_integers_are_truncated_toward_zero(double remoteValue, int expected)
    {
        var (remote, _, _) = Start();
        world.Host.StepFrames(3);
        world.Remote.Server["ads_interval_android"] = remoteValue;
        world.Remote.CompleteFetch(LastFetchStatus.Success);
        world.Host.Step();

        Assert.Equal(expected, remote.ads_interval_android);
        Assert.True(remote.isDataFetched);
        // The preference must hold the truncated number too, as the next start loads it from
        // there.
        Assert.Equal(expected, PlayerPrefs.GetInt("ads_interval_android"));
    }

    /// <summary>
    /// The rows show the limits: 0 to 30 for time_load_startapp, 0 to 3600 for
    /// ads_interval_android, at most 1 for appOpenAds. Infinity and 1e12 do not fit an int, so they
    /// have to be limited before the conversion.
    /// </summary>
    [Theory]
    [InlineData("time_load_startapp", double.PositiveInfinity, 30)]
    [InlineData("time_load_startapp", -5, 0)]
    [InlineData("ads_interval_android", 1e12, 3600)]
    [InlineData("ads_interval_android", -3.7, 0)]
    [InlineData("appOpenAds", 7, 1)]
    public void Fetched_integers_out_of_range_are_limited_when_read_and_when_stored(string key, double remoteValue, int expected)
    {
        var (remote, _, _) = Start();
        world.Host.StepFrames(3);
        world.Remote.Server[key] = remoteValue;
        world.Remote.CompleteFetch(LastFetchStatus.Success);
        world.Host.Step();

        // The key doubles as the name of a public field; after a rename GetField returns null and
        // the test fails here.
        Assert.Equal(expected, typeof(RemoteConfigControl).GetField(key)!.GetValue(remote));
        Assert.Equal(expected, PlayerPrefs.GetInt(key));
        // Limiting a value must also leave a log line that names its key.
        Assert.Contains(world.LogTexts, t => t.StartsWith($"Remote value \"{key}\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stored_value_out_of_range_from_an_earlier_run_is_limited_when_loaded()
    {
        // Stored before Start, because the preferences are loaded during the first frames.
        // int.MaxValue comes down to 30 and -40 goes up to 0.
        PlayerPrefs.SetInt("time_load_startapp", int.MaxValue);
        PlayerPrefs.SetInt("ads_interval_android", -40);
        var (remote, _, _) = Start();
        world.Host.StepFrames(3);

        Assert.Equal(new[] { 1, 0, 30, 15, 0 }, Ints(remote));
        // The service must be given the limited numbers and not the raw stored ones.
        Assert.Equal(new object[] { 1, 0, 30, 15, 0 }, world.Remote.DefaultsAsGiven.Take(5).Select(p => p.Value));
    }

    /// <summary>
    /// NaN compares false with both limits, so clamping alone cannot handle it; the expected result
    /// is the default of 15.
    /// </summary>
    [Theory]
    [InlineData(1e9, 3600.0)]
    [InlineData(-1.0, 0.0)]
    [InlineData(double.NaN, 15.0)]
    public void App_open_timings_out_of_range_are_limited(double remoteValue, double expected)
    {
        var (_, appOpen, _) = Start();
        world.Host.StepFrames(3);
        world.Remote.Server["m_AoaTimeBetweenStep"] = remoteValue;
        world.Remote.CompleteFetch(LastFetchStatus.Success);
        world.Host.Step();

        Assert.Equal(expected, appOpen.m_AoaTimeBetweenStep);
    }

    [Fact]
    public void App_open_timings_stay_fractional_and_reach_the_app_open_manager()
    {
        var (_, appOpen, _) = Start();
        world.Host.StepFrames(3);
        // Unlike the integer settings these keep their fraction. All three numbers are exact in
        // binary, so they can be compared without a tolerance.
        world.Remote.Server["m_AoaTimeBetweenStep"] = 7.5;
        world.Remote.Server["m_AoaPauseTimeNeedToShowAds"] = 30.25;
        world.Remote.Server["m_AoaTimeNeedToChangeFlag"] = 2.5;
        world.Remote.CompleteFetch(LastFetchStatus.Success);
        world.Host.Step();

        Assert.Equal((7.5, 30.25, 2.5), (appOpen.m_AoaTimeBetweenStep, appOpen.m_AoaPauseTimeNeedToShowAds, appOpen.m_AoaTimeNeedToChangeFlag));
        Assert.Contains(world.LogTexts, t => t.StartsWith("Remote data loaded and ready (last fetch time ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_successful_fetch_is_stored_and_used_on_the_next_start_before_its_fetch_ends()
    {
        var (remote, _, _) = Start();
        world.Host.StepFrames(3);
        // Each value differs from the one loaded on a first run (1, 0, 10, 15, 15), so a key that
        // was not applied shows up. 12.9 ends as 12.
        foreach (var (key, value) in new[] { ("appOpenAds", 0.0), ("appOpenAds_ios", 1.0), ("time_load_startapp", 3.0), ("ads_interval", 20.0), ("ads_interval_android", 12.9) })
        {
            world.Remote.Server[key] = value;
        }

        world.Remote.CompleteFetch(LastFetchStatus.Success);
        world.Host.Step();
        Assert.Equal(new[] { 0, 1, 3, 20, 12 }, Ints(remote));

        // Next start: same data folder, fresh service whose fetch never comes back.
        world.Dispose();
        world = new ServiceWorld(folder);
        var (next, _, _) = Start();
        // The new component begins with its initial values again. Three frames later it has the
        // stored ones while its fetch is still pending, so they can only come from the
        // preferences.
        Assert.Equal(new[] { 1, 1, 10, 15, 15 }, Ints(next));
        world.Host.StepFrames(3);
        Assert.Equal(1, world.Remote.PendingFetches);
        Assert.Equal(new[] { 0, 1, 3, 20, 12 }, Ints(next));
        Assert.Equal(new object[] { 0, 1, 3, 20, 12 }, world.Remote.DefaultsAsGiven.Take(5).Select(p => p.Value));
    }

    [Theory]
    [InlineData(LastFetchStatus.Failure, FetchFailureReason.Throttled, "Fetch throttled until ")]
    [InlineData(LastFetchStatus.Failure, FetchFailureReason.Error, "Fetch failed for unknown reason")]
    [InlineData(LastFetchStatus.Pending, FetchFailureReason.Invalid, "Latest Fetch call still pending.")]
    public void Unsuccessful_fetches_are_logged_and_apply_nothing(LastFetchStatus status, FetchFailureReason reason, string logged)
    {
        var (remote, _, _) = Start();
        var done = 0;
        // Set before the first frame so that no completion is missed. The callback must run once
        // for an unsuccessful fetch as well.
        remote.OnFetchDone = () => done++;
        world.Host.StepFrames(3);
        // With 99 waiting on the server, a value that stays at 15 shows the failed fetch was not
        // applied.
        world.Remote.Server["ads_interval_android"] = 99;
        world.Remote.CompleteFetch(status, reason, new DateTime(2030, 1, 1));
        world.Host.Step();

        Assert.Contains(world.LogTexts, t => t.StartsWith(logged, StringComparison.Ordinal));
        Assert.Equal(15, remote.ads_interval_android);
        Assert.False(remote.isDataFetched);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Dependency_failures_are_retried_once_per_call_rate_up_to_max_time()
    {
        world.Analytics.Status = DependencyStatus.UnavailableMissing;
        world.Add<RemoteConfigControl>();
        // The limit is set while the component is being built, before any frame can start a check.
        var firebase = world.Add<FirebaseManager>(f => f.maxTime = 4);
        // The next test sees four checks in 3.5 seconds, so ten seconds has room for more than
        // four, and a count of 4 shows that maxTime stopped the retries.
        world.Host.StepFor(10f, 0.1f);

        Assert.Equal(4, world.Analytics.DependencyChecks);
        Assert.False(firebase.isInitialized);
        Assert.Equal(DependencyStatus.UnavailableMissing, firebase.dependencyStatus);
        Assert.Equal(4, world.Logs.Count(l => l.Level == LogLevel.Error && l.Text.EndsWith("UnavailableMissing", StringComparison.Ordinal)));
        // The remote configuration must not start fetching while the dependencies are unavailable.
        Assert.Empty(world.Remote.FetchExpirations);
    }

    [Fact]
    public void Checks_still_on_their_way_when_one_succeeded_start_the_service_only_once()
    {
        // Leaves every check unanswered, so the retries pile up to four open checks.
        world.Analytics.AnswerAtOnce = false;
        var remote = world.Add<RemoteConfigControl>();
        var firebase = world.Add<FirebaseManager>();
        world.Host.StepFor(3.5f, 0.05f);
        Assert.Equal(4, world.Analytics.DependencyChecks);

        // Answers all the open checks with success. Only one of them may start the service, hence
        // the single fetch, and the unchanged count of 4 after two more seconds shows that the
        // retries have ended.
        world.Analytics.CompleteChecks(DependencyStatus.Available);
        world.Host.StepFor(2f, 0.05f);

        Assert.True(firebase.isInitialized);
        Assert.True(remote.isFirebaseInitialized);
        Assert.Single(world.Remote.FetchExpirations);
        Assert.Equal(4, world.Analytics.DependencyChecks);
    }
}
