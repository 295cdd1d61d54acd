using System.Collections.Concurrent;

namespace GunSim.Engine;

/// <summary>
/// Work posted from any thread, run on the main thread at the start of the next frame in the order
/// it was posted.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> queue = new();

    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        queue.Enqueue(action);
    }

    public int Pending => queue.Count;

    /// <summary>Runs what was queued before this call; work queued meanwhile waits a frame.</summary>
    internal void RunPending()
    {
        var n = queue.Count;
        for (var i = 0; i < n && queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Error($"Exception in dispatched work: {e}");
            }
        }
    }
}
