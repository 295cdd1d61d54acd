/*
 * Keeps one surviving instance across scene loads that sends two kinds of analytics event and
 * remembers when the game was first used. Start-up reads the saved time into a field; a later
 * pause fills that field and the preference together if no plausible time is held. Event sending
 * goes through one helper and does not depend on the saved time.
 */
using System.Globalization;
using GunSim.Platform.Analytics;
using GunSim.Platform.Clock;

/// <summary>
/// The app's own analytics events (button clicks, weapons opened) and the moment the game was first
/// used, stored once under "FIRSTTIME" at the first pause after the service is ready.
/// </summary>
public class AnalyticsManager : MonoBehaviour
{
    public const string FirstTimeKey = "FIRSTTIME";

    /// <summary>The stored first-use time is written and read back in this round-trip form.</summary>
    public const string FirstTimeFormat = "o";

    public static AnalyticsManager? instance;

    public DateTime firstTimeOnTheGame = DateTime.MinValue;

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(gameObject);
            return;
        }

        instance = this;
        DontDestroyOnLoad(gameObject);
        if (!PlayerPrefs.HasKey(FirstTimeKey))
        {
            return;
        }

        var text = PlayerPrefs.GetString(FirstTimeKey);
        // Text that fails to parse leaves the field at DateTime.MinValue, so a later pause can
        // overwrite the bad preference.
        if (DateTime.TryParseExact(text, FirstTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var parsed))
        {
            firstTimeOnTheGame = parsed;
        }
        else
        {
            Log.Error("FIRSTTIME could not be read: \"" + text + "\"");
        }
    }

    protected override void OnDestroy()
    {
        // A duplicate destroyed in Awake also gets here, and must not clear the survivor's
        // reference.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    public void LogButtonClick(string button) => Send(AnalyticsEvent.ITEM, new AnalyticsParameter("Items", button ?? string.Empty));

    public void LogWeapon(string weapon) => Send(AnalyticsEvent.WEAPON, new AnalyticsParameter("Weapons", weapon ?? string.Empty));

    protected override void OnApplicationPause(bool pauseStatus)
    {
        // The year test stands in for "already recorded": MinValue has year 1 and goes on, a time
        // in 2024 stops here, and one from a clock set to 2020 or earlier is replaced.
        if (!pauseStatus || firstTimeOnTheGame.Year > 2020)
        {
            return;
        }

        var firebase = FirebaseManager.instance;
        if (firebase == null || !firebase.isInitialized)
        {
            return;
        }

        firstTimeOnTheGame = (Runtime.Services.Get<IWallClock>() ?? SystemWallClock.Instance).Now;
        PlayerPrefs.SetString(FirstTimeKey, firstTimeOnTheGame.ToString(FirstTimeFormat, CultureInfo.InvariantCulture));
        // Written out now because a paused app may be killed without returning.
        PlayerPrefs.Save();
    }

    private void Send(string eventName, AnalyticsParameter parameter)
    {
        // Failures end in the log, so a button handler carries on; with no service registered the
        // event is dropped.
        try
        {
            var service = Runtime.Services.Get<IAnalyticsService>();
            service?.LogEvent(eventName, parameter);
        }
        catch (Exception e)
        {
            Log.Error("[Exception]" + e.Message);
        }
    }
}
