namespace GunCam;

/// <summary>
/// The round button of one camera mode in the drawer. A tap passes through an interstitial and then
/// switches the mode; a locked mode shows its unlock button, which plays a rewarded video and
/// unlocks the mode for good in the gun camera record. A tap on a locked mode asks for that
/// video too, instead of switching it on.
/// </summary>
public class BaseModeCamera : MonoBehaviour
{
    public const string ModePlacement = "weather";

    public const string UnlockPlacement = "unlock_gun";

    public CameraView? cameraView;

    public ModeList modelist;

    public CameraModeType type;

    public Button? unlockBtn;

    public Image? cirleImg;

    public Button? modeBtn;

    public bool isActive;

    /// <summary>Whether the gun camera record holds the mode as unlocked (true when there is no record to ask).</summary>
    public bool isUnlocked => Record?.IsEnvUnlock(type) ?? true;

    private static DataUserGunCamera? Record => DataManagerGunCamera.instance != null ? DataManagerGunCamera.instance.GetData<DataUserGunCamera>() : null;

    /// <summary>Shows the mode as on or off: the flag and the circle's tint.</summary>
    public void ActiveButton(bool isActive, Color activeColor)
    {
        this.isActive = isActive;
        if (cirleImg != null)
        {
            cirleImg.color = activeColor;
        }
    }

    /// <summary>The mode button's tap: after the interstitial, the mode flips.</summary>
    public void OnModeClick() => Switch(flip: true);

    /// <summary>Switches the mode on through the same interstitial as a tap (a key stepping through the effects).</summary>
    public void SwitchOn()
    {
        if (!isActive)
        {
            Switch(flip: false);
        }
    }

    /// <summary>The unlock button's tap: a rewarded video, and on reward the mode is unlocked and saved.</summary>
    public void OnUnlockClick()
    {
        var ads = AdsManager.instance;
        if (ads == null)
        {
            Log.Info($"No rewarded video for {type}: there is no ad manager");
            return;
        }

        ads.ShowRewardVideo(
            () =>
            {
                Record?.UnlockEnv(type);
                RefreshUnlock();
                AnalyticsManager.instance?.LogButtonClick(string.Format(System.Globalization.CultureInfo.InvariantCulture, "unlock_{0}", type));
            },
            UnlockPlacement);
    }

    /// <summary>Shows the unlock button exactly while the mode is locked.</summary>
    public void RefreshUnlock()
    {
        if (unlockBtn != null)
        {
            unlockBtn.gameObject.SetActive(!isUnlocked);
        }
    }

    // A locked mode is never switched on: its tap asks for the rewarded video instead.
    private void Switch(bool flip)
    {
        if (!isUnlocked)
        {
            OnUnlockClick();
            return;
        }

        AdGate.ShowAdUnit(
            () =>
            {
                isActive = !flip || !isActive;
                if (cameraView != null)
                {
                    cameraView.ActiveMode(modelist, type, isActive);
                }
            },
            ModePlacement);
    }

    protected override void Start()
    {
        modeBtn = GetComponent<Button>();
        modeBtn?.onClick.AddListener(OnModeClick);
        unlockBtn?.onClick.AddListener(OnUnlockClick);
        RefreshUnlock();
    }
}
