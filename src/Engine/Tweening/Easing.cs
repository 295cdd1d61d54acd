/*
 * Turns a tween's linear progress into eased progress with closed formulas and no stored state.
 * TweenCore.ValueAt calls Evaluate and multiplies the tween's change by the result, so 0 gives the
 * start value and 1 the end. Each Out curve equals 1 - In(1 - t), and the InOut curves pass
 * through 0.5 at half time.
 */
namespace GunSim.Engine;

/// <summary>The ease curves: progress 0..1 in, eased progress out (back and bounce leave 0..1 on the way).</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float HalfPi = MathF.PI / 2f;

    /// <summary>
    /// Does not clamp t. ValueAt skips this call once progress reaches 1, but passes 1 - progress
    /// on backward yoyo cycles, so t can still be exactly 1.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return t * (2f - t);
            case Ease.InOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - (2f * (1f - t) * (1f - t));
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                return 1f - Cube(1f - t);
            case Ease.InOutCubic:
                return t < 0.5f ? 4f * t * t * t : 1f - (4f * Cube(1f - t));
            case Ease.InQuart:
                return t * t * t * t;
            case Ease.OutQuart:
                return 1f - Quart(1f - t);
            case Ease.InOutQuart:
                return t < 0.5f ? 8f * Quart(t) : 1f - (8f * Quart(1f - t));
            case Ease.InSine:
                return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine:
                return MathF.Sin(t * HalfPi);
            case Ease.InOutSine:
                return 0.5f * (1f - MathF.Cos(MathF.PI * t));
            case Ease.InBack:
                return t * t * (((BackOvershoot + 1f) * t) - BackOvershoot);
            case Ease.OutBack:
                {
                    var u = t - 1f;
                    return 1f + (u * u * (((BackOvershoot + 1f) * u) + BackOvershoot));
                }

            case Ease.InOutBack:
                {
                    // Halving each half of the curve also halves its overshoot, so the factor is
                    // raised here.
                    const float s = BackOvershoot * 1.525f;
                    var u = t * 2f;
                    if (u < 1f)
                    {
                        return 0.5f * (u * u * (((s + 1f) * u) - s));
                    }

                    // Moves u from 1..2 to -1..0; at t = 0.5 it becomes -1 and the result is 0.5,
                    // where the first branch ends.
                    u -= 2f;
                    return 0.5f * ((u * u * (((s + 1f) * u) + s)) + 2f);
                }

            case Ease.InBounce:
                return 1f - Bounce(1f - t);
            case Ease.OutBounce:
                return Bounce(t);
            case Ease.InOutBounce:
                return t < 0.5f ? 0.5f * (1f - Bounce(1f - (2f * t))) : 0.5f * (1f + Bounce((2f * t) - 1f));
            case Ease.InExpo:
                // The power alone gives about 0.001 at t = 0, so the guard makes the curve start
                // exactly at 0.
                return t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo:
                return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                if (t <= 0f || t >= 1f)
                {
                    return t <= 0f ? 0f : 1f;
                }

                return t < 0.5f ? 0.5f * MathF.Pow(2f, (20f * t) - 10f) : 1f - (0.5f * MathF.Pow(2f, 10f - (20f * t)));
            default:
                return t;
        }
    }

    private static float Cube(float x) => x * x * x;

    private static float Quart(float x) => x * x * x * x;

    private static float Bounce(float t)
    {
        // n is d squared, so the first arc reaches 1 at t = 1 / d.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            // Centres t on this arc, which falls from 1 to 0.75 and climbs back to 1. The later
            // arcs dip only to 0.9375 and 0.984375.
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
