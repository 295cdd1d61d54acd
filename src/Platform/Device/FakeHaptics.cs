using GunSim.Engine;

namespace GunSim.Platform.Device;

/// <summary>Haptics for tests: remembers each pulse's game time and each vibration's length.</summary>
public sealed class FakeHaptics : IHaptics
{
    public List<double> Impacts { get; } = new();

    public List<int> Vibrations { get; } = new();

    public void ImpactMedium() => Impacts.Add(Time.timeAsDouble);

    public void Vibrate(int milliseconds) => Vibrations.Add(milliseconds);
}
