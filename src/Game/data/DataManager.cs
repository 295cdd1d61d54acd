/// <summary>
/// The gun sound side's store. It hands out its configuration assets and records by exact class and
/// keeps each record as an encrypted save file in the data folder (written atomically; a file that
/// cannot be read is moved aside and the record starts from its default). All records are saved
/// when the app goes to the background and when it quits.
/// </summary>
public class DataManager : MonoSingleton<DataManager>
{
    /// <summary>The gun sound side's configuration assets (the two gun catalogs).</summary>
    public List<GameAsset> assetsList = new();

    /// <summary>The gun sound side's records, in the order of the load pass.</summary>
    public List<GameData> gameDatasList = new();

    private SaveGameStore? store;

    /// <summary>The save files behind this store, opened on first use with the configured password.</summary>
    internal SaveGameStore Store =>
        store ??= new SaveGameStore(Runtime.DataPath, DataStoreSettings.Current(Runtime).Password);

    public override void Initiate()
    {
        base.Initiate();
        RecordLoadPass.Run(gameDatasList);
    }

    public T? GetAsset<T>()
        where T : GameAsset => ExactClassLookup.Find<T, GameAsset>(assetsList, ExactClassLookup.MissingAsset);

    public T? GetData<T>()
        where T : GameData => ExactClassLookup.Find<T, GameData>(gameDatasList, ExactClassLookup.MissingData);

    /// <summary>Writes the value under the key; a null value is not written (the store warns).</summary>
    public void SaveData<T>(string key, T? userSaveData)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(key);
        Store.Save(key, userSaveData);
    }

    /// <summary>The value stored under the key, or null when there is none or it could not be read.</summary>
    public T? LoadData<T>(string key)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(key);
        return Store.Load<T>(key);
    }

    public bool HasData(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Store.Exists(key);
    }

    /// <summary>
    /// Moves a stored value that was read but makes no sense as a record out of the way (kept beside
    /// it, never deleted), so the load pass builds the default instead.
    /// </summary>
    internal void SetAside(string key, string reason)
    {
        Log.Error($"Save game \"{key}\" holds an unusable record and is moved aside: {reason}");
        AtomicFile.MoveAside(Store.PathOf(key), reason);
    }

    public void LoadAllData()
    {
        foreach (var data in gameDatasList)
        {
            if (data != null)
            {
                data.LoadData();
            }
        }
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

    /// <summary>Replaces every record's value with its default.</summary>
    public void DeleteAllData()
    {
        foreach (var data in gameDatasList)
        {
            if (data != null)
            {
                data.NewData();
            }
        }
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus)
        {
            SaveAllData();
        }
    }

    protected override void OnApplicationQuit()
    {
        SaveAllData();
        base.OnApplicationQuit();
    }
}
