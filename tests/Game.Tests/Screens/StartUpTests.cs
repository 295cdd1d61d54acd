/*
 * Checks the way from the loading scene to a ready main scene, and how managers behave when they
 * are missing, late or doubled. The constructor registers ad settings and scenes on a shared host,
 * and each test then loads a scene or builds bare objects and advances virtual time. Load times
 * are measured with SecondsUntil in fixed frames, so the expected ranges allow a few frames of
 * slack. Several managers are reached through static properties, which is why the order in which
 * objects are built matters here.
 */
using GunSim.Engine;
using GunSim.Platform.Ads;
using GunSim.Scenes;
using GunSim.Tests.App;

namespace GunSim.Tests.Screens;

public sealed class StartUpTests : IDisposable
{
    /// <summary>
    /// Timings are only as fine as this step; the slack of four frames used in the ranges comes to
    /// 0.2 s.
    /// </summary>
    private const float Frame = 0.05f;
    private readonly LogLines logs = new();
    private readonly HeadlessHost host = new();

    public StartUpTests()
    {
        host.Runtime.Services.Register(new AdSettings { IsCheat = true });
        GameScenes.Register(host.Runtime);
    }

    /// <summary>
    /// The log capture is disposed last, so it is still there while the host shuts down.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        logs.Dispose();
    }

    /// <summary>
    /// A remote value of zero or more is the wait in seconds, while -1 gives a wait of six seconds.
    /// For a value of 2 the start scene must appear between 2 s and 2.201 s after the start delay.
    /// </summary>
    [Theory]
    [InlineData(2, 2f)]
    [InlineData(0, 0f)]
    [InlineData(-1, 6f)]
    public void TheLoadingSceneShowsForAQuarterSecondThenTheLoadThenTheRemoteWait(int remoteWait, float wait)
    {
        host.Runtime.LoadSceneNow(LoadingScene.BuildIndex);
        // Set between the load and the first step, so the very first frame already sees the remote
        // value.
        RemoteConfigControl.instance!.time_load_startapp = remoteWait;

        var shown = SecondsUntil(() => host.Runtime.ActiveScene.buildIndex == StartScene.BuildIndex, 12f);

        // The held-back load takes a frame to reach its stopping point and one more to activate.
        Assert.InRange(shown, LoadingControl.StartDelaySeconds + wait, LoadingControl.StartDelaySeconds + wait + (4 * Frame) + 1e-3f);
        Assert.True(AppOpenAdManager.instance!.canShowAOA);
    }

    [Fact]
    public void TheLoadWaitFollowsARemoteValueThatArrivesAfterTheFirstFrame()
    {
        host.Runtime.LoadSceneNow(LoadingScene.BuildIndex);
        host.Step(Frame);
        var loading = EngineObject.FindObjectOfType<LoadingControl>()!;
        // Until an answer arrives the wait stands at ten seconds; had the scene kept to it, the
        // range below would be missed.
        Assert.Equal(10, loading.time);

        // The remote configuration answers while the scene is still loading.
        RemoteConfigControl.instance!.time_load_startapp = 1;
        var shown = SecondsUntil(() => host.Runtime.ActiveScene.buildIndex == StartScene.BuildIndex, 12f);

        // One frame ran before the count began, so the lower bound is one frame shorter than the
        // full wait.
        Assert.InRange(shown, LoadingControl.StartDelaySeconds + 1f - Frame, LoadingControl.StartDelaySeconds + 1f + (4 * Frame) + 1e-3f);
    }

    [Fact]
    public void ThePlayButtonOfTheStartSceneOpensTheMainSceneOnTheHomeScreen()
    {
        host.Runtime.LoadSceneNow(StartScene.BuildIndex);
        host.Step();
        EngineObject.FindObjectOfType<Loader>()!.btnPlay!.onClick.Invoke();
        host.Step();

        Assert.Equal(MainScene.BuildIndex, host.Runtime.ActiveScene.buildIndex);
        // The scene is active after one step, but its start-up needs further frames before the
        // master reports ready.
        Assert.True(host.StepUntil(() => Master.Current is { isMasterReady: true }, 2f));
        Assert.True(UIManager.Instance.GetScreen<ScreenHome>()!.isShowing);
    }

    [Fact]
    public void StartUpWaitsForTheGunCameraStoreBeforeItInitialisesThePlayerAndTheMusic()
    {
        Player player = null!;
        host.Runtime.Build(() =>
        {
            var store = new GameObject(host.Runtime, "DataManager").AddComponent<DataManager>();
            store.assetsList.Add(ScriptableObject.CreateInstance<GunAsset>());
            store.assetsList.Add(ScriptableObject.CreateInstance<GunCameraAsset>());
            store.gameDatasList.Add(new GameObject(host.Runtime, "DataUser").AddComponent<DataUser>());
            player = new GameObject(host.Runtime, "Player").AddComponent<Player>();
            // Auto serves as a marker: initialising the player sets Single, so as long as Auto
            // remains the player has not been initialised.
            player.shootType = ShootType.Auto;
            new GameObject(host.Runtime, "GameManager").AddComponent<GameManager>().player = player;
            var audio = new GameObject(host.Runtime, "AudioManager").AddComponent<AudioManager>();
            audio.musicSource = audio.gameObject.AddComponent<AudioSource>();
            audio.audioPrefab = GameObject.CreateTemplate(host.Runtime, "Channel", typeof(AudioSource)).GetComponent<AudioSource>();
            new GameObject(host.Runtime, "Master").AddComponent<Master>();
        });
        // Everything but the gun camera store exists, so these frames must leave the start-up
        // waiting.
        host.StepFrames(10);

        var master = Master.Current!;
        Assert.False(master.isMasterReady);
        Assert.Equal(ShootType.Auto, player.shootType);
        Assert.False(AudioManager.Current!.isInit);

        host.Runtime.Build(() => new GameObject(host.Runtime, "DataManagerGunCamera").AddComponent<GunCam.DataManagerGunCamera>());
        Assert.True(host.StepUntil(() => master.isMasterReady, 1f));
        Assert.Equal(ShootType.Single, player.shootType);
        Assert.True(player.isFlash);
        Assert.True(AudioManager.Current!.isInit);
        Assert.True(Log.Enabled);
    }

    [Fact]
    public void AManagerReachedBeforeItsObjectExistsGetsATemporaryOneWithAWarning()
    {
        var manager = UIManager.Instance;

        Assert.NotNull(manager);
        Assert.Equal("Temp Instance of UIManager", manager.gameObject.name);
        Assert.Contains("No instance of UIManager, a temporary one is created.", logs.Warnings);
        Assert.Same(manager, UIManager.Instance);
    }

    [Fact]
    public void ALaterGunCameraMasterRemovesItselfAndTheFirstLivesOnAcrossScenes()
    {
        GunCam.Master first = null!;
        GunCam.Master second = null!;
        // Two separate builds make sure the first master is established before the second one
        // appears.
        host.Runtime.Build(() => first = new GameObject(host.Runtime, "First").AddComponent<GunCam.Master>());
        host.Runtime.Build(() => second = new GameObject(host.Runtime, "Second").AddComponent<GunCam.Master>());
        host.Step();

        // The local still holds a reference, so Assert.Null would fail; the engine's own equality
        // reports a destroyed object as null.
        Assert.True(second == null);
        Assert.Same(first, GunCam.Master.instance);
        host.Runtime.LoadSceneNow(StartScene.BuildIndex);
        host.Step();
        Assert.True(first != null);
        Assert.Same(host.Runtime.PersistentScene, first.gameObject.scene);
    }

    [Fact]
    public void ASecondMasterTakesOverAndRunsTheStartUpAgain()
    {
        // This run has a host of its own, so the stepping goes through run.Host and not through
        // the host field.
        using var run = new MainSceneRun();
        var first = Master.Current!;
        // Burst is the marker here: a repeated start-up sets the player back to Single.
        run.Player.shootType = ShootType.Burst;

        Master second = null!;
        run.Host.Runtime.Build(() => second = new GameObject(run.Host.Runtime, "Master again").AddComponent<Master>());
        // The takeover is complete as soon as the build returns, before any frame runs, whereas
        // readiness starts again from false.
        Assert.Same(second, Master.Current);
        Assert.False(second.isMasterReady);
        Assert.True(run.Host.StepUntil(() => second.isMasterReady, 1f));
        Assert.Equal(ShootType.Single, run.Player.shootType);
        // Unlike the gun camera master, the replaced one is not destroyed.
        Assert.True(first != null);
    }

    /// <summary>
    /// Tests the condition before each step, so a condition that already holds returns 0. The
    /// result is a sum of float steps in virtual time, which is why callers add 1e-3 to their upper
    /// bounds. The limit is compared before stepping, so the last step may pass it by up to a frame
    /// before the exception comes.
    /// </summary>
    private float SecondsUntil(Func<bool> condition, float limit)
    {
        var elapsed = 0f;
        while (!condition())
        {
            if (elapsed > limit)
            {
                throw new TimeoutException("not reached in " + limit + " s");
            }

            host.Step(Frame);
            elapsed += Frame;
        }

        return elapsed;
    }
}
