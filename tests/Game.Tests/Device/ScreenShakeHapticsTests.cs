/*
 * Checks the picture offset that haptic calls cause when they are routed to the screen shake. The
 * constructor registers the platform systems, joins the haptics to the runtime's shake and steps
 * once, so each test starts from a still picture. Tests then trigger a jolt or a vibration,
 * advance simulated time and read the offset and the shaking flag.
 */
using System.Numerics;
using GunSim.Engine;
using GunSim.Platform.Device;
using GunSim.Platform.Services;

namespace GunSim.Tests.Device;

/// <summary>Without a controller, haptics shake the picture: a short jolt that dies away.</summary>
public sealed class ScreenShakeHapticsTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly ScreenShake shake;
    private readonly ShakeHaptics haptics;

    public ScreenShakeHapticsTests()
    {
        PlatformSystems.Register(host.Runtime);
        shake = ScreenShake.For(host.Runtime);
        haptics = new ShakeHaptics(shake);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    // The largest offset in each window of frames, over the given time.
    private List<float> PeaksPerWindow(float seconds, int framesPerWindow)
    {
        var peaks = new List<float>();
        var frames = (int)Math.Ceiling(seconds * 60f);
        for (var i = 0; i < frames; i++)
        {
            // A new window starts every framesPerWindow frames: with 2, frames 0 and 1 share the
            // first peak. The last window may be shorter.
            if (i % framesPerWindow == 0)
            {
                peaks.Add(0f);
            }

            host.Step();
            peaks[^1] = MathF.Max(peaks[^1], shake.Current.Length());
        }

        return peaks;
    }

    [Fact]
    public void An_impact_jolts_the_picture_and_the_jolt_decays_to_still_within_its_time()
    {
        Assert.Equal(Vector2.Zero, shake.Current);

        haptics.ImpactMedium();
        var peaks = PeaksPerWindow(ShakeHaptics.ImpactSeconds, 2);

        Assert.InRange(peaks[0], 2f, ShakeHaptics.ImpactPixels);
        for (var i = 1; i < peaks.Count; i++)
        {
            // Comparing window peaks rather than single frames leaves room for the offset to vary
            // inside a window, while the jolt as a whole must shrink.
            Assert.True(peaks[i] < peaks[i - 1], $"window {i}: {peaks[i]} after {peaks[i - 1]}");
        }

        host.Step();
        Assert.Equal(Vector2.Zero, shake.Current);
        Assert.False(shake.IsShaking);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(400)]
    public void A_vibration_shakes_for_its_length(int milliseconds)
    {
        haptics.Vibrate(milliseconds);

        // The two checks bracket the end: a 100 ms vibration must still move at 0.06 s and be
        // still at 0.11 s.
        host.StepFor((milliseconds / 1000f) - 0.04f);
        Assert.True(shake.IsShaking);
        Assert.NotEqual(Vector2.Zero, shake.Current);

        host.StepFor(0.05f);
        Assert.Equal(Vector2.Zero, shake.Current);
    }

    [Fact]
    public void A_pulse_during_a_long_vibration_does_not_cut_it_short()
    {
        haptics.Vibrate(500);
        host.StepFor(0.1f);

        // The pulse starts 0.1 s into the vibration. At 0.4 s the shaking must still go on, and by
        // 0.55 s it must be over.
        haptics.ImpactMedium();
        host.StepFor(0.3f);

        Assert.True(shake.IsShaking);
        host.StepFor(0.15f);
        Assert.False(shake.IsShaking);
    }
}
