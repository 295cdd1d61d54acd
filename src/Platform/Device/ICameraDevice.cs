namespace GunSim.Platform.Device;

/// <summary>
/// The phone's camera as the app uses it: the camera permission, asked for asynchronously, and the torch.
/// </summary>
public interface ICameraDevice
{
    /// <summary>Whether the camera permission is granted.</summary>
    bool HasPermission { get; }

    /// <summary>The camera permission as the device reports it: unknown, denied or authorized.</summary>
    CameraPermissionStatus PermissionStatus { get; }

    /// <summary>Whether the device has a torch that <see cref="SetTorch"/> switches.</summary>
    bool HasTorch { get; }

    /// <summary>Whether the torch is on now.</summary>
    bool IsTorchOn { get; }

    /// <summary>
    /// Asks for the camera permission (a system-style dialog while the user has not decided) and
    /// completes with whether it is granted. Completes at once when the answer is already known.
    /// The answer arrives on the main thread.
    /// </summary>
    Task<bool> RequestPermissionAsync();

    void SetTorch(bool on);
}
