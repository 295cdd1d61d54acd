namespace GunCam;

/// <summary>
/// The gun camera user record: which first-person weapons and camera filter modes are unlocked.
/// An unlock saves the whole record at once; the default record is written at the store's next save.
/// </summary>
public class DataUserGunCamera : GameData
{
    private DataSaveUserGunCamera? dataSave;

    /// <summary>The saved value; set by the load pass before anyone asks.</summary>
    public DataSaveUserGunCamera? DataSave
    {
        get => dataSave;
        set => dataSave = value;
    }

    private DataSaveUserGunCamera Record => dataSave ?? throw new InvalidOperationException("The gun camera record has not been loaded yet.");

    public override void SaveData() => Store.SaveData(dataSave, GetName());

    public override void LoadData()
    {
        var store = Store;
        var loaded = store.LoadData<DataSaveUserGunCamera>(GetName());
        if (loaded is not null && !loaded.IsWellFormed())
        {
            store.SetAside(GetName(), "a list is missing");
            loaded = null;
        }

        if (loaded is not null)
        {
            DropUnknown(loaded.listWeaponsUnlock!, "weapon");
            DropUnknown(loaded.listEnvsUnlock!, "camera mode");
        }

        dataSave = loaded;
    }

    // A stored number that names no weapon or mode (a hand edit, another version) is left out, so it
    // is neither used nor written back.
    private void DropUnknown<T>(List<T> list, string what)
        where T : struct, Enum
    {
        var dropped = list.RemoveAll(v => !Enum.IsDefined(v));
        if (dropped > 0)
        {
            Log.Warning($"{GetName()}: {dropped} stored {what} value(s) name no known {what} and are dropped");
        }
    }

    public override bool HasData() => Store.HasData(GetName());

    /// <summary>The default record: exactly the weapons and modes the configuration leaves unlocked, in its order. Not saved here.</summary>
    public override void NewData()
    {
        dataSave = new DataSaveUserGunCamera
        {
            listEnvsUnlock = new List<CameraModeType>(),
            listWeaponsUnlock = new List<WeaponName>(),
        };

        // The configuration is fetched anew for every step, as the store may be handed a new one.
        for (var j = 0; j < Store.GetAsset<WeaponConfig>()!.GetCount(); j++)
        {
            var item = Store.GetAsset<WeaponConfig>()!.GetItem(j);
            if (item is not null && !item.isLock)
            {
                dataSave.listWeaponsUnlock.Add(item.weaponName);
            }
        }

        for (var j = 0; j < Store.GetAsset<EnvironmentConfig>()!.GetCount(); j++)
        {
            var item = Store.GetAsset<EnvironmentConfig>()!.GetItem(j);
            if (item is not null && !item.isLock)
            {
                dataSave.listEnvsUnlock.Add(item.cameraMode);
            }
        }
    }

    public void UnlockWeapon(WeaponName name)
    {
        var list = Record.listWeaponsUnlock!;
        if (!list.Contains(name))
        {
            list.Add(name);
            SaveData();
        }
    }

    public void UnlockEnv(CameraModeType mode)
    {
        var list = Record.listEnvsUnlock!;
        if (!list.Contains(mode))
        {
            list.Add(mode);
            SaveData();
        }
    }

    public bool IsWeaponUnlock(WeaponName name) => Record.listWeaponsUnlock!.Contains(name);

    public bool IsEnvUnlock(CameraModeType mode) => Record.listEnvsUnlock!.Contains(mode);

    /// <summary>Kept for the settings controls that call it; the music does not change.</summary>
    public void ChangeMusic()
    {
    }

    private static DataManagerGunCamera Store
    {
        get
        {
            var store = DataManagerGunCamera.instance;
            return store != null ? store : throw new InvalidOperationException("No gun camera store exists.");
        }
    }
}
