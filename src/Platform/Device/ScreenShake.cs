using System.Numerics;
using GunSim.Engine;

namespace GunSim.Platform.Device;

/// <summary>
/// A short shake of the whole picture, the desktop's stand-in for the phone's haptic motor. A kick
/// sets a strength in pixels and a length; the offset then jitters and dies away over that time, by
/// real time. The window moves the frame's picture by <see cref="Current"/> (the render list's
/// offset, pixels with y down). One per runtime, updated at the end of each frame.
/// </summary>
public sealed class ScreenShake : IFrameTicker
{
    private const float XHertz = 29f;
    private const float YHertz = 23f;

    private double start;
    private float strength;
    private float length;

    internal ScreenShake()
    {
    }

    /// <summary>The picture's offset now, in pixels; zero when still.</summary>
    public Vector2 Current { get; private set; }

    public bool IsShaking => strength > 0f;

    /// <summary>The runtime's shake (registered by the host at start, see <see cref="Services.PlatformSystems"/>).</summary>
    public static ScreenShake For(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.Require<ScreenShake>();
    }

    /// <summary>
    /// Starts a shake of <paramref name="pixels"/> for <paramref name="seconds"/>. A running shake is
    /// not cut short: the new one is at least as strong and as long as what is left of it.
    /// </summary>
    public void Kick(float pixels, float seconds)
    {
        if (pixels <= 0f || seconds <= 0f)
        {
            return;
        }

        var now = Time.realtimeSinceStartup;
        var (leftStrength, leftTime) = Left(now);
        strength = MathF.Max(pixels, leftStrength);
        length = MathF.Max(seconds, leftTime);
        start = now;
        Update(now);
    }

    public void Tick() => Update(Time.realtimeSinceStartup);

    private void Update(double now)
    {
        var (amplitude, left) = Left(now);
        if (left <= 0f)
        {
            strength = 0f;
            Current = Vector2.Zero;
            return;
        }

        var t = (float)(now - start);
        Current = new Vector2(
            amplitude * MathF.Sin(MathF.Tau * XHertz * t),
            amplitude * 0.7f * MathF.Cos(MathF.Tau * YHertz * t));
    }

    // The strength the shake has now (falling with the square of the time left) and its time left.
    private (float Strength, float Left) Left(double now)
    {
        if (strength <= 0f)
        {
            return (0f, 0f);
        }

        var left = length - (float)(now - start);
        if (left <= 0f)
        {
            return (0f, 0f);
        }

        var k = left / length;
        return (strength * k * k, left);
    }
}
