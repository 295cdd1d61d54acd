using System.Globalization;

/// <summary>
/// The range each remotely tuned number may take. A value from the server or from the preference
/// store outside it (a typo, 1e400) is brought to the nearest end with a warning, so one bad answer
/// cannot keep the game on its loading screen or switch the ad interval off for good.
/// </summary>
internal static class RemoteValueLimits
{
    private static readonly Dictionary<string, (double Min, double Max)> Ranges = new(StringComparer.Ordinal)
    {
        [RemoteConfigControl.AppOpenAdsKey] = (0, 1),
        [RemoteConfigControl.AppOpenAdsIosKey] = (0, 1),
        [RemoteConfigControl.TimeLoadStartAppKey] = (0, 30),
        [RemoteConfigControl.AdsIntervalKey] = (0, 3600),
        [RemoteConfigControl.AdsIntervalAndroidKey] = (0, 3600),
        [RemoteConfigControl.AoaPauseTimeKey] = (0, 3600),
        [RemoteConfigControl.AoaTimeBetweenStepKey] = (0, 3600),
        [RemoteConfigControl.AoaTimeNeedToChangeFlagKey] = (0, 3600),
    };

    public static (double Min, double Max) RangeOf(string key) => Ranges[key];

    /// <summary>The integer brought into the key's range.</summary>
    public static int Int(string key, int value)
    {
        var (min, max) = Ranges[key];
        var limited = (int)Math.Clamp(value, min, max);
        if (limited != value)
        {
            Warn(key, value, limited);
        }

        return limited;
    }

    /// <summary>The seconds brought into the key's range; a value that is not a number gives <paramref name="fallback"/>.</summary>
    public static double Seconds(string key, double value, double fallback)
    {
        var (min, max) = Ranges[key];
        var limited = double.IsNaN(value) ? fallback : Math.Clamp(value, min, max);
        if (!limited.Equals(value))
        {
            Warn(key, value, limited);
        }

        return limited;
    }

    private static void Warn(string key, double value, double used) =>
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "Remote value \"{0}\" = {1} is outside {2}..{3}; {4} is used", key, value, Ranges[key].Min, Ranges[key].Max, used));
}
