/*
 * Starts the whole main scene once and checks the home screen, the card count and an empty error
 * log.
 */
namespace GunSim.Tests.Screens;

public sealed class MainSceneSmokeTests
{
    [Fact]
    public void TheMainSceneStartsOnTheHomeScreenWithEveryGunCard()
    {
        using var run = new MainSceneRun();
        run.Step();
        Assert.True(run.Home.isShowing);
        Assert.False(run.InGame.isShowing);
        Assert.Equal(run.Guns.dataList.Count, run.Home.gunItems.Count);
        Assert.Empty(run.Logs.Errors);
    }
}
