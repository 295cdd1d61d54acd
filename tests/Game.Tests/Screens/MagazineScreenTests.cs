/*
 * Checks what the magazine does as real shots empty it: when the reload popup is offered, how the
 * counter passes from text to icons, and which gun shows no counter. Each test starts its own main
 * scene, opens a card chosen by its data, and fires through OnShootClick with enough virtual time
 * between clicks for each shot to count.
 */
namespace GunSim.Tests.Screens;

public sealed class MagazineScreenTests
{
    /// <summary>
    /// Number of bullet icons the display holds, fewer than the thirty rounds of the gun under
    /// test.
    /// </summary>
    private const int Icons = 20;

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheReloadOfferFollowsAnEmptiedMagazineOnlyWhileItIsStillEmpty(bool unlimited, bool offered)
    {
        using var run = new MainSceneRun();
        // The setting is switched before the gun is opened, and the popup is closed again so that
        // it does not cover the home screen.
        if (unlimited)
        {
            run.Ui.ShowPopup<PopupSetting>()!.OnBtnInfinityClick();
            run.Settings.OnBtnCloseClick();
        }

        run.Open(run.Home.gunItems.First(c => c.isUnlock && c.data!.gunPf!.GetComponent<Weapon>()!.GetType() == typeof(Gun)));
        var weapon = run.Player.weapon!;
        var shots = weapon.bulletCout;

        for (var i = 0; i < shots; i++)
        {
            run.InGame.OnShootClick();
            run.StepFor(0.15f);
        }

        // Leaves the offer more than a second to appear after the last shot before its state is
        // read.
        run.StepFor(1.1f);
        Assert.Equal(offered, run.Ui.GetPopup<PopupReload>()!.IsShown);
        Assert.Equal(unlimited ? shots : 0, weapon.bulletCout);
    }

    [Fact]
    public void AMagazineOfThirtyCountsInTextThenInIconsOnTheRealScreen()
    {
        using var run = new MainSceneRun();
        run.Open(run.Home.gunItems.First(c => c.isUnlock && c.data!.gunConfig.maxBullet == 30));
        var ui = run.InGame.bulletUi!;
        Assert.Equal(Icons, ui.bulletList.Count);
        Assert.Equal("x30", ui.tmpCout!.text);
        Assert.True(ui.objBulletUi!.activeSelf);

        for (var i = 0; i < 10; i++)
        {
            run.InGame.OnShootClick();
            run.StepFor(0.15f);
        }

        // Ten shots leave 30 - 10 = 20 rounds, exactly one per icon, so the next shot is the first
        // to hide one.
        Assert.True(ui.objBulletList!.activeSelf);
        Assert.Equal(Icons, ui.bulletList.Count(b => b.gameObject.activeSelf));
        run.InGame.OnShootClick();
        run.Step();
        Assert.Equal(Icons - 1, ui.bulletList.Count(b => b.gameObject.activeSelf));
    }

    [Fact]
    public void TheFlagGunKeepsItsMagazineDisplayHidden()
    {
        using var run = new MainSceneRun();
        var flag = run.Guns.GetData(GunType.BANG_FLAG_GUN)!;
        run.User.UnlockGun(GunType.BANG_FLAG_GUN, 0);
        run.Home.OnGunSoundClick();
        run.Open(run.Home.gunItems.First(c => c.data == flag));
        run.InGame.OnShootClick();
        run.Step();

        var ui = run.InGame.bulletUi!;
        Assert.False(ui.objBulletUi!.activeSelf);
        Assert.False(ui.objBulletList!.activeSelf);
    }
}
