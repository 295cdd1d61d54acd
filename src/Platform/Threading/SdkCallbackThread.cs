using System.Collections.Concurrent;
using GunSim.Engine;

namespace GunSim.Platform.Threading;

/// <summary>
/// A stand-in SDK's own thread: callbacks posted here run one at a time on a background thread,
/// optionally after a delay, the way a phone SDK calls back from its own thread.
/// </summary>
public sealed class SdkCallbackThread : IDisposable
{
    private readonly BlockingCollection<Action> queue = new();
    private readonly Thread thread;

    public SdkCallbackThread(string name)
    {
        thread = new Thread(Run) { IsBackground = true, Name = name };
        thread.Start();
    }

    public int ManagedThreadId => thread.ManagedThreadId;

    public void Post(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        try
        {
            queue.Add(callback);
        }
        catch (InvalidOperationException)
        {
            // The SDK was shut down; late callbacks are dropped.
        }
    }

    /// <summary>Posts the callback after <paramref name="seconds"/> of wall-clock time.</summary>
    public void PostAfter(double seconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (seconds <= 0)
        {
            Post(callback);
            return;
        }

        _ = Task.Delay(TimeSpan.FromSeconds(seconds)).ContinueWith(_ => Post(callback), TaskScheduler.Default);
    }

    public void Dispose() => queue.CompleteAdding();

    private void Run()
    {
        foreach (var callback in queue.GetConsumingEnumerable())
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                Log.Error($"[Exception]{e}");
            }
        }
    }
}
