namespace GunSim.Engine;

/// <summary>Source of real time, in seconds since the clock started.</summary>
public interface IClock
{
    double Now { get; }
}
