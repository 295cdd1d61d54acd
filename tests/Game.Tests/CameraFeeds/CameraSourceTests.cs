/*
 * Tests how a camera is chosen and what the built-in scene delivers, without real hardware. Flag
 * text is parsed into a choice, and the desktop sources combine that choice with a list of webcams
 * to settle on a default device, falling back to the built-in scene. The scene itself is read at
 * given clock times, to show that its picture depends on the time and that reading it allocates
 * nothing once warm.
 */
using GunSim.Engine;
using GunSim.Platform.CameraFeeds;
using GunSim.Tests.App;

namespace GunSim.Tests.CameraFeeds;

[Collection(AllocationCounts.Name)]
public sealed class CameraSourceTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gunsim-feed-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("auto", CameraFeedKind.Auto, 0)]
    [InlineData("scene", CameraFeedKind.Scene, 0)]
    [InlineData("webcam", CameraFeedKind.Webcam, 0)]
    [InlineData("webcam:2", CameraFeedKind.Webcam, 2)]
    [InlineData("shots/backdrop.png", CameraFeedKind.File, 0)]
    public void The_camera_feed_flag_reads_each_form(string text, CameraFeedKind kind, int index)
    {
        var choice = CameraFeedChoice.Parse(text, out var error);
        Assert.Null(error);
        Assert.Equal(kind, choice!.Kind);
        Assert.Equal(index, choice.WebcamIndex);
        // The check works both ways: a relative file name must come out as a rooted path, and the
        // other kinds must not carry one.
        Assert.Equal(kind == CameraFeedKind.File, choice.Path is not null && Path.IsPathRooted(choice.Path));
    }

    [Theory]
    [InlineData("webcam:x")]
    [InlineData("webcam:-1")]
    [InlineData(" ")]
    public void A_malformed_camera_feed_flag_is_refused_with_a_reason(string text)
    {
        // A refusal is a null choice together with a reason, not an exception. A blank flag counts
        // as malformed and does not mean auto.
        Assert.Null(CameraFeedChoice.Parse(text, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void Without_a_webcam_the_built_in_scene_is_the_camera_and_the_log_says_so_once()
    {
        using var log = new LogLines();
        // The log is already listening here, because the warning may be written while the sources
        // are being constructed.
        var sources = new DesktopCameraSources(CameraFeedChoice.Auto, new Webcams());
        Assert.Equal(BuiltInCameraScene.DeviceName, sources.DefaultDevice);
        Assert.Equal([BuiltInCameraScene.DeviceName], sources.Devices.Select(d => d.name));
        Assert.False(sources.NeedsPermission(BuiltInCameraScene.DeviceName));
        Assert.IsType<BuiltInCameraScene>(sources.Create(sources.DefaultDevice));
        Assert.Equal(1, log.Warnings.Count(w => w.Contains("no webcam found; the built-in scene stands in", StringComparison.Ordinal)));
        // Asking for the devices, the permission and the source must not repeat the warning or add
        // any other line.
        Assert.Single(log.All);
    }

    [Fact]
    public void The_chosen_webcam_is_the_default_and_a_missing_one_falls_back_to_the_scene()
    {
        var cams = new Webcams(new CameraDeviceInfo("Desk cam", CameraFacing.Unknown, true), new CameraDeviceInfo("Room cam", CameraFacing.Back, false));
        // Webcam numbers start at 0, so 1 picks the second camera in the list.
        Assert.Equal("Room cam", new DesktopCameraSources(new CameraFeedChoice(CameraFeedKind.Webcam, 1), cams).DefaultDevice);
        var auto = new DesktopCameraSources(CameraFeedChoice.Auto, cams);
        Assert.Equal("Desk cam", auto.DefaultDevice);
        Assert.True(auto.NeedsPermission("Desk cam"));

        // Listening starts only now, so the count covers the missing webcam alone. Index 5 is
        // beyond the two listed cameras, and the message gives both numbers.
        using var log = new LogLines();
        var missing = new DesktopCameraSources(new CameraFeedChoice(CameraFeedKind.Webcam, 5), cams);
        Assert.Equal(BuiltInCameraScene.DeviceName, missing.DefaultDevice);
        Assert.Equal(1, log.Warnings.Count(w => w.Contains("there is no webcam 5 (found 2)", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_built_in_scene_moves_like_a_hand_held_camera_and_repeats_on_the_same_clock()
    {
        var scene = new BuiltInCameraScene(320, 180);
        Assert.True(scene.TryOpen(out _));
        var a = new Texture2D(320, 180);
        var b = new Texture2D(320, 180);
        Assert.Equal(FrameStatus.Fresh, scene.Read(a, 2.0, out _));
        // Half a frame interval later the scene has no new picture, so it reports Same and the
        // target keeps the picture from 2.0.
        Assert.Equal(FrameStatus.Same, scene.Read(a, 2.0 + (0.5 / BuiltInCameraScene.FramesPerSecond), out _));
        Assert.Equal(FrameStatus.Fresh, scene.Read(b, 3.0, out _));
        Assert.NotEqual(a.Pixels, b.Pixels);

        // A second scene, read only once, must match the first at the same time. The picture may
        // therefore depend on the clock but not on earlier reads.
        var again = new BuiltInCameraScene(320, 180);
        again.TryOpen(out _);
        var c = new Texture2D(320, 180);
        again.Read(c, 2.0, out _);
        Assert.Equal(a.Pixels, c.Pixels);

        // A sky above, grass below: the picture is a scene, not noise.
        var sky = a.GetPixel(160, 10);
        var grass = a.GetPixel(160, 130);
        Assert.True(sky.b > sky.r && grass.g > grass.r && grass.g > grass.b);
    }

    [Fact]
    public void Reading_the_built_in_scene_allocates_nothing_once_warm()
    {
        var scene = new BuiltInCameraScene();
        scene.TryOpen(out _);
        var target = new Texture2D(scene.Width, scene.Height);
        // One read before the count starts keeps first-use allocations out of the measurement.
        scene.Read(target, 0.0, out _);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The 120 reads step through 4 seconds of clock time, 1/30 s apart. The counter belongs to
        // the current thread, so work on other threads does not disturb it.
        for (var i = 1; i <= 120; i++)
        {
            scene.Read(target, i / 30.0, out _);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Serves a fixed device list and creates no frame source, so these tests can check which
    /// webcam is chosen but not open one.
    /// </summary>
    private sealed class Webcams(params CameraDeviceInfo[] devices) : IWebcams
    {
        public string Status => "no webcam found";

        public IReadOnlyList<CameraDeviceInfo> List() => devices;

        public ICameraFrameSource? Create(string deviceName) => null;
    }
}
