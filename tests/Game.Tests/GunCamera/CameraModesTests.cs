/*
 * Drives the gun camera scene through a GunCameraRun, with fake cameras registered by Run before
 * the scene loads. The tests act through the mode buttons or the CameraView, step the host so the
 * action is carried out, and then read the view, the fakes or a freshly built render list. Ads are
 * scripted only where a test has to hold an advert open; elsewhere a tap goes straight through.
 * Each test disposes its own run, and those that write to disk do so in a temporary directory they
 * delete.
 */
using GunCam;
using GunSim.Engine;
using GunSim.Platform.Analytics;
using GunSim.Platform.CameraFeeds;
using GunSim.Platform.Capture;
using GunSim.Platform.Device;
using GunSim.Platform.Toast;
using GunSim.Scenes;
using GunSim.Tests.App;

namespace GunSim.Tests.GunCamera;

/// <summary>
/// The camera picture and the modes of the real gun camera scene, over scriptable cameras: which
/// camera opens and when it is let go, the weathers that combine and the effects of which one is on,
/// the reset, the locked modes and their rewarded unlock, and the filter's place in the picture.
/// </summary>
[Collection(AllocationCounts.Name)]
public sealed class CameraModesTests
{
    /// <summary>
    /// The modes expected to need no reward in a run without saved data. Rain is the only weather
    /// among them, which is why the test that combines two weathers has to unlock Snow first.
    /// </summary>
    private static readonly CameraModeType[] Unlocked = [CameraModeType.Rain, CameraModeType.Default, CameraModeType.Bloom, CameraModeType.GrayScale];

    [Fact]
    public void ThePlayActionOpensTheDefaultCameraOnceKeepsItAndLetsItGoWhenTheSceneIsLeft()
    {
        using var run = Run(out var sources);
        var view = run.Ui.cameraView!;

        Assert.Equal([FakeCameraSources.BackCamera], sources.Opened);
        Assert.True(view.isPlaying);
        var feed = view.cameraFeed!;
        Assert.Same(feed.texture, run.Ui.cameraView!.rendererScreen!.sprite!.texture);

        // Further switches must be harmless while a camera plays: the same feed object stays, the
        // list of opened cameras does not grow and nothing is closed.
        view.SwitchCam();
        view.SwitchCam();
        run.StepFor(0.5f);
        Assert.Same(feed, view.cameraFeed);
        Assert.Equal([FakeCameraSources.BackCamera], sources.Opened);
        Assert.Equal(0, sources.Closed);

        // Loading another scene is what lets the camera go. The close is checked at the source, on
        // the feed and in the service's playing count, so a feed that only stops drawing would not
        // pass.
        run.Host.Runtime.LoadSceneNow(MainScene.BuildIndex);
        run.Step();
        Assert.Equal(1, sources.Closed);
        Assert.False(feed.isPlaying);
        Assert.Equal(0, run.Host.Runtime.Services.Get<CameraFeedService>()!.playingCount);
    }

    [Fact]
    public void TheCameraWaitsForThePermissionAndOpensOnTheFirstPlayAfterIt()
    {
        using var run = Run(out var sources, cameraAllowed: false);
        var view = run.Ui.cameraView!;

        // Without the permission a switch is no error: nothing opens and the built-in picture
        // stays on the screen sprite.
        view.SwitchCam();
        Assert.Empty(sources.Opened);
        Assert.False(view.isPlaying);
        Assert.Same(view.builtInPicture, view.rendererScreen!.sprite);

        // The changed answer alone opens nothing; the view finds it on the next SwitchCam, so the
        // same call that did nothing above now opens the back camera.
        run.Devices.Permissions.Decisions[Permission.Camera] = PermissionAnswer.Granted;
        view.SwitchCam();
        Assert.Equal([FakeCameraSources.BackCamera], sources.Opened);
        Assert.NotSame(view.builtInPicture, view.rendererScreen.sprite);
    }

    [Fact]
    public void AUserFacingDefaultCameraIsMirroredUnlessTheSettingSaysOtherwise()
    {
        // The setting goes in while the fake cameras are registered, so each value needs a scene
        // of its own.
        foreach (var mirror in new[] { true, false })
        {
            using var run = Run(out _, mirror: mirror, defaultCamera: FakeCameraSources.FrontCamera);
            run.Step();
            Assert.Equal(mirror, run.Ui.cameraView!.rendererScreen!.flipX);
        }
    }

    [Fact]
    public void TheFeedCoversTheViewKeepingItsAspect()
    {
        using var run = Run(out _);
        var screen = run.Ui.cameraView!.rendererScreen!;
        var size = screen.sprite!.WorldSize;
        var scale = screen.transform.localScale;

        // The fake camera is 64x36 (16:9), the view 16:9 too: same scale on both axes, at least covering.
        Assert.Equal(scale.X, scale.Y);
        var cam = Camera.main!;
        // The visible height at distance d is 2·d·tan(fov/2). The field of view is in degrees, so
        // PI/360 halves it and converts it to radians in one step: 60 degrees gives 0.524 radians,
        // a tangent of 0.577 and a height of 1.155·d.
        var viewH = 2f * GunCameraScene.BackdropDistance * MathF.Tan(cam.fieldOfView * MathF.PI / 360f);
        var viewW = viewH * Screen.width / Screen.height;
        Assert.True(size.X * scale.X >= viewW && size.Y * scale.Y >= viewH, "the picture leaves part of the view uncovered");
    }

    [Fact]
    public void AnEffectSwitchedOnTurnsTheOtherOffAndTappingTheActiveOneLeavesNoEffect()
    {
        using var run = Run(out _);
        var view = run.Ui.cameraView!;
        var bloom = Mode(view, CameraModeType.Bloom);
        var gray = Mode(view, CameraModeType.GrayScale);
        Assert.Equal(CameraModeType.Default, view.activeEffect);

        Tap(run, bloom);
        Assert.Equal(CameraModeType.Bloom, view.activeEffect);
        Assert.True(bloom.filterComponent!.enabled);

        Tap(run, gray);
        Assert.Equal(CameraModeType.GrayScale, view.activeEffect);
        // OnEffects counts a mode whose button or filter is still on, so this also fails if the
        // switch left Bloom half on.
        Assert.Equal([CameraModeType.GrayScale], OnEffects(view));
        Assert.False(bloom.filterComponent.enabled);
        Assert.False(bloom.modeBtn!.isActive);
        Assert.Equal(view.inActiveColor, bloom.modeBtn.cirleImg!.color);
        Assert.Equal(view.activeColor, gray.modeBtn!.cirleImg!.color);

        // A second tap on the active effect goes to no effect at all, not back to Default:
        // activeEffect is null and even Default's button is inactive.
        Tap(run, gray);
        Assert.Null(view.activeEffect);
        Assert.Empty(OnEffects(view));
        Assert.All(view.effectModes, m => Assert.Equal(view.inActiveColor, m.modeBtn!.cirleImg!.color));
    }

    [Fact]
    public void TwoWeathersCombineAndOneGoesOffAlone()
    {
        using var run = Run(out _);
        var view = run.Ui.cameraView!;
        Unlock(run, CameraModeType.Snow);
        var rain = Mode(view, CameraModeType.Rain);
        var snow = Mode(view, CameraModeType.Snow);
        // An effect is switched on before the weathers so that the checks below can show that
        // neither adding nor removing a weather touches it.
        Tap(run, Mode(view, CameraModeType.GrayScale));

        Tap(run, rain);
        Tap(run, snow);
        Assert.True(view.IsModeOn(CameraModeType.Rain) && view.IsModeOn(CameraModeType.Snow));
        Assert.True(((WeatherFilter)rain.filterComponent!).isShowing && ((WeatherFilter)snow.filterComponent!).isShowing);
        Assert.Equal(CameraModeType.GrayScale, view.activeEffect);

        // Only the tapped weather goes off. Were weathers exclusive like effects, Rain would
        // already have been lost when Snow came on.
        Tap(run, snow);
        Assert.True(view.IsModeOn(CameraModeType.Rain));
        Assert.False(view.IsModeOn(CameraModeType.Snow));
        Assert.False(((WeatherFilter)snow.filterComponent).isShowing);
        Assert.Equal(CameraModeType.GrayScale, view.activeEffect);
    }

    [Fact]
    public void ResetToDefaultLeavesOnlyTheDefaultEffectAndNoWeather()
    {
        using var run = Run(out _);
        var view = run.Ui.cameraView!;
        Tap(run, Mode(view, CameraModeType.Rain));
        Tap(run, Mode(view, CameraModeType.Bloom));

        view.ResetToDefault();

        Assert.Equal([CameraModeType.Default], OnEffects(view));
        Assert.True(Mode(view, CameraModeType.Default).modeBtn!.isActive);
        // The filter and the button are checked together, so a weather that stops drawing but
        // keeps a lit button fails too.
        Assert.All(view.weathers, m => Assert.False(m.filterComponent!.enabled || m.modeBtn!.isActive));
        Assert.All(view.weathers, m => Assert.Equal(view.inActiveColor, m.modeBtn!.cirleImg!.color));
    }

    [Fact]
    public void EveryModeHasItsButtonAndOnlyLockedModesShowTheirUnlockButton()
    {
        using var run = Run(out _);
        var view = run.Ui.cameraView!;

        Assert.Equal([CameraModeType.Rain, CameraModeType.Fog, CameraModeType.Snow], view.weathers.Select(m => m.type));
        // Enum.GetValues sorts by value, so the effects must be every mode after the first three,
        // in ascending order. A new mode added to the enum fails here until the scene has an entry
        // for it.
        Assert.Equal(Enum.GetValues<CameraModeType>().Skip(3), view.effectModes.Select(m => m.type));
        foreach (var mode in view.weathers.Concat(view.effectModes))
        {
            Assert.Equal(!Unlocked.Contains(mode.type), mode.modeBtn!.unlockBtn!.gameObject.activeSelf);
            // Default is the one mode without a filter component, so code that walks the modes has
            // to allow for null, as OnEffects does.
            Assert.Equal(mode.type != CameraModeType.Default, mode.filterComponent is not null);
        }
    }

    [Fact]
    public void ALockedModesOwnButtonAsksForTheVideoInsteadOfSwitchingItOn()
    {
        using var run = Run(out _, scriptedAds: true);
        var thermal = Mode(run.Ui.cameraView!, CameraModeType.Thermal);
        run.StepFor(1f);
        // Taken after a second of running, so an advert already asked for by then is part of the
        // baseline and only the tap's own request is counted.
        var shown = run.Ads.Calls.Count(c => c.StartsWith("ShowRewardedAd", StringComparison.Ordinal));

        thermal.modeBtn!.OnModeClick();
        run.Step();

        Assert.False(thermal.filterComponent!.enabled);
        Assert.Equal(shown + 1, run.Ads.Calls.Count(c => c.StartsWith("ShowRewardedAd", StringComparison.Ordinal)));
    }

    [Fact]
    public void ARewardUnlocksAndSavesTheModeAndItsUnlockButtonStaysHiddenNextVisitWhileNoRewardLeavesItLocked()
    {
        // Both runs below use this directory as their data path; that is how the second visit sees
        // what the first one saved.
        var data = Directory.CreateTempSubdirectory("gunsim-modes-").FullName;
        try
        {
            var analytics = new FakeAnalyticsService();
            using (var run = Run(out _, scriptedAds: true, dataPath: data, analytics: analytics))
            {
                var view = run.Ui.cameraView!;
                var thermal = Mode(view, CameraModeType.Thermal).modeBtn!;
                var night = Mode(view, CameraModeType.NightVision).modeBtn!;

                // Closed before the reward: nothing changes.
                Click(run, night.unlockBtn!);
                // Closing without GrantReward first is the case of a video left early. The order
                // matters: in the Thermal case below the reward is granted before the close.
                run.Ads.CloseRewarded();
                // The rewarded action is delayed, so the wait runs 0.3 seconds past the delay.
                // Asserting sooner would pass for a locked mode merely because nothing had run
                // yet.
                run.StepFor(AdsManager.RewardedActionDelay + 0.3f);
                Assert.False(night.isUnlocked);
                Assert.True(night.unlockBtn!.gameObject.activeSelf);

                run.StepFor(1f);
                Click(run, thermal.unlockBtn!);
                run.Ads.GrantReward();
                run.Ads.CloseRewarded();
                run.StepFor(AdsManager.RewardedActionDelay + 0.3f);
                Assert.True(thermal.isUnlocked);
                Assert.False(thermal.unlockBtn!.gameObject.activeSelf);
                Assert.Contains(analytics.Events, e => e.Parameters.Any(p => p.Text == "unlock_Thermal"));
                Assert.DoesNotContain(analytics.Events, e => e.Parameters.Any(p => p.Text == "unlock_NightVision"));

                // The unlock does not switch the mode on by itself here; it takes a normal tap,
                // which would have asked for a video before.
                Tap(run, Mode(view, CameraModeType.Thermal));
                Assert.Equal(CameraModeType.Thermal, view.activeEffect);
            }

            // A new scene over the same data path, with no advert involved: Thermal must come from
            // the saved data, and NightVision shows that only the rewarded mode was saved.
            using (var again = Run(out _, dataPath: data))
            {
                var view = again.Ui.cameraView!;
                Assert.False(Mode(view, CameraModeType.Thermal).modeBtn!.unlockBtn!.gameObject.activeSelf);
                Assert.True(Mode(view, CameraModeType.NightVision).modeBtn!.unlockBtn!.gameObject.activeSelf);
            }
        }
        finally
        {
            // Both runs are disposed by their using blocks before this point, so nothing of theirs
            // is still running when the directory goes.
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void SteppingThroughTheEffectsPassesOverLockedOnesBothWays()
    {
        using var run = Run(out _);
        var view = run.Ui.cameraView!;
        Assert.Equal(CameraModeType.Default, view.activeEffect);

        // With Default, Bloom and GrayScale the only unlocked effects, three steps forward go
        // Bloom, GrayScale and round to Default. One step back from there wraps the other way to
        // GrayScale.
        view.StepEffect(1);
        run.Step();
        Assert.Equal(CameraModeType.Bloom, view.activeEffect);
        view.StepEffect(1);
        run.Step();
        Assert.Equal(CameraModeType.GrayScale, view.activeEffect);
        view.StepEffect(1);
        run.Step();
        Assert.Equal(CameraModeType.Default, view.activeEffect);
        view.StepEffect(-1);
        run.Step();
        Assert.Equal(CameraModeType.GrayScale, view.activeEffect);
    }

    [Fact]
    public void TheRenderListHoldsExactlyOneFilterBetweenTheFeedAndTheInterface()
    {
        using var run = Run(out _);
        var view = run.Ui.cameraView!;
        // An effect and a weather are on together, yet a single filter command is expected and it
        // must be the effect's; the weather must not add another.
        Tap(run, Mode(view, CameraModeType.GrayScale));
        Tap(run, Mode(view, CameraModeType.Rain));

        var list = new RenderList();
        RenderPipeline.Build(run.Host.Runtime, list);

        // Commands are drawn in list order, so a lower index lies further back and comparing
        // indexes is enough to check the layering.
        var filters = Indexes(list, c => c.Kind == RenderCommandKind.Filter);
        Assert.Single(filters);
        Assert.Equal("grayscale", list.Commands[filters[0]].Material!.shader);
        var feed = Indexes(list, c => c.Kind == RenderCommandKind.Quad && ReferenceEquals(c.Texture, view.cameraFeed!.texture));
        var shutter = Indexes(list, c => c.Kind == RenderCommandKind.Quad && ReferenceEquals(c.Texture, SceneArt.Ring.texture));
        Assert.Single(feed);
        Assert.NotEmpty(shutter);
        Assert.True(feed[0] < filters[0] && filters[0] < shutter[0], "the filter must lie over the feed and under the interface");
    }

    [Fact]
    public void AFullHdFeedUpdatingEveryFrameWithAFilterOnAllocatesNothingPerFrameOnceWarm()
    {
        // The larger size makes any per-frame copy of the picture show up clearly in the
        // allocation count.
        using var run = Run(out var sources, width: 1280, height: 720);
        var view = run.Ui.cameraView!;
        Tap(run, Mode(view, CameraModeType.Bloom));
        var texture = view.cameraFeed!.texture!;
        Assert.Equal((1280, 720), (texture.width, texture.height));

        var list = new RenderList();
        // Warm-up: buffers grow and code is compiled in these frames, so that neither is charged
        // to the measured ones.
        for (var i = 0; i < 200; i++)
        {
            Frame(run, list);
        }

        // The version is read along with the byte count because zero allocation would prove
        // nothing if the feed had stood still; 60 frames must raise it by exactly 60.
        var version = texture.Version;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            Frame(run, list);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(version + 60, texture.Version);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void TheShutterLeavesTheInterfaceOutOfItsOneFrameNamesTheFileAndSaysWhenItCannotBeSaved()
    {
        var pictures = Directory.CreateTempSubdirectory("gunsim-shots-").FullName;
        try
        {
            var capture = new FakeScreenCapture();
            var toast = new FakeToast();
            // The fakes have to be registered before the scene loads, so this test builds its run
            // directly, not through Run.
            using var run = new GunCameraRun(12, beforeLoad: r =>
            {
                r.Host.Runtime.Services.Register<IScreenCapture>(capture);
                r.Host.Runtime.Services.Register<IToast>(toast);
            });
            var snapshot = run.Ui.GetComponent<CameraSnapshot>()!;
            snapshot.folder = pictures;
            var hud = snapshot.hud!;

            Click(run, snapshot.shutterBtn!);
            Assert.False(hud.enabled);
            // A second request while the first capture is pending must be dropped, so Pending
            // stays at one. The interface is hidden from the click until Complete.
            snapshot.TakeSnapshot();
            Assert.Equal(1, capture.Pending);
            capture.Complete();
            Assert.True(hud.enabled);
            var file = Assert.Single(capture.Written);
            Assert.Equal(pictures, Path.GetDirectoryName(file));
            Assert.Equal(file, snapshot.lastSnapshot);
            Assert.Equal(CameraSnapshot.SavedText(Path.GetFileName(file)), toast.Messages.Last());

            // A failed capture must still bring the interface back; otherwise the player would be
            // left with no buttons. Only the message differs from the successful case.
            capture.Fail = true;
            snapshot.TakeSnapshot();
            capture.Complete();
            Assert.True(hud.enabled);
            Assert.Equal(CameraSnapshot.FailedText, toast.Messages.Last());
        }
        finally
        {
            Directory.Delete(pictures, recursive: true);
        }
    }

    [Fact]
    public void AModeTapPassesThroughTheInterstitialAndSwitchesWhenItCloses()
    {
        using var run = Run(out _, scriptedAds: true);
        var view = run.Ui.cameraView!;
        run.StepFor(20f);
        // Read after the wait so that interstitials shown before the tap belong to the baseline.
        var shown = run.InterstitialsShown;

        Mode(view, CameraModeType.Bloom).modeBtn!.OnModeClick();
        run.Step();
        Assert.Equal(shown + 1, run.InterstitialsShown);
        // The tap is held while the advert is open: the effect is unchanged here and switches only
        // after CloseInterstitial.
        Assert.Equal(CameraModeType.Default, view.activeEffect);

        run.Ads.CloseInterstitial();
        run.StepFor(0.5f);
        Assert.Equal(CameraModeType.Bloom, view.activeEffect);
    }

    private static GunCameraRun Run(out FakeCameraSources sources, bool cameraAllowed = true, bool scriptedAds = false, string? dataPath = null, bool mirror = true, string? defaultCamera = null, int width = 64, int height = 36, FakeAnalyticsService? analytics = null)
    {
        // A lambda cannot capture an out parameter, so the fake goes through this local. The
        // GunCameraRun constructor has to call beforeLoad before it returns, or sources would be
        // null.
        FakeCameraSources? made = null;
        var run = new GunCameraRun(12, dataPath, cameraAllowed, scriptedAds, beforeLoad: r =>
        {
            if (analytics is not null)
            {
                r.Host.Runtime.Services.Register<IAnalyticsService>(analytics);
            }

            (_, made) = FakeCameraSources.Register(r.Host.Runtime, mirror);
            made.Width = width;
            made.Height = height;
            made.Default = defaultCamera ?? FakeCameraSources.BackCamera;
        });
        sources = made!;
        return run;
    }

    /// <summary>
    /// Single also guards the scene: a mode that is missing or listed twice throws instead of
    /// giving an arbitrary entry.
    /// </summary>
    private static CameraModeMono Mode(CameraView view, CameraModeType type) =>
        view.weathers.Concat(view.effectModes).Single(m => m.type == type);

    /// <summary>
    /// Reads the button and the filter instead of activeEffect, so a disagreement between them and
    /// the view shows up. Default has no filter and counts by its button alone.
    /// </summary>
    private static List<CameraModeType> OnEffects(CameraView view) =>
        view.effectModes.Where(m => m.modeBtn!.isActive || (m.filterComponent?.enabled ?? false)).Select(m => m.type).ToList();

    // A tap on the mode's button in the drawer (the interstitial completes at once).
    private static void Tap(GunCameraRun run, CameraModeMono mode)
    {
        mode.modeBtn!.OnModeClick();
        run.Step();
    }

    private static void Click(GunCameraRun run, Button button)
    {
        button.onClick.Invoke();
        run.Step();
    }

    /// <summary>
    /// Skips the advert by writing to the user data directly. The button does not take part in that
    /// write, so RefreshUnlock has to follow.
    /// </summary>
    private static void Unlock(GunCameraRun run, CameraModeType type)
    {
        DataManagerGunCamera.instance!.GetData<DataUserGunCamera>()!.UnlockEnv(type);
        Mode(run.Ui.cameraView!, type).modeBtn!.RefreshUnlock();
    }

    /// <summary>
    /// Positions come back in ascending order, so the first entry is the match drawn earliest; no
    /// match gives an empty list.
    /// </summary>
    private static List<int> Indexes(RenderList list, Func<RenderCommand, bool> match)
    {
        var found = new List<int>();
        for (var i = 0; i < list.Count; i++)
        {
            if (match(list.Commands[i]))
            {
                found.Add(i);
            }
        }

        return found;
    }

    /// <summary>
    /// Runs inside the measured loop of the allocation test, so it must not create objects of its
    /// own; the caller passes in one list, which is emptied before each build.
    /// </summary>
    private static void Frame(GunCameraRun run, RenderList list)
    {
        run.Step();
        list.Clear();
        RenderPipeline.Build(run.Host.Runtime, list);
    }
}
