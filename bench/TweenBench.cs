using System.Numerics;
using BenchmarkDotNet.Attributes;
using GunSim.Engine;

namespace GunSim.Bench;

/// <summary>
/// One engine frame with 2,000 running tweens in a steady stream: every completion starts the next
/// tween on the same transform (moves, scales, yoyo rotations, mixed eases), so tweens end and begin
/// every frame. Steady state should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class TweenBench
{
    private const int Count = 2000;
    private HeadlessHost host = null!;
    private Transform[] targets = null!;
    private Action[] restarts = null!;
    private int started;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        host = new HeadlessHost();
        targets = new Transform[Count];
        restarts = new Action[Count];
        for (var i = 0; i < Count; i++)
        {
            var index = i;
            targets[i] = new GameObject(host.Runtime, "t" + i).transform;
            restarts[i] = () => Begin(index);
            Begin(i);
        }

        // Past the pool's and lists' growth to the stream's peak.
        host.StepFrames(1200);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();

    private void Begin(int i)
    {
        started++;
        var t = targets[i];
        var duration = 0.1f + ((i % 50) * 0.01f);
        var goal = (started & 1) == 0 ? Vector3.One : Vector3.Zero;
        switch (i % 4)
        {
            case 0:
                t.DOLocalMove(goal, duration).SetEase(Ease.InOutSine).OnComplete(restarts[i]);
                break;
            case 1:
                t.DOScale(goal.X + 0.5f, duration).OnComplete(restarts[i]);
                break;
            case 2:
                t.DOLocalRotate(goal * 90f, duration).SetEase(Ease.OutBack).SetLoops(2, LoopType.Yoyo).OnComplete(restarts[i]);
                break;
            default:
                t.DOMoveY(goal.Y, duration).SetDelay(0.05f).SetEase(Ease.OutQuart).OnComplete(restarts[i]);
                break;
        }
    }
}
