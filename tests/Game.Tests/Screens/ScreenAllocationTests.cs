/*
 * Fires automatically under falling snow for two measured seconds, after three uncounted ones, and
 * requires zero bytes allocated on the test thread; only the stepping is measured, since no render
 * list is built here.
 */
namespace GunSim.Tests.Screens;

[Collection(AllocationCounts.Name)]
public sealed class ScreenAllocationTests
{
    [Fact]
    public void AutomaticFireUnderFallingSnowAllocatesNothingOnceWarm()
    {
        using var run = InGameScreenTests.OpenGun(out var screen);
        run.Player.isReload = true;
        screen.camEffect!.OnBtnSnownClick();
        screen.toggleAuto!.isOn = true;
        screen.OnShootPress();
        run.StepFor(3f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        run.StepFor(2f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(screen.camEffect.snow!.isShowing);
        Assert.Equal(0, allocated);
    }
}
