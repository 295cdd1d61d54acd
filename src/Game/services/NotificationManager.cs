using System.Collections;
using System.Globalization;
using GunSim.Platform.Clock;
using GunSim.Platform.Notifications;

/// <summary>
/// Reminders to come back. At the first start in a calendar month it cancels what it scheduled
/// before and schedules the rest of the month: 12:00 and 21:00 on weekdays, 11:00, 15:00, 19:00 and
/// 22:00 on Saturdays and Sundays, leaving out today's times that have passed.
/// </summary>
public class NotificationManager : MonoBehaviour
{
    public const string MonthKey = "monthNoti";
    public const string YearKey = "YeahNoti";

    /// <summary>Every reminder's title.</summary>
    public const string ProductName = "Gun Simulator";

    public static NotificationManager? instance;

    public NotificationConfig? data;

    /// <summary>The notification service; taken from the runtime's services when not set.</summary>
    public ILocalNotifications? manager;

    public bool isInited;

    public string channelId = "default_channel";

    public int monthNoti;

    public int yearNoti;

    public int target12am = 12;

    public int target9pm = 21;

    public int currentDay;

    public int currentMonth;

    public int currentYear;

    public DateTime dateValue;

    /// <summary>The weekend reminder slots, in the order they are scheduled.</summary>
    public readonly List<NotiDataConfig> weekendConfigs = new()
    {
        new NotiDataConfig(NotiType.WEEKEND_11AM, 11),
        new NotiDataConfig(NotiType.WEEKEND_15PM, 15),
        new NotiDataConfig(NotiType.WEEKEND_19PM, 19),
        new NotiDataConfig(NotiType.WEEKEND_22PM, 22),
    };

    private IWallClock Clock => Runtime.Services.Get<IWallClock>() ?? SystemWallClock.Instance;

    protected override void Awake()
    {
        var today = Clock.Now;
        currentDay = today.Day;
        currentMonth = today.Month;
        currentYear = today.Year;
        manager ??= Runtime.Services.Get<ILocalNotifications>();
    }

    protected override void Start()
    {
        if (instance != null && instance != this)
        {
            Destroy(gameObject);
            return;
        }

        instance = this;
        DontDestroyOnLoad(gameObject);
        if (manager is null)
        {
            Log.Warning("No notification service is available; no reminders are scheduled.");
            return;
        }

        if (!isInited)
        {
            InitChannels();
        }

        monthNoti = PlayerPrefs.GetInt(MonthKey, 0);
        yearNoti = PlayerPrefs.GetInt(YearKey, 0);
        var firstRun = monthNoti == 0 && yearNoti == 0;
        if (firstRun || currentYear > yearNoti || (currentYear == yearNoti && currentMonth > monthNoti))
        {
            Schedule();
        }

        if (manager.GetLastNotificationIntent() is not null)
        {
            manager.CancelAllDisplayedNotifications();
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>Replaces the scheduled reminders with those of the rest of this month.</summary>
    public void Schedule()
    {
        if (manager is null)
        {
            return;
        }

        if (!isInited)
        {
            InitChannels();
        }

        StartCoroutine(I_Schedule());
    }

    /// <summary>Schedules one reminder of a kind; a kind the configuration has no entry for is skipped.</summary>
    public void SendNotification(NotiType notiType, DateTime fireTime)
    {
        var entry = data?.FindByType(notiType);
        if (entry is null || manager is null)
        {
            return;
        }

        try
        {
            manager.ScheduleNotification(new LocalNotification
            {
                Title = ProductName,
                Body = entry.content,
                Group = string.IsNullOrEmpty(entry.channelID) ? channelId : entry.channelID,
                DeliveryTime = fireTime,
                SmallIcon = entry.smallIconName,
                LargeIcon = entry.largeIconName,
                BadgeNumber = null,
            });
        }
        catch (Exception e)
        {
            Log.Error("Could not schedule a reminder: " + e.Message);
        }
    }

    /// <summary>The current local time moved to day <paramref name="day"/> of this month at <paramref name="hour"/>:00:00 (the second's fraction stays).</summary>
    public DateTime FireTime(DateTime now, int day, int hour)
    {
        var moved = now.AddDays(day - currentDay);
        var fraction = moved.Ticks % TimeSpan.TicksPerSecond;
        return new DateTime(moved.Year, moved.Month, moved.Day, hour, 0, 0, moved.Kind).AddTicks(fraction);
    }

    private void InitChannels()
    {
        var channels = new List<NotificationChannel>();
        if (data is not null)
        {
            foreach (var entry in data.dataList)
            {
                channels.Add(new NotificationChannel(entry.channelID, entry.channelName, entry.channelDes));
            }
        }

        manager!.Initialize(channels);
        isInited = true;
    }

    // All the work happens at once; the routine ends a frame later.
    private IEnumerator I_Schedule()
    {
        manager!.CancelAllScheduledNotifications();
        var now = Clock.Now;
        var hour = now.Hour;
        var lastDay = DateTime.DaysInMonth(currentYear, currentMonth);
        monthNoti = currentMonth;
        yearNoti = currentYear;
        PlayerPrefs.SetInt(MonthKey, monthNoti);
        PlayerPrefs.SetInt(YearKey, yearNoti);
        PlayerPrefs.Save();
        for (var day = currentDay; day <= lastDay; day++)
        {
            dateValue = new DateTime(currentYear, currentMonth, day);
            var weekend = dateValue.DayOfWeek is DayOfWeek.Saturday or DayOfWeek.Sunday;
            var today = day == currentDay;
            if (!weekend)
            {
                if (!today || hour <= 11)
                {
                    SendNotification(NotiType.DAILY_12_AM, FireTime(now, day, target12am));
                    SendNotification(NotiType.DAILY_9_PM, FireTime(now, day, target9pm));
                }
                else if (hour <= 20)
                {
                    SendNotification(NotiType.DAILY_9_PM, FireTime(now, day, target9pm));
                }

                continue;
            }

            Log.Error(string.Format(CultureInfo.InvariantCulture, "===date: {0}", dateValue.DayOfWeek));
            foreach (var slot in weekendConfigs)
            {
                // Today only the slots still ahead: an hour of 11 leaves out the 11:00 slot.
                if (!today || slot.time > hour)
                {
                    SendNotification(slot.type, FireTime(now, day, slot.time));
                }
            }
        }

        yield return null;
    }
}
