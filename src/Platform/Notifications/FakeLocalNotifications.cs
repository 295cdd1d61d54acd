/*
 * Stands in for the notification service in tests by keeping channels and requests in lists and
 * counting calls. Nothing is delivered or timed: a scheduled entry stays until
 * CancelAllScheduledNotifications clears the list, and GetLastNotificationIntent returns whatever
 * the test put in OpenedFrom.
 */
namespace GunSim.Platform.Notifications;

/// <summary>Keeps what the app scheduled in memory; the test says whether the app was opened from a notification.</summary>
public sealed class FakeLocalNotifications : ILocalNotifications
{
    private readonly List<NotificationChannel> channels = new();
    private readonly List<LocalNotification> scheduled = new();
    private int nextId = 1;

    public IReadOnlyList<NotificationChannel> Channels => channels;

    public IReadOnlyList<LocalNotification> Scheduled => scheduled;

    public int InitializeCalls { get; private set; }

    public int CancelScheduledCalls { get; private set; }

    public int CancelDisplayedCalls { get; private set; }

    public LocalNotification? OpenedFrom { get; set; }

    /// <summary>Make scheduling throw, as a broken package might.</summary>
    public bool ThrowOnSchedule { get; set; }

    public void Initialize(IReadOnlyList<NotificationChannel> list)
    {
        InitializeCalls++;
        channels.AddRange(list);
    }

    public int ScheduleNotification(LocalNotification notification)
    {
        // Thrown before an id is taken, so a failed call leaves the list and the next id
        // unchanged.
        if (ThrowOnSchedule)
        {
            throw new InvalidOperationException("the notification service failed");
        }

        notification.Id = nextId++;
        scheduled.Add(notification);
        return notification.Id;
    }

    public void CancelAllScheduledNotifications()
    {
        // Counted even when nothing is scheduled. The id counter runs on, so after ids 1 and 2 are
        // cleared the next is 3.
        CancelScheduledCalls++;
        scheduled.Clear();
    }

    public void CancelAllDisplayedNotifications() => CancelDisplayedCalls++;

    public LocalNotification? GetLastNotificationIntent() => OpenedFrom;
}
