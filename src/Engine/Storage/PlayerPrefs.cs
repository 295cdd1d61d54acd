using System.Diagnostics.CodeAnalysis;

namespace GunSim.Engine;

/// <summary>
/// The game's static preference API. Everything forwards to <see cref="Store"/>, which the runtime
/// points at the file in the data folder; until then (and in tests that set nothing) an in-memory
/// store is used.
/// </summary>
public static class PlayerPrefs
{
    private static PreferenceStore? store;

    /// <summary>The store behind the facade; setting null goes back to a fresh in-memory store.</summary>
    [AllowNull]
    public static PreferenceStore Store
    {
        get => store ??= new PreferenceStore();
        set => store = value;
    }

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
