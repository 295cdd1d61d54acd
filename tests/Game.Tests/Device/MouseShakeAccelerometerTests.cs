using System.Numerics;
using GunSim.Engine;
using GunSim.Platform.Device;

namespace GunSim.Tests.Device;

/// <summary>
/// The mouse and the S key stand in for the phone's motion: the readings reach the input, and the
/// game's own shake test (2 g off a slow low-pass of the readings) sees a hard shake and nothing else.
/// </summary>
public sealed class MouseShakeAccelerometerTests : IDisposable
{
    private static readonly Vector3 Rest = new(0f, -1f, 0f);

    private readonly HeadlessHost host = new();
    private Vector3 lowPass = Rest;

    public MouseShakeAccelerometerTests()
    {
        AccelerometerFeed.Attach(host.Runtime, new MouseShakeAccelerometer(host.Runtime));
        host.Runtime.Input.SetPointerPosition(new Vector2(270f, 480f));
        host.StepFrames(3);
    }

    public void Dispose() => host.Dispose();

    // One frame with the pointer at the position; the largest deviation from the filtered reading
    // is what the game compares with 2 g.
    private float Frame(Vector2 pointer)
    {
        host.Runtime.Input.SetPointerPosition(pointer);
        host.Step();
        var a = Input.acceleration;
        lowPass += (a - lowPass) * (1f / 60f);
        return (a - lowPass).Length();
    }

    [Theory]
    [InlineData(100f, 5f)]
    [InlineData(60f, 7f)]
    [InlineData(150f, 4f)]
    public void A_vigorous_side_to_side_shake_reads_two_g_and_more(float amplitude, float hertz)
    {
        var strongest = 0f;
        var shakes = 0;
        for (var i = 0; i < 60; i++)
        {
            var x = 270f + (amplitude * MathF.Sin(MathF.Tau * hertz * i / 60f));
            var deviation = Frame(new Vector2(x, 480f));
            strongest = MathF.Max(strongest, deviation);
            shakes += deviation >= 2f ? 1 : 0;
        }

        Assert.True(strongest >= 2f, $"strongest deviation {strongest} g");
        Assert.True(shakes >= 4, $"{shakes} frames over 2 g");
    }

    [Fact]
    public void A_still_pointer_reads_gravity_alone()
    {
        for (var i = 0; i < 120; i++)
        {
            Frame(new Vector2(270f, 480f));
            Assert.Equal(Rest, Input.acceleration);
        }
    }

    [Theory]
    [InlineData(0f, 400f, 0.4f)]
    [InlineData(300f, 0f, 0.25f)]
    [InlineData(-250f, -300f, 0.5f)]
    public void Ordinary_pointing_never_counts_as_a_shake(float dx, float dy, float seconds)
    {
        var start = new Vector2(270f, 480f);
        var frames = (int)(seconds * 60f);
        for (var i = 0; i <= frames + 10; i++)
        {
            // Ease in and out, as a hand moves a pointer to a button and stops there.
            var t = Math.Clamp(i / (float)frames, 0f, 1f);
            var eased = t * t * (3f - (2f * t));
            var deviation = Frame(start + (new Vector2(dx, dy) * eased));
            Assert.True(deviation < 2f, $"frame {i}: {deviation} g");
        }
    }

    [Fact]
    public void A_pointer_that_jumps_across_the_window_is_not_a_shake()
    {
        Frame(new Vector2(20f, 20f));
        Frame(new Vector2(520f, 940f));
        var after = Frame(new Vector2(520f, 940f));

        Assert.True(after < 2f, $"{after} g");
        Assert.Equal(Rest, Input.acceleration);
    }

    [Fact]
    public void Holding_the_shake_key_shakes_hard_and_letting_go_comes_to_rest()
    {
        host.Runtime.Input.KeyPress(MouseShakeAccelerometer.ShakeKey);
        var shakes = 0;
        for (var i = 0; i < 60; i++)
        {
            shakes += Frame(new Vector2(270f, 480f)) >= 2f ? 1 : 0;
        }

        host.Runtime.Input.KeyRelease(MouseShakeAccelerometer.ShakeKey);
        Frame(new Vector2(270f, 480f));

        Assert.True(shakes >= 10, $"{shakes} frames over 2 g in a second");
        Assert.Equal(Rest, Input.acceleration);
    }
}
