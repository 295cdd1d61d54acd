using GunCam;
using GunSim.Engine;
using GunSim.Platform.Ads;
using GunSim.Scenes;

namespace GunSim.Bench;

/// <summary>Opens the real gun camera scene headless on one weapon, as the benchmarks' rigs need it.</summary>
internal static class GunCameraBenchScene
{
    /// <summary>
    /// Loads scene 3 on <paramref name="weaponIndex"/> with advertisements in cheat mode and steps two
    /// frames so the weapon is in hand. The caller registers the devices (camera permission, haptics) first.
    /// </summary>
    public static UIController Open(HeadlessHost host, int weaponIndex)
    {
        var runtime = host.Runtime;
        runtime.Services.Register(new AdSettings { IsCheat = true });
        GameScenes.Register(runtime);
        runtime.Build(() =>
        {
            var keep = new GameObject(runtime, "GameManager");
            EngineObject.DontDestroyOnLoad(keep);
            keep.AddComponent<GameManager>().SetGunIndex(weaponIndex);
        });
        runtime.LoadSceneNow(GunCameraScene.BuildIndex);
        host.Step(1f / 60f);
        host.Step(1f / 60f);
        return UIController.instance ?? throw new InvalidOperationException("the gun camera scene has no controller");
    }
}
