namespace GunSim.Platform.Device;

/// <summary>Haptics without a motor: each pulse or vibration shakes the picture instead.</summary>
public sealed class ShakeHaptics : IHaptics
{
    /// <summary>A medium impact: a sharp knock that is gone in about a tenth of a second.</summary>
    public const float ImpactPixels = 7f;
    public const float ImpactSeconds = 0.12f;

    /// <summary>A timed vibration: a softer tremor for the vibration's length.</summary>
    public const float VibrationPixels = 4f;

    private readonly ScreenShake shake;

    public ShakeHaptics(ScreenShake shake)
    {
        this.shake = shake ?? throw new ArgumentNullException(nameof(shake));
    }

    public void ImpactMedium() => shake.Kick(ImpactPixels, ImpactSeconds);

    public void Vibrate(int milliseconds) => shake.Kick(VibrationPixels, milliseconds / 1000f);
}
