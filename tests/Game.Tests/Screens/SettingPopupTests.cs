/*
 * Exercises the settings popup against the three places a switch lives: the popup's picture, the
 * running player and the saved user data. Tests open the popup on a real run, call its button
 * handlers and compare those places. Read, Click, Image, On and Off translate a switch name into
 * the matching members, so that one theory covers all four switches. Further tests cover haptic
 * pulses, the rate button, touch input after closing, and persistence across two runs.
 */
using GunSim.Engine;

namespace GunSim.Tests.Screens;

public sealed class SettingPopupTests
{
    /// <summary>
    /// Names understood by the helpers below. Their last arm is a catch-all for the effect switch,
    /// so a new name needs an arm in each helper or it would silently test effects.
    /// </summary>
    public static TheoryData<string> Switches => new() { "haptic", "infinity", "flash", "effect" };

    [Theory]
    [MemberData(nameof(Switches))]
    public void EachSwitchFlipsItsPictureTheLivePlayerAndTheSavedSetting(string which)
    {
        using var run = InGameScreenTests.OpenGun(out _);
        var popup = run.Settings;
        run.Ui.ShowPopup<PopupSetting>();
        var before = Read(run, which);

        Click(popup, which);

        var after = Read(run, which);
        // Only the flip is checked, so the test does not depend on whether a switch starts on or
        // off.
        Assert.Equal(!before.Saved, after.Saved);
        // Haptics has no copy on the player; Read returns the saved value twice for it, so
        // comparing the pair would prove nothing.
        if (which != "haptic")
        {
            Assert.Equal(after.Saved, after.Player);
        }

        Assert.Same(after.Saved ? On(popup, which) : Off(popup, which), Image(popup, which).sprite);
    }

    [Fact]
    public void WithTheFlashSavedOffThePopupOpensWithItOffAndOneTapTurnsEverythingOn()
    {
        using var run = InGameScreenTests.OpenGun(out _);
        // The saved value and the player's copy are both set off before the popup opens, so the
        // single tap has to bring picture, player and saved data back together.
        run.User.GetDataSetting().IsFlash = false;
        run.Player.isFlash = false;

        var popup = run.Ui.ShowPopup<PopupSetting>()!;
        Assert.Same(popup.spriteOffFlash, popup.imgFlash!.sprite);
        Assert.False(popup.isFlash);

        popup.OnBtnFlashClick();
        Assert.Same(popup.spriteOnFlash, popup.imgFlash.sprite);
        Assert.True(run.Player.isFlash);
        Assert.True(run.User.GetDataSetting().IsFlash);
    }

    [Fact]
    public void TurningHapticsOnPulsesOnceAndTurningThemOffDoesNot()
    {
        using var run = new MainSceneRun();
        var popup = run.Ui.ShowPopup<PopupSetting>()!;
        // Start-up may already have pulsed, so the checks count from here and not from zero.
        var pulses = run.Haptics.Impacts.Count;

        // Haptics is on in a fresh run, so the first click turns it off and the second turns it on
        // with one pulse.
        popup.OnBtnHapticClick();
        Assert.False(run.User.GetDataSetting().IsHaptic);
        Assert.Equal(pulses, run.Haptics.Impacts.Count);

        popup.OnBtnHapticClick();
        Assert.True(run.User.GetDataSetting().IsHaptic);
        Assert.Equal(pulses + 1, run.Haptics.Impacts.Count);
    }

    [Fact]
    public void TheRateButtonDisappearsAfterItsFirstTap()
    {
        using var run = new MainSceneRun();
        var popup = run.Ui.ShowPopup<PopupSetting>()!;
        popup.OnBtnRateClick();
        Assert.False(popup.objBtnRateUs!.activeSelf);

        // Closing and reopening shows that the hidden state outlasts a single display of the
        // popup.
        popup.OnBtnCloseClick();
        run.Ui.ShowPopup<PopupSetting>();
        Assert.False(popup.objBtnRateUs.activeSelf);
    }

    [Fact]
    public void ClosedOverTheHomeScreenThePopupLeavesTouchInputOffSoAShakeThereFiresNothing()
    {
        using var run = InGameScreenTests.OpenGun(out var screen);
        // Shake mode is chosen before going home because it is the mode in which the movement
        // below could fire the gun that was put away.
        screen.toggleShake!.isOn = true;
        run.GoHome();
        var weapon = run.Player.weapon!;
        var left = weapon.bulletCout;

        run.Home.OnBtnSettingClick();
        run.Settings.OnBtnCloseClick();
        Assert.False(InputManager.Instance.gameObject.activeSelf);

        for (var i = 0; i < 30; i++)
        {
            // The X acceleration swings between 3 and -3 on successive frames, a strong shake kept
            // up for half a second.
            run.Host.Runtime.Input.SetAcceleration(new System.Numerics.Vector3(i % 2 == 0 ? 3f : -3f, -1f, 0f));
            run.Step();
        }

        Assert.Equal(left, weapon.bulletCout);
    }

    [Fact]
    public void AChangedSettingIsKeptWhenTheAppQuitsAndStartsAgain()
    {
        // A unique folder keeps this test's saved data apart from other runs; both runs must be
        // given the same one.
        var folder = Path.Combine(Path.GetTempPath(), "gunsim-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block ends the first run before the second opens the folder, so the second can
            // learn of the setting only from what was saved.
            using (var first = new MainSceneRun(folder))
            {
                first.Ui.ShowPopup<PopupSetting>()!.OnBtnInfinityClick();
                first.Host.Runtime.SendApplicationQuit();
            }

            using var second = new MainSceneRun(folder);
            Assert.True(second.User.GetDataSetting().IsInfinity);
            Assert.True(second.Player.isReload);
            Assert.Same(second.Settings.spriteOnInfinity, second.Ui.ShowPopup<PopupSetting>()!.imgInfinity!.sprite);
        }
        finally
        {
            // Runs after the second run has been disposed, since its using declaration ends with
            // the try block, and also when an assertion fails.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Pairs the saved value with the player's live one. The names differ for infinity, which the
    /// player holds as isReload.
    /// </summary>
    private static (bool Saved, bool Player) Read(MainSceneRun run, string which)
    {
        var s = run.User.GetDataSetting();
        var p = run.Player;
        return which switch
        {
            "haptic" => (s.IsHaptic, s.IsHaptic),
            "infinity" => (s.IsInfinity, p.isReload),
            "flash" => (s.IsFlash, p.isFlash),
            _ => (s.IsEffect, p.isEffect),
        };
    }

    private static void Click(PopupSetting p, string which)
    {
        Action click = which switch
        {
            "haptic" => p.OnBtnHapticClick,
            "infinity" => p.OnBtnInfinityClick,
            "flash" => p.OnBtnFlashClick,
            _ => p.OnBtnEffectClick,
        };
        click();
    }

    private static Image Image(PopupSetting p, string which) => which switch
    {
        "haptic" => p.imgHaptic!,
        "infinity" => p.imgInfinity!,
        "flash" => p.imgFlash!,
        _ => p.imgEffect!,
    };

    private static Sprite On(PopupSetting p, string which) => which switch
    {
        "haptic" => p.spriteOnHaptic!,
        "infinity" => p.spriteOnInfinity!,
        "flash" => p.spriteOnFlash!,
        _ => p.spriteOnEffect!,
    };

    private static Sprite Off(PopupSetting p, string which) => which switch
    {
        "haptic" => p.spriteOffHaptic!,
        "infinity" => p.spriteOffInfinity!,
        "flash" => p.spriteOffFlash!,
        _ => p.spriteOffEffect!,
    };
}
