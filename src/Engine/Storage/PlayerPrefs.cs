namespace GunSim.Engine;

/// <summary>
/// The game's static preference API: everything forwards to the current runtime's
/// <see cref="EngineRuntime.Preferences"/>, the file in its data folder.
/// </summary>
public static class PlayerPrefs
{
    /// <summary>The store behind the facade: the current runtime's.</summary>
    public static PreferenceStore Store => EngineRuntime.Current.Preferences;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string? value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes pending changes to disk now.</summary>
    public static void Save() => Store.Save();
}
