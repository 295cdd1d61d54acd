namespace GunSim.Platform.Device;

/// <summary>
/// The camera device for tests: its permission is the camera permission of a
/// <see cref="FakePermissionService"/> (script the answer there), its torch a <see cref="FakeTorch"/>.
/// A device without a torch (<see cref="HasTorch"/> false) ignores torch switches.
/// </summary>
public sealed class FakeCameraDevice : ICameraDevice
{
    public FakeCameraDevice(FakePermissionService? permissions = null, FakeTorch? torch = null)
    {
        Permissions = permissions ?? new FakePermissionService();
        Torch = torch ?? new FakeTorch();
    }

    public FakePermissionService Permissions { get; }

    public FakeTorch Torch { get; }

    public bool HasPermission => Permissions.HasUserAuthorizedPermission(Permission.Camera);

    public CameraPermissionStatus PermissionStatus => Permissions.Decisions.TryGetValue(Permission.Camera, out var d)
        ? d == PermissionAnswer.Granted ? CameraPermissionStatus.Authorized : CameraPermissionStatus.Denied
        : CameraPermissionStatus.Unknown;

    public bool HasTorch { get; set; } = true;

    public bool IsTorchOn => HasTorch && Torch.IsOn;

    public Task<bool> RequestPermissionAsync()
    {
        var answer = new TaskCompletionSource<bool>();
        Permissions.RequestUserPermission(
            Permission.Camera,
            _ => answer.TrySetResult(true),
            _ => answer.TrySetResult(false),
            _ => answer.TrySetResult(false));
        return answer.Task;
    }

    public void SetTorch(bool on)
    {
        if (HasTorch)
        {
            Torch.SetTorch(on);
        }
    }
}
