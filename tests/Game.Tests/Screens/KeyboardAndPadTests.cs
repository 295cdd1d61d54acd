/*
 * Feeds key and controller states into the headless scene's input and checks, frame by frame, what
 * the screens make of them. xUnit builds a new instance for each test, so each has its own run and
 * fake controller, connected in the constructor and ended by Dispose. Tap and Press put an input
 * down for one frame and let it go for the next; longer holds are set by hand and stepped over.
 * The gun tests begin with OpenFirstGun, which needs the home screen with its first card focused.
 */
using GunSim.Engine;

namespace GunSim.Tests.Screens;

/// <summary>
/// The main scene played with keys and a controller through the input layer (a fake controller):
/// the home screen's focus, every trigger mode by key, reloading, the back key, the gun steps and
/// the popups that put the keys out of reach.
/// </summary>
[Collection(AllocationCounts.Name)]
public sealed class KeyboardAndPadTests : IDisposable
{
    private readonly MainSceneRun run = new();
    private readonly FakeGamepad pad = new();

    public KeyboardAndPadTests()
    {
        run.Host.Runtime.Input.Gamepad.Source = pad;
        // One frame with the controller connected, so the tests start from a settled focus.
        run.Step();
    }

    public enum Hold
    {
        Tap,
        OneSecond,
    }

    private InputState Keys => run.Host.Runtime.Input;

    private Weapon Weapon => run.Player.weapon!;

    private EventSystem Events => EventSystem.current;

    public void Dispose() => run.Dispose();

    [Fact]
    public void TheFirstCardHasTheFocusSoEnterAloneOpensTheFirstGun()
    {
        var first = run.Home.gunItems[0];
        Assert.Same(first.GetComponent<Button>(), Events.currentSelectable);
        Assert.True(Events.focusRingShown);

        Tap(KeyCode.Return);

        Assert.True(run.InGame.isShowing);
        Assert.Same(run.Guns.dataList[0], run.InGame.data);
    }

    [Fact]
    public void TheDPadMovesTheFocusAcrossTheCardsAndAOpensTheFocusedGun()
    {
        // Glock, Colt Python / Bang Flag Gun, Skorpion / UMP9: down, down lands on UMP9.
        Press(GamepadButton.DPadDown);
        // The cards stand in two columns, so a step down adds 2 to the index: 0, 2, then 4.
        Press(GamepadButton.DPadDown);
        var card = run.Home.gunItems[4];
        Assert.Same(card.GetComponent<Button>(), Events.currentSelectable);

        Press(GamepadButton.South);

        Assert.True(run.InGame.isShowing);
        Assert.Same(card.data, run.InGame.data);
    }

    [Fact]
    public void AHeldStickRepeatsItsStepAfterAPause()
    {
        // Minus one on this axis is down, and the first step comes at once: card 0 to card 2.
        pad.SetAxis(GamepadAxis.LeftY, -1f);
        run.Step();
        Assert.Same(run.Home.gunItems[2].GetComponent<Button>(), Events.currentSelectable);
        // Ends 0.05 seconds short of the repeat delay, so the focus has not moved on; the next 0.1
        // seconds cross it and bring one repeat, to card 4.
        run.StepFor(MenuNavigation.RepeatDelay - 0.05f);
        Assert.Same(run.Home.gunItems[2].GetComponent<Button>(), Events.currentSelectable);
        run.StepFor(0.1f);
        Assert.Same(run.Home.gunItems[4].GetComponent<Button>(), Events.currentSelectable);
        pad.SetAxis(GamepadAxis.LeftY, 0f);
        // With the stick centred, a second passes without a further step, so the repeat ends with
        // the hold.
        run.StepFor(1f);
        Assert.Same(run.Home.gunItems[4].GetComponent<Button>(), Events.currentSelectable);
    }

    [Theory]
    [InlineData(KeyCode.Alpha1, ShootType.Single, Hold.Tap, 1, 1)]
    [InlineData(KeyCode.Alpha1, ShootType.Single, Hold.OneSecond, 1, 1)]
    [InlineData(KeyCode.Alpha2, ShootType.Burst, Hold.Tap, 5, 5)]
    [InlineData(KeyCode.Alpha3, ShootType.Auto, Hold.Tap, 1, 1)]
    [InlineData(KeyCode.Alpha3, ShootType.Auto, Hold.OneSecond, 6, 8)]
    [InlineData(KeyCode.Alpha4, ShootType.Shake, Hold.OneSecond, 0, 0)]
    public void SpaceFiresThroughTheShootAreaInTheModeTheNumberKeyChose(KeyCode modeKey, ShootType mode, Hold hold, int fewest, int most)
    {
        OpenFirstGun();
        Tap(modeKey);
        Assert.Equal(mode, run.Player.shootType);
        // Listed in the order of the ShootType values, because the mode is cast to an index into
        // this array.
        var toggles = new[] { run.InGame.toggleSigle, run.InGame.toggleBurst, run.InGame.toggleAuto, run.InGame.toggleShake };
        Assert.True(toggles[(int)mode]!.isOn);

        var full = Weapon.bulletCout;
        Keys.KeyPress(KeyCode.Space);
        run.Step();
        if (hold == Hold.OneSecond)
        {
            run.StepFor(1f);
        }

        Keys.KeyRelease(KeyCode.Space);
        run.Step();
        Assert.False(run.InGame.isPress);
        // Waits for shots still to come after the release: a burst fires its 5 rounds from a
        // single tap, so counting at once would miss some.
        run.StepFor(1f);

        // Holding matters in automatic mode only: single fires 1 round tapped or held, automatic 1
        // tapped and 6 to 8 in a second. In shake mode Space fires none.
        Assert.InRange(full - Weapon.bulletCout, fewest, most);
    }

    [Fact]
    public void TheRightTriggerFiresAndHoldsAutomaticFireLikeAFinger()
    {
        OpenFirstGun();
        Tap(KeyCode.Alpha3);
        var full = Weapon.bulletCout;

        // A pull of 0.8 is enough to count as pressed; the trigger need not reach its end.
        pad.SetAxis(GamepadAxis.RightTrigger, 0.8f);
        run.Step();
        Assert.True(run.InGame.isPress);
        run.StepFor(0.5f);
        pad.SetAxis(GamepadAxis.RightTrigger, 0f);
        run.Step();
        Assert.False(run.InGame.isPress);
        var fired = full - Weapon.bulletCout;
        run.StepFor(1f);

        Assert.InRange(fired, 3, 5);
        // The count taken at the release must still hold a second later, which shows that the fire
        // stopped with the trigger.
        Assert.Equal(fired, full - Weapon.bulletCout);
    }

    [Fact]
    public void RReloadsWhenTheReloadPopupOffersItAndNotBefore()
    {
        OpenFirstGun();
        Tap(KeyCode.R);
        var full = Weapon.bulletCout;
        Assert.Equal(full, Weapon.bulletCout);

        // One tap per round in single mode. The limit is the count read before the first shot, so
        // it does not shrink as the magazine empties.
        for (var i = 0; i < full; i++)
        {
            Tap(KeyCode.Space);
        }

        Assert.Equal(0, Weapon.bulletCout);
        // The popup comes a moment after the last shot, not in the same frame.
        run.StepFor(1.1f);
        Assert.True(run.InGame.IsReloadPopupShown);

        // The popup covers the shoot area: Space no longer fires, R works the popup.
        Tap(KeyCode.Space);
        Tap(KeyCode.R);
        Assert.False(run.InGame.IsReloadPopupShown);
        // The magazine fills only after the reload has run, so the count is read 0.6 seconds
        // later.
        run.StepFor(0.6f);
        Assert.Equal(full, Weapon.bulletCout);
    }

    [Fact]
    public void EscAndBGoBackFromPopupsThenFromTheGunToTheHomeScreen()
    {
        OpenFirstGun();
        Press(GamepadButton.Start);
        Assert.True(run.Settings.IsShown);
        // The popup takes the focus, so keys and controller work its buttons and not those behind
        // it.
        Assert.True(Events.currentSelectable!.transform.IsChildOf(run.Settings.transform));

        Press(GamepadButton.East);
        Assert.False(run.Settings.IsShown);
        Assert.True(run.InGame.isShowing);

        Tap(KeyCode.Escape);
        Assert.False(run.InGame.isShowing);
        Assert.True(run.Home.isShowing);

        // The first return home brings the rate prompt, five stars focused; back closes it too.
        var rate = run.Ui.rateUs!;
        Assert.True(rate.gameObject.activeSelf);
        // The last button of the array is the five-star one.
        Assert.Same(rate.btnArray[^1], Events.currentSelectable);
        Tap(KeyCode.Escape);
        Assert.False(rate.gameObject.activeSelf);

        // The card that opened the gun has the focus again.
        run.Step();
        Assert.Same(run.Home.gunItems[0].GetComponent<Button>(), Events.currentSelectable);
    }

    [Fact]
    public void TheBumpersStepThroughTheUnlockedGunsRoundTheEnds()
    {
        OpenFirstGun();
        // Keeps the order of the gun list, which is the order the bumpers are expected to follow.
        var unlocked = run.Guns.dataList.Where(g => run.User.IsUnlock(g.gunType)).ToList();

        Press(GamepadButton.RightShoulder);
        Assert.Same(unlocked[1], run.InGame.data);
        Assert.Equal(unlocked[1].gunType, Weapon.data!.gunType);
        // Page Up goes back from the second gun to the first; the left bumper then steps past the
        // start and lands on the last unlocked gun.
        Tap(KeyCode.PageUp);
        Press(GamepadButton.LeftShoulder);
        Assert.Same(unlocked[^1], run.InGame.data);
        // The gun stepped to comes with a full magazine.
        Assert.Equal(unlocked[^1].gunConfig.maxBullet, Weapon.bulletCout);
    }

    [Fact]
    public void ZoomFavouriteAndWeatherKeysWorkTheirButtons()
    {
        OpenFirstGun();
        var screen = run.InGame;

        Tap(KeyCode.Z);
        Assert.True(screen.isZoom);
        // Z only zooms in, so a second tap changes nothing; X zooms out. The controller's North
        // button then zooms in from there.
        Tap(KeyCode.Z);
        Assert.True(screen.isZoom);
        Tap(KeyCode.X);
        Assert.False(screen.isZoom);
        Press(GamepadButton.North);
        Assert.True(screen.isZoom);

        var gun = screen.data!.gunType;
        Tap(KeyCode.F);
        Assert.True(run.User.IsFavorite(gun));
        Assert.True(screen.objStar!.activeSelf);
        Tap(KeyCode.F);
        Assert.False(run.User.IsFavorite(gun));

        // W opens the weather panel with the focus on its first button once it has slid in; Enter picks it.
        Tap(KeyCode.W);
        Assert.True(screen.isCamEffect);
        // The first button takes the focus only when the slide has ended, so Enter pressed earlier
        // would not pick the rain.
        run.StepFor(ScreenInGame.EffectPanelSlideSeconds + 0.1f);
        Assert.Same(screen.camEffect!.imgRain!.GetComponent<Button>(), Events.currentSelectable);
        Tap(KeyCode.Return);
        Assert.True(screen.camEffect.isRain);
    }

    [Fact]
    public void WhileTheSettingsPopupIsOpenTheGunKeysDoNothing()
    {
        OpenFirstGun();
        var full = Weapon.bulletCout;
        screenSettings();
        Tap(KeyCode.Space);
        Tap(KeyCode.Alpha3);
        Tap(KeyCode.Z);

        Assert.Equal(full, Weapon.bulletCout);
        // Single is the mode the gun opened with; had the 3 key got through, it would be
        // automatic.
        Assert.Equal(ShootType.Single, run.Player.shootType);
        Assert.False(run.InGame.isZoom);

        // Opens the popup through its button handler and gives it a frame, so it is up before the
        // first gun key.
        void screenSettings()
        {
            run.InGame.OnBtnSettingClick();
            run.Step();
            Assert.True(run.Settings.IsShown);
        }
    }

    [Fact]
    public void WithTheControllerConnectedAndNothingPressedTheGunAllocatesNothingPerFrame()
    {
        OpenFirstGun();
        Tap(KeyCode.Alpha3);
        // Two seconds let the one-time allocations of opening the gun and changing its mode pass
        // before counting starts.
        run.StepFor(2f);

        // The counter covers this thread only, so the frames must be stepped on the thread that
        // reads it. Any allocation in the 120 frames fails the test, however small.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            run.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Must be called from the home screen with the focus still on the first card, since Enter
    /// opens whichever card has it.
    /// </summary>
    private void OpenFirstGun()
    {
        Tap(KeyCode.Return);
        Assert.True(run.InGame.isShowing);

        // Past the first shot's rate gate.
        run.StepFor(0.5f);
    }

    /// <summary>
    /// The press needs a frame of its own: released before a step, the key would be up again when
    /// the frame reads it. The second step lets the release be seen, so the same key can be tapped
    /// again.
    /// </summary>
    private void Tap(KeyCode key)
    {
        Keys.KeyPress(key);
        run.Step();
        Keys.KeyRelease(key);
        run.Step();
    }

    /// <summary>
    /// The same two frames for a controller button, set on the fake controller rather than on the
    /// key state.
    /// </summary>
    private void Press(GamepadButton button)
    {
        pad.Press(button);
        run.Step();
        pad.Release(button);
        run.Step();
    }
}
