using System.Diagnostics;

namespace GunSim.Desktop;

/// <summary>
/// Keeps frames on a steady rate without sleeping through input: the host waits for the next frame in
/// short naps and polls events and audio in between.
/// </summary>
internal sealed class FramePacer
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double nextFrame;

    public double Now => clock.Elapsed.TotalSeconds;

    /// <summary>Waits until the next frame is due at <paramref name="framesPerSecond"/>, calling <paramref name="whileWaiting"/> every millisecond or so.</summary>
    public void Wait(int framesPerSecond, Action whileWaiting)
    {
        var period = 1.0 / Math.Max(1, framesPerSecond);
        nextFrame += period;
        var now = Now;

        // After a long frame (a load, a breakpoint) start afresh instead of racing to catch up.
        if (now - nextFrame > 0.1)
        {
            nextFrame = now;
            return;
        }

        while (nextFrame - now > 0.0015)
        {
            Thread.Sleep(1);
            whileWaiting();
            now = Now;
        }

        while (Now < nextFrame)
        {
            Thread.SpinWait(50);
        }
    }
}
