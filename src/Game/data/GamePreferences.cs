/// <summary>
/// Makes sure the preference store behind <see cref="PlayerPrefs"/> is the file in the data folder.
/// Hosts wire it at start; until one has, the facade holds an in-memory store that would forget
/// everything at exit, so the stores call this before they read or write preferences.
/// </summary>
public static class GamePreferences
{
    public const string FileName = "prefs.json";

    public static void EnsureStore()
    {
        if (PlayerPrefs.Store.FilePath is null)
        {
            PlayerPrefs.Store = new PreferenceStore(Path.Combine(Application.persistentDataPath, FileName));
        }
    }
}
