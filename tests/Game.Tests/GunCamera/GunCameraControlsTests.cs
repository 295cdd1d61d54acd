/*
 * Checks the on-screen controls of the gun camera scene by working them as a player would and
 * reading back the resulting UI and weapon state. Each test opens its own GunCameraRun, which
 * loads the real scene on a virtual clock, so nothing carries over between tests and time moves
 * only when a test steps it. Pointer presses go through the run's helpers, while a few tests call
 * the UI controller directly. The number given to the run picks the weapon, and with it the
 * magazine and the controls that apply.
 */
using GunCam;
using GunSim.Engine;

namespace GunSim.Tests.GunCamera;

public sealed class GunCameraControlsTests
{
    /// <summary>
    /// The None row expects the same usable controls as All, because the test switches everything
    /// on first and None is expected to leave that alone. The two rows differ only in the "None"
    /// log line.
    /// </summary>
    public static TheoryData<Feature, bool, bool, bool> Gating => new()
    {
        // feature, shoot area, reload interactable, aim interactable (from everything usable)
        { Feature.Shoot, true, false, false },
        { Feature.Reload, false, true, false },
        { Feature.Aim, false, false, true },
        { Feature.None, true, true, true },
        { Feature.All, true, true, true },
    };

    [Theory]
    [MemberData(nameof(Gating))]
    public void EachFeatureLeavesOnlyItsControlsUsable(Feature feature, bool shoot, bool reload, bool aim)
    {
        using var run = new GunCameraRun(12);
        // Starting from All gives each row the same state, so a control found off was switched off
        // by the feature under test.
        run.Ui.EnableOnlyFeature(Feature.All);

        run.Ui.EnableOnlyFeature(feature);

        // The shoot area is gated by enabling its ShootUI component, whereas reload and aim are
        // gated by their interactable flag.
        Assert.Equal(shoot, run.Ui.shootBtn!.GetComponent<ShootUI>()!.enabled);
        Assert.Equal(reload, run.Ui.reloadBtn!.interactable);
        Assert.Equal(aim, run.Ui.aimBtn!.interactable);
        Assert.Equal(feature == Feature.None, run.Logs.All.Any(l => l.Message == "None"));
    }

    [Fact]
    public void DuringAReloadTheShootAreaTakesNoPressAndTheAimIsLocked()
    {
        using var run = new GunCameraRun(12);
        run.PressShoot();
        run.StepFor(0.3f);
        run.ReleaseShoot();
        // Read after the release frame, so no round from the first burst can still change the
        // number compared below.
        var left = run.Weapon.currentBullet;
        run.Click(run.Ui.reloadBtn!);
        Assert.True(run.Weapon.IsReloading);

        run.PressShoot();
        run.StepFor(0.3f);
        run.ReleaseShoot();

        Assert.Equal(left, run.Weapon.currentBullet);
        Assert.False(run.Ui.aimBtn!.interactable);
        // Reload stays interactable while shoot and aim are blocked, the same pattern as the
        // Reload row in Gating.
        Assert.True(run.Ui.reloadBtn!.interactable);
    }

    /// <summary>
    /// The rows sit on both sides of each colour change: 6 is still white, 5 is the first yellow, 1
    /// the last yellow, and only 0 is red.
    /// </summary>
    [Theory]
    [InlineData(30, 1f, 1f, 1f)]
    [InlineData(6, 1f, 1f, 1f)]
    [InlineData(5, 1f, 0.92156863f, 0.015686275f)]
    [InlineData(1, 1f, 0.92156863f, 0.015686275f)]
    [InlineData(0, 1f, 0f, 0f)]
    public void TheCounterShowsTheCountInWhiteThenYellowThenRed(int value, float r, float g, float b)
    {
        using var run = new GunCameraRun(12);

        run.Ui.UpdateBulletTxt(value);

        Assert.Equal(value.ToString(System.Globalization.CultureInfo.InvariantCulture), run.Ui.bulletsTxt!.text);
        Assert.Equal(new Color(r, g, b, 1f), run.Ui.bulletsTxt.color);
    }

    [Fact]
    public void AnEmptyMagazineShowsTheHintAndPulsesTheReloadButtonAndAReloadStopsItAtFullSize()
    {
        using var run = new GunCameraRun(11); // the magnum: six rounds
        run.PressShoot();
        // Four seconds of held fire must be enough to spend all six rounds; the zero count below
        // confirms it before the hint is tested.
        run.StepFor(4f);
        run.ReleaseShoot();
        Assert.Equal(0, run.Weapon.currentBullet);
        Assert.Equal("0", run.Ui.bulletsTxt!.text);
        Assert.Contains("Empty armor", run.Logs.All.Select(l => l.Message));

        run.PressShoot();
        run.ReleaseShoot();
        Assert.True(run.Ui.notification!.activeSelf);
        run.StepFor(0.15f);
        var pulsing = run.Ui.btnReload!.transform.localScale.X;
        // The upper bound lies just under 1, so a button resting at full size fails; the lower
        // bound is the smallest size the pulse may reach.
        Assert.InRange(pulsing, UIController.PulseScale, 0.999f);

        run.Click(run.Ui.reloadBtn!);

        Assert.False(run.Ui.notification.activeSelf);
        Assert.Equal(System.Numerics.Vector3.One, run.Ui.btnReload.transform.localScale);
        // A running pulse could pass through full size by chance, so the size is checked again
        // half a second later.
        run.StepFor(0.5f);
        Assert.Equal(System.Numerics.Vector3.One, run.Ui.btnReload.transform.localScale);
    }

    [Fact]
    public void TheGearFansTheSwitchesOutDownwardsAndHidesThemOnlyWhenTheyAreBack()
    {
        using var run = new GunCameraRun(12);
        var gear = run.Ui.settingTgl!;
        // Taken before the fan opens, as the height the switches are measured from when open and
        // must return to when closed.
        var baseY = gear.transform.localPosition.Y;

        run.Click(gear);
        Assert.True(gear.isOn);
        // The extra 0.05 seconds is three frames at the default step, so the move has ended before
        // positions are read.
        run.StepFor(run.Ui.duration + 0.05f);
        for (var i = 0; i < run.Ui.settings.Count; i++)
        {
            Assert.True(run.Ui.settings[i].gameObject.activeSelf);
            // Switch i rests i + 1 offsets below the gear: the first one offset down, the second
            // two, the third three.
            Assert.Equal(baseY - (run.Ui.offset + (run.Ui.offset * i)), run.Ui.settings[i].transform.localPosition.Y, 3);
        }

        run.Click(gear);
        // The click itself runs only two frames, so the closing move is still under way here and
        // the switches must remain visible.
        Assert.All(run.Ui.settings, t => Assert.True(t.gameObject.activeSelf, "hidden before the move ends"));
        run.StepFor(run.Ui.duration + 0.05f);
        Assert.All(run.Ui.settings, t => Assert.False(t.gameObject.activeSelf));
        Assert.All(run.Ui.settings, t => Assert.Equal(baseY, t.transform.localPosition.Y, 3));
    }

    [Fact]
    public void TheDrawerSlidesInHidingTheLeftControlsAndShowsThemAgainOnlyAfterSlidingOut()
    {
        using var run = new GunCameraRun(12);
        var drawer = run.Ui.modePanel!.transform;
        Assert.Equal(UIController.DrawerClosedX, drawer.localPosition.X, 1);

        run.Click(run.Ui.glassesBtn!);
        run.StepFor(UIController.DrawerSeconds + 0.05f);
        Assert.Equal(UIController.DrawerOpenX, drawer.localPosition.X, 1);
        Assert.False(run.Ui.backBtn!.gameObject.activeSelf);
        Assert.False(run.Ui.reloadBtn!.gameObject.activeSelf);
        Assert.False(run.Ui.bulletsTxt!.gameObject.activeSelf);
        // Read through the hierarchy, so the panel also counts as hidden when a parent is switched
        // off.
        Assert.False(run.Ui.bulletsPanel!.activeInHierarchy);

        run.Ui.backModeBtn!.onClick.Invoke();
        // Halfway out the back button must still be hidden; the second wait covers the other half
        // plus a small margin.
        run.StepFor(UIController.DrawerSeconds * 0.5f);
        Assert.False(run.Ui.backBtn.gameObject.activeSelf);
        run.StepFor((UIController.DrawerSeconds * 0.5f) + 0.05f);
        Assert.Equal(UIController.DrawerClosedX, drawer.localPosition.X, 1);
        Assert.True(run.Ui.backBtn.gameObject.activeSelf);
        Assert.True(run.Ui.glassesBtn!.gameObject.activeSelf);
        Assert.True(run.Ui.reloadBtn.gameObject.activeSelf);
        Assert.True(run.Ui.aimBtn!.gameObject.activeSelf);
        Assert.True(run.Ui.bulletsPanel.activeInHierarchy);
    }

    [Fact]
    public void ClosingTheDrawerKeepsTheMagazineControlsHiddenForAKnife()
    {
        // Weapon 0 is the knife, so the reload, aim and bullet controls must stay hidden even
        // though closing the drawer brings the back button back.
        using var run = new GunCameraRun(0);
        run.Ui.OpenModePanel(true);
        run.StepFor(UIController.DrawerSeconds + 0.05f);
        run.Ui.OpenModePanel(false);
        run.StepFor(UIController.DrawerSeconds + 0.05f);

        Assert.True(run.Ui.backBtn!.gameObject.activeSelf);
        Assert.False(run.Ui.reloadBtn!.gameObject.activeSelf);
        Assert.False(run.Ui.aimBtn!.gameObject.activeSelf);
        Assert.False(run.Ui.bulletsTxt!.gameObject.activeSelf);
        Assert.False(run.Ui.bulletsPanel!.activeInHierarchy);
    }

    [Fact]
    public void TheBackButtonGoesHomeLikeTheSelectPanelsHomeButton()
    {
        using var run = new GunCameraRun(12);

        run.Click(run.Ui.backBtn!);
        run.Step();

        Assert.Equal(GunSim.Scenes.MainScene.BuildIndex, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void AReloadOfAMagazineOverTwentyAsksForExactlyOneInterstitialAfterTheReloadStarted()
    {
        // Scripted ads register the fake network, which is what makes InterstitialsShown count; in
        // a default run it would stay at zero.
        using var run = new GunCameraRun(12, scriptedAds: true);
        run.StepFor(0.5f);
        run.PressShoot();
        run.StepFor(0.3f);
        run.ReleaseShoot();
        // Only the difference from this baseline matters, so interstitials shown before the reload
        // do not disturb the test.
        var shown = run.InterstitialsShown;

        run.Click(run.Ui.reloadBtn!);

        Assert.Equal(shown + 1, run.InterstitialsShown);
        Assert.True(run.Weapon.IsReloading);
        run.Ads.CloseInterstitial();
        run.StepFor(run.Weapon.reloadTime + 0.1f);
        Assert.Equal(run.Weapon.maxBullet, run.Weapon.currentBullet);
        // Counted again once the magazine is full, to show that finishing the reload asks for no
        // second interstitial.
        Assert.Equal(shown + 1, run.InterstitialsShown);
    }
}
