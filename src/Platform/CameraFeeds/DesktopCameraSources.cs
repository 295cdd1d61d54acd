/*
 * Answers CameraFeedService's questions about cameras from one fixed choice. Both listing
 * properties go through Resolve, which asks the webcams again on each call, so the list and
 * default follow what is plugged in. Create and NeedsPermission go by device name alone, so the
 * names Resolve hands out must be the ones they compare against.
 */
using GunSim.Engine;

namespace GunSim.Platform.CameraFeeds;

/// <summary>
/// The cameras of this desktop for the feed service, from the command line's choice: its webcams
/// (through <see cref="IWebcams"/>), the built-in scene, or the user's picture or frames. When the
/// chosen webcam is not there, the built-in scene is the camera, said once in the log.
/// </summary>
public sealed class DesktopCameraSources : ICameraSourceProvider
{
    private static readonly CameraDeviceInfo Scene = new(BuiltInCameraScene.DeviceName, CameraFacing.Back, false);
    private readonly CameraFeedChoice choice;
    private readonly IWebcams? webcams;
    private readonly int sceneWidth;
    private readonly int sceneHeight;
    /// <summary>
    /// Last reason warned about; Resolve runs on each property read, so without it the same warning
    /// would flood the log.
    /// </summary>
    private string? reported;

    public DesktopCameraSources(CameraFeedChoice choice, IWebcams? webcams, int sceneWidth = 1280, int sceneHeight = 720)
    {
        this.choice = choice ?? throw new ArgumentNullException(nameof(choice));
        this.webcams = webcams;
        this.sceneWidth = sceneWidth;
        this.sceneHeight = sceneHeight;
    }

    public IReadOnlyList<CameraDeviceInfo> Devices => Resolve().Devices;

    public string DefaultDevice => Resolve().Default;

    /// <summary>
    /// Every name but the scene's and the chosen file's path counts as a webcam, even an unknown
    /// one.
    /// </summary>
    public bool NeedsPermission(string deviceName) =>
        deviceName != Scene.name && !(choice.Kind == CameraFeedKind.File && deviceName == choice.Path);

    public ICameraFrameSource? Create(string deviceName)
    {
        if (deviceName == Scene.name)
        {
            return CreateFallback();
        }

        if (choice.Kind == CameraFeedKind.File && deviceName == choice.Path)
        {
            return new PictureSource(choice.Path);
        }

        // Null, from missing webcam support or an absent device, makes the service's Play take the
        // fallback.
        return webcams?.Create(deviceName);
    }

    public ICameraFrameSource CreateFallback() => new BuiltInCameraScene(sceneWidth, sceneHeight);

    private (IReadOnlyList<CameraDeviceInfo> Devices, string Default) Resolve()
    {
        switch (choice.Kind)
        {
            case CameraFeedKind.Scene:
                return ([Scene], Scene.name);
            case CameraFeedKind.File:
                // The path doubles as the device name, which Create matches later; Parse sets it
                // for each File choice.
                return ([new CameraDeviceInfo(choice.Path!, CameraFacing.Back, false)], choice.Path!);
        }

        var cams = webcams?.List() ?? [];
        // Auto tries index 0. With webcam:2 and two webcams, 2 < 2 fails and the scene becomes the
        // default.
        var index = choice.Kind == CameraFeedKind.Webcam ? choice.WebcamIndex : 0;
        if (index < cams.Count)
        {
            return (cams, cams[index].name);
        }

        var why = cams.Count == 0
            ? webcams?.Status ?? "there is no webcam support"
            : $"there is no webcam {index} (found {cams.Count})";
        if (why != reported)
        {
            reported = why;
            Log.Warning($"Camera feed: {why}; the built-in scene stands in.");
        }

        // The webcams stay listed, so a feed can still ask for one by name.
        return ([.. cams, Scene], Scene.name);
    }
}
