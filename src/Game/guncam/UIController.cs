using System.Collections;
using GunSim.Platform.Device;
using GunSim.Platform.Intents;
using GunSim.Platform.Network;

namespace GunCam;

/// <summary>
/// Runs the gun camera scene: its Menu, Select and Game panels, the loaded weapon's controls (shoot
/// area, reload button, aim toggle, magazine counter) and their gating while a shot, a reload or an
/// aim runs, the settings fan-out (haptics and sound), the camera-mode drawer, and the camera
/// permission popup. At start it takes the weapon the home screen chose and opens straight in the
/// Game panel. Esc, the Game panel's back button and the Select panel's home button lead home.
/// </summary>
public class UIController : MonoBehaviour
{
    public const int MainSceneIndex = 2;
    public const string PlayPlacement = "play_button";
    public const string ReloadPlacement = "relead";
    public const float DrawerOpenX = -960f;
    public const float DrawerClosedX = -2759f;
    public const float DrawerSeconds = 0.5f;
    public const float PulseScale = 0.9f;
    public const float PulseSeconds = 0.3f;

    /// <summary>Magazines above this size ask for an interstitial on every reload.</summary>
    public const int LargeMagazine = 20;

    /// <summary>Small-magazine reloads between two interstitial requests.</summary>
    public const int SmallReloadsPerAd = 2;

    public static readonly Color CounterFull = new(1f, 1f, 1f, 1f);
    public static readonly Color CounterLow = new(1f, 0.92156863f, 0.015686275f, 1f);
    public static readonly Color CounterEmpty = new(1f, 0f, 0f, 1f);

    public static UIController? instance;

    public string versionCode = string.Empty;

    public Text? versionTxt;

    public WeaponSelector? weaponSelector;

    public Crosshair? crosshair;

    public CameraView? cameraView;

    public List<PanelGame> panels = new();

    /// <summary>The toggles that fan out from the gear.</summary>
    public List<Toggle> settings = new();

    public TypePanel currentPanel;

    public Button? playMenuBtn;

    public Button? homeBtn;

    public Button? revBtn;

    public Button? nextBtn;

    public Button? playGameBtn;

    public Button? unlockBtn;

    public Text? nameweaponTxt;

    /// <summary>Spacing of the settings fan-out.</summary>
    public float offset = 163f;

    /// <summary>Seconds of each fan-out move.</summary>
    public float duration = 0.25f;

    public Button? backBtn;

    public PopupInternetConnection? _nointernet;

    public Button? glassesBtn;

    public Toggle? aimBtn;

    public Button? reloadBtn;

    public Image? shootBtn;

    public Image? shootIconImg;

    public Text? bulletsTxt;

    public Image? bulletsImg;

    /// <summary>The counter's backing, shown and hidden with the counter.</summary>
    public GameObject? bulletsPanel;

    public Button? getAccessCameraBtn;

    public GameObject? cameraPermissionPopup;

    /// <summary>The reload hint.</summary>
    public GameObject? notification;

    /// <summary>The reload button's object, pulsed with the hint.</summary>
    public GameObject? btnReload;

    public Sprite? shootSprite;

    public Sprite? boomSprite;

    public Sprite? knifeSprite;

    public Toggle? settingTgl;

    public Toggle? hapticBtn;

    public Toggle? soundBtn;

    public Image? hapticIconImg;

    public Image? soundIconImg;

    public Sprite? hapticOnImg;

    public Sprite? hapticOffImg;

    public Sprite? soundOnImg;

    public Sprite? soundOffImg;

    public GameObject? modePanel;

    public Button? backModeBtn;

    public Button? backMode2Btn;

    public BaseWeapon? currentWeapon;

    public Canvas? canvas;

    private Action? reloadAction;

    // Made once: a local captured by a lambda would cost an allocation on every reload.
    private Action? resetReloadCapping;
    private Action<bool>? aimAction;
    private bool leaving;

    /// <summary>True while the camera-mode drawer is open (or opening).</summary>
    public bool IsModePanelOpen { get; private set; }

    /// <summary>True once the home action has started loading the main scene.</summary>
    public bool IsLeaving => leaving;

    public void PointerDown()
    {
        EnableOnlyFeature(Feature.Shoot);
        if (currentWeapon != null)
        {
            currentWeapon.Shoot(true);
        }

        if (crosshair != null)
        {
            crosshair.SetData(true);
        }
    }

    public void PointerUp()
    {
        EnableOnlyFeature(Feature.All);
        if (currentWeapon != null)
        {
            currentWeapon.Shoot(false);
        }

        if (crosshair != null)
        {
            crosshair.SetData(false);
        }
    }

    public void EnableOnlyFeature(Feature feature)
    {
        var shootArea = shootBtn != null ? shootBtn.GetComponent<ShootUI>() : null;
        switch (feature)
        {
            case Feature.Shoot:
                SetInteractable(reloadBtn, false);
                SetInteractable(aimBtn, false);
                break;
            case Feature.Reload:
                SetEnabled(shootArea, false);
                SetInteractable(aimBtn, false);
                break;
            case Feature.Aim:
                SetEnabled(shootArea, false);
                SetInteractable(reloadBtn, false);
                break;
            case Feature.None:
            case Feature.All:
                SetEnabled(shootArea, true);
                SetInteractable(reloadBtn, true);
                SetInteractable(aimBtn, true);
                if (feature == Feature.None)
                {
                    Log.Info("None");
                }

                break;
        }
    }

    public void UpdateBulletTxt(int value)
    {
        if (bulletsTxt == null)
        {
            return;
        }

        bulletsTxt.text = CountLabels.Plain(value);
        bulletsTxt.color = CounterColor(value);
    }

    /// <summary>White from 6 up, yellow from 1 to 5, red at 0 (and below).</summary>
    public static Color CounterColor(int value) => value >= 6 ? CounterFull : value >= 1 ? CounterLow : CounterEmpty;

    public void ActiveNotification(bool isActive)
    {
        if (notification != null)
        {
            notification.SetActive(isActive);
        }

        if (btnReload == null)
        {
            return;
        }

        // A pulse stopped midway leaves the button at its full size.
        var t = btnReload.transform;
        t.DOKill();
        t.localScale = Vector3.One;
        if (isActive)
        {
            t.DOScale(new Vector3(PulseScale, PulseScale, PulseScale), PulseSeconds).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutQuart);
        }
    }

    /// <summary>Asks for the camera; on the desktop this takes the phone's path through the permission service.</summary>
    public void RequestCameraPermission()
    {
        var permissions = Runtime.Services.Get<IPermissionService>();
        if (permissions is null)
        {
            return;
        }

        if (permissions.HasUserAuthorizedPermission(Permission.Camera))
        {
            SetActive(cameraPermissionPopup, false);
            Log.Info("hash permission");
            ClickPlay();
            if (AppOpenAdManager.instance != null)
            {
                AppOpenAdManager.instance.SetCanShowAOA();
            }

            return;
        }

        permissions.RequestUserPermission(Permission.Camera, PermissionCallbacks_PermissionGranted, PermissionCallbacks_PermissionDenied, PermissionCallbacks_PermissionDeniedAndDontAskAgain);
    }

    public void OnWarningClick() => SetActive(cameraPermissionPopup, true);

    /// <summary>The play action without starting the camera, then the camera request two seconds later.</summary>
    public void StartGameHandle()
    {
        Play(switchCamera: false);
        StartCoroutine(I_GetCam());
    }

    public void PermissionCallbacks_PermissionGranted(string permissionName)
    {
        Log.Info(permissionName + " PermissionCallbacks_PermissionGranted");
        SetActive(cameraPermissionPopup, false);
        ClickPlay();
    }

    public void PermissionCallbacks_PermissionDenied(string permissionName)
    {
        Log.Info(permissionName + " PermissionCallbacks_PermissionDenied");
        SetActive(cameraPermissionPopup, true);
    }

    public void PermissionCallbacks_PermissionDeniedAndDontAskAgain(string permissionName)
    {
        Log.Info(permissionName + " PermissionDeniedAndDontAskAgain");
        SetActive(cameraPermissionPopup, true);
        OpenApplicationSetting();
    }

    /// <summary>Opens the system page of this app's settings, where the camera can be allowed.</summary>
    public void OpenApplicationSetting()
    {
        try
        {
            var activity = CurrentActivity.For(Runtime);
            var intent = new Intent(SettingsActions.ApplicationDetailsSettings, Intent.PackageUri(activity.GetPackageName()))
                .AddCategory(Intent.CategoryDefault)
                .SetFlags(Intent.FlagActivityNewTask);
            activity.StartActivity(intent);
        }
        catch (Exception e)
        {
            FrameWorkUtility.Log(e);
        }
    }

    /// <summary>Leaves for the home screen: through an interstitial, then the main scene in portrait.</summary>
    public void OnHomeClick()
    {
        if (leaving)
        {
            return;
        }

        leaving = true;
        var go = () =>
        {
            SceneManager.LoadScene(MainSceneIndex);
            Screen.orientation = ScreenOrientation.Portrait;
            SlideStripOut();
        };
        if (AdsManager.instance != null)
        {
            AdsManager.instance.ShowAdUnit(go, PlayPlacement);
        }
        else
        {
            go();
        }
    }

    public void ActivePanel(TypePanel type)
    {
        if (type is not (TypePanel.Menu or TypePanel.Select or TypePanel.Game))
        {
            currentPanel = type;
            return;
        }

        Screen.orientation = type == TypePanel.Menu ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;
        ShowPanels(type);
        if (type == TypePanel.Game)
        {
            Log.Info("request permission!");
        }

        currentPanel = type;
    }

    /// <summary>Opens (true) or closes the settings fan-out, in the layout of the current panel.</summary>
    public void EventClickSettingToggle(bool isActive)
    {
        if (settingTgl == null || currentPanel == TypePanel.Menu)
        {
            return;
        }

        var alongY = currentPanel == TypePanel.Game;
        var origin = settingTgl.transform.localPosition;
        var home = alongY ? origin.Y : origin.X;
        for (var i = 0; i < settings.Count; i++)
        {
            var toggle = settings[i];
            if (toggle == null)
            {
                continue;
            }

            var t = toggle.transform;
            t.DOKill();
            if (isActive)
            {
                var to = home - (offset + (offset * i));
                toggle.gameObject.SetActive(true);
                Move(t, alongY, to);
            }
            else
            {
                Move(t, alongY, home).OnComplete(HideSettings);
            }
        }
    }

    /// <summary>Slides the camera-mode drawer in (true) or out; the left-side controls follow when it stops.</summary>
    public void OpenModePanel(bool isOpen)
    {
        if (modePanel == null)
        {
            return;
        }

        IsModePanelOpen = isOpen;
        var t = modePanel.transform;
        t.DOKill();
        if (isOpen)
        {
            modePanel.SetActive(true);
        }

        t.DOLocalMoveX(isOpen ? DrawerOpenX : DrawerClosedX, DrawerSeconds).OnComplete(() => ActiveLeftButtons(isOpen));
    }

    protected override void Awake()
    {
        instance = this;
        canvas = GetComponent<Canvas>();
        if (versionTxt != null)
        {
            versionTxt.text = versionCode;
        }
    }

    protected override void Start()
    {
        WireControls();
        Application.targetFrameRate = 60;
        SetRenderMode(RenderMode.ScreenSpaceCamera);
        if (weaponSelector != null)
        {
            weaponSelector.index = ChosenWeapon(weaponSelector.weaponDatas.Count);
        }

        ClickPlay();

        // The home screen asks for the camera before it comes here; a visit that did not (an old
        // refusal, a start straight into this scene) asks again through the popup.
        var permissions = Runtime.Services.Get<IPermissionService>();
        if (permissions is not null && !permissions.HasUserAuthorizedPermission(Permission.Camera))
        {
            SetActive(cameraPermissionPopup, true);
        }
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || leaving)
        {
            return;
        }

        // The back key closes what lies on top first, then leaves.
        if (IsModePanelOpen)
        {
            OpenModePanel(false);
        }
        else if (settingTgl != null && settingTgl.isOn)
        {
            settingTgl.isOn = false;
        }
        else
        {
            OnHomeClick();
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private Tweener Move(Transform t, bool alongY, float to) => alongY ? t.DOLocalMoveY(to, duration) : t.DOLocalMoveX(to, duration);

    private static void SetActive(GameObject? go, bool active)
    {
        if (go != null)
        {
            go.SetActive(active);
        }
    }

    private static void SetInteractable(Selectable? s, bool value)
    {
        if (s != null)
        {
            s.interactable = value;
        }
    }

    private static void SetEnabled(Behaviour? b, bool value)
    {
        if (b != null)
        {
            b.enabled = value;
        }
    }

    /// <summary>The home screen's choice, kept inside the list: an index from edited data or a flag is clamped, with one log line.</summary>
    private static int ChosenWeapon(int count)
    {
        var chosen = GameManager.Instance.index;
        if (count <= 0)
        {
            return 0;
        }

        var kept = Math.Clamp(chosen, 0, count - 1);
        if (kept != chosen)
        {
            Log.Warning("gun camera weapon " + chosen + " is outside 0.." + (count - 1) + "; weapon " + kept + " is used");
        }

        return kept;
    }

    private void WireControls()
    {
        // The stored choices are shown before the listeners exist, so setting them runs no action.
        var hapticOn = PlayerPrefs.GetInt(HapticManager.hapticKey, 0) == 0;
        var soundOn = PlayerPrefs.GetInt(SoundManager.soundKey, 0) == 0;
        if (hapticBtn != null)
        {
            hapticBtn.isOn = hapticOn;
        }

        if (soundBtn != null)
        {
            soundBtn.isOn = soundOn;
        }

        ShowHapticIcon(hapticOn);
        ShowSoundIcon(soundOn);

        playMenuBtn?.onClick.AddListener(OnPlayMenuClick);
        homeBtn?.onClick.AddListener(OnHomeClick);
        backBtn?.onClick.AddListener(OnHomeClick);
        playGameBtn?.onClick.AddListener(() => Play(switchCamera: true));
        settingTgl?.onValueChanged.AddListener(x =>
        {
            EventClickSettingToggle(x);
            LogClick("setting");
        });
        glassesBtn?.onClick.AddListener(() =>
        {
            OpenModePanel(true);
            LogClick("camera_mode");
        });
        backModeBtn?.onClick.AddListener(() => OpenModePanel(false));
        backMode2Btn?.onClick.AddListener(() => OpenModePanel(false));
        hapticBtn?.onValueChanged.AddListener(x =>
        {
            ShowHapticIcon(x);
            if (HapticManager.instance != null)
            {
                HapticManager.instance.SetHaptic(x);
            }
        });
        soundBtn?.onValueChanged.AddListener(x =>
        {
            ShowSoundIcon(x);
            if (SoundManager.instance != null)
            {
                SoundManager.instance.SetSound(!x);
            }
        });
        getAccessCameraBtn?.onClick.AddListener(() =>
        {
            Log.Info("Get access");
            RequestCameraPermission();
            SetActive(cameraPermissionPopup, false);
        });
        if (weaponSelector != null)
        {
            revBtn?.onClick.AddListener(weaponSelector.EventLeftClick);
            nextBtn?.onClick.AddListener(weaponSelector.EventRightClick);
            unlockBtn?.onClick.AddListener(weaponSelector.UnlockWeapon);
        }
    }

    private void OnPlayMenuClick()
    {
        var toSelect = () => Runtime.Dispatcher.Enqueue(() =>
        {
            StartCoroutine(ChangeScreenOrientation(TypePanel.Select));
            SetRenderMode(RenderMode.ScreenSpaceCamera);
            LogClick("play_home");
        });
        if (AdsManager.instance != null)
        {
            AdsManager.instance.ShowAdUnit(toSelect, PlayPlacement);
        }
        else
        {
            toSelect();
        }
    }

    private void ClickPlay()
    {
        if (playGameBtn != null)
        {
            playGameBtn.onClick.Invoke();
        }
        else
        {
            Play(switchCamera: true);
        }
    }

    /// <summary>Loads the selected weapon in front of the camera and opens the Game panel with its controls.</summary>
    private void Play(bool switchCamera)
    {
        SetRenderMode(RenderMode.ScreenSpaceOverlay);
        if (switchCamera && cameraView != null)
        {
            cameraView.SwitchCam();
        }

        SlideStripOut();
        if (weaponSelector != null)
        {
            // Playing again (the camera allowed later) replaces the weapon instead of adding one.
            if (currentWeapon != null)
            {
                weaponSelector.DestroyFPS();
                currentWeapon = null;
            }

            currentWeapon = weaponSelector.LoadFPS();
        }

        var type = currentWeapon != null ? currentWeapon.weaponType : WeaponType.Rifle;
        if (currentWeapon != null)
        {
            HandleEventButton(currentWeapon);
        }

        ShowUI(type);
        EnableOnlyFeature(Feature.All);
        ActiveNotification(false);
        ActivePanel(TypePanel.Game);
        if (crosshair != null)
        {
            crosshair.SetOffset(type);
        }

        var reachability = Runtime.Services.Get<IReachability>();
        if (reachability is not null && reachability.internetReachability == NetworkReachability.NotReachable && _nointernet != null)
        {
            _nointernet.OnShow();
        }
    }

    private void HandleEventButton(BaseWeapon baseWeapon)
    {
        var type = baseWeapon.weaponType;
        if (shootIconImg != null)
        {
            shootIconImg.sprite = type switch
            {
                WeaponType.Boom => boomSprite,
                WeaponType.Knife => knifeSprite,
                _ => shootSprite,
            };
        }

        if (GameplayManager.instance != null)
        {
            GameplayManager.instance.ActiveCrosshair(!IsMagazineless(type));
        }

        if (reloadAction is not null)
        {
            reloadBtn?.onClick.RemoveListener(reloadAction);
        }

        if (aimAction is not null)
        {
            aimBtn?.onValueChanged.RemoveListener(aimAction);
        }

        // The second reload after an advertisement, made once per weapon so a reload allocates nothing.
        Action reloadAgain = baseWeapon.Reload;
        reloadAction = () => OnReload(baseWeapon, reloadAgain);
        aimAction = x =>
        {
            baseWeapon.Aim(x);
            LogClick("aim");
        };
        reloadBtn?.onClick.AddListener(reloadAction);
        aimBtn?.onValueChanged.AddListener(aimAction);
        aimBtn?.SetIsOnWithoutNotify(false);
        UpdateBulletTxt(baseWeapon.maxBullet);
    }

    private void OnReload(BaseWeapon baseWeapon, Action reloadAgain)
    {
        if (baseWeapon == null)
        {
            return;
        }

        baseWeapon.Reload();
        var ads = AdsManager.instance;
        if (ads == null)
        {
            return;
        }

        if (baseWeapon.maxBullet > LargeMagazine)
        {
            ads.ShowAdUnit(reloadAgain, ReloadPlacement);
            return;
        }

        // Small magazines: every third reload passes through an interstitial.
        ads.capping ??= new Capping(0);
        if (ads.capping.reload < SmallReloadsPerAd)
        {
            ads.capping.reload++;
            baseWeapon.Reload();
            return;
        }

        ads.capping.reload = 0;
        resetReloadCapping ??= ResetReloadCapping;
        ads.ShowAdUnit(reloadAgain, ReloadPlacement, resetReloadCapping);
    }

    private static void ResetReloadCapping()
    {
        if (AdsManager.instance is { capping: { } capping })
        {
            capping.reload = 0;
        }
    }

    private void ShowUI(WeaponType type)
    {
        var show = !IsMagazineless(type);
        SetActive(reloadBtn != null ? reloadBtn.gameObject : null, show);
        SetActive(bulletsTxt != null ? bulletsTxt.gameObject : null, show);
        SetActive(bulletsImg != null ? bulletsImg.gameObject : null, show);
        SetActive(bulletsPanel, show);
        SetActive(aimBtn != null ? aimBtn.gameObject : null, show);
    }

    private static bool IsMagazineless(WeaponType type) => type is WeaponType.Knife or WeaponType.Boom;

    private void ActiveLeftButtons(bool isOpen)
    {
        var v = !isOpen;
        SetActive(backBtn != null ? backBtn.gameObject : null, v);
        SetActive(glassesBtn != null ? glassesBtn.gameObject : null, v);
        if (currentWeapon != null && IsMagazineless(currentWeapon.weaponType))
        {
            return;
        }

        SetActive(bulletsTxt != null ? bulletsTxt.gameObject : null, v);
        SetActive(bulletsImg != null ? bulletsImg.gameObject : null, v);
        SetActive(bulletsPanel, v);
        SetActive(aimBtn != null ? aimBtn.gameObject : null, v);
        SetActive(reloadBtn != null ? reloadBtn.gameObject : null, v);
    }

    /// <summary>The panel change of the Menu's play button: half a second later, without turning the screen.</summary>
    private IEnumerator ChangeScreenOrientation(TypePanel type)
    {
        yield return new WaitForSeconds(0.5f);
        ShowPanels(type);
        if (weaponSelector != null)
        {
            weaponSelector.ActiveGO(weaponSelector.index);
            if (nameweaponTxt != null)
            {
                nameweaponTxt.text = weaponSelector.GetWeaponName();
            }
        }

        currentPanel = type;
    }

    /// <summary>Shows exactly the panels of <paramref name="type"/> and sets the gear and the Select panel's effect.</summary>
    private void ShowPanels(TypePanel type)
    {
        foreach (var p in panels)
        {
            SetActive(p.panel, p.typePanel == type);
        }

        SetActive(settingTgl != null ? settingTgl.gameObject : null, type != TypePanel.Menu);
        if (FXManager.instance != null)
        {
            FXManager.instance.AcitveFXSelect(type == TypePanel.Select);
        }

        if (type != TypePanel.Menu && settingTgl != null)
        {
            // Closing the fan-out here runs the gear's own action in the panel being left.
            settingTgl.isOn = false;
        }
    }

    private IEnumerator I_GetCam()
    {
        yield return new WaitForSeconds(2f);
        if (AppOpenAdManager.instance != null)
        {
            AppOpenAdManager.instance.CanShowAOA = false;
        }

        RequestCameraPermission();
    }

    private void HideSettings()
    {
        foreach (var toggle in settings)
        {
            SetActive(toggle != null ? toggle.gameObject : null, false);
        }
    }

    private void ShowHapticIcon(bool on)
    {
        if (hapticIconImg != null)
        {
            hapticIconImg.sprite = on ? hapticOnImg : hapticOffImg;
        }
    }

    private void ShowSoundIcon(bool on)
    {
        if (soundIconImg != null)
        {
            soundIconImg.sprite = on ? soundOnImg : soundOffImg;
        }
    }

    private void SlideStripOut()
    {
        if (weaponSelector != null && weaponSelector.itemContainer != null)
        {
            weaponSelector.itemContainer.DOAnchorPosX(WeaponSelector.HiddenX, weaponSelector.duration);
        }
    }

    private void SetRenderMode(RenderMode mode)
    {
        if (canvas != null)
        {
            canvas.renderMode = mode;
            if (mode == RenderMode.ScreenSpaceCamera && canvas.worldCamera == null)
            {
                canvas.worldCamera = Camera.main;
            }
        }
    }

    private static void LogClick(string button)
    {
        if (AnalyticsManager.instance != null)
        {
            AnalyticsManager.instance.LogButtonClick(button);
        }
    }
}
