/*
 * Checks which reminders NotificationManager schedules for the rest of the current month, in which
 * months it does so, and how it registers channels and survives a failing service. StartAt builds
 * a world at a given local time, stores an earlier month and year if asked, adds the manager and
 * runs two frames; the tests then read the lists the fake service kept. The preferences
 * "monthNoti" and "YeahNoti" decide whether a start schedules anything. Tests that need a
 * specially prepared fake build the world themselves, and must register the fake before adding the
 * manager.
 */
using GunSim.Engine;
using GunSim.Platform.Notifications;

namespace GunSim.Tests.Services;

public sealed class NotificationManagerTests : IDisposable
{
    /// <summary>
    /// The order matters: Config keeps it in its list, and the channel test expects two daily
    /// entries followed by four weekend ones.
    /// </summary>
    private static readonly NotiType[] AllKinds =
    {
        NotiType.DAILY_12_AM, NotiType.DAILY_9_PM, NotiType.WEEKEND_11AM, NotiType.WEEKEND_15PM, NotiType.WEEKEND_19PM, NotiType.WEEKEND_22PM,
    };

    /// <summary>
    /// Null until a test starts a world, hence the conditional call in Dispose.
    /// </summary>
    private ServiceWorld? world;
    private FakeLocalNotifications notifications = new();

    public void Dispose() => world?.Dispose();

    private static NotificationConfig Config(params NotiType[] kinds)
    {
        var config = ScriptableObject.CreateInstance<NotificationConfig>();
        foreach (var kind in kinds)
        {
            // Relies on the enum's order: the daily kinds must have lower values than WEEKEND_11AM
            // and the weekend kinds must not. A new daily kind placed after it would get the
            // weekend channel.
            var weekend = kind >= NotiType.WEEKEND_11AM;
            // The content begins with "text of ", which Short cuts off again to get the kind's
            // name back; change the two together.
            config.dataList.Add(new NotiData
            {
                notiType = kind,
                channelID = weekend ? "weekend" : "daily",
                channelName = weekend ? "周末提醒" : "每日提醒",
                channelDes = "reminders",
                content = "text of " + kind,
                smallIconName = "icon_small",
                largeIconName = "icon_large",
            });
        }

        return config;
    }

    /// <summary>Starts the app at a local time with the stored month and year, and runs the first frames.</summary>
    private NotificationManager StartAt(DateTime now, int storedMonth = 0, int storedYear = 0, NotificationConfig? config = null)
    {
        // A test may call StartAt twice, so the previous world is closed before its replacement is
        // made.
        world?.Dispose();
        // The wall clock stands still while frames run, so the manager sees exactly the given
        // time, down to the millisecond.
        world = new ServiceWorld(wallStart: now, wallFollowsHost: false);
        notifications = new FakeLocalNotifications();
        world.Host.Runtime.Services.Register<ILocalNotifications>(notifications);
        // With both values at 0 nothing is written, which is how a test asks for a first start.
        if (storedMonth != 0 || storedYear != 0)
        {
            PlayerPrefs.SetInt("monthNoti", storedMonth);
            PlayerPrefs.SetInt("YeahNoti", storedYear);
        }

        // Without a config of its own a test gets entries for all six kinds.
        var manager = world.Add<NotificationManager>(m => m.data = config ?? Config(AllKinds));
        world.Host.StepFrames(2);
        return manager;
    }

    /// <summary>
    /// Evaluated afresh on each read, in the order of scheduling. An entry looks like "29 12:00
    /// DAILY_12_AM".
    /// </summary>
    private IEnumerable<string> Scheduled => notifications.Scheduled.Select(n => $"{n.DeliveryTime:dd HH:mm} {Short(n)}");

    private static string Short(LocalNotification n) => n.Body["text of ".Length..];

    [Fact]
    public void A_first_start_on_wednesday_the_29th_at_half_past_ten_schedules_the_last_two_days()
    {
        // April has 30 days, so the 29th and 30th are left. Both are weekdays with two times each,
        // and 10:30 is before the first, which makes four reminders. DAILY_12_AM goes out at noon.
        var manager = StartAt(new DateTime(2026, 4, 29, 10, 30, 15, 250));

        Assert.Equal(
            new[] { "29 12:00 DAILY_12_AM", "29 21:00 DAILY_9_PM", "30 12:00 DAILY_12_AM", "30 21:00 DAILY_9_PM" },
            Scheduled);
        Assert.Equal(4, PlayerPrefs.GetInt("monthNoti"));
        Assert.Equal(2026, PlayerPrefs.GetInt("YeahNoti"));
        Assert.Equal((4, 2026), (manager.monthNoti, manager.yearNoti));

        var first = notifications.Scheduled[0];
        // Minutes and seconds are set to zero but the milliseconds of the start time stay:
        // 10:30:15.250 leads to 12:00:00.250.
        Assert.Equal(new DateTime(2026, 4, 29, 12, 0, 0, 250), first.DeliveryTime);
        Assert.Equal("Gun Simulator", first.Title);
        Assert.Equal("daily", first.Group);
        Assert.Equal(("icon_small", "icon_large"), (first.SmallIcon, first.LargeIcon));
        Assert.Null(first.BadgeNumber);
        Assert.Equal(1, notifications.CancelScheduledCalls);
    }

    [Fact]
    public void A_first_start_late_on_a_saturday_leaves_today_out_and_fills_every_later_day()
    {
        // 22:15 is past the last weekend slot at 22:00, so the 7th gets nothing and the schedule
        // begins on Sunday the 8th.
        StartAt(new DateTime(2026, 2, 7, 22, 15, 0));

        var days = notifications.Scheduled.GroupBy(n => n.DeliveryTime.Day).ToDictionary(g => g.Key, g => g.Select(n => n.DeliveryTime.Hour).ToArray());
        Assert.False(days.ContainsKey(7));
        // The second argument of Range is a count, so this is the 8th to the 28th, the last day of
        // February 2026.
        Assert.Equal(Enumerable.Range(8, 21), days.Keys.OrderBy(d => d));
        Assert.Equal(new[] { 11, 15, 19, 22 }, days[8]);
        Assert.Equal(new[] { 12, 21 }, days[9]);
        Assert.Equal(new[] { 11, 15, 19, 22 }, days[28]);
        // Six weekend days (8, 14, 15, 21, 22, 28) with four slots and 15 weekdays with two give
        // 24 + 30 = 54.
        Assert.Equal((6 * 4) + (15 * 2), notifications.Scheduled.Count);
        Assert.Contains("===date: Sunday", world!.LogTexts);
        // Saturday's line must be logged at error level; for Sunday only the text is checked.
        Assert.Contains(world.Logs, l => l.Level == LogLevel.Error && l.Text == "===date: Saturday");
    }

    [Theory]
    [InlineData(10, new[] { 11, 15, 19, 22 })]
    [InlineData(11, new[] { 15, 19, 22 })]
    [InlineData(14, new[] { 15, 19, 22 })]
    [InlineData(15, new[] { 19, 22 })]
    [InlineData(18, new[] { 19, 22 })]
    [InlineData(19, new[] { 22 })]
    [InlineData(21, new[] { 22 })]
    [InlineData(22, new int[0])]
    public void On_a_weekend_today_only_the_slots_still_ahead_are_scheduled(int hour, int[] expected)
    {
        // The 28th is a Saturday and the last day of its month, so everything scheduled belongs to
        // today. At minute 59 the hour alone decides: 10:59 still gets the 11:00 slot, 11:59 does
        // not.
        StartAt(new DateTime(2026, 2, 28, hour, 59, 0));
        Assert.Equal(expected, notifications.Scheduled.Select(n => n.DeliveryTime.Hour));
    }

    [Theory]
    [InlineData(0, new[] { 12, 21 })]
    [InlineData(11, new[] { 12, 21 })]
    [InlineData(12, new[] { 21 })]
    [InlineData(20, new[] { 21 })]
    [InlineData(21, new int[0])]
    public void On_a_weekday_today_only_the_times_still_ahead_are_scheduled(int hour, int[] expected)
    {
        // The same method on a weekday: Thursday the 30th ends the month, so no later day adds to
        // the list.
        StartAt(new DateTime(2026, 4, 30, hour, 59, 0));
        Assert.Equal(expected, notifications.Scheduled.Select(n => n.DeliveryTime.Hour));
    }

    [Theory]
    [InlineData(2026, 4, 4, 2026, false)]
    [InlineData(2026, 4, 3, 2026, true)]
    [InlineData(2027, 1, 12, 2026, true)]
    [InlineData(2026, 11, 12, 2026, false)]
    [InlineData(2025, 12, 1, 2026, false)]
    public void Scheduling_runs_only_in_a_month_later_than_the_stored_one(int year, int month, int storedMonth, int storedYear, bool schedules)
    {
        // On the 20th at 9:00 there are slots ahead in each of these months, so an empty list can
        // only mean that scheduling did not run. Year and month count together: January 2027 is
        // later than December 2026, while December 2025 is earlier than January 2026.
        StartAt(new DateTime(year, month, 20, 9, 0, 0), storedMonth, storedYear);
        Assert.Equal(schedules, notifications.CancelScheduledCalls == 1);
        Assert.Equal(schedules, notifications.Scheduled.Count > 0);
        // The stored month changes only when scheduling ran.
        Assert.Equal(schedules ? month : storedMonth, PlayerPrefs.GetInt("monthNoti"));
    }

    [Fact]
    public void A_second_start_in_the_same_month_schedules_nothing()
    {
        StartAt(new DateTime(2026, 4, 10, 9, 0, 0));
        // Read before the second StartAt disposes this world, then handed to the new one as its
        // stored values.
        var stored = (PlayerPrefs.GetInt("monthNoti"), PlayerPrefs.GetInt("YeahNoti"));
        StartAt(new DateTime(2026, 4, 25, 9, 0, 0), stored.Item1, stored.Item2);
        Assert.Equal(0, notifications.CancelScheduledCalls);
        Assert.Empty(notifications.Scheduled);
    }

    [Fact]
    public void Channels_are_registered_once_in_list_order()
    {
        var manager = StartAt(new DateTime(2026, 4, 29, 10, 0, 0));
        Assert.True(manager.isInited);
        Assert.Equal(1, notifications.InitializeCalls);
        // One channel is registered per list entry, so an id shared by several entries appears
        // several times.
        Assert.Equal(new[] { "daily", "daily", "weekend", "weekend", "weekend", "weekend" }, notifications.Channels.Select(c => c.Id));
        Assert.Equal("周末提醒", notifications.Channels[2].Name);
    }

    [Fact]
    public void A_kind_without_an_entry_is_skipped_and_an_empty_channel_falls_back()
    {
        var config = Config(NotiType.DAILY_9_PM);
        // Changed before the manager sees the config. DAILY_12_AM has no entry here, so the noon
        // reminder drops out on both days while the evening one stays.
        config.dataList[0].channelID = string.Empty;
        StartAt(new DateTime(2026, 4, 29, 10, 0, 0), config: config);
        Assert.Equal(new[] { "29 21:00 DAILY_9_PM", "30 21:00 DAILY_9_PM" }, Scheduled);
        Assert.Equal("default_channel", notifications.Scheduled[0].Group);
    }

    [Fact]
    public void A_failing_service_is_logged_and_the_start_carries_on()
    {
        // Built by hand because StartAt would replace the throwing service with a plain one.
        world = new ServiceWorld(wallStart: new DateTime(2026, 4, 29, 10, 0, 0));
        notifications = new FakeLocalNotifications { ThrowOnSchedule = true };
        world.Host.Runtime.Services.Register<ILocalNotifications>(notifications);
        world.Add<NotificationManager>(m => m.data = Config(AllKinds));
        world.Host.StepFrames(2);
        // Two days with two times make four attempts, each with its own error entry, so one
        // failure does not end the loop.
        Assert.Equal(4, world.Logs.Count(l => l.Level == LogLevel.Error && l.Text.StartsWith("Could not schedule a reminder", StringComparison.Ordinal)));
        // The month is stored although no reminder could be scheduled.
        Assert.Equal(4, PlayerPrefs.GetInt("monthNoti"));
    }

    [Fact]
    public void Opened_from_a_notification_the_displayed_ones_are_taken_down()
    {
        world = new ServiceWorld(wallStart: new DateTime(2026, 4, 29, 10, 0, 0));
        notifications = new FakeLocalNotifications { OpenedFrom = new LocalNotification { Id = 3 } };
        world.Host.Runtime.Services.Register<ILocalNotifications>(notifications);
        world.Add<NotificationManager>(m => m.data = Config(AllKinds));
        world.Host.Step();
        Assert.Equal(1, notifications.CancelDisplayedCalls);
    }
}
