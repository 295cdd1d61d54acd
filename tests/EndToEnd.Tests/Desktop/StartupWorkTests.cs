/*
 * Pins down where and when a StartupWork runs its action: on another thread after Start, or on the
 * caller when Finish comes first. The work leaves its traces in locals and lists captured by the
 * lambdas. Each test reads them only after Finish, its one wait for the worker.
 */
using GunSim.Desktop;
using GunSim.Engine;

namespace GunSim.Tests.Desktop;

public sealed class StartupWorkTests
{
    [Fact]
    public void Started_work_runs_beside_the_caller_with_its_runtime_and_is_done_once_finished()
    {
        using var host = new HeadlessHost();
        using var callerWaiting = new ManualResetEventSlim();
        var caller = Environment.CurrentManagedThreadId;
        int? workThread = null;
        EngineRuntime? seen = null;
        var registered = false;
        using var work = new StartupWork(() =>
        {
            workThread = Environment.CurrentManagedThreadId;
            // Read on the worker, so the later comparison with the host's runtime shows that the
            // caller's current runtime reaches that thread.
            seen = EngineRuntime.Current;

            // The caller is blocked below until this runs, so work run on the caller would never get here.
            callerWaiting.Wait(TimeSpan.FromSeconds(10));
            host.Runtime.Services.Register(new object());
            registered = true;
        });

        work.Start();
        callerWaiting.Set();
        work.Finish();

        Assert.True(registered);
        // The wait above ignores its result, so work run inside Start would go on after ten
        // seconds, and this comparison would then fail.
        Assert.NotEqual(caller, workThread);
        Assert.Same(host.Runtime, seen);
        Assert.NotNull(host.Runtime.Services.Get<object>());
    }

    [Fact]
    public void What_the_work_threw_is_thrown_by_finish_with_its_own_stack()
    {
        using var work = new StartupWork(() => throw new InvalidDataException("bad settings file"));
        work.Start();
        // Assert.Throws accepts the exact type only, so an exception wrapped in an
        // AggregateException would fail here.
        var thrown = Assert.Throws<InvalidDataException>(work.Finish);
        Assert.Equal("bad settings file", thrown.Message);
        // The throwing lambda's frame carries this method's name, and Assert.Throws catches before
        // the test's own frame is reached. The name is therefore found only if the stack of the
        // first throw survives.
        Assert.Contains(nameof(What_the_work_threw_is_thrown_by_finish_with_its_own_stack), thrown.StackTrace, StringComparison.Ordinal);
    }

    [Fact]
    public void Work_never_started_runs_on_the_caller_at_finish_and_only_once()
    {
        var runs = new List<int>();
        using var work = new StartupWork(() => runs.Add(Environment.CurrentManagedThreadId));
        Assert.True(work.HasWork);
        work.Finish();
        work.Start();
        work.Finish();
        // One entry holding the caller's id proves both points: a second run would add another
        // entry, a worker another id.
        Assert.Equal([Environment.CurrentManagedThreadId], runs);
    }

    [Fact]
    public void What_follows_the_work_runs_after_it_on_the_worker_and_is_done_once_finished()
    {
        var steps = new List<(string Step, int Thread)>();
        using var work = new StartupWork(() => steps.Add(("work", Environment.CurrentManagedThreadId)));
        Assert.True(work.Start(() => steps.Add(("then", Environment.CurrentManagedThreadId))));
        work.Finish();
        Assert.Equal(["work", "then"], steps.Select(s => s.Step));
        Assert.Equal(steps[0].Thread, steps[1].Thread);
        Assert.NotEqual(Environment.CurrentManagedThreadId, steps[0].Thread);
    }

    [Fact]
    public void What_follows_is_left_to_the_caller_when_the_worker_cannot_start()
    {
        var followed = false;
        using var nothing = new StartupWork(null);
        Assert.False(nothing.Start(() => followed = true));
        nothing.Finish();

        // Finished early (a way out before the window): the work ran on the caller, nothing followed it.
        var ran = 0;
        using var finished = new StartupWork(() => ran++);
        finished.Finish();
        Assert.False(finished.Start(() => followed = true));
        finished.Finish();
        Assert.Equal(1, ran);
        // Both follow-ups set the same flag, so this covers the null work and the work finished
        // early.
        Assert.False(followed);
    }
}
