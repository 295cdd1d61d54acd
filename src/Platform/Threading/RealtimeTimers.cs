using GunSim.Engine;

namespace GunSim.Platform.Threading;

/// <summary>
/// Calls run on the main thread after a number of seconds of real time (they keep counting while
/// the game's time scale is 0). One per runtime; the stand-in SDKs use it for their delays.
/// </summary>
public sealed class RealtimeTimers : IFrameTicker
{
    private readonly List<(double At, Action Call)> pending = new();
    private readonly List<Action> due = new();

    internal RealtimeTimers()
    {
    }

    public int Pending => pending.Count;

    /// <summary>The runtime's timers (registered by the host at start, see <see cref="Services.PlatformSystems"/>).</summary>
    public static RealtimeTimers For(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.Require<RealtimeTimers>();
    }

    /// <summary>Runs <paramref name="call"/> in the first frame at least <paramref name="seconds"/> of real time from now.</summary>
    public void After(double seconds, Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        pending.Add((Time.realtimeSinceStartup + Math.Max(0, seconds), call));
    }

    public void Tick()
    {
        if (pending.Count == 0)
        {
            return;
        }

        const double Epsilon = 1e-6;
        var now = Time.realtimeSinceStartup;
        for (var i = 0; i < pending.Count; i++)
        {
            if (pending[i].At <= now + Epsilon)
            {
                due.Add(pending[i].Call);
                pending.RemoveAt(i--);
            }
        }

        // Run after collecting, so a call may schedule more without disturbing this pass.
        foreach (var call in due)
        {
            try
            {
                call();
            }
            catch (Exception e)
            {
                Log.Error($"[Exception]{e}");
            }
        }

        due.Clear();
    }
}
