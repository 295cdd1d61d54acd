/*
 * Steps a stream of 200 restarting tweens until it has settled, then requires 240 further frames
 * to allocate no bytes. The counter covers the calling thread only.
 */
using GunSim.Engine;

namespace GunSim.Tests.Tweening;

[Collection(AllocationCounts.Name)]
public sealed class TweenAllocationTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_steady_stream_of_transform_tweens_allocates_nothing_once_warm()
    {
        var stream = new TweenStream(host.Runtime, 200);

        // Long enough for pools, lists and the runtime's own one-time work to settle.
        host.StepFrames(600);
        Assert.True(stream.Completed > 0);

        var completedBefore = stream.Completed;
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(240);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against an idle stream passing with zero; the byte count is already taken, so the
        // assertions don't add to it.
        Assert.True(stream.Completed - completedBefore > 200, "tweens kept completing and restarting");
        Assert.Equal(0, allocated);
    }
}
