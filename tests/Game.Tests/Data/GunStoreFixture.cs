using GunSim.Engine;

namespace GunSim.Tests.Data;

/// <summary>
/// A data folder that outlives app runs, and the gun sound store built in it the way the main scene
/// builds it: a DataManager holding both gun catalogs and the user record. <see cref="Restart"/>
/// ends the run (quit handlers included) and starts a new one on the same folder.
/// </summary>
internal sealed class GunStoreFixture : IDisposable
{
    public GunStoreFixture()
    {
        DataPath = Path.Combine(Path.GetTempPath(), "gunsim-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        Host = new HeadlessHost(DataPath);
    }

    public string DataPath { get; }

    public HeadlessHost Host { get; private set; }

    public DataManager Store { get; private set; } = null!;

    public DataUser User { get; private set; } = null!;

    /// <summary>The gun sound catalog: AK_47 free, BOMB for 3 advertisements, MINIGUN free (negative count).</summary>
    public GunAsset Guns { get; } = Catalog<GunAsset>((GunType.AK_47, 0), (GunType.BOMB, 3), (GunType.MINIGUN, -1));

    /// <summary>The camera-list catalog: AK_47 again for 2 advertisements, LAZER for 1.</summary>
    public GunCameraAsset CameraGuns { get; } = Catalog<GunCameraAsset>((GunType.AK_47, 2), (GunType.LAZER, 1));

    public string RecordPath => Path.Combine(DataPath, "DataUser");

    public string MetaPath => RecordPath + ".meta";

    public static T Catalog<T>(params (GunType Type, int Ads)[] entries)
        where T : GunCatalogAsset, new()
    {
        var asset = ScriptableObject.CreateInstance<T>();
        foreach (var (type, ads) in entries)
        {
            asset.dataList.Add(new GunData { gunType = type, numberAds = ads, gunName = type.ToString() });
        }

        return asset;
    }

    /// <summary>Creates the store with its record; its load pass runs as the object wakes.</summary>
    public DataUser Start()
    {
        Host.Runtime.Build(() =>
        {
            var go = new GameObject(Host.Runtime, "DataManager");
            User = go.AddComponent<DataUser>();
            Store = go.AddComponent<DataManager>();
            Store.assetsList.Add(Guns);
            Store.assetsList.Add(CameraGuns);
            Store.gameDatasList.Add(User);
        });
        return User;
    }

    /// <summary>Quits this run and starts the store again on the same data folder.</summary>
    public DataUser Restart()
    {
        Quit();
        return Start();
    }

    /// <summary>Quits this run (its quit handlers save) and opens a new one on the same folder without the store yet.</summary>
    public void Quit()
    {
        EndRun();
        Host = new HeadlessHost(DataPath);
    }

    /// <summary>The record as its file holds it now, read without the game's store.</summary>
    public DataSaveUser OnDisk() =>
        BinaryObjectFormatter.Deserialize<DataSaveUser>(SaveBytes.Decrypt(File.ReadAllBytes(RecordPath), DataStoreSettings.DefaultPassword))!;

    /// <summary>Files in the data folder that were moved aside as unreadable.</summary>
    public string[] MovedAside() => Directory.GetFiles(DataPath, "DataUser.corrupt-*");

    public void Dispose()
    {
        EndRun();
        Directory.Delete(DataPath, recursive: true);
    }

    private void EndRun()
    {
        Host.Runtime.SendApplicationQuit();
        Host.Dispose();
    }
}
