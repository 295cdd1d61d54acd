using GunCam;
using GunSim.Content;

namespace GunSim.Scenes;

/// <summary>
/// The gun camera side's store with its configuration assets and its user record. It keeps itself
/// across scene loads, so a scene adds it only when the run has none yet.
/// </summary>
internal static class GunCameraStore
{
    public static DataManagerGunCamera CreateIfMissing(EngineRuntime runtime, GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        if (DataManagerGunCamera.instance != null)
        {
            return DataManagerGunCamera.instance;
        }

        var store = new GameObject(runtime, "DataManagerGunCamera").AddComponent<DataManagerGunCamera>();
        store.assetsList.Add(catalog.WeaponConfig);
        store.assetsList.Add(catalog.EnvironmentConfig);
        var record = new GameObject(runtime, "DataUserGunCamera").AddComponent<DataUserGunCamera>();
        record.transform.SetParent(store.transform, false);
        store.gameDatasList.Add(record);
        return store;
    }
}
