namespace GunSim.Engine;

/// <summary>A clock that moves only when told to: tests step frames with exact times.</summary>
public sealed class VirtualClock : IClock
{
    public double Now { get; private set; }

    public void Advance(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        Now += seconds;
    }
}
