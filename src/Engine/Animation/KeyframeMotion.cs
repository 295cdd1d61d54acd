using System.Numerics;
namespace GunSim.Engine;

/// <summary>
/// A move played once on every raise of its parameter, through a list of poses in time order and
/// eased between them (a throw that winds up, lets go and drops out of view; a stab; a bolt or pump
/// worked after a shot). Before the first key and after the last the model is at rest, so the
/// first and last keys are usually rest poses. A raise while it plays starts it again.
/// </summary>
[Serializable]
public sealed class KeyframeMotion : AnimatorMotion
{
    /// <summary>The poses, in time order.</summary>
    public List<MotionKey> keys = new();

    public Ease ease = Ease.InOutSine;

    private int seenRaises;
    private float elapsed = float.PositiveInfinity;

    /// <summary>True while the move plays.</summary>
    public bool IsPlaying => keys.Count > 0 && elapsed <= keys[^1].time;

    public override void Step(Animator animator, float dt, ref MotionOffset offset)
    {
        var raises = animator.RaiseCount(parameter);
        if (raises != seenRaises)
        {
            seenRaises = raises;
            elapsed = 0f;
        }

        elapsed += dt;

        if (!IsPlaying || elapsed < keys[0].time)
        {
            return;
        }

        for (var i = 1; i < keys.Count; i++)
        {
            var b = keys[i];
            if (elapsed > b.time)
            {
                continue;
            }

            var a = keys[i - 1];
            var span = b.time - a.time;
            var k = Easing.Evaluate(ease, span <= 0f ? 1f : (elapsed - a.time) / span);
            offset.Position += Vector3.Lerp(a.position, b.position, k);
            offset.Euler += Vector3.Lerp(a.euler, b.euler, k);
            return;
        }
    }

    public override void Reset(Animator animator)
    {
        seenRaises = animator.RaiseCount(parameter);
        elapsed = float.PositiveInfinity;
    }
}
