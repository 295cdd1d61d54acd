/*
 * Checks that scheduled notifications are kept in a file, shown when due and dropped if they fell
 * due between runs. The fake wall clock starts two seconds before noon and follows the host's
 * virtual clock, so a few seconds of stepping make a noon notification due. Attach ties the
 * service to the host's runtime, which lets stepping deliver notifications. Constructing a second
 * DesktopNotifications over the same file plays the part of the next run. RecordingNotifier takes
 * the place of the desktop and is shared by both instances.
 */
using GunSim.Engine;
using GunSim.Platform.Clock;
using GunSim.Platform.Notifications;

namespace GunSim.Tests.Services.StandIns;

public sealed class DesktopNotificationsTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly FakeWallClock clock;
    private readonly RecordingNotifier notifier = new();

    /// <summary>
    /// The clock is built here because a field initialiser cannot refer to another instance field
    /// such as host.
    /// </summary>
    public DesktopNotificationsTests() => clock = new FakeWallClock(new DateTime(2026, 4, 29, 11, 59, 58), () => host.Clock.Now);

    public void Dispose() => host.Dispose();

    private static LocalNotification At(DateTime time, string body) => new() { Title = "Gun Simulator", Body = body, Group = "daily", DeliveryTime = time };

    [Fact]
    public void The_scheduled_set_outlasts_the_run_in_the_data_folder()
    {
        var first = DesktopNotifications.Attach(host.Runtime, clock, notifier);
        first.Initialize(new[] { new NotificationChannel("daily", "每日提醒", "noon and night") });
        // The later one is scheduled first, so the order checked below must come from the delivery
        // time and not from the ids. Its 250 milliseconds show that the file keeps fractions of a
        // second.
        var late = first.ScheduleNotification(At(new DateTime(2026, 4, 30, 21, 0, 0, 250), "night"));
        var early = first.ScheduleNotification(At(new DateTime(2026, 4, 30, 12, 0, 0), "noon"));
        host.Step();

        // Nothing is passed over from the first instance, so what this one knows must come from
        // the file.
        var again = new DesktopNotifications(Path.Combine(host.DataPath, NotificationFile.FileName), clock, notifier);
        Assert.Equal(new[] { early, late }, again.Scheduled.Select(n => n.Id));
        Assert.Equal(new DateTime(2026, 4, 30, 21, 0, 0, 250), again.Scheduled[1].DeliveryTime);
        Assert.Equal("每日提醒", Assert.Single(again.Channels).Name);
        Assert.Equal(2, DesktopNotifications.Describe(host.DataPath).Count);
        // The description gives the time to the minute and starts with the earliest notification,
        // although that one has the higher id.
        Assert.StartsWith($"#{early} 2026-04-30 12:00 [daily] Gun Simulator: noon", DesktopNotifications.Describe(host.DataPath)[0], StringComparison.Ordinal);

        // Ids keep counting up across runs.
        Assert.True(again.ScheduleNotification(At(new DateTime(2026, 4, 30, 13, 0, 0), "x")) > late);
    }

    [Fact]
    public void A_due_notification_goes_to_the_desktop_once()
    {
        var service = DesktopNotifications.Attach(host.Runtime, clock, notifier);
        service.ScheduleNotification(At(new DateTime(2026, 4, 29, 12, 0, 0), "noon"));
        service.ScheduleNotification(At(new DateTime(2026, 4, 29, 21, 0, 0), "night"));
        // One second brings the clock to 11:59:59, just short of noon.
        host.StepFor(1f);
        Assert.Empty(notifier.Shown);

        // Two more seconds reach 12:00:01, so the noon notification is due and the night one is
        // not.
        host.StepFor(2f);
        Assert.Equal(new[] { "noon" }, notifier.Shown.Select(n => n.Body));
        // Further steps must not show it again: a delivered notification leaves both the set in
        // memory and the file.
        host.StepFor(2f);
        Assert.Single(notifier.Shown);
        Assert.Single(service.Scheduled);
        Assert.Single(DesktopNotifications.Describe(host.DataPath));
    }

    [Fact]
    public void Ones_that_fell_due_while_the_game_was_closed_are_dropped_at_start()
    {
        var first = DesktopNotifications.Attach(host.Runtime, clock, notifier);
        first.ScheduleNotification(At(new DateTime(2026, 4, 29, 12, 0, 0), "old"));
        first.ScheduleNotification(At(new DateTime(2026, 5, 1, 12, 0, 0), "new"));
        host.Step();

        // The game is closed over a day.
        clock.Advance(TimeSpan.FromDays(1));

        var again = new DesktopNotifications(Path.Combine(host.DataPath, NotificationFile.FileName), clock, notifier);
        Assert.Equal(new[] { "new" }, again.Scheduled.Select(n => n.Body));
        // The notifier is shared, so an empty list shows that neither instance put the missed one
        // on the desktop.
        Assert.Empty(notifier.Shown);
    }

    [Fact]
    public void Cancelling_clears_the_set_and_the_displayed_ones()
    {
        var service = DesktopNotifications.Attach(host.Runtime, clock, notifier);
        service.ScheduleNotification(At(new DateTime(2026, 5, 1, 12, 0, 0), "a"));
        service.CancelAllScheduledNotifications();
        service.CancelAllDisplayedNotifications();
        host.Step();
        Assert.Empty(DesktopNotifications.Describe(host.DataPath));
        // Two cancel calls give one close, so clearing the schedule leaves displayed notifications
        // alone.
        Assert.Equal(1, notifier.Closes);
    }

    [Fact]
    public void The_notification_the_app_was_opened_from_comes_from_the_launch_id()
    {
        var none = new DesktopNotifications(Path.Combine(host.DataPath, NotificationFile.FileName), clock, notifier);
        Assert.Null(none.GetLastNotificationIntent());

        var id = none.ScheduleNotification(At(new DateTime(2026, 5, 1, 12, 0, 0), "a"));
        // The launch id is looked up in the set saved by the earlier instance; without an id, as
        // above, the intent is null.
        var opened = new DesktopNotifications(Path.Combine(host.DataPath, NotificationFile.FileName), clock, notifier, launchNotificationId: id);
        Assert.Equal(id, opened.GetLastNotificationIntent()!.Id);
    }

    [Fact]
    public void A_corrupt_file_is_moved_aside_and_the_set_starts_empty()
    {
        var path = Path.Combine(host.DataPath, NotificationFile.FileName);
        // This is well-formed JSON with text where a numeric id belongs, so the contents are
        // checked as well as the syntax.
        File.WriteAllText(path, """{ "scheduled": [ { "id": "x" } ] }""");
        var service = new DesktopNotifications(path, clock, notifier);
        Assert.Empty(service.Scheduled);
        Assert.Single(Directory.GetFiles(host.DataPath, NotificationFile.FileName + ".corrupt-*"));
    }

    /// <summary>
    /// Keeps notifications in the order they were shown and counts the close requests, with no
    /// desktop involved.
    /// </summary>
    private sealed class RecordingNotifier : IDesktopNotifier
    {
        public List<LocalNotification> Shown { get; } = new();

        public int Closes { get; private set; }

        public void Show(LocalNotification notification) => Shown.Add(notification);

        public void CloseShown() => Closes++;
    }
}
