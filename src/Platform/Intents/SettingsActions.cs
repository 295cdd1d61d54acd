namespace GunSim.Platform.Intents;

/// <summary>The names of the device's settings screens an app may open.</summary>
public static class SettingsActions
{
    /// <summary>One app's page: its permissions, storage and so on; the intent's data names the app.</summary>
    public const string ApplicationDetailsSettings = "android.settings.APPLICATION_DETAILS_SETTINGS";

    public const string WifiSettings = "android.settings.WIFI_SETTINGS";
}
