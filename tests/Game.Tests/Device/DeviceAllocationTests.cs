/*
 * Measures how many bytes the current thread allocates while device code runs in a loop, and
 * accepts only zero. Each test first exercises its objects for a few frames, so that one-time
 * costs fall before the first reading of the counter, and compares that reading with one taken
 * after the loop. The counter covers only the calling thread, so the measured calls have to run on
 * the test's own thread.
 */
using System.Numerics;
using GunSim.Engine;
using GunSim.Platform.Device;
using GunSim.Platform.Services;

namespace GunSim.Tests.Device;

/// <summary>The devices work every frame and on every shot; once warm they allocate nothing.</summary>
[Collection(AllocationCounts.Name)]
public sealed class DeviceAllocationTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public DeviceAllocationTests() => PlatformSystems.Register(host.Runtime);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Feeding_a_shaking_mouse_and_kicking_the_shake_allocate_nothing_once_warm()
    {
        var feed = AccelerometerFeed.Attach(host.Runtime, new MouseShakeAccelerometer(host.Runtime));
        var shake = ScreenShake.For(host.Runtime);
        var haptics = new ShakeHaptics(shake);
        host.Runtime.Input.KeyPress(MouseShakeAccelerometer.ShakeKey);
        host.StepFrames(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            // The pointer swings between x = 190 and x = 350, half a radian per pass, so about
            // 12.6 passes make one full swing.
            host.Runtime.Input.SetPointerPosition(new Vector2(270f + (80f * MathF.Sin(i * 0.5f)), 480f));
            feed.Tick();
            haptics.ImpactMedium();
            shake.Tick();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Flashing_the_torch_allocates_nothing_once_warm()
    {
        var torch = new DesktopTorch(host.Runtime);
        torch.SetTorch(true);
        host.Step();
        torch.SetTorch(false);
        host.Step();
        // One list serves the warm-up and the counted builds; a new list inside the loop would
        // itself be counted.
        var list = new RenderList();
        RenderPipeline.Build(host.Runtime, list);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            torch.SetTorch(true);
            RenderPipeline.Build(host.Runtime, list);
            torch.SetTorch(false);
            RenderPipeline.Build(host.Runtime, list);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
