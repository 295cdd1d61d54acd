using GunSim.Engine;
using GunSim.Platform.Diagnostics;

namespace GunSim.Tests.Diagnostics;

/// <summary>
/// The statistics block every game scene carries stays hidden on most runs: hidden, it reads none of
/// its counters, so the memory figures, which allocate whenever they are due again on the wall
/// clock, cost nothing however long a frame takes.
/// </summary>
[Collection(AllocationCounts.Name)]
public sealed class DiagnosticsAllocationTests
{
    [Fact]
    public void A_hidden_block_with_the_memory_lines_on_allocates_nothing_when_the_figures_are_due_again()
    {
        using var host = new HeadlessHost();
        DiagnosticsOverlay.Register(host.Runtime);
        host.Runtime.Build(() =>
        {
            var stats = new GameObject(host.Runtime, "Stats").AddComponent<RenderStatsScript>();
            stats.memory = stats.GC = true;
        });
        host.StepFrames(30);

        // Slow frames: each comes after the figures' refresh time has passed on the wall clock.
        var allocated = 0L;
        for (var i = 0; i < 3; i++)
        {
            Thread.Sleep(TimeSpan.FromSeconds(ProcessMemory.RefreshSeconds + 0.1));
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
    }
}
