using System.Diagnostics;
using System.Globalization;

namespace GunSim.Desktop;

/// <summary>The process-wide start-up and memory figures the host writes to the log.</summary>
internal static class ProcessFigures
{
    /// <summary>Milliseconds since the operating system started this process.</summary>
    public static double SinceStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    /// <summary>What the process allocated in all, its collections by generation and the time they paused it.</summary>
    public static string Allocations() => string.Create(
        CultureInfo.InvariantCulture,
        $"process allocated {GC.GetTotalAllocatedBytes(true) / 1048576.0:F1} MiB, collections gen0 {GC.CollectionCount(0)} gen1 {GC.CollectionCount(1)} gen2 {GC.CollectionCount(2)}, GC pauses {GC.GetTotalPauseDuration().TotalMilliseconds:F0} ms");
}
