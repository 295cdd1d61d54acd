/*
 * Follows the remote ad interval from the loading scene to the main scene, where AdsManager uses
 * it to space interstitials. The tests load the loading scene, wait for the service, and let
 * OpenMainScene step through the start scene. The fetch is answered by hand, so it can arrive
 * before or after the main scene opens, or not at all.
 */
using GunSim.Engine;
using GunSim.Platform.RemoteConfig;
using GunSim.Scenes;

namespace GunSim.Tests.Services;

/// <summary>
/// The remote values through the real scene flow: loading scene, start scene, main scene. The
/// managers the loading scene makes must be the ones the later scenes and the ad manager use.
/// </summary>
public sealed class RemoteConfigSceneFlowTests : IDisposable
{
    private readonly ServiceWorld world = new();

    /// <summary>
    /// The scenes must be registered before a test loads one by its build index.
    /// </summary>
    public RemoteConfigSceneFlowTests() => GameScenes.Register(world.Host.Runtime);

    public void Dispose() => world.Dispose();

    private void OpenMainScene()
    {
        // StepUntil returns false when its time runs out, so the assert turns a stuck scene change
        // into a failure. The loading scene moves on to the start scene by itself; the main scene
        // has to be asked for.
        Assert.True(world.Host.StepUntil(() => world.Host.Runtime.ActiveScene.buildIndex == StartScene.BuildIndex, 20f));
        SceneManager.LoadScene(MainScene.BuildIndex);
        Assert.True(world.Host.StepUntil(() => Master.Current is { isMasterReady: true }, 5f));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fetched_interval_survives_into_the_main_scene_and_spaces_its_interstitials(bool fetchBeforeMainScene)
    {
        world.Remote.Server["ads_interval_android"] = 30;
        world.Remote.Server["time_load_startapp"] = 1;
        world.Host.Runtime.LoadSceneNow(LoadingScene.BuildIndex);
        var remote = RemoteConfigControl.instance!;
        Assert.True(world.Host.StepUntil(() => remote.isFirebaseInitialized, 5f));
        // The answer comes either here, with the loading scene's objects, or after the main scene
        // has opened. The checks that follow are the same, so the moment of arrival must not
        // matter.
        if (fetchBeforeMainScene)
        {
            world.Remote.CompleteFetch(LastFetchStatus.Success);
            world.Host.Step();
        }

        OpenMainScene();
        if (!fetchBeforeMainScene)
        {
            world.Remote.CompleteFetch(LastFetchStatus.Success);
            world.Host.Step();
        }

        Assert.Same(remote, RemoteConfigControl.instance);
        // Inactive objects are counted too, so a second control that was merely switched off would
        // still fail the test.
        Assert.Single(EngineObject.FindObjectsOfType<RemoteConfigControl>(includeInactive: true));
        Assert.True(remote.isDataFetched);
        Assert.Equal(30, RemoteConfigControl.instance!.ads_interval_android);
        Assert.Equal(30, AdsManager.AdsIntervalSeconds);

        var ads = AdsManager.instance!;
        Assert.True(world.Host.StepUntil(() => world.Ads.InterstitialReady, 5f));
        ads.ShowAdUnit(() => { }, "Home");
        world.Ads.CloseInterstitial();
        Assert.True(world.Host.StepUntil(() => world.Ads.InterstitialReady, 5f));
        // The wait for the next ad took at most 5 s, so no more than about 25 s have passed since
        // the close and the 30 s interval must still hold. Another 10.5 s brings it to at least
        // 30.5 s.
        world.Host.StepFor(20f, 0.05f);
        Assert.False(ads.doneAdsInterval);
        world.Host.StepFor(10.5f, 0.05f);
        Assert.True(ads.doneAdsInterval);
    }

    [Fact]
    public void A_stored_interval_from_an_earlier_run_holds_in_the_main_scene_before_the_fetch_answers()
    {
        // 25 differs from the built-in 15, and the fetch is left unanswered, so the value can only
        // come from the stored preference.
        PlayerPrefs.SetInt("ads_interval_android", 25);
        world.Host.Runtime.LoadSceneNow(LoadingScene.BuildIndex);
        OpenMainScene();

        Assert.Single(EngineObject.FindObjectsOfType<RemoteConfigControl>(includeInactive: true));
        Assert.False(RemoteConfigControl.instance!.isDataFetched);
        Assert.Equal(25, AdsManager.AdsIntervalSeconds);
    }
}
