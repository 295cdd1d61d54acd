/*
 * Proves that work queued by a worker thread waits for the next frame step and then runs on the
 * thread that steps the host.
 */
using GunSim.Engine;

namespace GunSim.Tests.Core;

public sealed class DispatcherTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_main_thread_next_frame()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = -1;
        var worker = new Thread(() => host.Runtime.Dispatcher.Enqueue(() => ranOn = Environment.CurrentManagedThreadId));
        worker.Start();
        // Joining guarantees the work is queued before the check.
        worker.Join();
        Assert.Equal(-1, ranOn);

        host.Step();
        Assert.Equal(mainThread, ranOn);
    }
}
