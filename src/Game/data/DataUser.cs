/// <summary>
/// The gun sound user record: which guns are unlocked, progress toward the locked ones, favourites,
/// the no-ads flag and the settings. Every change saves the whole record at once.
/// </summary>
public class DataUser : GameData
{
    private DataSaveUser? dataSave;

    /// <summary>The saved value; set by the load pass before anyone asks.</summary>
    public DataSaveUser? DataSave
    {
        get => dataSave;
        set => dataSave = value;
    }

    private DataSaveUser Record => dataSave ?? throw new InvalidOperationException("The user record has not been loaded yet.");

    public override void SaveData() => DataManager.Instance.SaveData<DataSaveUser>(GetName(), dataSave);

    public override void LoadData()
    {
        var store = DataManager.Instance;
        var loaded = store.LoadData<DataSaveUser>(GetName());
        if (loaded is not null && !loaded.IsWellFormed())
        {
            // A value the formatter could read but no save of ours could have written: start afresh.
            store.SetAside(GetName(), "a list or a lock entry is missing");
            loaded = null;
        }

        dataSave = loaded;
    }

    /// <summary>The default record: every catalog gun that asks for no advertisements is free, the rest start at 0 watched; saved at once.</summary>
    public override void NewData()
    {
        dataSave = new DataSaveUser();
        var gunAsset = DataManager.Instance.GetAsset<GunAsset>();
        var gunCameraAsset = DataManager.Instance.GetAsset<GunCameraAsset>();
        dataSave.dataSetting = new DataSetting(true, true, false, true);
        AddCatalog(gunAsset!);
        AddCatalog(gunCameraAsset!);
        SaveData();
    }

    public bool HasNoAd() => Record.isNoAd;

    public void SetNoAd(bool isNoAd)
    {
        Record.isNoAd = isNoAd;
        SaveData();
    }

    public bool IsFavorite(GunType type) => Record.gunFavoriteTypeList.Contains(type);

    /// <summary>Adds the gun to the favourites, even when it is there already.</summary>
    public void AddFavorite(GunType type)
    {
        Record.gunFavoriteTypeList.Add(type);
        SaveData();
    }

    /// <summary>Removes one occurrence of the gun from the favourites.</summary>
    public void RemoveFavorite(GunType type)
    {
        Record.gunFavoriteTypeList.Remove(type);
        SaveData();
    }

    public bool IsUnlock(GunType type) => FindLock(type) < 0;

    /// <summary>
    /// Counts one watched advertisement toward the gun and unlocks it once the count reaches what
    /// the catalog named by <paramref name="kind"/> asks (1 the gun sound catalog, 2 the camera
    /// catalog; any other kind asks for none). True when the gun is unlocked afterwards.
    /// </summary>
    public bool UnlockGun(GunType type, int kind)
    {
        var save = Record;
        var index = FindLock(type);
        if (index < 0)
        {
            save.gunUnlockList.Add(type);
            SaveData();
            return true;
        }

        var entry = save.gunLockDataList[index];
        entry.numberAds++;

        // Read at every call, so a catalog change counts from the next advertisement.
        var required = kind switch
        {
            2 => DataManager.Instance.GetAsset<GunCameraAsset>()!.GetData(type)!.numberAds,
            1 => DataManager.Instance.GetAsset<GunAsset>()!.GetData(type)!.numberAds,
            _ => 0,
        };

        if (entry.numberAds < required)
        {
            SaveData();
            return false;
        }

        save.gunUnlockList.Add(type);
        save.gunLockDataList.RemoveAt(index);
        SaveData();
        return true;
    }

    /// <summary>Advertisements watched toward the gun; 0 when it is not locked.</summary>
    public int GetNumberAds(GunType type)
    {
        var index = FindLock(type);
        return index < 0 ? 0 : Record.gunLockDataList[index].numberAds;
    }

    /// <summary>The settings, made with their defaults (not saved yet) when the record has none.</summary>
    public DataSetting GetDataSetting()
    {
        var save = Record;
        save.dataSetting ??= new DataSetting(true, true, false, true);
        return save.dataSetting;
    }

    private void AddCatalog(GunCatalogAsset catalog)
    {
        foreach (var data in catalog.dataList)
        {
            if (data.numberAds <= 0)
            {
                dataSave!.gunUnlockList.Add(data.gunType);
            }
            else
            {
                dataSave!.gunLockDataList.Add(new GunLockData(data.gunType));
            }
        }
    }

    private int FindLock(GunType type)
    {
        var locks = Record.gunLockDataList;
        for (var i = 0; i < locks.Count; i++)
        {
            if (locks[i].type == type)
            {
                return i;
            }
        }

        return -1;
    }
}
