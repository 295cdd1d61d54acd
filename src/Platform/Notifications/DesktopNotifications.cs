using GunSim.Engine;
using GunSim.Platform.Clock;

namespace GunSim.Platform.Notifications;

/// <summary>
/// Local notifications on the desktop. The scheduled set lives in notifications.json of the data
/// folder, so it outlasts the run like a phone's; while the game runs, a notification whose time
/// has come is handed to the desktop notifier (D-Bus when there is a session bus, else the log).
/// Ones that fell due while the game was closed are dropped at start, as the phone would long
/// have shown them. Changes are saved once at the end of the frame they happen in.
/// </summary>
public sealed class DesktopNotifications : ILocalNotifications, IFrameTicker
{
    private const double CheckEverySeconds = 1;

    private readonly NotificationFile file;
    private readonly IWallClock clock;
    private readonly IDesktopNotifier notifier;
    private readonly List<LocalNotification> delivered = new();
    private readonly int? launchNotificationId;
    private double nextCheck;
    private bool dirty;

    public DesktopNotifications(string filePath, IWallClock clock, IDesktopNotifier notifier, int? launchNotificationId = null)
    {
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        this.notifier = notifier ?? throw new ArgumentNullException(nameof(notifier));
        this.launchNotificationId = launchNotificationId;
        file = new NotificationFile(filePath).Load();
        var now = clock.Now;
        var missed = file.Scheduled.RemoveAll(n => n.DeliveryTime <= now);
        if (missed > 0)
        {
            Log.Info($"{missed} reminder(s) fell due while the game was closed");
            dirty = true;
        }
    }

    public IReadOnlyList<NotificationChannel> Channels => file.Channels;

    public IReadOnlyList<LocalNotification> Scheduled => file.Scheduled;

    /// <summary>What has been handed to the notifier during this run.</summary>
    public IReadOnlyList<LocalNotification> Delivered => delivered;

    /// <summary>Makes the service for a runtime and attaches its frame check.</summary>
    public static DesktopNotifications Attach(EngineRuntime runtime, IWallClock clock, IDesktopNotifier notifier, int? launchNotificationId = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var service = new DesktopNotifications(Path.Combine(runtime.DataPath, NotificationFile.FileName), clock, notifier, launchNotificationId);
        runtime.AddSystem(TickPhase.EndOfFrame, SystemOrder.Notifications, service);
        return service;
    }

    /// <summary>The scheduled set stored in a data folder, one line per notification (for --print-notifications).</summary>
    public static IReadOnlyList<string> Describe(string dataPath)
    {
        var stored = new NotificationFile(Path.Combine(dataPath, NotificationFile.FileName)).Load();
        return stored.Scheduled.OrderBy(n => n.DeliveryTime).Select(n => n.ToString()).ToList();
    }

    public void Initialize(IReadOnlyList<NotificationChannel> channels)
    {
        ArgumentNullException.ThrowIfNull(channels);
        foreach (var c in channels)
        {
            file.Channels.RemoveAll(existing => existing.Id == c.Id);
            file.Channels.Add(c);
        }

        dirty = true;
    }

    public int ScheduleNotification(LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        notification.Id = file.NextId++;
        var at = file.Scheduled.FindIndex(n => n.DeliveryTime > notification.DeliveryTime);
        file.Scheduled.Insert(at < 0 ? file.Scheduled.Count : at, notification);
        dirty = true;
        return notification.Id;
    }

    public void CancelAllScheduledNotifications()
    {
        if (file.Scheduled.Count > 0)
        {
            file.Scheduled.Clear();
            dirty = true;
        }
    }

    public void CancelAllDisplayedNotifications() => notifier.CloseShown();

    public LocalNotification? GetLastNotificationIntent()
    {
        if (launchNotificationId is not int id)
        {
            return null;
        }

        return delivered.Find(n => n.Id == id) ?? file.Scheduled.Find(n => n.Id == id) ?? new LocalNotification { Id = id };
    }

    public void Tick()
    {
        var now = Time.realtimeSinceStartup;
        if (now >= nextCheck)
        {
            nextCheck = now + CheckEverySeconds;
            DeliverDue();
        }

        if (dirty)
        {
            dirty = false;
            file.Save();
        }
    }

    /// <summary>Hands every notification whose time has come to the notifier.</summary>
    public void DeliverDue()
    {
        var wall = clock.Now;
        while (file.Scheduled.Count > 0 && file.Scheduled[0].DeliveryTime <= wall)
        {
            var n = file.Scheduled[0];
            file.Scheduled.RemoveAt(0);
            delivered.Add(n);
            dirty = true;
            notifier.Show(n);
        }
    }
}
