/*
 * Drives the camera feed service through a headless host, with fake devices and fake camera
 * sources in place of hardware. The constructor registers both and grants the camera permission,
 * so a test that needs another answer changes it before calling Play. Tests advance frames by
 * stepping the host, and read the results from the feed, from the texture's version and from the
 * lists of opened and closed sources.
 */
using GunSim.Engine;
using GunSim.Platform.CameraFeeds;
using GunSim.Platform.Device;
using GunSim.Tests.App;

namespace GunSim.Tests.CameraFeeds;

public sealed class CameraFeedServiceTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly FakeDevices devices;
    private readonly CameraFeedService service;
    private readonly FakeCameraSources sources;

    public CameraFeedServiceTests()
    {
        devices = FakeDevices.Register(host.Runtime);
        devices.Permissions.Decisions[Permission.Camera] = PermissionAnswer.Granted;
        (service, sources) = FakeCameraSources.Register(host.Runtime);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_playing_feed_opens_its_camera_once_fills_the_texture_every_frame_and_lets_go_on_stop()
    {
        var feed = service.CreateFeed(FakeCameraSources.BackCamera);
        feed.Play();
        // The second Play must change nothing: the list below still holds one opened camera.
        feed.Play();
        Assert.Equal([FakeCameraSources.BackCamera], sources.Opened);
        Assert.True(feed.isPlaying);
        var texture = feed.texture!;
        Assert.Equal((64, 36), (texture.width, texture.height));
        // The first picture is already in the texture when Play returns, as no frame has been
        // stepped yet.
        Assert.Equal(new Color(200 / 255f, 40 / 255f, 40 / 255f, 1f), texture.GetPixel(10, 10));

        var version = texture.Version;
        host.StepFrames(3);
        // The version rises by one for each stepped frame, so it serves as a count of texture
        // updates. After Stop it must stand still.
        Assert.Equal(version + 3, texture.Version);
        Assert.Equal(1, service.playingCount);

        feed.Stop();
        Assert.False(feed.isPlaying);
        Assert.Equal(1, sources.Closed);
        Assert.Equal(0, service.playingCount);
        host.StepFrames(2);
        Assert.Equal(version + 3, texture.Version);
    }

    [Fact]
    public void A_camera_waits_for_the_camera_permission()
    {
        // With no decision stored, Play neither starts the feed nor opens a source. The same feed
        // can be played again once the permission is granted.
        devices.Permissions.Decisions.Remove(Permission.Camera);
        var feed = service.CreateFeed();
        feed.Play();
        Assert.False(feed.isPlaying);
        Assert.Empty(sources.Opened);

        devices.Permissions.Decisions[Permission.Camera] = PermissionAnswer.Granted;
        feed.Play();
        Assert.True(feed.isPlaying);
        Assert.Equal([FakeCameraSources.BackCamera], sources.Opened);
    }

    [Fact]
    public void A_camera_that_will_not_open_or_is_unplugged_gives_one_warning_and_the_stand_in()
    {
        using var log = new LogLines();
        sources.Broken.Add(FakeCameraSources.BackCamera);
        var feed = service.CreateFeed();
        feed.Play();
        Assert.True(feed.isPlaying);
        Assert.True(feed.isFallback);
        // The refused back camera does not appear here; only the source that really opened is
        // recorded.
        Assert.Equal(["fallback"], sources.Opened);
        Assert.Equal(1, log.Warnings.Count(w => w.Contains("the camera 'Back camera' is busy", StringComparison.Ordinal)));

        var front = service.CreateFeed(FakeCameraSources.FrontCamera);
        front.Play();
        Assert.False(front.isFallback);
        // The front feed was played last, so the newest source belongs to it. The loss shows after
        // the next step, when the feed keeps playing on the fallback.
        sources.Sources[^1].Unplug();
        host.Step();
        Assert.True(front.isPlaying);
        Assert.True(front.isFallback);
        Assert.Equal(1, log.Warnings.Count(w => w.Contains("unplugged", StringComparison.Ordinal)));
        var version = front.texture!.Version;
        host.Step();
        Assert.True(front.texture.Version > version);
    }

    [Fact]
    public void The_camera_is_let_go_while_the_app_is_paused_and_opened_again_after()
    {
        var feed = service.CreateFeed();
        feed.Play();
        host.Runtime.SendApplicationPause(true);
        host.Step();
        Assert.Equal(1, sources.Closed);
        // The version is read after the step that follows the pause, so the three steps below must
        // add nothing to it.
        var version = feed.texture!.Version;
        host.StepFrames(3);
        Assert.Equal(version, feed.texture.Version);

        host.Runtime.SendApplicationPause(false);
        host.Step();
        // One opening came from Play and one from the resume, without a second call to Play.
        Assert.Equal(2, sources.Opened.Count);
        Assert.True(feed.texture.Version > version);
    }

    [Theory]
    [InlineData(FakeCameraSources.FrontCamera, true, true)]
    [InlineData(FakeCameraSources.FrontCamera, false, false)]
    [InlineData(FakeCameraSources.BackCamera, true, false)]
    public void Only_a_camera_that_looks_at_the_user_is_mirrored_and_only_while_mirroring_is_on(string camera, bool mirror, bool mirrored)
    {
        // Mirroring is passed in at registration, so each row needs a host and service of its own
        // instead of the shared ones.
        using var other = new HeadlessHost();
        FakeDevices.Register(other.Runtime).Permissions.Decisions[Permission.Camera] = PermissionAnswer.Granted;
        var (feeds, _) = FakeCameraSources.Register(other.Runtime, mirror);
        var feed = feeds.CreateFeed(camera);
        feed.Play();
        Assert.Equal(mirrored, feed.mirrored);
    }

    [Fact]
    public void An_unknown_camera_name_gives_a_feed_on_the_default_camera()
    {
        // An unknown name is not an error: it gives the same camera as passing no name.
        Assert.Equal(FakeCameraSources.BackCamera, service.CreateFeed("no such camera").deviceName);
        Assert.Equal(FakeCameraSources.BackCamera, service.CreateFeed().deviceName);
    }
}
