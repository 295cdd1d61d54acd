using GunSim.Platform.Device;
using GunSim.Platform.Intents;

/// <summary>
/// The home screen: two tabs, each with a scrolling list of gun cards (the gun sound catalog and the
/// camera-list catalog), the settings and remove-ads buttons, the invitation dots of the two tabs, the
/// first-time rate prompt, the no-internet check and the camera-permission flow of the camera list.
/// </summary>
public class ScreenHome : ScreenBase
{
    /// <summary>
    /// Holds one of the Noti values below; a key that was never written reads as 0, which is
    /// NotiNever.
    /// </summary>
    public const string GunNotiKey = "gun_noti";

    public const string CamNotiKey = "cam_noti";

    /// <summary>
    /// Tested by presence, not by value: once written, RequestCameraPermission opens the system
    /// settings instead of the permission dialog.
    /// </summary>
    public const string DontAskAgainKey = "dontaskagain";

    /// <summary>Values of the invitation keys: never set, show the dot, seen.</summary>
    public const int NotiNever = 0;

    public const int NotiShow = 1;

    public const int NotiSeen = 2;

    /// <summary>Alpha of the tab image that is not selected (180 of 255).</summary>
    public const float UnselectedTabAlpha = 0.7058824f;

    public const string CameraPermission = Permission.Camera;

    public Transform? content;

    public GameObject? gunitemPefab;

    public Image? imgGunSound;

    public Image? imgGunCamera;

    public GameObject? imgActiveGunSound;

    public GameObject? imgActiveGunCamera;

    public Button? tabGunSound;

    public Button? tabGunCamera;

    public GameObject? panelGunSound;

    public GameObject? panelGunCamera;

    public Transform? contentCameraCamera;

    public GameObject? gunitemCameraPefab;

    public GameObject? gunNoti;

    public GameObject? camNoti;

    public GameObject? cameraPermissionPopup;

    public GameObject? waitingPopup;

    /// <summary>
    /// Filled on the first visit to the tab and kept, so later visits refresh these cards instead
    /// of spawning new ones.
    /// </summary>
    public List<GunItem> gunItems = new();

    public List<GunCameraItem> gunItemsCamera = new();

    /// <summary>
    /// Fetched in OnInit; while it is null the sound tab can still be selected but its list is not
    /// filled.
    /// </summary>
    public GunAsset? gunAsset;

    public GunCameraAsset? gunCameraAsset;

    /// <summary>What to run once camera permission is available.</summary>
    public Action? startGame;

    public override void OnInit()
    {
        base.OnInit();
        SetInteractable(tabGunSound, false);
        SetInteractable(tabGunCamera, true);
        gunAsset = DataManager.Instance.GetAsset<GunAsset>();
        gunCameraAsset = DataManager.Instance.GetAsset<GunCameraAsset>();
    }

    public override void OnShow()
    {
        base.OnShow();
        // The click handler runs before the dots are set at the end of this method. It moves a lit
        // key to NotiSeen, so the dot of the tab being opened comes out hidden there.
        if (GameManager.Instance.tabActive)
        {
            OnGunCameraClick();
        }
        else
        {
            OnGunSoundClick();
        }

        // Paired with OnHide, which switches the player back on; the null check covers a home
        // screen shown before a player exists.
        var player = GameManager.Instance.player;
        if (player != null)
        {
            player.SetActive(false);
        }

        InputManager.Instance.SetActive(false);
        var ui = UIManager.Instance;
        if (AdsManager.instance != null && !AdsManager.instance.CheckInternet() && ui.popupInternetConnection != null)
        {
            ui.popupInternetConnection.OnShow();
        }

        // Only the value 1 asks for the prompt. Moving it to 2 before the prompt opens means the
        // next OnShow no longer finds a 1 and skips it.
        if (PlayerPrefs.GetInt(ScreenInGame.ShowRateKey) == 1)
        {
            PlayerPrefs.SetInt(ScreenInGame.ShowRateKey, 2);
            if (ui.rateUs != null)
            {
                ui.rateUs.OnShow();
            }
        }

        // A dot shows exactly while its key asks for it: one lit earlier and cleared since (by
        // opening a second gun of the same mode) must not stay on screen.
        SetActive(camNoti, PlayerPrefs.GetInt(CamNotiKey) == NotiShow);
        SetActive(gunNoti, PlayerPrefs.GetInt(GunNotiKey) == NotiShow);
    }

    public override void OnHide()
    {
        base.OnHide();
        var player = GameManager.Instance.player;
        if (player != null)
        {
            player.SetActive(true);
        }
    }

    public void OnGunSoundClick()
    {
        // Only a lit dot becomes seen; a key still at NotiNever stays there. The camera handler
        // differs, writing NotiSeen whatever the key held.
        if (PlayerPrefs.GetInt(GunNotiKey) == NotiShow)
        {
            PlayerPrefs.SetInt(GunNotiKey, NotiSeen);
        }

        SetActive(gunNoti, false);
        SetActive(waitingPopup, false);
        GameManager.Instance.tabActive = false;
        SelectTab(soundSelected: true);
        if (gunAsset == null)
        {
            return;
        }

        // Sound cards receive their catalog position as index, so the third entry gets 2.
        FillList(gunItems, gunAsset.dataList, gunitemPefab, content, sameIndex: false);
    }

    public void OnGunCameraClick()
    {
        PlayerPrefs.SetInt(CamNotiKey, NotiSeen);
        SetActive(camNoti, false);
        SetActive(waitingPopup, false);
        SelectTab(soundSelected: false);
        GameManager.Instance.tabActive = true;
        if (gunCameraAsset == null)
        {
            return;
        }

        // With sameIndex, camera cards are all given index 0, and only their data tells them
        // apart.
        FillList(gunItemsCamera, gunCameraAsset.dataList, gunitemCameraPefab, contentCameraCamera, sameIndex: true);
    }

    public void OnBtnSettingClick()
    {
        UIManager.Instance.ShowPopup<PopupSetting>();
        AudioManager.Instance.PlayOnceShot(AudioType.CLICK);
    }

    public void OnBtnNoAdsClick()
    {
        UIManager.Instance.ShowPopup<PopupRemoveAds>();
        if (AnalyticsManager.instance != null)
        {
            AnalyticsManager.instance.LogButtonClick(AnalyticsEvent.REMOVE_ADS);
        }
    }

    /// <summary>Kept for the favourites button; favourites are changed on the in-game screen.</summary>
    public void OnBtnFavoriteClick()
    {
    }

    public void OnBtnPlayClick()
    {
        UIManager.Instance.HideScreen<ScreenHome>();
        UIManager.Instance.ShowScreen<ScreenInGame>();
        AudioManager.Instance.PlayOnceShot(AudioType.CLICK);
    }

    /// <summary>Shows the waiting overlay, holds back app-open advertisements and asks for the camera.</summary>
    public void GetCamera(Action startGame)
    {
        // Stored before asking, because the answer may arrive in a callback after this method has
        // returned.
        this.startGame = startGame;
        var home = UIManager.Instance.GetScreen<ScreenHome>() ?? this;
        SetActive(home.waitingPopup, true);
        if (AppOpenAdManager.instance != null)
        {
            // Stays off until AllowAppOpenAds runs, which both granted paths do before they start
            // the game.
            AppOpenAdManager.instance.canShowAOA = false;
        }

        RequestCameraPermission();
    }

    public void RequestCameraPermission()
    {
        if (PlayerPrefs.HasKey(DontAskAgainKey))
        {
            OpenApplicationSetting();
            return;
        }

        var permissions = Runtime.Services.Get<IPermissionService>();
        if (permissions is null)
        {
            return;
        }

        if (permissions.HasUserAuthorizedPermission(CameraPermission))
        {
            SetActive(waitingPopup, false);
            SetActive(cameraPermissionPopup, false);
            AllowAppOpenAds();
            startGame?.Invoke();
            return;
        }

        permissions.RequestUserPermission(CameraPermission, OnPermissionGranted, OnPermissionDenied, OnPermissionDeniedAndDontAskAgain);
    }

    /// <summary>Opens the system page of this app's settings, where the camera can be allowed.</summary>
    public void OpenApplicationSetting()
    {
        var activity = CurrentActivity.For(Runtime);
        var uri = Intent.PackageUri(activity.GetPackageName());
        var intent = new Intent(SettingsActions.ApplicationDetailsSettings, uri)
            .AddCategory(Intent.CategoryDefault)
            .SetFlags(Intent.FlagActivityNewTask);
        activity.StartActivity(intent);
    }

    /// <summary>The back key closes the camera-permission panel (and the waiting overlay under it).</summary>
    public override bool OnBack()
    {
        if (!isShowing || cameraPermissionPopup == null || !cameraPermissionPopup.activeSelf)
        {
            return false;
        }

        OnShoworHidePermission(false);
        OnShoworHideWaiting(false);
        return true;
    }

    public void OnShoworHideWaiting(bool isShowing) => SetActive(waitingPopup, isShowing);

    public void OnShoworHidePermission(bool isShowing) => SetActive(cameraPermissionPopup, isShowing);

    private void OnPermissionGranted(string permissionName)
    {
        Log.Error(permissionName + " PermissionCallbacks_PermissionGranted");
        AllowAppOpenAds();
        SetActive(waitingPopup, false);
        startGame?.Invoke();
    }

    /// <summary>
    /// Leaves startGame in place, so a later RequestCameraPermission that succeeds still runs the
    /// same action.
    /// </summary>
    private void OnPermissionDenied(string permissionName)
    {
        Log.Error(permissionName + " PermissionCallbacks_PermissionDenied");
        SetActive(cameraPermissionPopup, true);
    }

    private void OnPermissionDeniedAndDontAskAgain(string permissionName)
    {
        Log.Error(permissionName + " PermissionDeniedAndDontAskAgain");
        // Written before the popup shows, so the next request already takes the settings route.
        PlayerPrefs.SetInt(DontAskAgainKey, 1);
        SetActive(cameraPermissionPopup, true);
    }

    private static void AllowAppOpenAds()
    {
        if (AppOpenAdManager.instance != null)
        {
            AppOpenAdManager.instance.SetCanShowAOA();
        }
    }

    /// <summary>
    /// Skips a part that is not assigned, which lets callers pass the optional scene references
    /// without checking them.
    /// </summary>
    private static void SetActive(GameObject? obj, bool isActive)
    {
        if (obj != null)
        {
            obj.SetActive(isActive);
        }
    }

    private static void SetInteractable(Button? button, bool interactable)
    {
        if (button != null)
        {
            button.interactable = interactable;
        }
    }

    private static void Tint(Image? image, float alpha)
    {
        if (image != null)
        {
            // White keeps the sprite's own colours, so only the opacity changes.
            image.color = new Color(1f, 1f, 1f, alpha);
        }
    }

    /// <summary>
    /// Fills a tab's list: cards made earlier are only refreshed; the first visit spawns one card per
    /// catalog entry from the pool, in catalog order.
    /// </summary>
    private static void FillList<T>(List<T> cards, List<GunData> entries, GameObject? template, Transform? parent, bool sameIndex)
        where T : GunCard
    {
        if (cards.Count > 0)
        {
            for (var i = 0; i < cards.Count && i < entries.Count; i++)
            {
                cards[i].SetData(sameIndex ? 0 : i, entries[i]);
            }

            return;
        }

        for (var i = 0; i < entries.Count; i++)
        {
            var spawned = PoolManager.Instance.SpawnObject(template);
            var card = spawned == null ? null : spawned.GetComponent<T>();
            if (card == null)
            {
                continue;
            }

            card.SetData(sameIndex ? 0 : i, entries[i]);

            // The first card has the keyboard and controller focus when the list comes up.
            if (cards.Count == 0 && card.GetComponent<Button>() is { } button)
            {
                button.defaultFocus = true;
            }

            var t = card.transform;
            t.SetParent(parent, false);
            t.localPosition = Vector3.Zero;
            t.localScale = Vector3.One;
            cards.Add(card);
        }
    }

    private void SelectTab(bool soundSelected)
    {
        Tint(imgGunSound, soundSelected ? 1f : UnselectedTabAlpha);
        Tint(imgGunCamera, soundSelected ? UnselectedTabAlpha : 1f);
        SetActive(imgActiveGunSound, soundSelected);
        SetActive(imgActiveGunCamera, !soundSelected);
        SetActive(panelGunSound, soundSelected);
        SetActive(panelGunCamera, !soundSelected);
        // The selected tab's own button is disabled, so tapping it again cannot refill the list,
        // while the other stays tappable.
        SetInteractable(tabGunSound, !soundSelected);
        SetInteractable(tabGunCamera, soundSelected);
    }
}
