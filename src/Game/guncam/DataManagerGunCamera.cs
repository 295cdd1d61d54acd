using System.Globalization;
using System.Text;
using GunSim.Platform.Clock;

namespace GunCam;

/// <summary>
/// The gun camera side's store. It hands out its configuration assets and records by exact class and
/// keeps each record in the preference store as Base64 of the record's compact JSON (UTF-8). The
/// first store created becomes <see cref="instance"/> and survives scene loads; a later one removes
/// itself. All records are saved when the app goes to the background and when it quits.
/// </summary>
public class DataManagerGunCamera : MonoBehaviour
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static DataManagerGunCamera? instance;

    /// <summary>The gun camera side's configuration assets (weapon and environment configuration).</summary>
    public List<GameAsset> assetsList = new();

    /// <summary>The gun camera side's records, in the order of the load pass.</summary>
    public List<GameData> gameDatasList = new();

    public T? GetAsset<T>()
        where T : GameAsset => ExactClassLookup.Find<T, GameAsset>(assetsList, ExactClassLookup.MissingAsset);

    public T? GetData<T>()
        where T : GameData => ExactClassLookup.Find<T, GameData>(gameDatasList, ExactClassLookup.MissingData);

    /// <summary>
    /// Stores the value as Base64 of its UTF-8 compact JSON under the key and writes the preferences
    /// to disk. A null value is not written (it would replace a stored record with nothing).
    /// </summary>
    public void SaveData(object? obj, string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (obj is null)
        {
            Log.Warning($"Preference \"{key}\": the value is null, nothing was written");
            return;
        }

        var json = JsonFields.ToJson(obj);
        PlayerPrefs.SetString(key, Convert.ToBase64String(Encoding.UTF8.GetBytes(json)));
        PlayerPrefs.Save();
    }

    /// <summary>
    /// The value stored under the preference key, or null when the key is missing. A value that is not
    /// Base64 of UTF-8 JSON of the record is moved to a key of its own (kept, never deleted) with an
    /// error in the log, and reads as null with the key gone, so the load pass builds the default.
    /// </summary>
    public T? LoadData<T>(string filePath)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(filePath);
        if (!PlayerPrefs.HasKey(filePath))
        {
            return null;
        }

        var text = PlayerPrefs.GetString(filePath);
        try
        {
            var json = StrictUtf8.GetString(Convert.FromBase64String(text));
            return JsonFields.FromJson<T>(json) ?? throw new JsonFormatException("the value holds no record", 0);
        }
        catch (Exception e) when (e is FormatException or DecoderFallbackException)
        {
            SetAside(filePath, $"it is not Base64 of UTF-8 text ({e.Message})");
            return null;
        }
        catch (Exception e)
        {
            // Bad JSON or any other fault of the reader: the value cannot become a record.
            SetAside(filePath, $"its JSON cannot be read ({e.Message})");
            return null;
        }
    }

    public bool HasData(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return PlayerPrefs.HasKey(key);
    }

    public void SaveAllData()
    {
        foreach (var data in gameDatasList)
        {
            if (data != null)
            {
                data.SaveData();
            }
        }
    }

    /// <summary>
    /// Moves an unusable stored value to "&lt;key&gt;.corrupt-&lt;time&gt;" and removes the key, so the
    /// record starts from its default while the old value is kept for inspection.
    /// </summary>
    internal void SetAside(string key, string reason)
    {
        var text = PlayerPrefs.GetString(key);
        var clock = Runtime.Services.Get<IWallClock>() ?? SystemWallClock.Instance;
        var stamp = clock.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var target = $"{key}.corrupt-{stamp}";
        for (var n = 2; PlayerPrefs.HasKey(target); n++)
        {
            target = $"{key}.corrupt-{stamp}-{n}";
        }

        Log.Error($"Preference \"{key}\" holds an unusable record and is moved to \"{target}\": {reason}");
        PlayerPrefs.SetString(target, text);
        PlayerPrefs.DeleteKey(key);
        PlayerPrefs.Save();
    }

    protected override void Awake()
    {
        if (instance == null)
        {
            instance = this;
        }
        else if (instance != this)
        {
            Destroy(gameObject);
            return;
        }

        DontDestroyOnLoad(gameObject);
        RecordLoadPass.Run(gameDatasList);
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus)
        {
            SaveAllData();
        }
    }

    protected override void OnApplicationQuit() => SaveAllData();
}
