using GunSim.Engine;
using GunSim.Platform.Device;

namespace GunSim.Platform.Intents;

/// <summary>
/// The camera permission as the app's settings page sees it, kept where the device keeps permission
/// decisions. Allowing grants it from now on; withdrawing forgets the decision, so the app's next
/// request asks again.
/// </summary>
public sealed class DeviceCameraPermission : ICameraPermissionSwitch
{
    private readonly EngineRuntime runtime;

    public DeviceCameraPermission(EngineRuntime runtime) => this.runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));

    public bool IsGranted => runtime.Services.Get<IPermissionService>() is { } service
        ? service.HasUserAuthorizedPermission(Permission.Camera)
        : Decisions().Get(Permission.Camera) == PermissionAnswer.Granted;

    public void SetGranted(bool granted)
    {
        if (runtime.Services.Get<IPermissionService>() is DesktopPermissionService service)
        {
            if (granted)
            {
                service.Grant(Permission.Camera);
            }
            else
            {
                service.Reset(Permission.Camera);
            }

            return;
        }

        if (granted)
        {
            Decisions().Set(Permission.Camera, PermissionAnswer.Granted);
        }
        else
        {
            Decisions().Clear(Permission.Camera);
        }
    }

    private PermissionDecisions Decisions() => new(DeviceStateFile.For(runtime));
}
