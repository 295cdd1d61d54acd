using GunSim.Engine;

namespace GunSim.Platform.Threading;

/// <summary>
/// Continues an asynchronous result on the engine's main thread: the continuation is queued on the
/// dispatcher of the runtime that was current when it was attached, whatever thread finishes the
/// task, and runs at the start of the next frame.
/// </summary>
public static class TaskMainThreadExtensions
{
    [System.Diagnostics.CodeAnalysis.SuppressMessage("ApiDesign", "RS0030", Justification = "a static face: a task carries no runtime, so the continuation goes to the current one")]
    public static void ContinueWithOnMainThread(this Task task, Action<Task> continuation)
    {
        ArgumentNullException.ThrowIfNull(task);
        ArgumentNullException.ThrowIfNull(continuation);
        var dispatcher = EngineRuntime.Current.Dispatcher;

        // Queued from whichever thread completes the task, straight away, so the next frame sees it.
        task.ContinueWith(
            t => dispatcher.Enqueue(() => continuation(t)),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("ApiDesign", "RS0030", Justification = "a static face: a task carries no runtime, so the continuation goes to the current one")]
    public static void ContinueWithOnMainThread<T>(this Task<T> task, Action<Task<T>> continuation)
    {
        ArgumentNullException.ThrowIfNull(task);
        ArgumentNullException.ThrowIfNull(continuation);
        var dispatcher = EngineRuntime.Current.Dispatcher;
        task.ContinueWith(
            t => dispatcher.Enqueue(() => continuation(t)),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }
}
