/*
 * Counts the managed bytes that idle frames of the start scene, the home screen, the in-game
 * screen and the gun range allocate, and requires zero. Each test registers its systems, attaches
 * the service overlay before the scene loads, and hands the host to AllocatedOnceWarm. That method
 * runs 300 uncounted frames, then 120 counted ones, with each frame stepping the engine and
 * rebuilding the picture. The tests also assert that the expected scene, screen or weapon is there
 * afterwards, so that a zero measured on the wrong scene cannot pass.
 */
using GunSim.Engine;
using GunSim.Platform.Ads;
using GunSim.Platform.Ads.Presentation;
using GunSim.Platform.Device;
using GunSim.Platform.Overlay;
using GunSim.Platform.Services;
using GunSim.Platform.Toast;
using GunSim.Scenes;
using GunSim.Tests.App;

namespace GunSim.Tests.Screens;

/// <summary>
/// The scenes the window idles on, run the way the window runs them: an engine frame, then the
/// frame's picture built into a render list, with the window's service overlay (its own root canvas)
/// above the scene. Once warm, neither may allocate.
/// </summary>
[Collection(AllocationCounts.Name)]
public sealed class SceneAllocationTests
{
    private const int WarmFrames = 300;
    private const int MeasuredFrames = 120;

    [Fact]
    public void TheStartSceneWithItsPulsingPlayButtonAllocatesNothingPerFrameOnceWarm()
    {
        using var logs = new LogLines();
        using var host = new HeadlessHost();
        PlatformSystems.Register(host.Runtime);
        host.Runtime.Services.Register(new AdSettings { IsCheat = true });
        AttachOverlay(host.Runtime);
        GameSystems.Register(host.Runtime);
        GameScenes.Register(host.Runtime);
        host.Runtime.LoadSceneNow(StartScene.BuildIndex);

        var allocated = AllocatedOnceWarm(host);

        Assert.Equal(StartScene.BuildIndex, host.Runtime.ActiveScene.buildIndex);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void TheHomeScreenOfTheMainSceneAllocatesNothingPerFrameOnceWarm()
    {
        // The hook runs after the platform services and scenes are registered but before the game
        // systems and the load, so the overlay is in place from the scene's first frame.
        using var run = new MainSceneRun(beforeLoad: r => AttachOverlay(r.Host.Runtime));

        var allocated = AllocatedOnceWarm(run.Host);

        Assert.True(run.Home.isShowing);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void TheInGameScreenLeftIdleAllocatesNothingPerFrameOnceWarm()
    {
        using var run = new MainSceneRun(beforeLoad: r => AttachOverlay(r.Host.Runtime));
        run.Open(run.FreeCard());
        var screen = run.InGame;

        var allocated = AllocatedOnceWarm(run.Host);

        Assert.True(screen.isShowing);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void TheGunTestRangeLeftIdleAllocatesNothingPerFrameOnceWarm()
    {
        using var logs = new LogLines();
        using var host = new HeadlessHost();
        PlatformSystems.Register(host.Runtime);
        FakeDevices.Register(host.Runtime);
        AttachOverlay(host.Runtime);
        GameSystems.Register(host.Runtime);
        DevGunScene.Register(host.Runtime);
        host.Runtime.LoadSceneNow(DevGunScene.BuildIndex);

        var allocated = AllocatedOnceWarm(host);

        Assert.NotNull(GameManager.Instance.player!.weapon);
        Assert.Equal(0, allocated);
    }

    // The toast, the ad presenter and the overlay keeper, as the desktop services attach them.
    private static void AttachOverlay(EngineRuntime runtime)
    {
        runtime.Services.Register<IToast>(new DesktopToast(runtime));
        AdPresenter.For(runtime);
        ServiceOverlayKeeper.Attach(runtime);
    }

    private static long AllocatedOnceWarm(HeadlessHost host)
    {
        // One list serves the warm and the measured frames alike; a new list per frame would
        // itself count as an allocation.
        var list = new RenderList();
        for (var i = 0; i < WarmFrames; i++)
        {
            Frame(host, list);
        }

        // This counter covers the calling thread only, so work done on other threads does not show
        // in the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            Frame(host, list);
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void Frame(HeadlessHost host, RenderList list)
    {
        host.Step();
        // Each frame's picture has to start from an empty list, or the entries of earlier frames
        // would pile up and make it grow.
        list.Clear();
        RenderPipeline.Build(host.Runtime, list);
    }
}
