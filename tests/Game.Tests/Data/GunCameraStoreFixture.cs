/*
 * Runs the gun camera store on a headless host over a temporary data folder that outlives single
 * runs. The constructor opens a host without a store; Start builds the store on the current host,
 * Quit ends that run and opens a fresh host on the same folder, and Restart does both, so a test
 * can see what was saved. Store and User are null until the first Start, and after Quit they still
 * refer to the ended run.
 */
using System.Text.Json;
using GunCam;
using GunSim.Engine;

namespace GunSim.Tests.Data;

/// <summary>
/// The gun camera store built as its scene builds it, with a small configuration: weapons KABar and
/// AK47 free, M9bayonet locked, one missing entry; modes Default and Thermal free, Rain locked.
/// </summary>
internal sealed class GunCameraStoreFixture : IDisposable
{
    public const string Key = "GunCam.DataUserGunCamera";

    public GunCameraStoreFixture()
    {
        DataPath = Path.Combine(Path.GetTempPath(), "gunsim-cam-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        Host = new HeadlessHost(DataPath);
    }

    public string DataPath { get; }

    public HeadlessHost Host { get; private set; }

    public DataManagerGunCamera Store { get; private set; } = null!;

    public DataUserGunCamera User { get; private set; } = null!;

    /// <summary>
    /// Made once per fixture and handed to the store of each run, so a change a test makes here
    /// carries over a Restart.
    /// </summary>
    public WeaponConfig Weapons { get; } = MakeWeapons();

    public EnvironmentConfig Modes { get; } = MakeModes();

    /// <summary>Adds the store with its record to the runtime; its load pass runs as it wakes.</summary>
    public static (DataManagerGunCamera Store, DataUserGunCamera User) Build(EngineRuntime runtime, WeaponConfig weapons, EnvironmentConfig modes)
    {
        DataManagerGunCamera store = null!;
        DataUserGunCamera user = null!;
        runtime.Build(() =>
        {
            // The lists are filled inside the callback because the load pass goes over them as the
            // store wakes; assets added after Build would come too late for it.
            var go = new GameObject(runtime, "DataManagerGunCamera");
            user = go.AddComponent<DataUserGunCamera>();
            store = go.AddComponent<DataManagerGunCamera>();
            store.assetsList.Add(weapons);
            store.assetsList.Add(modes);
            store.gameDatasList.Add(user);
        });
        return (store, user);
    }

    public DataUserGunCamera Start()
    {
        (Store, User) = Build(Host.Runtime, Weapons, Modes);
        return User;
    }

    public void Quit()
    {
        EndRun();
        Host = new HeadlessHost(DataPath);
    }

    public DataUserGunCamera Restart()
    {
        Quit();
        return Start();
    }

    /// <summary>The string values of the preference file on disk whose keys start with the prefix.</summary>
    public Dictionary<string, string> SavedStrings(string prefix)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        var file = Path.Combine(DataPath, HeadlessHost.PreferencesFileName);
        if (!File.Exists(file))
        {
            return result;
        }

        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        foreach (var member in doc.RootElement.EnumerateObject())
        {
            // Entries of another kind are passed over: {"k":{"string":"v"},"n":{"int":3}} gives
            // only k. Each matching entry must be a JSON object, or TryGetProperty throws.
            if (member.Name.StartsWith(prefix, StringComparison.Ordinal) && member.Value.TryGetProperty("string", out var text))
            {
                result[member.Name] = text.GetString()!;
            }
        }

        return result;
    }

    public void Dispose()
    {
        // The run ends before the folder goes, since quit handlers may still write into it.
        EndRun();
        Directory.Delete(DataPath, recursive: true);
    }

    private static WeaponConfig MakeWeapons()
    {
        var config = ScriptableObject.CreateInstance<WeaponConfig>();
        config.weaponContents.Add(new WeaponContent { weaponName = WeaponName.KABar });
        config.weaponContents.Add(new WeaponContent { weaponName = WeaponName.M9bayonet, isLock = true });
        // The gap sits before AK47, so a loop that stops at the missing entry instead of skipping
        // it loses a free weapon.
        config.weaponContents.Add(null!);
        config.weaponContents.Add(new WeaponContent { weaponName = WeaponName.AK47 });
        return config;
    }

    private static EnvironmentConfig MakeModes()
    {
        var config = ScriptableObject.CreateInstance<EnvironmentConfig>();
        // The locked mode comes first, so the first entry and the first free entry differ.
        config.envContents.Add(new EnvContent { cameraMode = CameraModeType.Rain, isLock = true });
        config.envContents.Add(new EnvContent { cameraMode = CameraModeType.Default });
        config.envContents.Add(new EnvContent { cameraMode = CameraModeType.Thermal });
        return config;
    }

    private void EndRun()
    {
        // Quit is signalled while the host is still alive, so that handlers can save before it is
        // disposed.
        Host.Runtime.SendApplicationQuit();
        Host.Dispose();
    }
}
