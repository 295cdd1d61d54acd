using GunSim.Engine;
using GunSim.Platform.Device;

namespace GunSim.Desktop.Devices;

/// <summary>
/// Haptics through a game controller's rumble motors when one is connected; otherwise, or when the
/// controller cannot rumble, the fallback (a shake of the picture).
/// </summary>
internal sealed class GamepadHaptics : IHaptics
{
    private const ushort ImpactLow = 0x3000;
    private const ushort ImpactHigh = 0xA000;
    private const uint ImpactMilliseconds = 60;
    private const ushort VibrationStrength = 0xB000;

    private readonly SdlGamepads? pads;
    private readonly IHaptics fallback;
    private double vibrationEnds;

    public GamepadHaptics(SdlGamepads? pads, IHaptics fallback)
    {
        this.pads = pads;
        this.fallback = fallback ?? throw new ArgumentNullException(nameof(fallback));
    }

    public void ImpactMedium()
    {
        if (pads is null || !pads.Rumble(ImpactLow, ImpactHigh, ImpactMilliseconds))
        {
            fallback.ImpactMedium();
        }
    }

    /// <summary>Vibrates without cutting a running vibration short: it lasts to whichever ends later.</summary>
    public void Vibrate(int milliseconds)
    {
        if (milliseconds <= 0)
        {
            return;
        }

        var now = Time.realtimeSinceStartup;
        var ends = Math.Max(vibrationEnds, now + (milliseconds / 1000.0));
        var length = (uint)Math.Ceiling((ends - now) * 1000.0);
        if (pads is not null && pads.Rumble(VibrationStrength, VibrationStrength, length))
        {
            vibrationEnds = ends;
            return;
        }

        fallback.Vibrate(milliseconds);
    }
}
