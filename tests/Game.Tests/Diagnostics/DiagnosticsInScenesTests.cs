/*
 * Loads each listed scene by its build index and checks that it brings both readouts with it. The
 * constructor registers the settings, fake devices, overlay and scenes in the host before a test
 * loads anything. The test then finds the two components in the loaded scene, presses F3 through
 * the simulated input and reads the labels.
 */
using GunSim.Engine;
using GunSim.Platform.Ads;
using GunSim.Platform.Device;
using GunSim.Scenes;
using GunSim.Tests.App;

namespace GunSim.Tests.Diagnostics;

/// <summary>Every scene the game opens carries the two readouts, hidden until F3 shows them.</summary>
public sealed class DiagnosticsInScenesTests : IDisposable
{
    private readonly LogLines logs = new();
    private readonly HeadlessHost host = new();

    public DiagnosticsInScenesTests()
    {
        host.Runtime.Services.Register(new AdSettings { IsCheat = true });
        FakeDevices.Register(host.Runtime);
        DiagnosticsOverlay.Register(host.Runtime);
        GameScenes.Register(host.Runtime);
        DevGunScene.Register(host.Runtime);
    }

    public void Dispose()
    {
        host.Dispose();
        logs.Dispose();
    }

    [Theory]
    [InlineData(LoadingScene.BuildIndex)]
    [InlineData(StartScene.BuildIndex)]
    [InlineData(MainScene.BuildIndex)]
    [InlineData(GunCameraScene.BuildIndex)]
    [InlineData(DevGunScene.BuildIndex)]
    public void The_scene_carries_both_readouts_and_F3_shows_them(int buildIndex)
    {
        host.Runtime.LoadSceneNow(buildIndex);
        // Some frames have to run before the labels are read, and the line must still be hidden
        // after them.
        host.StepFrames(5);
        var fps = host.Runtime.FindObjectOfType<FPSDisplay>();
        var stats = host.Runtime.FindObjectOfType<RenderStatsScript>();
        Assert.NotNull(fps);
        Assert.NotNull(stats);
        Assert.False(fps.Label!.gameObject.activeInHierarchy);

        // The key is down for one stepped frame and then released, so the readouts are switched
        // just once.
        host.Runtime.Input.KeyPress(KeyCode.F3);
        host.Step();
        host.Runtime.Input.KeyRelease(KeyCode.F3);
        host.StepFrames(3);

        Assert.True(fps.Label.gameObject.activeInHierarchy);
        Assert.EndsWith(" fps)", fps.Label.text, StringComparison.Ordinal);
        Assert.True(stats.Label!.gameObject.activeInHierarchy);
        Assert.StartsWith("Frame Time: ", stats.Label.text, StringComparison.Ordinal);
        // These two lines depend on the block's memory switches, so they also show that the scene
        // turns those on.
        Assert.Contains("System Memory: ", stats.Label.text, StringComparison.Ordinal);
        Assert.Contains("GC Memory: ", stats.Label.text, StringComparison.Ordinal);
        ReadoutPlaces.AssertApartAndOnScreen(fps, stats, host.Runtime.ScreenWidth, host.Runtime.ScreenHeight);
    }
}
