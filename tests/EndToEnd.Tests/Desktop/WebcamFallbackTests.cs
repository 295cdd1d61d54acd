/*
 * Plays a camera feed for a few frames with the device choice left on Auto, and checks whichever
 * outcome this machine gives. With a webcam only the source description is checked; without one,
 * the built-in scene's name, size, frames and warning are.
 */
using GunSim.Desktop.Webcams;
using GunSim.Engine;
using GunSim.Platform.CameraFeeds;
using GunSim.Platform.Device;

namespace GunSim.Tests.Desktop;

/// <summary>The webcam path against the real SDL of this machine, which may have no camera.</summary>
public sealed class WebcamFallbackTests : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> log = new();

    /// <summary>
    /// The event is static, so Dispose must remove the handler or it would outlive this test.
    /// </summary>
    public WebcamFallbackTests() => Log.Written += OnLog;

    public void Dispose() => Log.Written -= OnLog;

    [Fact]
    public void The_first_webcam_plays_when_there_is_one_and_otherwise_the_built_in_scene_with_one_log_line()
    {
        using var host = new HeadlessHost();
        FakeDevices.Register(host.Runtime).Permissions.Decisions[Permission.Camera] = PermissionAnswer.Granted;
        using var feeds = DesktopCameraFeeds.Register(host.Runtime, CameraFeedChoice.Auto);
        // The built-in scene can be listed among the devices too, so it is left out by name.
        var hasWebcam = feeds.Sources.Devices.Any(d => d.name != BuiltInCameraScene.DeviceName);
        var feed = feeds.Service.CreateFeed();
        feed.Play();
        host.StepFrames(3);
        Assert.True(feed.isPlaying);
        Assert.NotNull(feed.texture);
        if (hasWebcam)
        {
            Assert.StartsWith("webcam", feed.sourceDescription);
            return;
        }

        Assert.Equal(BuiltInCameraScene.DeviceName, feed.deviceName);
        Assert.Equal((1280, 720), (feed.texture!.width, feed.texture.height));
        Assert.True(feed.frameCount >= 2);
        // Info lines are dropped; exactly one other line may remain after three frames.
        var warnings = log.Where(l => l.Level != LogLevel.Info).ToList();
        Assert.Single(warnings);
        Assert.Contains("the built-in scene stands in", warnings[0].Text);

        feed.Stop();
        Assert.Equal(0, feeds.Service.playingCount);
    }

    private void OnLog(LogLevel level, string text) => log.Add((level, text));
}
