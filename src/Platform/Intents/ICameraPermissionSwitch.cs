namespace GunSim.Platform.Intents;

/// <summary>The camera permission as the app's settings page changes it: read it, allow it, withdraw it.</summary>
public interface ICameraPermissionSwitch
{
    bool IsGranted { get; }

    void SetGranted(bool granted);
}
