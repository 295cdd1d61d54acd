using System.Diagnostics;

namespace GunSim.Platform.Diagnostics;

/// <summary>
/// The process's memory figures, re-read at most every <see cref="RefreshSeconds"/> (reading them
/// costs a system call and some garbage, too much to do every frame).
/// </summary>
public static class ProcessMemory
{
    public const double RefreshSeconds = 0.5;

    private static readonly object Gate = new();
    private static long readAt = long.MinValue;
    private static long systemUsed;
    private static long gcReserved;

    /// <summary>Bytes of memory the process uses (its resident set).</summary>
    public static long SystemUsedBytes
    {
        get
        {
            Refresh();
            return Interlocked.Read(ref systemUsed);
        }
    }

    /// <summary>Bytes the garbage-collected heap holds committed from the system.</summary>
    public static long GcReservedBytes
    {
        get
        {
            Refresh();
            return Interlocked.Read(ref gcReserved);
        }
    }

    private static void Refresh()
    {
        var now = Stopwatch.GetTimestamp();
        if (readAt != long.MinValue && Stopwatch.GetElapsedTime(readAt, now).TotalSeconds < RefreshSeconds)
        {
            return;
        }

        lock (Gate)
        {
            readAt = now;
            Interlocked.Exchange(ref systemUsed, Environment.WorkingSet);
            Interlocked.Exchange(ref gcReserved, GC.GetGCMemoryInfo().TotalCommittedBytes);
        }
    }
}
