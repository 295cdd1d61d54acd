/*
 * Fires, reloads and aims the weapons of the gun camera scene and checks what each action leaves
 * behind. A test opens a GunCameraRun for a weapon index and makes a WeaponProbe before the action
 * it measures, since the probe counts sounds, vibrations, marks, shells and muzzle fires. It then
 * presses and releases the shoot button in fixed steps of a fiftieth of a second. Ammunition is
 * read from the weapon itself and timing is checked just before and just after the expected
 * moment, with a few frames of slack.
 */
using GunCam;
using GunSim.Engine;

namespace GunSim.Tests.GunCamera;

public sealed class FirearmTests
{
    /// <summary>
    /// One step is 20 ms, so a timed event can be seen up to a frame late; the margins below are
    /// written in multiples of this.
    /// </summary>
    private const float Frame50 = 1f / 50f;

    /// <summary>
    /// The rays column multiplies the marks and dirt expected for each shot, never the bullets: the
    /// Remington870 row spends one bullet and leaves four holes.
    /// </summary>
    public static TheoryData<int, WeaponName, Type, int, bool> HeldWeapons => new()
    {
        // index, weapon, class, rays a shot, ejects shells
        { 12, WeaponName.AK47, typeof(Rifle), 1, true },
        { 33, WeaponName.M4, typeof(M4V2), 1, true },
        { 6, WeaponName.beretta92F, typeof(Handgun), 1, true },
        { 30, WeaponName.Glock, typeof(Glockv2), 1, false },
        { 31, WeaponName.Ump9, typeof(UMP), 1, false },
        { 34, WeaponName.MG3, typeof(MG3), 1, false },
        { 20, WeaponName.DXL2, typeof(Snip), 1, true },
        { 21, WeaponName.Remington870, typeof(Shotgun), 4, true },
    };

    [Theory]
    [MemberData(nameof(HeldWeapons))]
    public void HeldForASecondAtFiftyFramesItFiresWhatItsCooldownAllowsWithMatchingCounterMarksVibrationsAndClips(int index, WeaponName name, Type weaponClass, int rays, bool shells)
    {
        using var run = new GunCameraRun(index);
        Assert.Equal(name, run.Weapon.weaponName);
        Assert.IsType(weaponClass, run.Weapon);
        var probe = new WeaponProbe(run);
        var weapon = run.Weapon;
        var shotFrames = new List<int>();

        // The press is seen in the first of the fifty frames.
        run.Host.Runtime.Input.PointerPress(GunCameraRun.Centre(run.Ui.shootBtn!));
        for (var frame = 0; frame < 50; frame++)
        {
            var before = weapon.currentBullet;
            run.Step(Frame50);
            // A drop in the counter marks the frame of a shot, so the spacing can be checked
            // without relying on sounds or effects.
            if (weapon.currentBullet < before)
            {
                shotFrames.Add(frame);
            }
        }

        run.ReleaseShoot(Frame50);

        // Once at the press, then each time the cooldown has run out at a frame's end: never two
        // shots a frame apart.
        var cooldown = weapon.maxDelayShoot;
        // A shot can only come on a whole frame, so the cooldown is rounded up. The small
        // subtraction keeps float error from adding a frame: 0.1 s is 5 frames, even if the
        // division gives slightly more than 5.
        var framesApart = (int)MathF.Ceiling((cooldown / Frame50) - 1e-3f);
        // The first shot is in frame 0, leaving 49 frames for the rest: at 5 frames apart that is
        // 49 / 5 + 1 = 10 shots. A smaller magazine caps the number.
        var allowed = Math.Min(weapon.maxBullet, ((50 - 1) / framesApart) + 1);
        var shots = weapon.maxBullet - weapon.currentBullet;
        // One shot fewer is accepted, because the cooldown may be seen to end a frame late and the
        // delay can add up over the second.
        Assert.InRange(shots, allowed - 1, allowed);
        Assert.Equal(0, shotFrames[0]);
        for (var i = 1; i < shotFrames.Count; i++)
        {
            Assert.True((shotFrames[i] - shotFrames[i - 1]) * Frame50 >= cooldown - 1e-4f, $"shots {i - 1} and {i} came {shotFrames[i] - shotFrames[i - 1]} frames apart");
        }

        // The bullets spent must equal the frames with a drop, which rules out two bullets going
        // in the same frame.
        Assert.Equal(shots, shotFrames.Count);
        Assert.Equal(weapon.currentBullet.ToString(System.Globalization.CultureInfo.InvariantCulture), run.Ui.bulletsTxt!.text);
        Assert.Equal(shots, probe.Vibrations);
        Assert.Equal(shots, probe.Sounds);
        Assert.Equal(shots * rays, probe.Holes);
        Assert.Equal(shots * rays, probe.Dirt);

        // A shotgun's flash at the muzzle comes once before its rays and again for each that hits.
        Assert.Equal(shots * (rays == 1 ? 1 : rays + 1), probe.MuzzleFires);
        Assert.Equal(shells ? shots : 0, probe.Shells);
    }

    public static TheoryData<int, int, int> Misses => new()
    {
        // index, shells a shot, muzzle fires a shot
        { 12, 1, 0 },
        { 21, 1, 1 },
        { 31, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void AShotThatHitsNothingSpendsABulletEjectsAShellVibratesAndSoundsButLeavesNoMark(int index, int shells, int muzzleFires)
    {
        using var run = new GunCameraRun(index);
        // With its collider off the backdrop no longer stops the rays, which makes every shot a
        // miss while the rest of the scene stays as it was.
        GameObject.Find("Backdrop")!.GetComponent<BoxCollider>()!.enabled = false;
        var probe = new WeaponProbe(run);

        run.PressShoot(Frame50);
        run.Step(Frame50);
        run.ReleaseShoot(Frame50);

        Assert.Equal(run.Weapon.maxBullet - 1, run.Weapon.currentBullet);
        Assert.Equal(0, probe.Holes);
        Assert.Equal(0, probe.Dirt);
        // The shotgun still flashes once on a miss because its first flash comes before the rays;
        // for the other two rows the flash depends on a hit.
        Assert.Equal(muzzleFires, probe.MuzzleFires);
        Assert.Equal(shells, probe.Shells);
        Assert.Equal(1, probe.Vibrations);
        Assert.Equal(1, probe.Sounds);
    }

    [Theory]
    [InlineData(12)]
    [InlineData(32)]
    [InlineData(36)]
    public void AnEmptyMagazineFiresNothingShowsTheReloadHintAndTheCountStaysAtZero(int index)
    {
        using var run = new GunCameraRun(index);
        run.Weapon.currentBullet = 0;
        // Setting the field directly does not go through firing, so the label is brought to zero
        // by hand before the test checks that it stays there.
        run.Ui.UpdateBulletTxt(0);
        var probe = new WeaponProbe(run);

        run.PressShoot(Frame50);
        run.StepFor(0.3f, Frame50);
        run.ReleaseShoot(Frame50);
        run.StepFor(0.1f, Frame50);

        Assert.Equal(0, run.Weapon.currentBullet);
        Assert.Equal("0", run.Ui.bulletsTxt!.text);
        Assert.True(run.Ui.notification!.activeSelf);
        Assert.Contains(run.Logs.All, l => l.Message == "Empty armor");
        // Counts cannot be negative, so a zero sum means each of them is zero.
        Assert.Equal(0, probe.Sounds + probe.Vibrations + probe.Holes + probe.Shells);
    }

    [Theory]
    [InlineData(12)]
    [InlineData(21)]
    [InlineData(20)]
    public void AReloadIsFullAfterItsTimeASecondRequestIsIgnoredAndAFullMagazineLogsFull(int index)
    {
        using var run = new GunCameraRun(index);
        var weapon = run.Weapon;
        // The magazine is still full here, so this request must end at the log line without
        // starting a reload.
        weapon.Reload();
        Assert.Contains(run.Logs.All, l => l.Message == "Full");
        Assert.False(weapon.IsReloading);

        weapon.currentBullet = 1;
        var probe = new WeaponProbe(run);
        weapon.Reload();
        Assert.True(weapon.IsReloading);
        Assert.False(run.Ui.notification!.activeSelf);
        Assert.False(run.Ui.shootBtn!.GetComponent<ShootUI>()!.enabled);
        Assert.True(weapon.animator!.GetBool(BaseWeapon.ReloadFlag));
        run.StepFor(weapon.reloadTime / 2f, Frame50);
        // Asked for halfway through. If it restarted the timer, the magazine would fill only after
        // one and a half reload times and the check after the next two waits would fail.
        weapon.Reload();
        Assert.Equal(1, weapon.currentBullet);

        // The waits add up to the reload time less three frames, then plus one: with 2 s, still
        // one bullet at 1.94 s and full at 2.02 s.
        run.StepFor((weapon.reloadTime / 2f) - (3 * Frame50), Frame50);
        Assert.Equal(1, weapon.currentBullet);
        run.StepFor(4 * Frame50, Frame50);

        Assert.Equal(weapon.maxBullet, weapon.currentBullet);
        Assert.Equal(weapon.maxBullet.ToString(System.Globalization.CultureInfo.InvariantCulture), run.Ui.bulletsTxt!.text);
        Assert.False(weapon.animator.GetBool(BaseWeapon.ReloadFlag));
        Assert.True(run.Ui.shootBtn.GetComponent<ShootUI>()!.enabled);
        // The ignored request must not play the reload sound a second time either.
        Assert.Equal(1, probe.Sounds);
    }

    [Theory]
    [InlineData(32, typeof(Pass12), 4)]
    [InlineData(36, typeof(AWP), 1)]
    [InlineData(35, typeof(Bazookav2), 0)]
    public void ReleaseOnlyWeaponsFireOnReleaseAndOnlyOnceTheCooldownHasRunOut(int index, Type weaponClass, int holes)
    {
        using var run = new GunCameraRun(index);
        var weapon = run.Weapon;
        Assert.IsType(weaponClass, weapon);
        var probe = new WeaponProbe(run);

        run.PressShoot(Frame50);
        // Half a second of holding must cost nothing; the bullet goes only in the release that
        // follows.
        run.StepFor(0.5f, Frame50);
        Assert.Equal(weapon.maxBullet, weapon.currentBullet);
        run.ReleaseShoot(Frame50);
        Assert.Equal(weapon.maxBullet - 1, weapon.currentBullet);
        Assert.Equal(1, probe.Sounds);
        Assert.Equal(holes, probe.Holes);

        // A second press and release inside the cooldown is lost.
        run.PressShoot(Frame50);
        run.ReleaseShoot(Frame50);
        Assert.Equal(1, probe.Sounds);

        run.StepFor(weapon.maxDelayShoot + 0.05f, Frame50);
        // Read after the cooldown because the rocket launcher has its single round back by then,
        // while the other weapons are still one down.
        var left = weapon.currentBullet;
        run.PressShoot(Frame50);
        run.ReleaseShoot(Frame50);
        Assert.Equal(2, probe.Sounds);
        // The launcher goes from its returned round to zero. The others have fired twice from a
        // full magazine, the release inside the cooldown having cost nothing.
        Assert.Equal(weapon is Bazookav2 ? left - 1 : weapon.maxBullet - 2, weapon.currentBullet);
    }

    [Fact]
    public void TheShotgunsFourRaysLandInsideTheCrosshairForOneBulletWithOneFlashBeforeThem()
    {
        using var run = new GunCameraRun(21);
        // The first shot misses on purpose, which isolates the flash that comes before the rays
        // from those that come with hits.
        GameObject.Find("Backdrop")!.GetComponent<BoxCollider>()!.enabled = false;
        var probe = new WeaponProbe(run);
        run.PressShoot(Frame50);
        run.Step(Frame50);
        run.ReleaseShoot(Frame50);
        Assert.Equal(1, probe.MuzzleFires);

        GameObject.Find("Backdrop")!.GetComponent<BoxCollider>()!.enabled = true;
        // Lets the cooldown run out; otherwise the second press would be lost.
        run.StepFor(1f, Frame50);
        run.PressShoot(Frame50);
        run.Step(Frame50);
        run.ReleaseShoot(Frame50);

        Assert.Equal(run.Weapon.maxBullet - 2, run.Weapon.currentBullet);
        Assert.Equal(4, probe.Holes);
        // One flash from the missed shot, one before the second shot's rays and four from its
        // hits: six in all.
        Assert.Equal(1 + 1 + 4, probe.MuzzleFires);
        var cam = Camera.main!;
        var arms = run.Arms;
        foreach (var hole in run.Active(nameof(FXName.gunhole)))
        {
            // The holes are projected back to the screen because the crosshair bars that bound the
            // spread are placed in pixels; one pixel of tolerance covers rounding.
            var at = cam.WorldToScreenPoint(hole.transform.position);
            Assert.InRange(at.X, arms.leftCrosshair!.position.X - 1f, arms.rightCrosshair!.position.X + 1f);
            Assert.InRange(at.Y, arms.bottomCrosshair!.position.Y - 1f, arms.topCrosshair!.position.Y + 1f);
        }
    }

    [Fact]
    public void TheAwpAimedFiresAtTheCentreAndItsReloadDropsTheScopeAndRestoresItWithTheScopeFlag()
    {
        using var run = new GunCameraRun(36);
        var awp = Assert.IsType<AWP>(run.Weapon);
        var probe = new WeaponProbe(run);
        // Aiming follows the toggle. Once a step has run, the scope picture takes the place of
        // both the gun model and the crosshair.
        run.Ui.aimBtn!.isOn = true;
        run.Step(Frame50);
        Assert.True(awp.isAming);
        Assert.True(awp.spriteScope!.activeSelf);
        Assert.False(awp.gunGo!.activeSelf);
        Assert.False(run.Arms.topCrosshair!.gameObject.activeSelf);

        run.PressShoot(Frame50);
        run.ReleaseShoot(Frame50);
        var hole = Assert.Single(run.Active(nameof(FXName.gunhole)));
        var at = Camera.main!.WorldToScreenPoint(hole.transform.position);
        var centre = run.Arms.GetCenterShootingPostion();
        Assert.InRange(at.X, centre.X - 1f, centre.X + 1f);
        Assert.InRange(at.Y, centre.Y - 1f, centre.Y + 1f);

        awp.Reload();
        run.Step(Frame50);
        Assert.False(awp.spriteScope.activeSelf);
        Assert.True(awp.gunGo.activeSelf);
        Assert.False(awp.animator!.GetBool(BaseWeapon.ScopeFlag));
        // A repeated request during the reload. The sound counts that follow, one and then two,
        // show that it started no second sequence.
        awp.Reload();
        run.StepFor(0.15f, Frame50);
        Assert.True(awp.animator.GetBool(BaseWeapon.ReloadFlag));

        // The magazine comes out at once and goes in after the gap, on the rifle's own player.
        Assert.Equal(1, probe.OwnSounds);
        run.StepFor(awp.deltaTime, Frame50);
        Assert.Equal(2, probe.OwnSounds);

        // The aim button is not touched during the reload, so the scope coming back here is the
        // weapon's own doing.
        run.StepFor(awp.reloadTime, Frame50);
        Assert.Equal(awp.maxBullet, awp.currentBullet);
        Assert.True(awp.spriteScope.activeSelf);
        Assert.False(awp.gunGo.activeSelf);
        Assert.True(awp.animator.GetBool(BaseWeapon.ScopeFlag));
        Assert.Equal(2, probe.OwnSounds);
    }

    [Fact]
    public void TheSecondBazookasRocketComesBackAfterTheCooldownAndItsReloadDoesNothing()
    {
        using var run = new GunCameraRun(35);
        var launcher = Assert.IsType<Bazookav2>(run.Weapon);
        Assert.Equal(1, launcher.maxBullet);
        run.PressShoot(Frame50);
        run.ReleaseShoot(Frame50);
        Assert.Equal(0, launcher.currentBullet);
        Assert.Equal("0", run.Ui.bulletsTxt!.text);

        // The magazine is empty, so a normal weapon would start reloading; this one refuses and
        // gets its round back only from the cooldown, 0.1 s before which it must still be empty.
        launcher.Reload();
        Assert.False(launcher.IsReloading);
        run.StepFor(launcher.maxDelayShoot - 0.1f, Frame50);
        Assert.Equal(0, launcher.currentBullet);
        run.StepFor(0.15f, Frame50);
        Assert.Equal(1, launcher.currentBullet);
        Assert.Equal("1", run.Ui.bulletsTxt.text);
    }

    [Fact]
    public void ThePumpShotgunsClosingClipAndItsReloadStepsPlayOnItsOwnPlayerInTheirTime()
    {
        using var run = new GunCameraRun(32);
        var pass = Assert.IsType<Pass12>(run.Weapon);
        var probe = new WeaponProbe(run);
        run.PressShoot(Frame50);
        run.ReleaseShoot(Frame50);
        // Stops two frames short of the closing clip's time, then goes three frames on, so the
        // clip must fall in that narrow window.
        run.StepFor(pass.endFireTime - (2 * Frame50), Frame50);
        Assert.Equal(0, probe.OwnSounds);
        run.StepFor(3 * Frame50, Frame50);
        Assert.Equal(1, probe.OwnSounds);

        pass.Reload();
        // Each clip's deltaTime is the wait that belongs to it, so the sum is when the last reload
        // clip is due.
        var t = 0f;
        for (var i = 0; i < pass.audioClips.Count; i++)
        {
            t += pass.audioClips[i].deltaTime;
        }

        // Each step waits whole frames, so the sequence may run a frame late per step, never early.
        run.StepFor(t - (2 * Frame50), Frame50);
        // The count already includes the closing clip of the shot, so a total of audioClips.Count
        // means that exactly one reload clip is still to come.
        Assert.Equal(pass.audioClips.Count, probe.OwnSounds);
        run.StepFor((pass.audioClips.Count + 3) * Frame50, Frame50);
        Assert.Equal(1 + pass.audioClips.Count, probe.OwnSounds);
    }

    [Fact]
    public void WithSoundOffTheReloadSequencesSayMuteAndPlayNothing()
    {
        using var run = new GunCameraRun(33);
        // The argument is the muted state: true turns the sound off.
        SoundManager.instance!.SetSound(true);
        var probe = new WeaponProbe(run);
        run.Weapon.currentBullet = 3;
        run.Weapon.Reload();
        run.StepFor(run.Weapon.reloadTime + 0.2f, Frame50);
        // Muting must silence the clips only; the reload still has to run to its end and fill the
        // magazine.
        Assert.Equal(run.Weapon.maxBullet, run.Weapon.currentBullet);
        Assert.Contains(run.Logs.All, l => l.Message == BaseWeapon.MuteLog);
        Assert.Equal(0, probe.OwnSounds + probe.Sounds);
    }

    [Fact]
    public void TheScopedRiflesQuickClickLandsOnTheCentreAndALongPressSomewhereInTheCrosshair()
    {
        using var run = new GunCameraRun(24);
        var rifle = Assert.IsType<ScopeRifle>(run.Weapon);
        run.PressShoot(Frame50);
        run.ReleaseShoot(Frame50);
        // The press lasted less than clickTime, so the release counts as a click and the shot goes
        // to the centre of the crosshair.
        Assert.Equal(ButtonState.Clicked, rifle.buttonState);
        Assert.Equal(rifle.maxBullet - 1, rifle.currentBullet);
        var hole = Assert.Single(run.Active(nameof(FXName.gunhole)));
        var at = Camera.main!.WorldToScreenPoint(hole.transform.position);
        var centre = run.Arms.GetCenterShootingPostion();
        Assert.InRange(at.X, centre.X - 1f, centre.X + 1f);

        run.StepFor(rifle.maxDelayShoot + 0.05f, Frame50);
        run.PressShoot(Frame50);
        // Held 0.1 s beyond clickTime, so the same release now counts as a hold; it still costs
        // one bullet.
        run.StepFor(rifle.clickTime + 0.1f, Frame50);
        run.ReleaseShoot(Frame50);
        Assert.Equal(ButtonState.Hold, rifle.buttonState);
        Assert.Equal(rifle.maxBullet - 2, rifle.currentBullet);
        Assert.Contains(run.Logs.All, l => l.Message.StartsWith("click time : ", StringComparison.Ordinal));
    }

    [Fact]
    public void AWeaponWithoutMuzzleOrShellPointAndAnEmptyPoolStillFiresAndSaysEachOnce()
    {
        using var run = new GunCameraRun(12);
        var weapon = run.Weapon;
        weapon.FXPostion = null;
        weapon.shellPosition = null;
        // With growth off, the pool can hand out only objects that already exist and are inactive.
        foreach (var p in run.Fx.preAllocations)
        {
            p.expandable = false;
        }

        // An active object counts as taken. Activating every gunhole therefore leaves none for the
        // shots.
        foreach (var go in run.Fx.pooledGobjects.Where(g => g.tag == nameof(FXName.gunhole)))
        {
            go.SetActive(true);
        }

        var probe = new WeaponProbe(run);
        foreach (var go in run.Fx.pooledGobjects.Where(g => g.tag == nameof(FXName.gunhole)))
        {
            go.SetActive(true);
        }

        run.PressShoot(Frame50);
        run.StepFor(0.5f, Frame50);
        run.ReleaseShoot(Frame50);

        var shots = weapon.maxBullet - weapon.currentBullet;
        // More than two shots are needed for the warning checks to mean anything: a single warning
        // over several shots shows that it is not repeated for each one.
        Assert.True(shots > 2);
        Assert.Equal(shots, probe.Sounds);
        Assert.Equal(shots, probe.Vibrations);
        Assert.Single(run.Logs.Warnings, w => w.Contains("\"FX\"", StringComparison.Ordinal));
        Assert.Single(run.Logs.Warnings, w => w.Contains("\"Shell\"", StringComparison.Ordinal));
        Assert.Single(run.Logs.Warnings, w => w.Contains("no free 'gunhole'", StringComparison.Ordinal));
    }
}
