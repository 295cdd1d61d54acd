/*
 * Plays the gun camera scene through key, mouse button, wheel and gamepad input, and checks that
 * these reach the same controls as the pointer does. Each test makes a GunCameraRun and, where a
 * controller is needed, plugs in a fake one through Pad before sending input. The Fire, Aim and
 * Tap helpers change the input state and then step the clock, so the scene has already seen the
 * change when they return. A held input stays held until the matching call with down set to false,
 * which matters wherever a test counts rounds afterwards.
 */
using System.Numerics;
using GunCam;
using GunSim.Engine;

namespace GunSim.Tests.GunCamera;

/// <summary>The gun camera scene played with the keyboard, the mouse's buttons and a fake controller.</summary>
[Collection(AllocationCounts.Name)]
public sealed class GunCameraKeysTests
{
    public enum FireInput
    {
        Space,
        Trigger,
        LeftButtonOnPicture,
    }

    public enum AimInput
    {
        RightButton,
        LeftTrigger,
    }

    [Theory]
    [InlineData(FireInput.Space)]
    [InlineData(FireInput.Trigger)]
    [InlineData(FireInput.LeftButtonOnPicture)]
    public void EachFireInputHoldsTheTriggerThroughTheShootAreaAndLettingGoStopsIt(FireInput input)
    {
        using var run = new GunCameraRun(12);
        var pad = Pad(run);
        var hand = run.Ui.shootBtn!.GetComponent<ShootUI>()!.handTutorial!;

        Fire(run, pad, input, down: true);
        run.StepFor(0.5f);
        // Weapon 12 starts with 30 rounds, so a count of 24 means 6 spent. The range leaves room
        // for the firing rate while still ruling out a single shot or an emptied magazine.
        var spent = 30 - run.Weapon.currentBullet;
        Assert.InRange(spent, 4, 10);
        // The reload button is locked while fire is held and must be usable again after letting
        // go, which is checked below.
        Assert.False(run.Ui.reloadBtn!.interactable);
        Assert.False(hand.activeSelf);

        Fire(run, pad, input, down: false);
        // Fire has already run the release frame, so a round lost after this reading would mean
        // the trigger was still held.
        var left = run.Weapon.currentBullet;
        run.StepFor(0.5f);
        Assert.Equal(left, run.Weapon.currentBullet);
        Assert.True(run.Ui.reloadBtn.interactable);
    }

    [Fact]
    public void ALeftPressOnAControlIsThatControlsAndFiresNothing()
    {
        using var run = new GunCameraRun(12);
        var at = GunCameraRun.Centre(run.Ui.aimBtn!);
        // The press is held on the aim button for 0.3 seconds, longer than a tap, to give wrong
        // firing time to show in the round count.
        run.Host.Runtime.Input.PointerPress(at);
        run.StepFor(0.3f);

        Assert.Equal(30, run.Weapon.currentBullet);
        Assert.False(run.Ui.GetComponent<GunCameraControls>()!.isFireHeld);
        run.Host.Runtime.Input.PointerRelease(at);
        run.Step();
        // Releasing on the same spot completes the click, so the aim switches on: the press
        // belonged to the button all along.
        Assert.True(run.Ui.aimBtn!.isOn);
    }

    [Theory]
    [InlineData(AimInput.RightButton)]
    [InlineData(AimInput.LeftTrigger)]
    public void HoldingTheAimInputLooksThroughTheScopeUntilItIsLetGo(AimInput input)
    {
        using var run = new GunCameraRun(36);
        var pad = Pad(run);

        Aim(run, pad, input, down: true);
        run.StepFor(0.2f);
        Assert.True(run.Ui.aimBtn!.isOn);
        Assert.True(run.Weapon.isAming);
        // With the scope up the crosshair arms are hidden; the top arm is checked here, and must
        // be back once the aim is released.
        Assert.False(run.Arms.topCrosshair!.gameObject.activeSelf);

        Aim(run, pad, input, down: false);
        // No further wait is needed, since the Aim helper has already stepped the frame that sees
        // the release.
        Assert.False(run.Ui.aimBtn.isOn);
        Assert.False(run.Weapon.isAming);
        Assert.True(run.Arms.topCrosshair.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheReloadKeyOrXRefillsAndTheAimAndFireKeysWaitForTheReload(bool controller)
    {
        using var run = new GunCameraRun(12);
        var pad = Pad(run);
        // Some rounds are spent first, so that the refill to 30 can be told from a magazine that
        // was never used.
        Fire(run, pad, FireInput.Space, down: true);
        run.StepFor(0.5f);
        Fire(run, pad, FireInput.Space, down: false);

        if (controller)
        {
            pad.Press(GamepadButton.West);
            // The button must be down during a stepped frame to be noticed. Its release is seen in
            // the next frame, which the Aim call below runs.
            run.Step();
            pad.Release(GamepadButton.West);
        }
        else
        {
            Tap(run, KeyCode.R);
        }

        Assert.True(run.Weapon.IsReloading);
        var during = run.Weapon.currentBullet;
        // Both inputs go down in the middle of the reload and are held for 0.2 seconds; neither
        // may switch the aim on or change the count.
        Aim(run, pad, AimInput.RightButton, down: true);
        Fire(run, pad, FireInput.Space, down: true);
        run.StepFor(0.2f);
        Assert.False(run.Ui.aimBtn!.isOn);
        Assert.Equal(during, run.Weapon.currentBullet);
        // Let go before the reload ends, because a key still held could spend rounds from the
        // fresh magazine before it is compared with 30.
        Fire(run, pad, FireInput.Space, down: false);
        Aim(run, pad, AimInput.RightButton, down: false);

        run.StepFor(run.Weapon.reloadTime + 0.1f);
        Assert.Equal(30, run.Weapon.currentBullet);
        // Firing again proves that the keys were only waiting for the reload and were not left
        // blocked by it.
        Fire(run, pad, FireInput.Space, down: true);
        run.StepFor(0.3f);
        Assert.True(run.Weapon.currentBullet < 30);
    }

    [Fact]
    public void WithThePermissionPopupUpTheKeysDoNothingAndBOnTheControllerStillGoesBack()
    {
        using var run = new GunCameraRun(12, cameraAllowed: false);
        var pad = Pad(run);
        // GunCameraRun does not make this call itself, so the test does it before trying the
        // controller's back button.
        Controls.Install(run.Host.Runtime.Input);
        Assert.True(run.Ui.cameraPermissionPopup!.activeSelf);

        Fire(run, pad, FireInput.Space, down: true);
        Fire(run, pad, FireInput.Trigger, down: true);
        Aim(run, pad, AimInput.RightButton, down: true);
        // By now both fire inputs and the aim are held as well, so one wait tests all the blocked
        // inputs together.
        Tap(run, KeyCode.R);
        run.StepFor(0.3f);
        Assert.Equal(30, run.Weapon.currentBullet);
        Assert.False(run.Ui.aimBtn!.isOn);
        Assert.False(run.Weapon.IsReloading);

        // East is the B button of the test's name; it has to start leaving even though the popup
        // blocks the other inputs.
        pad.Press(GamepadButton.East);
        run.Step();
        Assert.True(run.Ui.IsLeaving);
    }

    [Fact]
    public void EAndQOrTheWheelStepThroughTheUnlockedEffectsAndNotWhileTheDrawerIsOpen()
    {
        using var run = new GunCameraRun(12);
        var view = run.Ui.cameraView!;
        // The unlocked effects run Default, Bloom, GrayScale from here, so two steps forward and
        // one back end on Bloom.
        Assert.Equal(CameraModeType.Default, view.activeEffect);

        Tap(run, KeyCode.E);
        Assert.Equal(CameraModeType.Bloom, view.activeEffect);
        Tap(run, KeyCode.E);
        Assert.Equal(CameraModeType.GrayScale, view.activeEffect);
        Tap(run, KeyCode.Q);
        Assert.Equal(CameraModeType.Bloom, view.activeEffect);

        // The wheel turned towards the user steps on, away from the user steps back.
        run.Host.Runtime.Input.AddScroll(new Vector2(0f, -1f));
        run.Step();
        Assert.Equal(CameraModeType.GrayScale, view.activeEffect);
        run.Host.Runtime.Input.AddScroll(new Vector2(0f, 1f));
        run.Step();
        Assert.Equal(CameraModeType.Bloom, view.activeEffect);

        run.Ui.OpenModePanel(true);
        run.Step();
        // The key and the wheel are both tried with the drawer open. The wheel turns in the same
        // direction as E, so the two steps could not cancel out and hide a change.
        Tap(run, KeyCode.E);
        run.Host.Runtime.Input.AddScroll(new Vector2(0f, -1f));
        run.Step();
        Assert.Equal(CameraModeType.Bloom, view.activeEffect);
    }

    [Fact]
    public void WatchingTheKeysAndAControllerEveryFrameAllocatesNothingOnceWarm()
    {
        using var run = new GunCameraRun(36);
        var pad = Pad(run);
        // An off-centre stick and a held trigger give the controller code live values to read in
        // each measured frame.
        pad.SetAxis(GamepadAxis.LeftX, 0.2f);
        Aim(run, pad, AimInput.LeftTrigger, down: true);
        // The first second lets one-time allocations happen before the baseline is taken.
        run.StepFor(1f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        run.StepFor(1f);
        // The count covers this thread only and must be exactly zero over a full second of frames.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the trigger was still being read, so the measurement was not made on an idle
        // scene.
        Assert.True(run.Ui.aimBtn!.isOn);
    }

    /// <summary>
    /// Replaces the gamepad source of this run's input, so later presses and axis changes on the
    /// returned pad are what the scene reads.
    /// </summary>
    private static FakeGamepad Pad(GunCameraRun run)
    {
        var pad = new FakeGamepad();
        run.Host.Runtime.Input.Gamepad.Source = pad;
        return pad;
    }

    /// <summary>
    /// Runs one frame with the key down and one with it up, so a second Tap of the same key counts
    /// as a new press.
    /// </summary>
    private static void Tap(GunCameraRun run, KeyCode key)
    {
        run.Host.Runtime.Input.KeyPress(key);
        run.Step();
        run.Host.Runtime.Input.KeyRelease(key);
        run.Step();
    }

    // The middle of the top of the window: picture, no control.
    private static Vector2 PicturePoint() => new(Screen.width / 2f, Screen.height - 160f);

    /// <summary>
    /// The guarded cases handle pressing and the unguarded ones releasing, so their order matters;
    /// the default case is the left button's release. One frame is stepped at the end whichever
    /// input was used.
    /// </summary>
    private static void Fire(GunCameraRun run, FakeGamepad pad, FireInput input, bool down)
    {
        var state = run.Host.Runtime.Input;
        switch (input)
        {
            case FireInput.Space when down:
                state.KeyPress(KeyCode.Space);
                break;
            case FireInput.Space:
                state.KeyRelease(KeyCode.Space);
                break;
            case FireInput.Trigger:
                pad.SetAxis(GamepadAxis.RightTrigger, down ? 1f : 0f);
                break;
            case FireInput.LeftButtonOnPicture when down:
                state.PointerPress(PicturePoint());
                break;
            default:
                state.PointerRelease(PicturePoint());
                break;
        }

        run.Step();
    }

    /// <summary>
    /// Like Fire, steps one frame after the change. The trigger is an axis, pulled fully to 1 or
    /// let back to 0, while the right button has separate press and release calls.
    /// </summary>
    private static void Aim(GunCameraRun run, FakeGamepad pad, AimInput input, bool down)
    {
        var state = run.Host.Runtime.Input;
        if (input == AimInput.LeftTrigger)
        {
            pad.SetAxis(GamepadAxis.LeftTrigger, down ? 1f : 0f);
        }
        else if (down)
        {
            state.SecondaryPress();
        }
        else
        {
            state.SecondaryRelease();
        }

        run.Step();
    }
}
