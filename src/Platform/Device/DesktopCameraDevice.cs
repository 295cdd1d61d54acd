namespace GunSim.Platform.Device;

/// <summary>
/// The camera device on the desktop: its permission is the camera permission of the permission
/// service (asked through the in-window dialog and remembered across runs), its torch the window's
/// torch light.
/// </summary>
public sealed class DesktopCameraDevice : ICameraDevice
{
    private readonly DesktopPermissionService permissions;
    private readonly ITorch? torch;

    public DesktopCameraDevice(DesktopPermissionService permissions, ITorch? torch)
    {
        this.permissions = permissions ?? throw new ArgumentNullException(nameof(permissions));
        this.torch = torch;
    }

    public bool HasPermission => permissions.HasUserAuthorizedPermission(Permission.Camera);

    public CameraPermissionStatus PermissionStatus => permissions.Decision(Permission.Camera) switch
    {
        PermissionAnswer.Granted => CameraPermissionStatus.Authorized,
        PermissionAnswer.Denied or PermissionAnswer.DeniedAndDontAskAgain => CameraPermissionStatus.Denied,
        _ => CameraPermissionStatus.Unknown,
    };

    public bool HasTorch => torch is not null;

    public bool IsTorchOn => torch?.IsOn ?? false;

    public Task<bool> RequestPermissionAsync()
    {
        if (HasPermission)
        {
            return Task.FromResult(true);
        }

        // Completed from the dialog's button on the main thread; awaiting code continues there.
        var answer = new TaskCompletionSource<bool>();
        permissions.RequestUserPermission(
            Permission.Camera,
            _ => answer.TrySetResult(true),
            _ => answer.TrySetResult(false),
            _ => answer.TrySetResult(false));
        return answer.Task;
    }

    public void SetTorch(bool on) => torch?.SetTorch(on);
}
