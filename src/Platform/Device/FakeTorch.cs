using GunSim.Engine;

namespace GunSim.Platform.Device;

/// <summary>A torch for tests that remembers every switch and the game time it happened at.</summary>
public sealed class FakeTorch : ITorch
{
    public bool IsOn { get; private set; }

    public List<(bool On, double Time)> Switches { get; } = new();

    public void SetTorch(bool on)
    {
        IsOn = on;
        Switches.Add((on, Time.timeAsDouble));
    }
}
