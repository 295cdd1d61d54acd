/*
 * Plays the in-game screen with a gun open: zoom and slider, trigger modes, firing, the favourite
 * star, the weather panel, the popups and the way home. Every test starts with OpenGun, which
 * builds a MainSceneRun, opens a suitable card and hands back the screen; the test owns the run
 * and disposes it. The tests call the button handlers or set the controls directly, then step
 * frames where a tween, a shot or a hint needs time. Outcomes are read from the camera, the
 * player, the weapon, the user's data and the popups.
 */
using GunSim.Engine;
using GunSim.Scenes;

namespace GunSim.Tests.Screens;

public sealed class InGameScreenTests
{
    [Fact]
    public void ZoomingInWithTheSliderAtHalfTweensToThatSizeOverASecondAndTheSliderThenAppliesAtOnce()
    {
        using var run = OpenGun(out var screen);
        var cam = Camera.main!;
        var size = screen.camSize;
        screen.slider!.value = 0.5f;
        // The camera size is camSize × zoom factor × (1 + slider), with a factor of 1 zoomed out
        // and 0.85 zoomed in. At half slider that is 1.5 × camSize, without a frame in between.
        Assert.Equal(size * 1.5f, cam.orthographicSize, 4);

        screen.OnBtnZoomClick();
        run.StepFor(0.5f);
        // Halfway through the tween the size lies between its end, 0.85 × 1.5 = 1.275 × camSize,
        // and its start, 1.5 × camSize.
        Assert.InRange(cam.orthographicSize, size * 0.85f * 1.5f, size * 1.5f);
        // Brings the time to 1.05 seconds, just past the one-second tween.
        run.StepFor(0.55f);
        Assert.Equal(size * 0.85f * 1.5f, cam.orthographicSize, 4);
        Assert.Same(screen.spriteZoomIn, screen.imgZoom!.sprite);
        Assert.Equal(0f, run.Player.transform.position.Y, 3);

        screen.slider.value = 0.2f;
        // No step is taken: with the tween over, the slider sets the size at once, 0.85 × 1.2 =
        // 1.02 × camSize.
        Assert.Equal(size * 0.85f * 1.2f, cam.orthographicSize, 4);

        screen.OnBtnZoomClick();
        run.StepFor(1.05f);
        Assert.Equal(size * 1.2f, cam.orthographicSize, 4);
        Assert.Same(screen.spriteZoomOut, screen.imgZoom.sprite);
        // The player moves with the zoom, to height 0 when zoomed in and back to ZoomOutY when
        // zoomed out.
        Assert.Equal(Player.ZoomOutY, run.Player.transform.position.Y, 3);
    }

    [Fact]
    public void MovingTheSliderDuringAZoomKeepsTheSliderSize()
    {
        using var run = OpenGun(out var screen);
        var cam = Camera.main!;
        screen.OnBtnZoomClick();
        run.StepFor(0.3f);
        // Moved at 0.3 seconds, while the tween still runs. The expected size is 0.85 × 2 = 1.7 ×
        // camSize, so the rest of the tween must not write its own target over it.
        screen.slider!.value = 1f;
        run.StepFor(1f);

        Assert.Equal(screen.camSize * 0.85f * 2f, cam.orthographicSize, 4);
    }

    [Fact]
    public void ZoomingInSlidesTheSideControlsAwayAndZoomingOutBringsThemBack()
    {
        using var run = OpenGun(out var screen);
        // The toggles' parent is what slides, so its resting place is noted before the first zoom
        // and must be met exactly after the second.
        var modes = (RectTransform)screen.toggleSigle!.transform.parent!;
        var rest = modes.anchoredPosition;

        screen.OnBtnZoomClick();
        run.StepFor(1f);
        Assert.True(modes.anchoredPosition.Y < rest.Y - 100f);

        screen.OnBtnZoomClick();
        run.StepFor(1f);
        Assert.Equal(rest, modes.anchoredPosition);
    }

    [Theory]
    [InlineData(0, ShootType.Single)]
    [InlineData(1, ShootType.Burst)]
    [InlineData(2, ShootType.Auto)]
    [InlineData(3, ShootType.Shake)]
    public void EachTriggerToggleSetsItsModeAndTheGroupKeepsOneOn(int index, ShootType mode)
    {
        using var run = OpenGun(out var screen);
        // Same order as the indexes in the rows above, so index and mode have to be changed
        // together.
        Toggle[] toggles = [screen.toggleSigle!, screen.toggleBurst!, screen.toggleAuto!, screen.toggleShake!];

        toggles[index].isOn = true;

        Assert.Equal(mode, run.Player.shootType);
        Assert.Equal(1, toggles.Count(t => t.isOn));
        // Switching off the toggle that is on must not leave the player without a mode or change
        // it to another.
        toggles[index].isOn = false;
        Assert.Equal(mode, run.Player.shootType);
    }

    [Fact]
    public void ChoosingShakeShowsHowToShakeForAFewSecondsAndAnotherModeHidesIt()
    {
        using var run = OpenGun(out var screen);
        var hint = screen.shakeHint!;
        Assert.False(hint.IsShowing);

        screen.toggleShake!.isOn = true;
        run.Step();
        Assert.True(hint.IsShowing);
        var text = hint.GetComponentInChildren<Text>()!.text;
        Assert.Contains("鼠标", text, StringComparison.Ordinal);
        Assert.Contains("S 键", text, StringComparison.Ordinal);
        Assert.Contains("手柄", text, StringComparison.Ordinal);
        // Stops a little less than a second before the hint's time is up; the 1.1 seconds that
        // follow carry it past the end.
        run.StepFor(TimedHint.Seconds - 1f);
        Assert.True(hint.IsShowing);
        run.StepFor(1.1f);
        Assert.False(hint.IsShowing);

        screen.toggleShake.isOn = false;
        screen.toggleShake.isOn = true;
        run.Step();
        screen.toggleBurst!.isOn = true;
        run.Step();
        Assert.False(hint.IsShowing);

        screen.toggleSigle!.isOn = true;
        // Half a second more shows that the hint stays away and is not brought back by another
        // change of mode.
        run.StepFor(0.5f);
        Assert.False(hint.IsShowing);
    }

    [Fact]
    public void HoldingTheShootAreaInAutomaticModeFiresAtTheGunsRateUntilReleased()
    {
        using var run = OpenGun(out var screen);
        screen.toggleAuto!.isOn = true;
        var weapon = run.Player.weapon!;
        var full = weapon.bulletCout;
        var rate = weapon.data!.gunConfig.fireRate;

        screen.OnShootClick();
        screen.OnShootPress();
        // In 3.5 intervals shots fall at 0, 1, 2 and 3 intervals, so 4 are expected; the range
        // allows one either way for frame timing.
        run.StepFor(rate * 3.5f);
        var fired = full - weapon.bulletCout;
        Assert.InRange(fired, 3, 5);

        screen.OnPressUp();
        // Counted after the release, so any shot in the following second would show as a
        // difference.
        var left = weapon.bulletCout;
        run.StepFor(1f);
        Assert.Equal(left, weapon.bulletCout);
    }

    [Fact]
    public void ATapInSingleModeFiresOneShotAndFlashesTheScreen()
    {
        using var run = OpenGun(out var screen);
        var weapon = run.Player.weapon!;
        var full = weapon.bulletCout;

        screen.OnShootClick();
        screen.OnShootPress();
        screen.OnPressUp();
        run.Step();

        Assert.Equal(full - 1, weapon.bulletCout);
        Assert.True(screen.imgFlash!.color.a > 0f);
        run.StepFor(0.2f);
        // The flash must be gone entirely after 0.2 seconds, not just faint, or it would tint the
        // screen between shots.
        Assert.Equal(0f, screen.imgFlash.color.a);
    }

    [Fact]
    public void TheFavouriteButtonFlipsTheStarAndTheSavedListTogether()
    {
        using var run = OpenGun(out var screen);
        var type = screen.data!.gunType;
        Assert.False(screen.objStar!.activeSelf);

        screen.OnBtnFavoriteClick();
        Assert.True(screen.objStar.activeSelf);
        // Star and saved list are checked after each click, since one changing without the other
        // would show the wrong star next time.
        Assert.True(run.User.IsFavorite(type));

        screen.OnBtnFavoriteClick();
        Assert.False(screen.objStar.activeSelf);
        Assert.False(run.User.IsFavorite(type));
    }

    [Fact]
    public void AFavouriteGunShowsItsStarWhenOpenedAgain()
    {
        using var run = OpenGun(out var screen);
        screen.OnBtnFavoriteClick();
        run.GoHome();

        // The screen keeps the data of the last gun after going home, which is how the same gun's
        // card is found again.
        run.Open(run.Home.gunItems.First(c => c.data!.gunType == screen.data!.gunType));
        Assert.True(screen.objStar!.activeSelf);
    }

    [Fact]
    public void TheWeatherPanelSlidesOpenAndShutWithItsButtonLockedWhileItMoves()
    {
        using var run = OpenGun(out var screen);
        var panel = screen.rtfEffectButton!;
        // Shut, the panel sits its own height away from its anchor.
        Assert.Equal(panel.rect.height, panel.anchoredPosition.Y);

        screen.OnBtnCamEffectClick();
        // Locked in the same call that starts the slide, so a second click cannot start the
        // opposite slide halfway.
        Assert.False(screen.btnCamEffect!.interactable);
        run.StepFor(0.55f);
        Assert.Equal(ScreenInGame.EffectPanelOpenY, panel.anchoredPosition.Y, 3);
        Assert.True(screen.btnCamEffect.interactable);

        screen.OnBtnCamEffectClick();
        run.StepFor(0.55f);
        Assert.Equal(panel.rect.height, panel.anchoredPosition.Y, 3);
    }

    [Fact]
    public void TheInfoAndSettingsButtonsOpenTheirPopupsAndTheSettingsPopupStopsTheTouchInput()
    {
        using var run = OpenGun(out var screen);
        screen.OnBtnSettingClick();
        Assert.True(run.Settings.IsShown);
        Assert.False(InputManager.Instance.gameObject.activeSelf);
        // The popup lies over the game screen without closing it; only the touch input is switched
        // off, and closing the popup switches it on again.
        Assert.True(screen.isShowing);

        run.Settings.OnBtnCloseClick();
        Assert.False(run.Settings.IsShown);
        Assert.True(InputManager.Instance.gameObject.activeSelf);
    }

    [Fact]
    public void TheInfoButtonOpensTheFactsOfTheGunOnScreen()
    {
        using var run = OpenGun(out var screen);
        screen.OnOpenInfor();

        var info = run.Ui.GetPopup<PopupInfor>()!;
        Assert.True(info.IsShown);
        Assert.Equal(screen.data!.gunName, info.tmpName!.text);
        Assert.False(InputManager.Instance.gameObject.activeSelf);
    }

    [Fact]
    public void GoingHomePutsTheGunAwayAndCountsTheReturn()
    {
        using var run = OpenGun(out var screen);
        var weapon = run.Player.weapon!;
        // A count set beforehand makes the result plain: one return turns 5 into 6.
        PlayerPrefs.SetInt(ScreenInGame.ShowRateKey, 5);

        run.GoHome();

        Assert.False(screen.isShowing);
        Assert.True(run.Home.isShowing);
        Assert.False(weapon.gameObject.activeSelf);
        // The player keeps the same weapon object, only inactive.
        Assert.Same(weapon, run.Player.weapon);
        Assert.Equal(6, PlayerPrefs.GetInt(ScreenInGame.ShowRateKey));
    }

    internal static MainSceneRun OpenGun(out ScreenInGame screen)
    {
        var run = new MainSceneRun();
        // Takes the first unlocked gun with at least 10 rounds whose component is exactly Gun, not
        // a class derived from it, so that the shot counts in the tests meet neither an empty
        // magazine nor special firing. First throws when no card fits.
        var card = run.Home.gunItems.First(c => c.isUnlock && c.data!.gunConfig.maxBullet >= 10 && c.data.gunPf!.GetComponent<Gun>() is { } gun && gun.GetType() == typeof(Gun));
        run.Open(card);
        screen = run.InGame;
        return run;
    }
}
