/*
 * Checks which events the analytics manager sends, that a failing service stays hidden from its
 * callers, and when the first play date is recorded, then how the social SDK is started and pauses
 * the game. Every test runs in a ServiceWorld on a temporary folder owned by this class. A test
 * can therefore dispose the world and build another on the same folder to act out a restart.
 * Stored preferences are put in place before the manager is added, since it reads them as it is
 * created.
 */
using System.Globalization;
using GunSim.Engine;
using GunSim.Platform.Social;

namespace GunSim.Tests.Services;

public sealed class AnalyticsManagerTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "gunsim-analytics-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Not readonly, because the restart test puts a second world here; Dispose then closes
    /// whichever one is current.
    /// </summary>
    private ServiceWorld world;

    public AnalyticsManagerTests() => world = new ServiceWorld(folder);

    public void Dispose()
    {
        // The world goes first so that it has finished with the folder. It does not delete a
        // folder that was handed to it, so that is done here.
        world.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData("button", "shoot", "Items_Click", "Items")]
    [InlineData("button", "unlock_AK_47", "Items_Click", "Items")]
    [InlineData("weapon", "Glock", "Weapon", "Weapons")]
    public void Clicks_and_weapons_are_sent_with_one_text_parameter(string kind, string value, string eventName, string parameter)
    {
        var analytics = world.Add<AnalyticsManager>();
        if (kind == "button")
        {
            analytics.LogButtonClick(value);
        }
        else
        {
            analytics.LogWeapon(value);
        }

        // Assert.Single returns the one element and fails on none or several, so a duplicate event
        // is caught too.
        var e = Assert.Single(world.Analytics.Events);
        Assert.Equal(eventName, e.Name);
        var p = Assert.Single(e.Parameters);
        Assert.Equal((parameter, value), (p.Name, p.Text));
    }

    [Fact]
    public void A_failing_service_is_logged_and_never_reaches_the_caller()
    {
        world.Analytics.ThrowOnLog = true;
        var analytics = world.Add<AnalyticsManager>();
        // The call is itself a check: an exception that escaped the manager would end the test
        // here, before the log is read.
        analytics.LogButtonClick(AnalyticsEvent.RATE);
        Assert.Contains(world.Logs, l => l.Level == LogLevel.Error && l.Text.Contains("analytics is down", StringComparison.Ordinal));
    }

    [Fact]
    public void FIRSTTIME_is_written_once_at_the_first_pause_after_the_service_is_ready()
    {
        var analytics = world.Add<AnalyticsManager>();
        world.Add<RemoteConfigControl>();
        // Keeps the dependency check unanswered, so the first pause below happens while the
        // service is not ready.
        world.Analytics.AnswerAtOnce = false;
        world.Add<FirebaseManager>();
        world.Host.Step();

        world.Host.Runtime.SendApplicationPause(true);
        world.Host.Runtime.SendApplicationPause(false);
        Assert.False(PlayerPrefs.HasKey("FIRSTTIME"));

        world.Analytics.CompleteChecks(Platform.Analytics.DependencyStatus.Available);
        // Gives the answer frames in which to reach the managers before the next pause.
        world.Host.StepFor(0.5f);
        // The wall clock follows the host and no frame runs before the pause, so the recorded time
        // must equal this one exactly.
        var firstPauseAt = world.Clock.Now;
        world.Host.Runtime.SendApplicationPause(true);
        world.Host.Runtime.SendApplicationPause(false);
        var stored = PlayerPrefs.GetString("FIRSTTIME");
        Assert.Equal(firstPauseAt, analytics.firstTimeOnTheGame);

        // Moves the clock on, so a second write would store a different text and be noticed.
        world.Host.StepFor(30f, 0.5f);
        world.Host.Runtime.SendApplicationPause(true);
        Assert.Equal(stored, PlayerPrefs.GetString("FIRSTTIME"));
        Assert.Equal(firstPauseAt, analytics.firstTimeOnTheGame);

        // The next start reads it back and writes nothing new.
        world.Dispose();
        // Three days later, so a date written anew could not be mistaken for the stored one.
        world = new ServiceWorld(folder, ServiceWorld.Start.AddDays(3));
        var next = world.Add<AnalyticsManager>();
        // Checked before a frame is stepped or the other managers exist, so the date has to come
        // from the preferences and not from the service becoming ready.
        Assert.Equal(firstPauseAt, next.firstTimeOnTheGame);
        world.Add<RemoteConfigControl>();
        world.Add<FirebaseManager>();
        world.Host.StepFrames(3);
        world.Host.Runtime.SendApplicationPause(true);
        Assert.Equal(stored, PlayerPrefs.GetString("FIRSTTIME"));
    }

    [Fact]
    public void An_unreadable_FIRSTTIME_is_logged_and_left_unset()
    {
        PlayerPrefs.SetString("FIRSTTIME", "yesterday-ish");
        var analytics = world.Add<AnalyticsManager>();
        Assert.Equal(DateTime.MinValue, analytics.firstTimeOnTheGame);
        Assert.Contains(world.Logs, l => l.Level == LogLevel.Error && l.Text.Contains("yesterday-ish", StringComparison.Ordinal));
    }

    [Fact]
    public void A_date_from_2020_or_before_counts_as_never_recorded()
    {
        // A well-formed date in the last hour of 2020, so it is refused for its value and not its
        // format. The pause then records the current time, as on a first run.
        PlayerPrefs.SetString("FIRSTTIME", new DateTime(2020, 12, 31, 23, 0, 0).ToString("o", CultureInfo.InvariantCulture));
        var analytics = world.Add<AnalyticsManager>();
        world.Add<RemoteConfigControl>();
        world.Add<FirebaseManager>();
        world.Host.StepFrames(3);
        world.Host.Runtime.SendApplicationPause(true);
        Assert.Equal(world.Clock.Now.Date, analytics.firstTimeOnTheGame.Date);
    }

    [Fact]
    public void The_social_sdk_hiding_the_game_stops_game_time_until_it_is_shown()
    {
        var social = new FakeSocialSdk();
        world.Host.Runtime.Services.Register<ISocialSdk>(social);
        world.Add<FacebookMgr>();
        Assert.Equal(1, social.Activations);

        // Hiding must set the time scale to 0 and showing must bring it back to 1.
        social.SetGameShown(false);
        Assert.Equal(0f, Time.timeScale);
        social.SetGameShown(true);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void An_initialised_social_sdk_is_only_activated_and_a_failed_start_is_logged()
    {
        var ready = new FakeSocialSdk { IsInitialized = true };
        world.Host.Runtime.Services.Register<ISocialSdk>(ready);
        world.Add<FacebookMgr>();
        Assert.Equal((0, 1), (ready.InitCalls, ready.Activations));

        var broken = new FakeSocialSdk { InitSucceeds = false };
        // Swaps the SDK for a fresh fake with its own counters. Init is called once but fails, so
        // no activation may follow: (1, 0) against (0, 1) for the SDK that was already
        // initialised.
        world.Host.Runtime.Services.Replace<ISocialSdk>(broken);
        world.Add<FacebookMgr>();
        Assert.Equal((1, 0), (broken.InitCalls, broken.Activations));
        Assert.Contains("Failed to Initialize the Facebook SDK", world.LogTexts);
    }
}
