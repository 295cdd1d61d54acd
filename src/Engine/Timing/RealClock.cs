using System.Diagnostics;

namespace GunSim.Engine;

/// <summary>Wall-clock time from a monotonic stopwatch.</summary>
public sealed class RealClock : IClock
{
    private readonly Stopwatch watch = Stopwatch.StartNew();

    public double Now => watch.Elapsed.TotalSeconds;
}
