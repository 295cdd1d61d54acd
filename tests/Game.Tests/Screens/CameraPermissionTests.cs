/*
 * Taps unlocked gun camera cards on the home screen and checks what follows from the camera
 * permission: the scene change, the waiting overlay, the permission panel or the app settings
 * page. The permission fake in run either holds its dialog open until Answer is called, replies at
 * once from NextAnswer, or already has a decision. CameraCard prepares the tab and picks the card.
 * Results are read from the home screen, GameManager.index and PlayerPrefs.
 */
using GunSim.Engine;
using GunSim.Platform.Device;
using GunSim.Platform.Intents;
using GunSim.Scenes;

namespace GunSim.Tests.Screens;

public sealed class CameraPermissionTests
{
    public static TheoryData<PermissionAnswer, bool, bool, bool> Answers => new()
    {
        // answer, scene asked for, waiting overlay left up, permission panel shown
        { PermissionAnswer.Granted, true, false, false },
        { PermissionAnswer.Denied, false, true, true },
        { PermissionAnswer.DeniedAndDontAskAgain, false, true, true },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void AnUnlockedCameraCardAsksForTheCameraAndActsOnTheAnswer(PermissionAnswer answer, bool started, bool waiting, bool panel)
    {
        using var run = new MainSceneRun();
        // With no answer prepared the dialog stays open, so the state in between can be checked:
        // overlay up, app open ads held back, request pending.
        run.Permissions.NextAnswer = null;
        var card = CameraCard(run);

        card.OnBtnGunClick();
        Assert.True(run.Home.waitingPopup!.activeSelf);
        Assert.False(AppOpenAdManager.instance!.canShowAOA);
        Assert.True(run.Permissions.HasPending);

        run.Permissions.Answer(answer);

        // The home screen acts on the answer at once; a grant then opens the gun camera scene.
        Assert.Equal(waiting, run.Home.waitingPopup.activeSelf);
        Assert.Equal(panel, run.Home.cameraPermissionPopup!.activeSelf);
        // Only the final denial is remembered in PlayerPrefs; a plain denial leaves the key unset.
        Assert.Equal(answer == PermissionAnswer.DeniedAndDontAskAgain, PlayerPrefs.HasKey("dontaskagain"));
        var suffix = answer switch
        {
            PermissionAnswer.Granted => " PermissionCallbacks_PermissionGranted",
            PermissionAnswer.Denied => " PermissionCallbacks_PermissionDenied",
            _ => " PermissionDeniedAndDontAskAgain",
        };
        Assert.Contains(Permission.Camera + suffix, run.Logs.Errors);
        // A grant stores the card's id for the next scene; after a denial the index stays 0.
        Assert.Equal(started ? card.data!.id : 0, GameManager.Instance.index);
        // Read before the step, because on a grant that step replaces the main scene with the gun
        // camera scene.
        var homeShown = run.Home.isShowing;

        run.Step();
        Assert.Equal(started ? GunCameraScene.BuildIndex : MainScene.BuildIndex, SceneManager.GetActiveScene().buildIndex);
        Assert.True(homeShown);
    }

    [Fact]
    public void APermissionAlreadyHeldStartsAtOnceWithoutAsking()
    {
        using var run = new MainSceneRun();
        // A decision already on record, so the tap must go ahead with no dialog and leave neither
        // overlay nor panel behind.
        run.Permissions.Decisions[Permission.Camera] = PermissionAnswer.Granted;
        var card = CameraCard(run);

        card.OnBtnGunClick();

        Assert.Equal(0, run.Permissions.Dialogs);
        Assert.Equal(card.data!.id, GameManager.Instance.index);
        Assert.False(run.Home.waitingPopup!.activeSelf);
        Assert.False(run.Home.cameraPermissionPopup!.activeSelf);
    }

    [Fact]
    public void AfterADontAskAgainDenialTheNextTapOpensTheAppSettingsEvenOnceGrantedThereAndWaitsForATab()
    {
        using var run = new MainSceneRun();
        var activity = new FakeActivity();
        // Replaced before any tap, so that the settings intent is recorded in Started and opens no
        // page.
        run.Host.Runtime.Services.Replace<IActivity>(activity);
        run.Permissions.NextAnswer = PermissionAnswer.DeniedAndDontAskAgain;
        var card = CameraCard(run);
        card.OnBtnGunClick();
        // Takes down the panel and overlay left by the denial, so the overlay seen later can only
        // come from the second tap.
        run.Home.OnShoworHidePermission(false);
        run.Home.OnShoworHideWaiting(false);

        // The user allows the camera on the settings page; the app still goes there first.
        run.Permissions.Decisions[Permission.Camera] = PermissionAnswer.Granted;
        card.OnBtnGunClick();

        var intent = Assert.Single(activity.Started);
        Assert.Equal(SettingsActions.ApplicationDetailsSettings, intent.Action);
        Assert.Equal("package:" + CurrentActivity.DefaultPackageName, intent.Data!.ToString());
        Assert.Contains(Intent.CategoryDefault, intent.Categories);
        Assert.Equal(Intent.FlagActivityNewTask, intent.Flags);
        // The scene was not prepared even though the permission is now granted; the tap led only
        // to the settings.
        Assert.Equal(0, GameManager.Instance.index);
        Assert.True(run.Home.waitingPopup!.activeSelf);

        // Switching to another tab is what takes the waiting overlay down.
        run.Home.OnGunSoundClick();
        Assert.False(run.Home.waitingPopup.activeSelf);
    }

    [Fact]
    public void OpeningACameraCardWritesTheInvitationKeysTheOtherWayRound()
    {
        using var run = new MainSceneRun();
        CameraCard(run).OnBtnGunClick();

        // The helper deleted cam_noti just before the tap, so the 2 was written by opening the
        // card.
        Assert.Equal(2, PlayerPrefs.GetInt("cam_noti"));
        Assert.Equal(1, PlayerPrefs.GetInt("gun_noti"));
    }

    /// <summary>
    /// Opens the camera tab first, then removes cam_noti so that a value left by the tab cannot
    /// pass for one written by the card. Throws if no camera card is unlocked.
    /// </summary>
    private static GunCameraItem CameraCard(MainSceneRun run)
    {
        run.Home.OnGunCameraClick();
        PlayerPrefs.DeleteKey("cam_noti");
        return run.Home.gunItemsCamera.First(c => c.isUnlock);
    }
}
