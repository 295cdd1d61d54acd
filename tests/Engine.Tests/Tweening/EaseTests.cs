/*
 * Checks the easing curves in two ways. The first tests run a real tween on a FloatBox, advance it
 * through HeadlessHost.Step and read the value after each step, so they cover the tween's timing
 * as well as the formula. The last one calls Easing.Evaluate directly and compares points mirrored
 * about the middle.
 */
using GunSim.Engine;

namespace GunSim.Tests.Tweening;

/// <summary>Each ease family at exact times of a one-second 0→1 tween stepped in quarter seconds.</summary>
public sealed class EaseTests : IDisposable
{
    /// <summary>
    /// A quarter is exact in binary, so four steps add up to exactly 1 with no rounding drift.
    /// </summary>
    private const float Quarter = 0.25f;
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    // Expected values come from the closed forms: e.g. OutQuad(t) = 1 - (1 - t)², InBack(t) = t²(2.70158t - 1.70158).
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.0625f, 0.25f, 0.5625f)]
    [InlineData(Ease.OutQuad, 0.4375f, 0.75f, 0.9375f)]
    [InlineData(Ease.InOutQuad, 0.125f, 0.5f, 0.875f)]
    [InlineData(Ease.InCubic, 0.015625f, 0.125f, 0.421875f)]
    [InlineData(Ease.OutCubic, 0.578125f, 0.875f, 0.984375f)]
    [InlineData(Ease.InOutCubic, 0.0625f, 0.5f, 0.9375f)]
    [InlineData(Ease.InQuart, 0.00390625f, 0.0625f, 0.31640625f)]
    [InlineData(Ease.OutQuart, 0.68359375f, 0.9375f, 0.99609375f)]
    [InlineData(Ease.InOutQuart, 0.03125f, 0.5f, 0.96875f)]
    [InlineData(Ease.InSine, 0.07612047f, 0.29289322f, 0.61731657f)]
    [InlineData(Ease.OutSine, 0.38268343f, 0.70710678f, 0.92387953f)]
    [InlineData(Ease.InOutSine, 0.14644661f, 0.5f, 0.85355339f)]
    [InlineData(Ease.InBack, -0.06413656f, -0.08769750f, 0.18259031f)]
    [InlineData(Ease.OutBack, 0.81740969f, 1.0876975f, 1.06413656f)]
    [InlineData(Ease.InOutBack, -0.09968184f, 0.5f, 1.09968184f)]
    [InlineData(Ease.OutBounce, 0.47265625f, 0.765625f, 0.97265625f)]
    [InlineData(Ease.InBounce, 0.02734375f, 0.234375f, 0.52734375f)]
    [InlineData(Ease.InExpo, 0.00552427f, 0.03125f, 0.17677670f)]
    [InlineData(Ease.OutExpo, 0.82322330f, 0.96875f, 0.99447573f)]
    public void Value_at_each_quarter_follows_the_curve_and_lands_on_the_end(Ease ease, float at25, float at50, float at75)
    {
        var box = new FloatBox();
        // Goes to 1 over one second, so the value equals the curve itself. InCubic, for example,
        // gives 0.75³ = 0.421875 at the third step.
        box.To(1f, 1f).SetEase(ease);

        host.Step(Quarter);
        Assert.Equal(at25, box.value, 5);
        host.Step(Quarter);
        Assert.Equal(at50, box.value, 5);
        host.Step(Quarter);
        Assert.Equal(at75, box.value, 5);
        host.Step(Quarter);
        // Compared without tolerance, so the tween has to land on its target. The plain OutExpo
        // formula, 1 - 2^(-10t), would stop at about 0.99902.
        Assert.Equal(1f, box.value);
    }

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        var box = new FloatBox();
        box.To(4f, 1f);

        host.Step(Quarter);

        // No SetEase call is made, so the default applies: 4 × 0.4375 = 1.75, where a linear tween
        // would give 1.
        Assert.Equal(4f * 0.4375f, box.value, 5);
    }

    [Theory]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutQuart)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutBounce)]
    [InlineData(Ease.InOutExpo)]
    public void In_out_curves_are_symmetric_about_the_middle(Ease ease)
    {
        // 21 points including both ends; i = 10 compares the middle with itself and so forces it
        // to 0.5.
        for (var i = 0; i <= 20; i++)
        {
            var t = i / 20f;
            // For InOutQuad at t = 0.25 the mirrored point is 0.75, and 1 - 0.875 gives 0.125, the
            // value of the curve at 0.25. The tolerance of five decimals absorbs the rounding in i
            // / 20 and 1 - t.
            Assert.Equal(1f - Easing.Evaluate(ease, 1f - t), Easing.Evaluate(ease, t), 5);
        }
    }
}
