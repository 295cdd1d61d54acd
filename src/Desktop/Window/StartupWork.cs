using System.Runtime.ExceptionServices;

namespace GunSim.Desktop;

/// <summary>
/// Start-up work that needs no window, run on a worker thread while the main thread opens the
/// window (which mostly waits on the display and the graphics driver). Until <see cref="Finish"/>
/// returns, the worker is the only one touching the runtime. Work never started runs on the caller
/// at <see cref="Finish"/>, so an early way out still sees it done.
/// </summary>
public sealed class StartupWork : IDisposable
{
    private readonly Action? work;
    private Action? then;
    private Thread? thread;
    private ExceptionDispatchInfo? failure;
    private bool finished;

    public StartupWork(Action? work) => this.work = work;

    /// <summary>Whether there is any work at all.</summary>
    public bool HasWork => work is not null;

    /// <summary>
    /// Starts the work on its thread (once), followed there by <paramref name="andThen"/>, which runs
    /// only on the worker: work that is not started runs at <see cref="Finish"/> without it. Returns
    /// whether the worker was started, so the caller knows <paramref name="andThen"/> is its job otherwise.
    /// </summary>
    public bool Start(Action? andThen = null)
    {
        if (work is null || thread is not null || finished)
        {
            return false;
        }

        then = andThen;
        // The thread carries the caller's execution context, so the runtime made current stays current there.
        thread = new Thread(RunWork) { Name = "Start-up", IsBackground = true };
        thread.Start();
        return true;
    }

    /// <summary>Waits for the work (or runs it here if it never started) and throws what it threw.</summary>
    public void Finish()
    {
        if (finished)
        {
            return;
        }

        finished = true;
        if (thread is null)
        {
            work?.Invoke();
            return;
        }

        thread.Join();
        failure?.Throw();
    }

    /// <summary>Waits for a started worker, so nothing of it outlives the caller's way out.</summary>
    public void Dispose() => thread?.Join();

    private void RunWork()
    {
        try
        {
            work!();
            then?.Invoke();
        }
        catch (Exception e)
        {
            failure = ExceptionDispatchInfo.Capture(e);
        }
    }
}
