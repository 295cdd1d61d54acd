using GunCam;
using GunSim.Engine;

namespace GunSim.Tests.GunCamera;

/// <summary>
/// Held fire in the gun camera scene, run as the window runs it (an engine frame, then the frame's
/// picture built into a render list): once the effect pool has grown to what the fire keeps alive,
/// a frame allocates nothing. The magazine is topped up between frames so the fire never stops,
/// or, in the reload count, reloaded by its button with the last round left.
/// </summary>
[Collection(AllocationCounts.Name)]
public sealed class HeldFireAllocationTests
{
    private const int WarmFrames = 360;
    private const int MeasuredFrames = 180;

    [Theory]
    [InlineData(12)]
    [InlineData(21)]
    [InlineData(34)]
    [InlineData(32)]
    [InlineData(0)]
    public void HeldFireAllocatesNothingPerFrameOnceWarm(int index)
    {
        using var run = new GunCameraRun(index);
        var list = new RenderList();
        var weapon = run.Weapon;
        run.PressShoot();
        var released = false;
        var button = GunCameraRun.Centre(run.Ui.shootBtn!);

        void Frame(int i)
        {
            // The pump shotgun fires on release: tap it once per cooldown.
            if (weapon is Pass12)
            {
                if (i % 60 == 0)
                {
                    run.Host.Runtime.Input.PointerRelease(button);
                    released = true;
                }
                else if (released)
                {
                    run.Host.Runtime.Input.PointerPress(button);
                    released = false;
                }
            }

            if (weapon.maxBullet > 0 && weapon.currentBullet < 3)
            {
                weapon.currentBullet = weapon.maxBullet;
            }

            run.Host.Step(1f / 60f);
            list.Clear();
            RenderPipeline.Build(run.Host.Runtime, list);
        }

        for (var i = 0; i < WarmFrames; i++)
        {
            Frame(i);
        }

        // The fake vibration motor keeps every pulse; room for them is made before measuring.
        run.Devices.Haptics.Vibrations.Capacity = 100_000;
        var spentBefore = run.Devices.Haptics.Vibrations.Count;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            Frame(WarmFrames + i);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(run.Devices.Haptics.Vibrations.Count > spentBefore, "the weapon kept firing");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Held_fire_with_reloads_allocates_nothing_per_frame_once_warm()
    {
        using var run = new GunCameraRun(12);
        run.Devices.Haptics.Vibrations.Capacity = 10_000;
        var list = new RenderList();
        for (var i = 0; i < 600; i++)
        {
            FireFrame(run, list);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        var spentBefore = run.Devices.Haptics.Vibrations.Count;
        for (var i = 0; i < 600; i++)
        {
            FireFrame(run, list);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(run.Devices.Haptics.Vibrations.Count - spentBefore > 40, "the weapon kept firing");
    }

    // A player holding the shoot area and reloading with the last round left. (An empty magazine
    // writes a log line, and every test's log sink runs on the writing thread.)
    private static void FireFrame(GunCameraRun run, RenderList list)
    {
        var w = run.Weapon;
        if (w.currentBullet == 1 && !w.IsReloading)
        {
            run.Ui.PointerUp();
            run.Ui.reloadBtn!.onClick.Invoke();
        }
        else if (!w.IsReloading && w.currentBullet == w.maxBullet)
        {
            run.Ui.PointerDown();
        }

        run.Host.Step(1f / 60f);
        RenderPipeline.Build(run.Host.Runtime, list);
    }
}
