using System.Numerics;
using GunSim.Engine;

namespace GunSim.Tests.Tweening;

/// <summary>
/// Many objects, each always running a short tween; every completion starts the next one on the
/// same object, so tweens end and begin every frame. The callbacks are made once, up front.
/// </summary>
public sealed class TweenStream
{
    private readonly Transform[] targets;
    private readonly Action[] restarts;

    public TweenStream(EngineRuntime runtime, int count)
    {
        targets = new Transform[count];
        restarts = new Action[count];
        for (var i = 0; i < count; i++)
        {
            var index = i;
            targets[i] = new GameObject(runtime, "t" + i).transform;
            restarts[i] = () => Start(index);
            Start(i);
        }
    }

    public int Completed { get; private set; }

    private void Start(int i)
    {
        Completed++;
        var t = targets[i];

        // Durations from 0.1 to about 0.6 s so completions spread over frames.
        var duration = 0.1f + ((i % 50) * 0.01f);
        var goal = (Completed & 1) == 0 ? Vector3.One : Vector3.Zero;
        switch (i % 3)
        {
            case 0:
                t.DOLocalMove(goal, duration).SetEase(Ease.InOutSine).OnComplete(restarts[i]);
                break;
            case 1:
                t.DOScale(goal.X + 0.5f, duration).OnComplete(restarts[i]);
                break;
            default:
                t.DOLocalRotate(goal * 90f, duration).SetEase(Ease.OutBack).SetLoops(2, LoopType.Yoyo).OnComplete(restarts[i]);
                break;
        }
    }
}
