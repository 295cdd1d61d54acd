namespace GunSim.Platform.Device;

/// <summary>The phone's haptic motor.</summary>
public interface IHaptics
{
    /// <summary>One short pulse of medium strength.</summary>
    void ImpactMedium();

    /// <summary>Vibrates for the given time.</summary>
    void Vibrate(int milliseconds);
}
