namespace GunSim.Platform.Notifications;

/// <summary>
/// The local-notification service: channels registered once, notifications scheduled for a time
/// and delivered by the system even while the app is not in front.
/// </summary>
public interface ILocalNotifications
{
    IReadOnlyList<NotificationChannel> Channels { get; }

    /// <summary>What is scheduled and not yet delivered, by delivery time.</summary>
    IReadOnlyList<LocalNotification> Scheduled { get; }

    void Initialize(IReadOnlyList<NotificationChannel> channels);

    /// <summary>Schedules the notification and returns the id it was given.</summary>
    int ScheduleNotification(LocalNotification notification);

    void CancelAllScheduledNotifications();

    /// <summary>Removes the app's notifications that are on display now.</summary>
    void CancelAllDisplayedNotifications();

    /// <summary>The notification the user opened the app from, or null.</summary>
    LocalNotification? GetLastNotificationIntent();
}
