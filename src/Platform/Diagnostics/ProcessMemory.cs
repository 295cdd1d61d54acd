using System.Diagnostics;

namespace GunSim.Platform.Diagnostics;

/// <summary>
/// The process's memory figures, re-read at most every <see cref="RefreshSeconds"/> (reading them
/// costs a system call, too much to do every frame). Re-reading makes no garbage once warm: the
/// resident set comes through <see cref="ResidentSet"/>, and the heap's figures, which are those
/// of the last collection, are asked for again only after another collection.
/// </summary>
public static class ProcessMemory
{
    public const double RefreshSeconds = 0.5;

    private static readonly object Gate = new();
    private static long readAt = long.MinValue;
    private static long systemUsed;
    private static long gcReserved;
    private static int collectionsAtRead = -1;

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
            Interlocked.Exchange(ref systemUsed, ResidentSet.Bytes());
            var collections = GC.CollectionCount(0);
            if (collections != collectionsAtRead)
            {
                collectionsAtRead = collections;
                Interlocked.Exchange(ref gcReserved, GC.GetGCMemoryInfo().TotalCommittedBytes);
            }
        }
    }
}
