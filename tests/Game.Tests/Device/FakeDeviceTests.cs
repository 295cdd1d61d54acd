/*
 * Checks the fake devices that stand in for real ones on a runtime, where they are registered as
 * its services. A value in NextAnswer settles a permission request at once, while null leaves it
 * pending until the test calls Answer. The camera fake asks through the permission fake and
 * switches the torch fake, so a test can act on one and read the result on another.
 */
using System.Numerics;
using GunSim.Engine;
using GunSim.Platform.Device;

namespace GunSim.Tests.Device;

/// <summary>The fakes follow the same permission rules as the desktop, so tests of the game can script them.</summary>
public sealed class FakeDeviceTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly FakeDevices devices;
    private readonly AnswerLog log = new();

    public FakeDeviceTests()
    {
        devices = FakeDevices.Register(host.Runtime);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The last column counts dialogs over two requests: a grant or a "don't ask again" answers the
    /// second from the first decision, giving 1, while a plain denial asks again, giving 2.
    /// </summary>
    [Theory]
    [InlineData(PermissionAnswer.Granted, CameraPermissionStatus.Authorized, true, 1)]
    [InlineData(PermissionAnswer.Denied, CameraPermissionStatus.Denied, false, 2)]
    [InlineData(PermissionAnswer.DeniedAndDontAskAgain, CameraPermissionStatus.Denied, false, 1)]
    public async Task A_scripted_answer_settles_the_permission_as_the_desktop_would(
        PermissionAnswer answer, CameraPermissionStatus status, bool granted, int dialogsAfterTwoRequests)
    {
        devices.Permissions.NextAnswer = answer;

        var first = devices.Camera.RequestPermissionAsync();
        var second = devices.Camera.RequestPermissionAsync();

        // No frame is stepped before this check, so a scripted answer has to complete the requests
        // during the calls themselves.
        Assert.True(first.IsCompleted && second.IsCompleted);
        Assert.Equal(granted, await first);
        Assert.Equal(granted, await second);
        Assert.Equal(status, devices.Camera.PermissionStatus);
        Assert.Equal(dialogsAfterTwoRequests, devices.Permissions.Dialogs);
    }

    [Fact]
    public async Task An_unscripted_answer_keeps_the_request_open_until_the_test_answers()
    {
        devices.Permissions.NextAnswer = null;
        var asking = devices.Camera.RequestPermissionAsync();
        // A second asker joins the pending request through callbacks, so the single Answer below
        // has to settle both a task and a callback.
        devices.Permissions.RequestUserPermission(Permission.Camera, log.Callbacks());
        host.StepFor(1f);
        Assert.False(asking.IsCompleted);
        Assert.True(devices.Permissions.HasPending);

        devices.Permissions.Answer(PermissionAnswer.DeniedAndDontAskAgain);

        // Checked before the await, because awaiting a request that was still open would hang the
        // test instead of failing it.
        Assert.True(asking.IsCompleted);
        Assert.False(await asking);
        Assert.Equal(["dont-ask-again " + Permission.Camera], log.Lines);
        Assert.Equal(CameraPermissionStatus.Denied, devices.Camera.PermissionStatus);
    }

    [Fact]
    public void The_fakes_are_the_runtimes_device_services()
    {
        var services = host.Runtime.Services;

        // Identity matters here: scripting a fake affects the game only if the runtime hands out
        // that very object.
        Assert.Same(devices.Camera, services.Get<ICameraDevice>());
        Assert.Same(devices.Permissions, services.Get<IPermissionService>());
        Assert.Same(devices.Haptics, services.Get<IHaptics>());
        Assert.Same(devices.Torch, services.Get<ITorch>());
        Assert.Same(devices.Accelerometer, services.Get<IAccelerometer>());
    }

    [Fact]
    public void Torch_switches_are_kept_with_their_game_time_and_a_device_without_a_torch_ignores_them()
    {
        host.StepFor(1f);
        devices.Camera.SetTorch(true);
        host.StepFor(0.05f);
        devices.Camera.SetTorch(false);

        Assert.Equal(2, devices.Torch.Switches.Count);
        Assert.Equal((true, false), (devices.Torch.Switches[0].On, devices.Torch.Switches[1].On));
        // Only the difference of the two times is compared, so the result does not depend on when
        // the first switch happened.
        Assert.Equal(0.05, devices.Torch.Switches[1].Time - devices.Torch.Switches[0].Time, 3);

        // Without a torch the call is dropped before it reaches the torch fake, so the list stays
        // at two switches.
        devices.Camera.HasTorch = false;
        devices.Camera.SetTorch(true);
        Assert.Equal(2, devices.Torch.Switches.Count);
        Assert.False(devices.Camera.IsTorchOn);
    }

    [Fact]
    public void A_scripted_accelerometer_reaches_the_input_one_reading_per_frame()
    {
        devices.Accelerometer.Script.Enqueue(new Vector3(2.5f, -1f, 0f));
        devices.Accelerometer.Script.Enqueue(new Vector3(0f, -1f, 0f));

        host.Step();
        Assert.Equal(new Vector3(2.5f, -1f, 0f), Input.acceleration);
        host.Step();
        Assert.Equal(new Vector3(0f, -1f, 0f), Input.acceleration);
        // The script is empty by now, and the last reading stays in place instead of falling to
        // zero.
        host.Step();
        Assert.Equal(new Vector3(0f, -1f, 0f), Input.acceleration);
    }
}
