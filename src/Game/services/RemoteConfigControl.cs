/*
 * Holds a handful of remotely tuned numbers that other code reads through the static instance, and
 * keeps them usable before and without a server answer. FirebaseManager calls InitializeFirebase
 * once its dependency check succeeds; that loads the stored integers, passes them on as defaults
 * and starts a fetch. FetchComplete then runs on the main thread, and only a successful status
 * copies the active values into the fields and stores them. Three app-open timings go straight to
 * AppOpenAdManager and are not stored. Numbers taken from the server or the store pass through
 * RemoteValueLimits.
 */
using GunSim.Platform.RemoteConfig;
using GunSim.Platform.Threading;

/// <summary>
/// The remotely tunable numbers: app-open ads on or off, the loading wait, the interstitial
/// interval and the app-open timings. The last fetched integers are kept in the preference store
/// and loaded when the service is ready, so a start uses them before its own fetch completes.
/// </summary>
public class RemoteConfigControl : MonoBehaviour
{
    /// <summary>
    /// Each of these strings names a remote value and a range in RemoteValueLimits, whose lookup
    /// throws for a key it lacks; a new key needs an entry there. The first five also name
    /// preference entries, so renaming one loses the value stored under the old name.
    /// </summary>
    public const string AppOpenAdsKey = "appOpenAds";
    public const string AppOpenAdsIosKey = "appOpenAds_ios";
    public const string TimeLoadStartAppKey = "time_load_startapp";
    public const string AdsIntervalKey = "ads_interval";
    public const string AdsIntervalAndroidKey = "ads_interval_android";
    public const string AoaPauseTimeKey = "m_AoaPauseTimeNeedToShowAds";
    public const string AoaTimeBetweenStepKey = "m_AoaTimeBetweenStep";
    public const string AoaTimeNeedToChangeFlagKey = "m_AoaTimeNeedToChangeFlag";

    /// <summary>
    /// The most recently awakened control; null before the first Awake and after that control is
    /// destroyed.
    /// </summary>
    public static RemoteConfigControl? instance;

    /// <summary>
    /// Limited to 0 or 1 whenever it is loaded, fetched or saved.
    /// </summary>
    public int appOpenAds = 1;

    public int appOpenAds_ios = 1;

    /// <summary>
    /// Limited to 0..30 on load and fetch, so a remote 500 becomes 30.
    /// </summary>
    public int time_load_startapp = 10;

    /// <summary>
    /// Limited to 0..3600 on load and fetch.
    /// </summary>
    public int ads_interval = 15;

    public int ads_interval_android = 15;

    /// <summary>
    /// Turns true after a successful fetch has been applied and saved; stored values alone leave it
    /// false.
    /// </summary>
    public bool isDataFetched;

    /// <summary>
    /// Says that the defaults were handed over and a fetch is about to start, not that remote
    /// values have arrived.
    /// </summary>
    public bool isFirebaseInitialized;

    /// <summary>Runs at the end of every fetch result.</summary>
    public Action? OnFetchDone;

    /// <summary>
    /// Looked up at each use, and null when no such service is registered.
    /// </summary>
    private IRemoteConfigService? Service => Runtime.Services.Get<IRemoteConfigService>();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Only the registered control clears the reference, so an older one destroyed later leaves
        // its successor in place.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>Loads the stored values, hands the defaults to the service and fetches.</summary>
    public void InitializeFirebase()
    {
        // Must come before the dictionary is built, because the defaults are read from the fields
        // it fills. It also precedes the service check, so stored values apply even without a
        // service.
        LoadData();
        var defaults = new Dictionary<string, object>
        {
            [AppOpenAdsKey] = appOpenAds,
            [AppOpenAdsIosKey] = appOpenAds_ios,
            [TimeLoadStartAppKey] = time_load_startapp,
            [AdsIntervalKey] = ads_interval,
            [AdsIntervalAndroidKey] = ads_interval_android,
            [AoaPauseTimeKey] = 15,
            [AoaTimeBetweenStepKey] = 15,
            [AoaTimeNeedToChangeFlagKey] = 10,
        };
        var service = Service;
        if (service is null)
        {
            Log.Warning("No remote configuration service is available; the stored values stay.");
            return;
        }

        _ = service.SetDefaultsAsync(defaults);
        Log.Info("RemoteConfig configured and ready!");
        isFirebaseInitialized = true;
        FetchDataAsync(service);
    }

    private void FetchDataAsync(IRemoteConfigService service)
    {
        Log.Info("Fetching data...");
        // The continuation is moved to the main thread because it changes fields other code reads
        // and writes the preferences.
        service.FetchAsync(TimeSpan.Zero).ContinueWithOnMainThread(FetchComplete);
    }

    private void FetchComplete(Task fetchTask)
    {
        // The component may have been destroyed while the fetch was under way; then nothing is
        // applied and OnFetchDone does not run.
        if (this == null)
        {
            return;
        }

        // This chain only logs. IsCompleted is also true for a cancelled or faulted task, so it
        // has to be tested last.
        if (fetchTask.IsCanceled)
        {
            Log.Info("Fetch canceled.");
        }
        else if (fetchTask.IsFaulted)
        {
            Log.Info("Fetch encountered an error.");
        }
        else if (fetchTask.IsCompleted)
        {
            Log.Info("Fetch completed successfully!");
        }

        var service = Service;
        if (service is not null)
        {
            var info = service.Info;
            // The service's own status, not the task's, decides whether values are taken. Every
            // status but Success leaves the fields as they were.
            switch (info.LastFetchStatus)
            {
                case LastFetchStatus.Success:
                    _ = service.ActivateAsync();
                    Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", info.FetchTime));
                    RefrectProperties(service);
                    break;
                // The guarded case has to stand before the plain Failure case, which would
                // otherwise cover it.
                case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Throttled:
                    Log.Info("Fetch throttled until " + info.ThrottledEndTime);
                    break;
                case LastFetchStatus.Failure:
                    Log.Info("Fetch failed for unknown reason");
                    break;
                case LastFetchStatus.Pending:
                    Log.Info("Latest Fetch call still pending.");
                    break;
            }
        }

        // Reached after failures too, so a subscriber that needs fresh values has to check
        // isDataFetched.
        OnFetchDone?.Invoke();
    }

    /// <summary>Takes the active remote values: the integers truncated toward zero, the app-open timings as they are.</summary>
    private void RefrectProperties(IRemoteConfigService service)
    {
        // Truncation comes first, then the range: a loading wait of 45.9 becomes 45 and then 30,
        // with a warning.
        appOpenAds = RemoteValueLimits.Int(AppOpenAdsKey, Truncate(service.GetDouble(AppOpenAdsKey)));
        appOpenAds_ios = RemoteValueLimits.Int(AppOpenAdsIosKey, Truncate(service.GetDouble(AppOpenAdsIosKey)));
        time_load_startapp = RemoteValueLimits.Int(TimeLoadStartAppKey, Truncate(service.GetDouble(TimeLoadStartAppKey)));
        ads_interval = RemoteValueLimits.Int(AdsIntervalKey, Truncate(service.GetDouble(AdsIntervalKey)));
        ads_interval_android = RemoteValueLimits.Int(AdsIntervalAndroidKey, Truncate(service.GetDouble(AdsIntervalAndroidKey)));
        // Without an app-open manager at this moment the three timings of this fetch are dropped.
        // The last argument replaces a value that is not a number and matches the default given in
        // InitializeFirebase.
        var appOpen = AppOpenAdManager.instance;
        if (appOpen != null)
        {
            appOpen.m_AoaPauseTimeNeedToShowAds = RemoteValueLimits.Seconds(AoaPauseTimeKey, service.GetDouble(AoaPauseTimeKey), 15);
            appOpen.m_AoaTimeBetweenStep = RemoteValueLimits.Seconds(AoaTimeBetweenStepKey, service.GetDouble(AoaTimeBetweenStepKey), 15);
            appOpen.m_AoaTimeNeedToChangeFlag = RemoteValueLimits.Seconds(AoaTimeNeedToChangeFlagKey, service.GetDouble(AoaTimeNeedToChangeFlagKey), 10);
        }

        SaveData();
        isDataFetched = true;
    }

    private void LoadData()
    {
        // A stored value from an older run may be out of range: it is limited like a fresh one.
        appOpenAds = RemoteValueLimits.Int(AppOpenAdsKey, PlayerPrefs.GetInt(AppOpenAdsKey, 1));
        appOpenAds_ios = RemoteValueLimits.Int(AppOpenAdsIosKey, PlayerPrefs.GetInt(AppOpenAdsIosKey, 0));
        time_load_startapp = RemoteValueLimits.Int(TimeLoadStartAppKey, PlayerPrefs.GetInt(TimeLoadStartAppKey, 10));
        ads_interval = RemoteValueLimits.Int(AdsIntervalKey, PlayerPrefs.GetInt(AdsIntervalKey, 15));
        ads_interval_android = RemoteValueLimits.Int(AdsIntervalAndroidKey, PlayerPrefs.GetInt(AdsIntervalAndroidKey, 15));
    }

    /// <summary>
    /// The fields are public and may have been changed since they were last limited, so each is
    /// limited again on its way to the store. The fields themselves are not altered.
    /// </summary>
    public void SaveData()
    {
        PlayerPrefs.SetInt(AppOpenAdsKey, RemoteValueLimits.Int(AppOpenAdsKey, appOpenAds));
        PlayerPrefs.SetInt(AppOpenAdsIosKey, RemoteValueLimits.Int(AppOpenAdsIosKey, appOpenAds_ios));
        PlayerPrefs.SetInt(TimeLoadStartAppKey, RemoteValueLimits.Int(TimeLoadStartAppKey, time_load_startapp));
        PlayerPrefs.SetInt(AdsIntervalKey, RemoteValueLimits.Int(AdsIntervalKey, ads_interval));
        PlayerPrefs.SetInt(AdsIntervalAndroidKey, RemoteValueLimits.Int(AdsIntervalAndroidKey, ads_interval_android));

        // On disk now, so the next start has them even if this run ends abruptly.
        PlayerPrefs.Save();
    }

    // Toward zero, and clamped into 32 bits for values no integer field can hold.
    internal static int Truncate(double value)
    {
        // Clamping passes NaN through, and casting NaN to int has no dependable result. Zero lies
        // within every integer key's range, so it raises no warning later.
        if (double.IsNaN(value))
        {
            return 0;
        }

        // 9.99 gives 9 and -2.7 gives -2; positive infinity gives int.MaxValue, which
        // RemoteValueLimits then lowers to the key's maximum.
        return (int)Math.Clamp(Math.Truncate(value), int.MinValue, int.MaxValue);
    }
}
