/*
 * Plays the gun camera scene through GunCameraRun, which loads a weapon by its index on the home
 * screen, and checks what the player would see and touch. Tests press and release controls,
 * advance the clock with Step or StepFor, then read the selector, the weapon, the on-screen
 * controls and the fake devices. Input takes effect only as frames are run, so the order of press,
 * step and check matters. Each test disposes its own run, and the main camera and active scene are
 * read through statics.
 */
using GunCam;
using GunSim.Engine;
using GunSim.Scenes;

namespace GunSim.Tests.GunCamera;

public sealed class GunCameraSceneTests
{
    /// <summary>
    /// The flag is the expected visibility of the reload, aim, bullet and crosshair controls, so
    /// the false rows check that a knife or a grenade hides them.
    /// </summary>
    public static TheoryData<int, WeaponName, bool> Weapons => new()
    {
        // index, weapon, has a magazine
        { 0, WeaponName.KABar, false },
        { 12, WeaponName.AK47, true },
        { 21, WeaponName.Remington870, true },
        { 27, WeaponName.M67, false },
        { 36, WeaponName.AWP, true },
    };

    [Theory]
    [MemberData(nameof(Weapons))]
    public void TheHomeScreensIndexLoadsThatWeaponWithTheCameraAtItsPointAndTheControlsItsKindUses(int index, WeaponName name, bool magazine)
    {
        using var run = new GunCameraRun(index);

        Assert.Equal(index, run.Selector.index);
        Assert.Equal(name, run.Weapon.weaponName);
        Assert.Equal(TypePanel.Game, run.Ui.currentPanel);
        Assert.Equal(ScreenOrientation.LandscapeLeft, Screen.orientation);
        var cam = Camera.main!;
        Assert.Equal(WeaponSelector.CameraPointName, cam.transform.parent!.name);
        Assert.True(cam.transform.IsChildOf(run.Weapon.transform));
        Assert.Equal(System.Numerics.Vector3.Zero, cam.transform.localPosition);
        Assert.Equal(magazine, run.Ui.reloadBtn!.gameObject.activeSelf);
        Assert.Equal(magazine, run.Ui.aimBtn!.gameObject.activeSelf);
        Assert.Equal(magazine, run.Ui.bulletsTxt!.gameObject.activeSelf);
        Assert.Equal(magazine, run.Ui.bulletsImg!.gameObject.activeSelf);
        Assert.Equal(magazine, run.Ui.bulletsPanel!.activeInHierarchy);
        Assert.Equal(magazine, run.Arms.topCrosshair!.gameObject.activeSelf);
        var icon = run.Ui.shootIconImg!.sprite;
        // Sprites are compared by reference, so an icon that merely looks alike does not pass. Any
        // type other than Knife or Boom must show the shoot sprite.
        Assert.Same(run.Weapon.weaponType switch { WeaponType.Knife => run.Ui.knifeSprite, WeaponType.Boom => run.Ui.boomSprite, _ => run.Ui.shootSprite }, icon);
        if (magazine)
        {
            Assert.Equal(run.Weapon.maxBullet.ToString(System.Globalization.CultureInfo.InvariantCulture), run.Ui.bulletsTxt.text);
            Assert.Equal(run.Weapon.maxBullet, run.Weapon.currentBullet);
        }
    }

    [Fact]
    public void HoldingTheShootAreaSpendsBulletsWidensTheArmsAndLeavesHolesInsideThemAndReloadRefills()
    {
        using var run = new GunCameraRun(12);
        var right = run.Arms.rightCrosshair!;
        // Taken before the press, because firing moves the arm and the later check needs the
        // resting place.
        var rest = right.localPosition.X;
        Assert.Equal(GunCameraHud.ArmDistance * 1.5f, rest, 3);

        run.PressShoot();
        Assert.False(run.Ui.reloadBtn!.interactable);
        Assert.False(run.Ui.aimBtn!.interactable);
        run.StepFor(0.5f);

        // The magazine starts at 30, so this accepts 4 to 10 rounds spent in the half second.
        Assert.InRange(run.Weapon.currentBullet, 20, 26);
        Assert.Equal(run.Weapon.currentBullet.ToString(System.Globalization.CultureInfo.InvariantCulture), run.Ui.bulletsTxt!.text);
        Assert.True(right.localPosition.X > rest);
        Assert.NotEmpty(run.Devices.Haptics.Vibrations);
        Assert.All(run.Devices.Haptics.Vibrations, v => Assert.Equal(HapticManager.VibrationMilliseconds, v));

        // Every hole lies on the backdrop, where a ray through a point inside the arms lands.
        var holes = run.Active(nameof(FXName.gunhole));
        // One hole per round spent: with 24 left there must be 6 holes, all still active.
        Assert.Equal(30 - run.Weapon.currentBullet, holes.Count);
        var cam = Camera.main!;
        // The arms are read after the burst, while they are still spread, and each side gets one
        // unit of slack. Holes are projected to screen coordinates below so that both are compared
        // in the same space.
        var left = run.Arms.leftCrosshair!.position.X - 1f;
        var rightEdge = run.Arms.rightCrosshair!.position.X + 1f;
        var bottom = run.Arms.bottomCrosshair!.position.Y - 1f;
        var top = run.Arms.topCrosshair!.position.Y + 1f;
        foreach (var hole in holes)
        {
            var onScreen = cam.WorldToScreenPoint(hole.transform.position);
            Assert.InRange(onScreen.X, left, rightEdge);
            Assert.InRange(onScreen.Y, bottom, top);
            Assert.InRange(hole.transform.position.Z, GunCameraScene.BackdropDistance - 0.1f, GunCameraScene.BackdropDistance);
        }

        // The release has to come before the click, since the reload button cannot be used while
        // the shoot area is held.
        run.ReleaseShoot();
        Assert.True(run.Ui.reloadBtn.interactable);
        run.Click(run.Ui.reloadBtn);
        // The shoot area is switched off during the reload and must come back once reloadTime has
        // passed.
        Assert.False(run.Ui.shootBtn!.GetComponent<ShootUI>()!.enabled);
        run.StepFor(run.Weapon.reloadTime + 0.1f);
        Assert.Equal(30, run.Weapon.currentBullet);
        Assert.Equal("30", run.Ui.bulletsTxt.text);
        Assert.True(run.Ui.shootBtn.GetComponent<ShootUI>()!.enabled);
    }

    /// <summary>
    /// The last valid index is 36: 37 and 500 both fall back to it, and -3 rises to 0.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(37, 36)]
    [InlineData(500, 36)]
    public void AWeaponIndexOutsideTheListIsClampedWithOneLogLine(int index, int kept)
    {
        using var run = new GunCameraRun(index);

        Assert.Equal(kept, run.Selector.index);
        Assert.NotNull(run.Ui.currentWeapon);
        // Exactly one warning may mention "outside"; other warnings do not fail the test.
        Assert.Single(run.Logs.Warnings, w => w.Contains("outside", StringComparison.Ordinal));
    }

    [Fact]
    public void PlayingAgainReplacesTheWeaponAndKeepsTheMainCamera()
    {
        using var run = new GunCameraRun(12);
        var first = run.Weapon;

        run.Ui.playGameBtn!.onClick.Invoke();
        run.Step();

        Assert.NotSame(first, run.Weapon);
        Assert.True(first.IsDestroyed);
        Assert.Equal(1, run.Selector.FPSContainer!.childCount);
        // The camera hangs under the weapon, so destroying the old weapon would take it along
        // unless it was moved first. It has to end up under the new one.
        var cam = Camera.main;
        Assert.NotNull(cam);
        Assert.True(cam!.transform.IsChildOf(run.Weapon.transform));
    }

    [Fact]
    public void WithTheCameraNotAllowedThePopupShowsAndItsButtonAsksThenPlays()
    {
        using var run = new GunCameraRun(12, cameraAllowed: false);
        Assert.True(run.Ui.cameraPermissionPopup!.activeSelf);
        // With no answer prepared, the click leaves the request pending, which lets the test see
        // the waiting state before it grants access.
        run.Devices.Permissions.NextAnswer = null;

        run.Click(run.Ui.getAccessCameraBtn!);
        Assert.True(run.Devices.Permissions.HasPending);
        run.Devices.Permissions.Answer(GunSim.Platform.Device.PermissionAnswer.Granted);
        run.Step();

        Assert.False(run.Ui.cameraPermissionPopup.activeSelf);
        Assert.Contains(run.Logs.All, l => l.Message.EndsWith(" PermissionCallbacks_PermissionGranted", StringComparison.Ordinal));
        Assert.Equal(1, run.Selector.FPSContainer!.childCount);
    }

    [Fact]
    public void EscapeGoesHomeToThePortraitMainScene()
    {
        using var run = new GunCameraRun(12);

        // A frame runs between press and release so that the scene sees the key go down; the half
        // second after it leaves time for the scene change.
        run.Host.Runtime.Input.KeyPress(KeyCode.Escape);
        run.Step();
        run.Host.Runtime.Input.KeyRelease(KeyCode.Escape);
        run.StepFor(0.5f);

        Assert.Equal(MainScene.BuildIndex, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(ScreenOrientation.Portrait, Screen.orientation);
    }
}
