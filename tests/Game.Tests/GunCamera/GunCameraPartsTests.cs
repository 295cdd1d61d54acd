/*
 * Covers the smaller pieces of the gun camera: crosshair arms, pooled effects, sprites and
 * rotation on a bare headless host, then stored switches, the tutorial hand, the weapon carousel
 * and the case without a weapon in the full scene. Fixture tests build only the objects they need
 * and step them by Dt. Scene tests use GunCameraRun, and those about restarts open two runs in
 * turn on one temporary folder. The first run must quit and be disposed before the second starts,
 * and the folder is deleted last.
 */
using System.Numerics;
using GunCam;
using GunSim.Engine;
using GunSim.Scenes;

namespace GunSim.Tests.GunCamera;

/// <summary>
/// The crosshair arms, the effect pool and the effects' own behaviours on small fixtures; the
/// sound and vibration switches, the tutorial hand, the carousel and a scene without a weapon in
/// the real scene, across restarts where it matters.
/// </summary>
public sealed class GunCameraPartsTests
{
    /// <summary>
    /// The same step that GunCameraRun uses by default, so fixtures and the full scene advance at
    /// the same rate.
    /// </summary>
    private const float Dt = 1f / 60f;

    /// <summary>
    /// The rest position is the start multiplied by a factor of the type, and the widest is the
    /// rest multiplied by another. A rifle goes from 50 to 75 (1.5 times) and opens to 112.5 (1.5
    /// times again); a shotgun goes from -50 to -200 (4 times) and opens to -240 (1.2 times). Knife
    /// and Boom do not move at all.
    /// </summary>
    public static TheoryData<WeaponType, bool, float, float, float> Arms => new()
    {
        // type, negative arm, start x, rest x, widest x (step 5 units outward)
        { WeaponType.Rifle, false, 50f, 75f, 112.5f },
        { WeaponType.Shotgun, true, -50f, -200f, -240f },
        { WeaponType.Handgun, false, 50f, 75f, 105f },
        { WeaponType.Snip, true, -50f, -50f, -60f },
        { WeaponType.Knife, false, 50f, 50f, 50f },
        { WeaponType.Boom, true, -50f, -50f, -50f },
    };

    [Theory]
    [MemberData(nameof(Arms))]
    public void An_arm_rests_at_its_types_spread_opens_to_the_widest_while_firing_and_settles_back(WeaponType type, bool negative, float start, float rest, float widest)
    {
        using var host = new HeadlessHost();
        var crosshair = new GameObject(host.Runtime, "Crosshair").AddComponent<Crosshair>();
        // The arm is set up on a template and then cloned, so its start position and crosshair are
        // in place before the live copy begins to run.
        var go = GameObject.CreateTemplate(host.Runtime, "Arm");
        go.transform.localPosition = new Vector3(start, 0f, 0f);
        var arm = negative ? go.AddComponent<NegativeCrosshair>() : go.AddComponent<CrosshairPiece>();
        arm.crosshair = crosshair;
        // The step points away from the centre: an arm starting at -50 moves by -5, one starting
        // at 50 by +5.
        arm.valueAdd = new Vector3(MathF.Sign(start) * 5f, 0f, 0f);
        crosshair.pieces.Add(arm);
        var live = EngineObject.Instantiate(go).GetComponent<CrosshairPiece>()!;
        // The list held the template; swapping in the clone makes the crosshair drive the arm
        // whose position is read below.
        crosshair.pieces[0] = live;

        crosshair.SetOffset(type);
        host.Step(Dt);
        Assert.Equal(rest, live.transform.localPosition.X, 3);

        crosshair.SetData(true);
        host.StepFor(0.2f, Dt);
        // Sampled early in the opening, to tell an arm that travels from one that jumps to its
        // widest.
        var midway = live.transform.localPosition.X;
        host.StepFor(3f, Dt);
        Assert.Equal(widest, live.transform.localPosition.X, 3);
        // Only long moves are checked midway: rifle travels 37.5 units, shotgun 40 and handgun 30.
        // The sniper's 10 could be finished by the sample, and the others do not move.
        if (Math.Abs(widest - rest) >= 25f)
        {
            Assert.True(Math.Abs(midway) > Math.Abs(rest) && Math.Abs(midway) < Math.Abs(widest), $"the arm jumped to {midway} instead of walking");
        }

        crosshair.SetData(false);
        host.StepFor(3f, Dt);
        Assert.Equal(rest, live.transform.localPosition.X, 3);
    }

    [Fact]
    public void The_pool_hands_out_idle_copies_and_grows_only_for_an_expandable_tag()
    {
        using var host = new HeadlessHost();
        // One fixed hole and two expandable dirt effects, with a life of 0 so that none switches
        // itself off during the test.
        var fx = PoolWith(host, ("gunhole", 1, false, 0f), ("impactdirt", 2, true, 0f));

        var hole = fx.Spawn("gunhole");
        Assert.NotNull(hole);
        // The only copy is still active and the tag may not grow, so nothing is handed out until
        // that copy is switched off.
        Assert.Null(fx.Spawn("gunhole"));
        hole!.SetActive(false);
        Assert.Same(hole, fx.Spawn("gunhole"));

        var dirt = new[] { fx.Spawn("impactdirt"), fx.Spawn("impactdirt"), fx.Spawn("impactdirt") };
        Assert.All(dirt, d => Assert.NotNull(d));
        Assert.Equal(3, dirt.Distinct().Count());
        // One hole plus three dirt effects, the third of which was made on demand.
        Assert.Equal(4, fx.pooledGobjects.Count);
        foreach (var d in dirt)
        {
            d!.SetActive(false);
        }

        // The grown copy stays and is handed out again before anything new is made.
        Assert.Contains(fx.Spawn("impactdirt"), dirt);
        Assert.Equal(4, fx.pooledGobjects.Count);
        // No entry was made for this tag, so the pool answers null.
        Assert.Null(fx.Spawn("smoke"));
    }

    [Fact]
    public void A_timed_effect_switches_itself_off_after_its_duration_and_is_reused()
    {
        using var host = new HeadlessHost();
        var fx = PoolWith(host, ("gunhole", 1, false, 2f));

        var hole = fx.Spawn("gunhole")!;
        host.StepFor(1.9f, Dt);
        Assert.True(hole.activeSelf);
        // 1.9 seconds leaves the effect on, and 0.2 more passes its 2 second life at 2.1.
        host.StepFor(0.2f, Dt);
        Assert.False(hole.activeSelf);
        Assert.Same(hole, fx.Spawn("gunhole"));
        // If the time of the first use carried over, the effect would go off early in this second
        // wait.
        host.StepFor(1.9f, Dt);
        Assert.True(hole.activeSelf, "a second spawn gets its full duration again");
    }

    [Fact]
    public void A_sprite_effect_takes_a_picture_from_its_list_each_time_it_goes_off_and_a_rotater_spins_on_its_up_axis()
    {
        using var host = new HeadlessHost();
        // The list is built once, because a lazy sequence would create new sprites at each
        // enumeration and the lookups below would not find the shown one.
        var pictures = Enumerable.Range(0, 3).Select(i => Sprite.Create(new Texture2D(4, 4, "spark " + i))).ToList();
        var go = new GameObject(host.Runtime, "Spark", typeof(SpriteRenderer));
        var sprites = go.AddComponent<SpriteFx>();
        sprites.sprites = pictures;
        var renderer = go.GetComponent<SpriteRenderer>()!;
        var seen = new HashSet<Sprite>();
        // Forty rounds give each of the three pictures ample chance to turn up at least once.
        for (var i = 0; i < 40; i++)
        {
            go.SetActive(false);
            // Checked while the object is off, since switching it off is the moment the picture is
            // taken.
            Assert.Contains(renderer.sprite!, pictures);
            seen.Add(renderer.sprite!);
            go.SetActive(true);
        }

        Assert.Equal(3, seen.Count);

        var spinner = new GameObject(host.Runtime, "Spinner").AddComponent<Rotater>();
        spinner.ChangeSpeed(90f);
        host.StepFor(0.5f, Dt);
        // 90 degrees a second for half a second gives 45, compared to the whole degree to allow
        // for frame rounding.
        Assert.Equal(45f, spinner.transform.localEulerAngles.Y, 0);
        spinner.canRotate = false;
        host.StepFor(0.5f, Dt);
        Assert.Equal(45f, spinner.transform.localEulerAngles.Y, 0);
    }

    /// <summary>
    /// A missing key and 0 both mean sound on; 1 and 2 both mean off, so the stored value is not
    /// treated as a plain on flag.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void A_stored_sound_key_decides_the_switch_its_icon_and_whether_shots_and_reloads_sound(int? stored, bool on)
    {
        // The key is written before the scene loads, so the switch, its icon and the sound manager
        // start from it.
        using var run = new GunCameraRun(12, beforeLoad: r => Store(r, SoundManager.soundKey, stored));

        Assert.Equal(on, run.Ui.soundBtn!.isOn);
        Assert.Same(on ? run.Ui.soundOnImg : run.Ui.soundOffImg, run.Ui.soundIconImg!.sprite);
        Assert.Equal(!on, SoundManager.instance!.IsSoundOff());
        FireAndReload(run);
        var source = SoundManager.instance.Source!;
        // The log line is expected exactly when sound is off, which shows that the shots did ask
        // for a sound and were refused.
        Assert.Equal(!on, run.Logs.All.Any(l => l.Message == SoundManager.SoundOffLog));
        if (on)
        {
            Assert.True(source.isPlaying, "the shots sound");
        }
        else
        {
            Assert.False(source.isPlaying, "a switched-off weapon sound stays silent");
        }
    }

    /// <summary>
    /// The same rule as for sound: no key means on, and a non-zero value means off.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    public void A_stored_haptic_key_decides_the_switch_its_icon_and_whether_shots_vibrate(int? stored, bool on)
    {
        using var run = new GunCameraRun(12, beforeLoad: r => Store(r, HapticManager.hapticKey, stored));

        Assert.Equal(on, run.Ui.hapticBtn!.isOn);
        Assert.Same(on ? run.Ui.hapticOnImg : run.Ui.hapticOffImg, run.Ui.hapticIconImg!.sprite);
        run.PressShoot();
        run.StepFor(0.3f);
        run.ReleaseShoot();
        Assert.Equal(on, run.Devices.Haptics.Vibrations.Count > 0);
    }

    [Fact]
    public void Switching_sound_and_vibration_off_holds_after_a_restart()
    {
        // A fresh name for each test run keeps stored settings from leaking in from elsewhere.
        var folder = Path.Combine(Path.GetTempPath(), "gunsim-guncam-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner block disposes the first run before the second one opens the same folder.
            using (var run = new GunCameraRun(12, folder))
            {
                Assert.True(run.Ui.soundBtn!.isOn);
                // The switches sit folded behind the gear, so they are fanned out and given time
                // to settle before Click looks up where they are.
                run.Ui.settingTgl!.isOn = true;
                run.StepFor(0.5f);
                run.Click(run.Ui.soundBtn);
                run.Click(run.Ui.hapticBtn!);
                Assert.False(run.Ui.soundBtn.isOn);
                Assert.Same(run.Ui.soundOffImg, run.Ui.soundIconImg!.sprite);
                Assert.Same(run.Ui.hapticOffImg, run.Ui.hapticIconImg!.sprite);
                // Sent while the runtime is still alive, as when a player closes the game; the
                // second run then starts from what this one left in the folder.
                run.Host.Runtime.SendApplicationQuit();
            }

            // Declared inside the try, so this run is disposed before the finally block deletes
            // its folder.
            using var again = new GunCameraRun(12, folder);
            Assert.False(again.Ui.soundBtn!.isOn);
            Assert.False(again.Ui.hapticBtn!.isOn);
            Assert.Same(again.Ui.soundOffImg, again.Ui.soundIconImg!.sprite);
            FireAndReload(again);
            Assert.Empty(again.Devices.Haptics.Vibrations);
            Assert.False(SoundManager.instance!.Source!.isPlaying);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_tapping_hand_shows_until_the_first_press_ever()
    {
        var folder = Path.Combine(Path.GetTempPath(), "gunsim-guncam-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var run = new GunCameraRun(12, folder))
            {
                var hand = run.Ui.shootBtn!.GetComponent<ShootUI>()!.handTutorial!;
                Assert.True(hand.activeSelf);
                // A press and release without any wait is enough to dismiss the hand and store the
                // key that keeps it away after a restart.
                run.PressShoot();
                run.ReleaseShoot();
                Assert.False(hand.activeSelf);
                Assert.Equal(1, PlayerPrefs.GetInt(ShootUI.TutorialKey));
                run.Host.Runtime.SendApplicationQuit();
            }

            using var again = new GunCameraRun(12, folder);
            Assert.False(again.Ui.shootBtn!.GetComponent<ShootUI>()!.handTutorial!.activeSelf);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_carousel_has_an_item_per_weapon_and_its_arrows_stop_at_the_ends()
    {
        using var run = new GunCameraRun(0);
        var selector = run.Selector;
        Assert.Equal(selector.weaponDatas.Count, selector.items.Count);
        // 37 weapons make 36 the last index, which is where the right arrow has to stop.
        Assert.Equal(37, selector.items.Count);

        // Covers the container's slide and the item's own scaling, plus a margin, so positions and
        // sizes are final when read.
        var settle = selector.duration + selector.item!.duration + 0.1f;
        // Set directly to start at the first item; the left arrow must then leave the index at 0
        // and that item at full size.
        selector.index = 0;
        selector.EventLeftClick();
        run.StepFor(settle);
        Assert.Equal(0, selector.index);
        Assert.Equal(Vector3.One, selector.items[0].image!.transform.localScale);

        selector.index = selector.maxIndex;
        selector.EventRightClick();
        run.StepFor(settle);
        Assert.Equal(36, selector.index);

        selector.ActiveGO(3);
        run.StepFor(settle);
        // Item 3 sits at -6000, which works out to 2000 units per index.
        Assert.Equal(-6000f, selector.itemContainer!.anchoredPosition.X, 1);
        Assert.Equal(Vector3.One, selector.items[3].image!.transform.localScale);
    }

    [Fact]
    public void Shoot_reload_and_aim_with_no_weapon_loaded_do_nothing()
    {
        using var run = new GunCameraRun(12);
        // The weapon object and the UI's reference to it both have to go, or the buttons would
        // still reach a weapon. The frame after that lets the removal take effect before input
        // arrives.
        run.Selector.DestroyFPS();
        run.Ui.currentWeapon = null;
        run.Step();
        Assert.NotNull(Camera.main);

        run.PressShoot();
        run.StepFor(0.3f);
        run.ReleaseShoot();
        run.Click(run.Ui.reloadBtn!);
        run.Click(run.Ui.aimBtn!);
        run.Step();

        Assert.Empty(run.Active(nameof(FXName.gunhole)));
        Assert.Equal(0, run.Selector.FPSContainer!.childCount);
        Assert.DoesNotContain(run.Logs.All, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Uses the weapon's sounds and vibration in one go: a quarter second of fire, then a reload.
    /// Callers check what was played, logged or vibrated afterwards.
    /// </summary>
    private static void FireAndReload(GunCameraRun run)
    {
        run.PressShoot();
        run.StepFor(0.25f);
        run.ReleaseShoot();
        run.Click(run.Ui.reloadBtn!);
        run.Step();
    }

    /// <summary>
    /// A null writes nothing at all, so the key is truly absent instead of being stored as 0.
    /// </summary>
    private static void Store(GunCameraRun run, string key, int? value)
    {
        if (value is { } v)
        {
            run.Host.Runtime.Preferences.SetInt(key, v);
        }
    }

    /// <summary>
    /// Builds a pool from one template per entry, tagged with the name that Spawn looks up. A life
    /// above 0 adds a Bullet component that switches the copy off after that many seconds; with 0
    /// the copy stays on until a test switches it off.
    /// </summary>
    private static FXManager PoolWith(HeadlessHost host, params (string Tag, int Count, bool Expandable, float Life)[] entries)
    {
        var list = new List<Preallocation>();
        foreach (var (tag, count, expandable, life) in entries)
        {
            var template = GameObject.CreateTemplate(host.Runtime, tag);
            template.tag = tag;
            if (life > 0f)
            {
                template.AddComponent<GunCam.Bullet>().destroyDuration = life;
            }

            list.Add(new Preallocation { effectTemplate = template, count = count, expandable = expandable });
        }

        // The manager fills its pool as it wakes, so the list is set on an inactive object first.
        var go = new GameObject(host.Runtime, "FXManager");
        go.SetActive(false);
        var fx = go.AddComponent<FXManager>();
        fx.preAllocations = list;
        go.SetActive(true);
        return fx;
    }
}
