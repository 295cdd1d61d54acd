using System.Numerics;
namespace GunSim.Engine;

/// <summary>
/// A pose held while its parameter is raised: the offset eases to the pose over <see cref="enter"/>
/// seconds when the parameter goes up and back to rest over <see cref="exit"/> seconds when it goes
/// down (a reload that lowers the weapon and brings it back, a scope that brings it to the centre).
/// </summary>
[Serializable]
public sealed class HoldMotion : AnimatorMotion
{
    /// <summary>Position offset of the held pose.</summary>
    public Vector3 position;

    /// <summary>Rotation offset of the held pose, Euler degrees.</summary>
    public Vector3 euler;

    public float enter = 0.2f;

    public float exit = 0.2f;

    /// <summary>How far into the pose the model is, 0 at rest and 1 in the pose.</summary>
    public float Progress { get; private set; }

    public override void Step(Animator animator, float dt, ref MotionOffset offset)
    {
        if (animator.IsRaised(parameter))
        {
            Progress = enter <= 0f ? 1f : MathF.Min(1f, Progress + (dt / enter));
        }
        else
        {
            Progress = exit <= 0f ? 0f : MathF.Max(0f, Progress - (dt / exit));
        }

        var w = Easing.Evaluate(Ease.InOutSine, Progress);
        offset.Position += position * w;
        offset.Euler += euler * w;
    }

    public override void Reset(Animator animator) => Progress = 0f;
}
