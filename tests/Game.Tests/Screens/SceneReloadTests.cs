/*
 * Loads the main scene a second time within one run and checks what survives. The game manager and
 * the choices made on it stay, the start-up master is replaced, and the managers that outlive a
 * scene must not pile up.
 */
using GunSim.Engine;
using GunSim.Scenes;

namespace GunSim.Tests.Screens;

public sealed class SceneReloadTests
{
    [Fact]
    public void LoadingTheMainSceneAgainKeepsOneOfEachLastingManagerAndTheChoicesOfTheRun()
    {
        using var run = new MainSceneRun();
        run.Home.OnGunCameraClick();
        GameManager.Instance.SetGunIndex(12);
        var gameManager = GameManager.Current;
        var firstMaster = Master.Current;

        SceneManager.LoadScene(MainScene.BuildIndex);
        // The old master is already ready, so the wait also demands a different one; without that
        // it would end before the reload.
        Assert.True(run.Host.StepUntil(() => Master.Current != firstMaster && Master.Current is { isMasterReady: true }, 5f));
        run.Step();

        Assert.Same(gameManager, GameManager.Current);
        Assert.Equal(12, GameManager.Instance.index);
        // The surviving game manager must point to the player of the newly loaded scene, not to
        // the one that went away with the old scene.
        Assert.Same(run.Host.Runtime.ActiveScene, GameManager.Instance.player!.gameObject.scene);
        Assert.True(run.Home.isShowing);
        Assert.True(run.Home.panelGunCamera!.activeSelf);
        // Inactive objects are included so that a switched-off duplicate is counted too.
        Assert.Single(EngineObject.FindObjectsOfType<AudioManager>(includeInactive: true));
        Assert.Single(EngineObject.FindObjectsOfType<AdsManager>(includeInactive: true));
        Assert.Single(EngineObject.FindObjectsOfType<RemoteConfigControl>(includeInactive: true));
        Assert.Single(EngineObject.FindObjectsOfType<FacebookMgr>(includeInactive: true));
        Assert.Single(EngineObject.FindObjectsOfType<GunCam.DataManagerGunCamera>(includeInactive: true));
        Assert.Single(EngineObject.FindObjectsOfType<DataManager>(includeInactive: true));
        Assert.True(AudioManager.Instance.isInit);
    }
}
