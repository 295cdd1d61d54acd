using System.Numerics;
namespace GunSim.Engine;

/// <summary>
/// A short impulse on every raise of its parameter: the offset climbs to its peak in
/// <see cref="attack"/> seconds, then settles back to rest over <see cref="recover"/> seconds
/// (a recoil kick, a stab). A raise during a kick starts it again from the current offset, so quick
/// shots stack into a shaking hold instead of snapping back between rounds.
/// </summary>
[Serializable]
public sealed class KickMotion : AnimatorMotion
{
    /// <summary>Position offset at the peak.</summary>
    public Vector3 position;

    /// <summary>Rotation offset at the peak, Euler degrees.</summary>
    public Vector3 euler;

    public float attack = 0.03f;

    public float recover = 0.12f;

    private int seenRaises;
    private float elapsed = float.PositiveInfinity;
    private float startWeight;

    /// <summary>How far the kick is out now, 0 at rest and 1 at its peak.</summary>
    public float Weight { get; private set; }

    public override void Step(Animator animator, float dt, ref MotionOffset offset)
    {
        var raises = animator.RaiseCount(parameter);
        if (raises != seenRaises)
        {
            seenRaises = raises;
            startWeight = Weight;
            elapsed = 0f;
        }

        elapsed += dt;
        Weight = WeightAt(elapsed);
        offset.Position += position * Weight;
        offset.Euler += euler * Weight;
    }

    public override void Reset(Animator animator)
    {
        seenRaises = animator.RaiseCount(parameter);
        elapsed = float.PositiveInfinity;
        Weight = 0f;
    }

    private float WeightAt(float t)
    {
        if (t < attack)
        {
            var k = attack <= 0f ? 1f : t / attack;
            return startWeight + ((1f - startWeight) * Easing.Evaluate(Ease.OutQuad, k));
        }

        var r = recover <= 0f ? 1f : (t - attack) / recover;
        return r >= 1f ? 0f : 1f - Easing.Evaluate(Ease.InOutSine, r);
    }
}
