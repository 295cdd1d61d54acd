/*
 * Plays pointer paths and key presses into a headless host frame by frame and judges the resulting
 * acceleration as the game would. The constructor attaches the mouse accelerometer to the input.
 * Frame then sets the pointer, steps once, updates a slow average of the readings and returns how
 * far the current reading lies from it. Tests compare that distance with 2 g, either frame by
 * frame or through ShakeFrames, which counts the frames that reach it. The average carries over
 * from frame to frame, so the order of the calls within a test matters.
 */
using System.Numerics;
using GunSim.Engine;
using GunSim.Platform.Device;
using GunSim.Scenes;

namespace GunSim.Tests.Device;

/// <summary>
/// The mouse and the S key stand in for the phone's motion: the readings reach the input, and the
/// game's own shake test (2 g off a slow low-pass of the readings) sees a hard shake and nothing else.
/// </summary>
public sealed class MouseShakeAccelerometerTests : IDisposable
{
    /// <summary>
    /// One g straight down: the starting value of the filter, and the exact reading expected
    /// whenever nothing shakes.
    /// </summary>
    private static readonly Vector3 Rest = new(0f, -1f, 0f);

    private readonly HeadlessHost host = new();
    /// <summary>
    /// xUnit creates a new instance for each test case, so this filter starts at rest every time
    /// and then lives through all frames of that case.
    /// </summary>
    private Vector3 lowPass = Rest;

    public MouseShakeAccelerometerTests()
    {
        AccelerometerFeed.Attach(host.Runtime, new MouseShakeAccelerometer(host.Runtime));
        // The pointer is placed and three frames pass before a test begins, so its first frame
        // starts from a settled position.
        host.Runtime.Input.SetPointerPosition(new Vector2(270f, 480f));
        host.StepFrames(3);
    }

    public void Dispose() => host.Dispose();

    // One frame with the pointer at the position; the largest deviation from the filtered reading
    // is what the game compares with 2 g.
    private float Frame(Vector2 pointer, float dt = 1f / 60f)
    {
        // The position has to be set before the step, because the reading taken after the step
        // must already reflect it.
        host.Runtime.Input.SetPointerPosition(pointer);
        host.Step(dt);
        var a = Input.acceleration;
        // The filter moves before the difference is taken, so from rest a sudden change of d g
        // returns d × 59/60: it takes about 2.03 g to return 2. The share stays 1/60 even when dt
        // differs.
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
            // Sampled at 60 frames a second, 5 Hz gives 12 frames per swing; an amplitude of 100
            // runs from x = 170 to x = 370.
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
        // A move of 0.25 s takes 15 frames. The ten frames after it hold t at 1, so the stop at
        // the target is tested as well as the way there.
        for (var i = 0; i <= frames + 10; i++)
        {
            // Ease in and out, as a hand moves a pointer to a button and stops there.
            var t = Math.Clamp(i / (float)frames, 0f, 1f);
            var eased = t * t * (3f - (2f * t));
            var deviation = Frame(start + (new Vector2(dx, dy) * eased));
            Assert.True(deviation < 2f, $"frame {i}: {deviation} g");
        }
    }

    // Frame times as a busy desktop gives them: mostly 60 Hz, with short and long frames mixed in.
    private static readonly float[] Uneven = [1f / 60f, 1f / 144f, 1f / 30f, 1f / 60f, 1f / 90f, 1f / 24f, 1f / 60f];

    [Theory]
    [InlineData(460f, 0f, 0.3f)]
    [InlineData(460f, 0f, 0.45f)]
    [InlineData(-460f, 0f, 0.6f)]
    [InlineData(0f, 460f, 0.3f)]
    [InlineData(330f, -330f, 0.35f)]
    public void A_smooth_move_on_uneven_frames_never_counts_as_a_shake(float dx, float dy, float seconds)
    {
        // The path is centred on the resting point: dx = 460 runs from x = 40 to x = 500. The
        // first frame therefore also jumps there from the middle, and that jump must not count
        // either.
        var start = new Vector2(270f, 480f) - (new Vector2(dx, dy) / 2f);
        var t = 0f;
        // The extra 0.3 s keeps the pointer still at the end of the path, to catch a late reaction
        // to the stop.
        for (var i = 0; t < seconds + 0.3f; i++)
        {
            var dt = Uneven[i % Uneven.Length];
            t += dt;
            var u = Math.Clamp(t / seconds, 0f, 1f);
            var deviation = Frame(start + (new Vector2(dx, dy) * u * u * (3f - (2f * u))), dt);
            Assert.True(deviation < 2f, $"at {t:F3} s: {deviation} g");
        }
    }

    [Theory]
    [InlineData(150f, 0f)]
    [InlineData(-300f, 0f)]
    [InlineData(0f, 320f)]
    [InlineData(200f, -180f)]
    public void A_pointer_that_jumps_and_stops_is_not_a_shake(float dx, float dy)
    {
        var at = new Vector2(270f, 480f);
        Frame(at);
        // The whole distance is covered in frame 0; the other 29 frames hold the new position and
        // must stay below 2 g too.
        for (var i = 0; i < 30; i++)
        {
            var deviation = Frame(i == 0 ? at + new Vector2(dx, dy) : at + new Vector2(dx, dy));
            Assert.True(deviation < 2f, $"frame {i}: {deviation} g");
        }
    }

    // Back and forth along x between two points, each stroke taking the given seconds.
    private int ShakeFrames(int strokes, float strokeSeconds, float width = 160f, float y = 480f)
    {
        var shakes = 0;
        // Strokes last a whole number of frames and at least one: 0.1 s gives 6, and 0.08 s is
        // 4.8, rounded to 5.
        var framesPerStroke = Math.Max(1, (int)MathF.Round(strokeSeconds * 60f));
        var left = new Vector2(270f - (width / 2f), y);
        // A second of rest at the left end lets the jump to the starting point pass; these frames
        // are not counted.
        for (var f = 0; f < 60; f++)
        {
            Frame(left);
        }

        for (var s = 0; s < strokes; s++)
        {
            for (var f = 1; f <= framesPerStroke; f++)
            {
                // u reaches 1 on the last frame of a stroke, so each stroke ends exactly on a
                // turning point. With a width of 160, even strokes run from x = 190 to 350 and odd
                // ones back.
                var u = f / (float)framesPerStroke;
                var x = 270f + (width * ((s % 2 == 0 ? u : 1f - u) - 0.5f));
                shakes += Frame(new Vector2(x, y)) >= 2f ? 1 : 0;
            }
        }

        // Holding the last position for half a second also counts readings that come after the
        // final stroke.
        var end = host.Runtime.Input.PointerPosition;
        for (var f = 0; f < 30; f++)
        {
            shakes += Frame(end) >= 2f ? 1 : 0;
        }

        return shakes;
    }

    [Theory]
    [InlineData(2, 0.1f)]
    [InlineData(3, 0.1f)]
    [InlineData(8, 0.5f)]
    public void Fewer_than_three_quick_reversals_or_slow_ones_are_not_a_shake(int strokes, float strokeSeconds)
    {
        // Two strokes hold one reversal and three hold two. Eight strokes of 0.5 s hold seven, but
        // each lasts 30 frames, which is too slow.
        Assert.Equal(0, ShakeFrames(strokes, strokeSeconds));
    }

    [Theory]
    [InlineData(4, 0.1f)]
    [InlineData(6, 0.15f)]
    [InlineData(10, 0.08f)]
    public void Several_quick_reversals_are_a_shake(int strokes, float strokeSeconds)
    {
        // Four strokes are the smallest case here, with three reversals between them.
        Assert.True(ShakeFrames(strokes, strokeSeconds) >= 3, "the shake was not seen");
    }

    [Fact]
    public void Shaking_the_pointer_over_a_button_never_counts()
    {
        host.Runtime.Build(() =>
        {
            var canvas = UiBuild.Canvas(host.Runtime, "Canvas", 0);
            UiBuild.Button(UiBuild.Place("Weather", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 300f), new Vector2(400f, 200f)), UiBuild.Art("ui/white"));
        });
        host.Step();

        // The same shake over the button (upper middle, y counts up from the bottom), then below it.
        Assert.Equal(0, ShakeFrames(10, 0.08f, y: 780f));
        // This repeats the same strokes at another height. Without it, the zero above could come
        // from strokes too weak to count anywhere.
        Assert.True(ShakeFrames(10, 0.08f, y: 300f) >= 3, "the shake beside the button was not seen");
    }

    [Fact]
    public void A_pointer_that_jumps_across_the_window_is_not_a_shake()
    {
        Frame(new Vector2(20f, 20f));
        Frame(new Vector2(520f, 940f));
        // The jump lasts one frame; this second frame at the same point must read exactly rest,
        // not merely less than 2 g.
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
        // A single frame after the release has to bring the reading back to exactly rest, with no
        // fading tail.
        Frame(new Vector2(270f, 480f));

        Assert.True(shakes >= 10, $"{shakes} frames over 2 g in a second");
        Assert.Equal(Rest, Input.acceleration);
    }
}
