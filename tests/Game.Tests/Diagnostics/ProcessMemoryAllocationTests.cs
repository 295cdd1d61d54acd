using GunSim.Platform.Diagnostics;

namespace GunSim.Tests.Diagnostics;

/// <summary>The figures are re-read every half second of real time, in every frame that shows them.</summary>
[Collection(AllocationCounts.Name)]
public sealed class ProcessMemoryAllocationTests
{
    [Fact]
    public void Reading_the_figures_again_after_the_refresh_time_makes_no_garbage()
    {
        _ = ProcessMemory.SystemUsedBytes + ProcessMemory.GcReservedBytes;

        // A collection in between (from any thread) makes the heap's figures worth one new read; try again then.
        long allocated = -1;
        for (var attempt = 0; attempt < 4 && allocated != 0; attempt++)
        {
            Thread.Sleep(TimeSpan.FromSeconds(ProcessMemory.RefreshSeconds + 0.05));
            var collections = GC.CollectionCount(0);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var used = ProcessMemory.SystemUsedBytes;
            var reserved = ProcessMemory.GcReservedBytes;
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(used > 0 && reserved > 0, $"figures {used} and {reserved}");
            if (GC.CollectionCount(0) != collections)
            {
                allocated = -1;
            }
        }

        Assert.Equal(0, allocated);
    }
}
