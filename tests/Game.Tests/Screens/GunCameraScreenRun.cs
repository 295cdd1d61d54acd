using GunCam;
using GunSim.Engine;
using GunSim.Platform.Ads;
using GunSim.Platform.Device;
using GunSim.Platform.Services;
using GunSim.Scenes;
using GunSim.Tests.App;

namespace GunSim.Tests.Screens;

/// <summary>The gun camera scene opened headless, its panels shown one at a time at a window size.</summary>
internal sealed class GunCameraScreenRun : IDisposable
{
    private readonly LogLines logs = new();

    public GunCameraScreenRun()
    {
        Host.Runtime.Services.Register(new AdSettings { IsCheat = true });
        PlatformSystems.Register(Host.Runtime);
        FakeDevices.Register(Host.Runtime);
        GameScenes.Register(Host.Runtime);
        Host.Runtime.LoadSceneNow(GunCameraScene.BuildIndex);
        Host.StepFrames(5);
        Ui = Host.Runtime.FindObjectOfType<UIController>()!;
    }

    public HeadlessHost Host { get; } = new();

    public UIController Ui { get; }

    /// <summary>Shows the panel, then gives the window the size, and lets both settle.</summary>
    public void Show(TypePanel panel, int width, int height)
    {
        Ui.ActivePanel(panel);
        Host.StepFor(0.5f);
        Host.Runtime.ScreenWidth = width;
        Host.Runtime.ScreenHeight = height;
        Host.StepFor(0.5f);
    }

    public void Dispose()
    {
        Host.Dispose();
        logs.Dispose();
    }
}
