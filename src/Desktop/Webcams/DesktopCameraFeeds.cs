using GunSim.Engine;
using GunSim.Platform.CameraFeeds;
using GunSim.Platform.Device;

namespace GunSim.Desktop.Webcams;

/// <summary>
/// The camera feed service of the desktop, registered in a runtime's services: the webcams through
/// SDL (only when the choice may use them), the built-in scene, or the user's pictures; webcams wait
/// for the game's camera permission. Disposing stops every feed and lets go of SDL's cameras.
/// </summary>
public sealed class DesktopCameraFeeds : IDisposable
{
    private readonly SdlWebcams? webcams;

    private DesktopCameraFeeds(EngineRuntime runtime, CameraFeedChoice choice, bool mirrorUserFacing)
    {
        webcams = choice.Kind is CameraFeedKind.Auto or CameraFeedKind.Webcam ? new SdlWebcams() : null;
        Sources = new DesktopCameraSources(choice, webcams);
        Service = CameraFeedService.Register(
            runtime,
            Sources,
            () => runtime.Services.Get<ICameraDevice>()?.HasPermission ?? false,
            mirrorUserFacing);
    }

    public DesktopCameraSources Sources { get; }

    public CameraFeedService Service { get; }

    public static DesktopCameraFeeds Register(EngineRuntime runtime, CameraFeedChoice choice, bool mirrorUserFacing = true)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(choice);
        var feeds = new DesktopCameraFeeds(runtime, choice, mirrorUserFacing);
        runtime.Services.Register(feeds);
        return feeds;
    }

    public void Dispose()
    {
        Service.Dispose();
        webcams?.Dispose();
    }
}
