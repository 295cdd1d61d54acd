/// <summary>
/// The screen of the gun sound mode: the chosen gun over a zoomable view, the magazine display, the
/// shot flash, the trigger-mode toggles, the favourite star, the weather panel and the shoot area.
/// Weapons reach it through the runtime's services as their <see cref="IWeaponScreen"/>.
/// </summary>
public class ScreenInGame : ScreenBase, IWeaponScreen
{
    /// <summary>Zoom factor of the view while zoomed in.</summary>
    public const float ZoomInValue = 0.85f;

    public const float ZoomSeconds = 1f;

    public const float EffectPanelSlideSeconds = 0.5f;

    /// <summary>Anchored Y of the weather panel while open.</summary>
    public const float EffectPanelOpenY = -30f;

    /// <summary>
    /// Time of each half of the shot flash: 0.05 s up to opaque and 0.05 s back, so one undisturbed
    /// flash lasts 0.1 s.
    /// </summary>
    public const float FlashFadeSeconds = 0.05f;

    /// <summary>
    /// PlayerPrefs key of a running count, raised by one each time the home button's action runs.
    /// </summary>
    public const string ShowRateKey = "show_rate";

    public Slider? slider;

    public BulletUi? bulletUi;

    public Image? imgFlash;

    public Toggle? toggleSigle;

    public Toggle? toggleBurst;

    public Toggle? toggleAuto;

    public Toggle? toggleShake;

    /// <summary>How to shake on this machine, shown when the shake mode is chosen.</summary>
    public GunSim.Scenes.TimedHint? shakeHint;

    public Image? imgZoom;

    public Sprite? spriteZoomIn;

    public Sprite? spriteZoomOut;

    public GameObject? objStar;

    public Button? btnCamEffect;

    public RectTransform? rtfEffectButton;

    public CamEffect? camEffect;

    /// <summary>
    /// Set by OnShootPress and cleared by OnPressUp; while it is true, Update keeps firing in
    /// automatic mode.
    /// </summary>
    public bool isPress;

    public bool isZoom;

    public bool isCamEffect;

    public GunData? data;

    public Camera? cam;

    /// <summary>
    /// Camera size with no zoom at all. Each zoom is computed from it as camSize * zoomValue * (1 +
    /// extraZoomValue), so repeated zooming doesn't drift.
    /// </summary>
    public float camSize;

    public float zoomValue = 1f;

    /// <summary>
    /// Slider share added on top of the button's zoom; 0 adds nothing. With camSize 5, zoomed in
    /// (0.85) and 0.2 here, the camera size is 5 * 0.85 * 1.2 = 5.1.
    /// </summary>
    public float extraZoomValue;

    /// <summary>
    /// Both callbacks are made once in the constructor and reused, so a shot's flash creates no new
    /// delegate. They read the scene fields only when they run, so those fields may be assigned
    /// later.
    /// </summary>
    private readonly Action flashBack;
    private readonly Action effectSlideDone;

    public ScreenInGame()
    {
        flashBack = FlashBack;
        effectSlideDone = () =>
        {
            if (btnCamEffect != null)
            {
                btnCamEffect.interactable = true;
            }
        };
    }

    /// <summary>True while the reload popup is on screen.</summary>
    public bool IsReloadPopupShown
    {
        get
        {
            // Weapon.SpendBullet asks this on an empty click, so that no second popup is scheduled
            // while one is showing.
            var popup = UIManager.Instance.GetPopup<PopupReload>();
            return popup != null && popup.IsShown;
        }
    }

    private static Player? Player => GameManager.Instance.player;

    /// <summary>
    /// Registers the screen as the service that Weapon looks up for each display call; until this
    /// has run, those calls don't reach this screen.
    /// </summary>
    protected override void Awake() => Runtime.Services.Replace<IWeaponScreen>(this);

    /// <summary>
    /// Meant to run once per screen: a second run would add each listener again, and would read
    /// camSize from a camera that may already be zoomed.
    /// </summary>
    public override void OnInit()
    {
        base.OnInit();
        cam = Camera.main;
        zoomValue = 1f;
        isZoom = false;
        isCamEffect = false;
        if (cam != null)
        {
            camSize = cam.orthographicSize;
        }

        if (slider != null)
        {
            slider.onValueChanged.AddListener(OnZoomValueChange);
        }

        AddToggle(toggleSigle, OnToggleSingleChange);
        AddToggle(toggleBurst, OnToggleBurstChange);
        AddToggle(toggleAuto, OnToggleAutoChange);
        AddToggle(toggleShake, OnToggleShakeChange);
    }

    public override void OnShow()
    {
        base.OnShow();
        if (bulletUi != null)
        {
            bulletUi.cachcheCout = -1;
        }

        InputManager.Instance.SetActive(true);
        if (camEffect != null)
        {
            camEffect.ShowEffect();
        }
    }

    public override void OnHide()
    {
        base.OnHide();
        if (camEffect != null)
        {
            camEffect.HideEffect();
        }
    }

    protected override void Update()
    {
        var player = Player;
        // Repeats the press each frame while held. The rate is limited further down, in
        // Weapon.FastShoot, which lets a shot through only once fireRate seconds have passed.
        if (isPress && player != null && player.shootType == ShootType.Auto)
        {
            OnShootPress();
        }
    }

    public void SetData(GunData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        this.data = data;
        if (bulletUi != null)
        {
            // Must come before SetGun: initialising the weapon reports its full magazine back
            // through UpdateBullet, and the display needs the new gun's data by then.
            bulletUi.OnInit(data);
        }

        var player = Player;
        if (player != null)
        {
            player.SetGun(data);
        }

        if (objStar != null)
        {
            objStar.SetActive(UserRecord.IsFavorite(data.gunType));
        }
    }

    public void OnShootClick()
    {
        var player = Player;
        if (player != null)
        {
            player.TouchDown();
        }
    }

    public void OnShootPress()
    {
        // Recorded in every mode, though Player.TouchPress fires only in automatic mode; switching
        // to automatic during a hold therefore starts the fire.
        isPress = true;
        var player = Player;
        if (player != null)
        {
            player.TouchPress();
        }
    }

    public void OnPressUp() => isPress = false;

    public void OnToggleSingleChange(bool isOn) => SetShootType(isOn, ShootType.Single);

    public void OnToggleBurstChange(bool isOn) => SetShootType(isOn, ShootType.Burst);

    public void OnToggleAutoChange(bool isOn) => SetShootType(isOn, ShootType.Auto);

    public void OnToggleShakeChange(bool isOn)
    {
        // Also runs when the toggle goes off. SetShootType ignores that call, while the hint below
        // uses it to hide itself.
        SetShootType(isOn, ShootType.Shake);
        if (shakeHint != null)
        {
            if (isOn)
            {
                shakeHint.Show();
            }
            else
            {
                shakeHint.Hide();
            }
        }
    }

    public void OnBtnZoomClick()
    {
        isZoom = !isZoom;
        var player = Player;
        if (!isZoom)
        {
            zoomValue = 1f;
            PlayAnimation("ZoomOut");
            // The slider's share stays in force when the button zooms out: with camSize 5 and 0.2
            // on the slider, the camera ends at 6, not 5.
            TweenCameraSize(camSize * 1f * (1f + extraZoomValue));
            if (player != null)
            {
                player.ZoomOut();
            }

            SetZoomIcon(spriteZoomOut);
        }
        else
        {
            zoomValue = ZoomInValue;
            // A smaller orthographic size shows less of the scene and so enlarges it: camSize 5
            // with the slider at 0 becomes 4.25.
            TweenCameraSize(camSize * ZoomInValue * (1f + extraZoomValue));
            PlayAnimation("ZoomIn");
            if (player != null)
            {
                player.ZoomIn();
            }

            SetZoomIcon(spriteZoomIn);
        }

        AudioManager.Instance.PlayOnceShot(AudioType.CLICK);
        if (AnalyticsManager.instance != null)
        {
            AnalyticsManager.instance.LogButtonClick(AnalyticsEvent.FULL_SCREEN);
        }
    }

    /// <summary>
    /// The slider's extra zoom, applied at once. A zoom tween still running would end on the size it
    /// started for and undo the slider, so it is stopped first.
    /// </summary>
    public void OnZoomValueChange(float value)
    {
        // Kept so that the next press of the zoom button works its target size out with the
        // slider's share included.
        extraZoomValue = value;
        if (cam != null)
        {
            cam.DOKill();
            cam.orthographicSize = (value + 1f) * zoomValue * camSize;
        }
    }

    /// <summary>
    /// Changes only the base size; the camera itself keeps its size until the next zoom press or
    /// slider move.
    /// </summary>
    public void SetCamSize(float size) => camSize = size;

    /// <summary>The back key leaves the gun for the home screen, as the home button does.</summary>
    public override bool OnBack()
    {
        if (!isShowing)
        {
            return false;
        }

        OnBtnHomeClick();
        return true;
    }

    public void OnBtnHomeClick() => AdGate.ShowAdUnit(
        () =>
        {
            UIManager.Instance.HideScreen<ScreenInGame>();
            // A missing key reads as 0, so the first return home stores 1.
            PlayerPrefs.SetInt(ShowRateKey, PlayerPrefs.GetInt(ShowRateKey) + 1);
            PlayerPrefs.Save();
            UIManager.Instance.SetPortraitOrientation();
            UIManager.Instance.ShowScreen<ScreenHome>();
            var player = Player;
            if (player != null)
            {
                player.ClearGun();
            }

            // Played after ClearGun, because that calls StopSound, which could cut off a click
            // started earlier.
            AudioManager.Instance.PlayOnceShot(AudioType.CLICK);
        },
        "Home");

    public void OnOpenInfor() => AdGate.ShowAdUnit(
        () =>
        {
            var popup = UIManager.Instance.ShowPopup<PopupInfor>();
            if (popup != null && data != null)
            {
                popup.Setup(data);
            }
        },
        "open_if");

    public void OnBtnSettingClick() => AdGate.ShowAdUnit(() => UIManager.Instance.ShowPopup<PopupSetting>(), "setting");

    public void OnBtnInfoClick() => AudioManager.Instance.PlayOnceShot(AudioType.CLICK);

    public void OnBtnAdsClick() => AudioManager.Instance.PlayOnceShot(AudioType.CLICK);

    public void OnBtnFavoriteClick()
    {
        if (data == null)
        {
            return;
        }

        var user = UserRecord;
        // Read once before anything changes, so the star and the stored list both switch to the
        // opposite of the same state.
        var wasFavorite = user.IsFavorite(data.gunType);
        if (objStar != null)
        {
            objStar.SetActive(!wasFavorite);
        }

        if (wasFavorite)
        {
            user.RemoveFavorite(data.gunType);
        }
        else
        {
            user.AddFavorite(data.gunType);
        }
    }

    public void OnBtnCamEffectClick()
    {
        isCamEffect = !isCamEffect;
        if (btnCamEffect != null)
        {
            // Blocks further presses during the slide; effectSlideDone enables the button again
            // when the slide completes.
            btnCamEffect.interactable = false;
        }

        if (rtfEffectButton != null)
        {
            // Closed, the panel sits at its own height: one 200 units high slides between -30
            // (open) and 200.
            var targetY = isCamEffect ? EffectPanelOpenY : rtfEffectButton.rect.height;
            rtfEffectButton.DOKill();
            rtfEffectButton.DOAnchorPosY(targetY, EffectPanelSlideSeconds).OnComplete(effectSlideDone);
        }
        else
        {
            // With no panel there is no tween to complete, so the callback is run directly;
            // otherwise the button would stay disabled.
            effectSlideDone();
        }

        AudioManager.Instance.PlayOnceShot(AudioType.CLICK);
    }

    public void ShowFlashScreen()
    {
        if (imgFlash == null)
        {
            return;
        }

        // A shot during a running flash stops the old fade first, in either direction, so two
        // fades don't pull on the same alpha. The new one rises from whatever alpha is reached.
        imgFlash.DOKill();
        imgFlash.DOFade(1f, FlashFadeSeconds).OnComplete(flashBack);
    }

    /// <summary>
    /// Weapons call this on initialisation, after a shot and after a reload. With unlimited
    /// ammunition the emptying shot sends 0 and then the full count straight away.
    /// </summary>
    public void UpdateBullet(int count)
    {
        if (bulletUi != null)
        {
            bulletUi.UpdateBullet(count);
        }
    }

    public void UpdateBulletText(int count)
    {
        if (bulletUi != null)
        {
            bulletUi.UpdateBulletText(count);
        }
    }

    public void SetBulletText()
    {
        if (bulletUi != null)
        {
            bulletUi.SetBulletText();
        }
    }

    /// <summary>
    /// Reached from Weapon.OnShowPopup, 1 s after the popup was scheduled and only if the magazine
    /// is still empty.
    /// </summary>
    public void ShowReloadPopup() => UIManager.Instance.ShowPopup<PopupReload>();

    private static DataUser UserRecord => DataManager.Instance.GetData<DataUser>()!;

    private static void AddToggle(Toggle? toggle, Action<bool> handler)
    {
        if (toggle != null)
        {
            toggle.onValueChanged.AddListener(handler);
        }
    }

    private static void SetShootType(bool isOn, ShootType shootType)
    {
        var player = Player;
        // Changing modes can raise one event for the toggle going off and one for the toggle going
        // on; only the latter may set the mode, whichever comes first.
        if (isOn && player != null)
        {
            player.shootType = shootType;
        }
    }

    private void FlashBack()
    {
        if (imgFlash != null)
        {
            imgFlash.DOFade(0f, FlashFadeSeconds);
        }
    }

    private void PlayAnimation(string stateName)
    {
        if (uiAnimator != null)
        {
            uiAnimator.Play(stateName);
        }
    }

    private void SetZoomIcon(Sprite? sprite)
    {
        if (imgZoom != null)
        {
            imgZoom.sprite = sprite;
        }
    }

    private void TweenCameraSize(float size)
    {
        if (cam != null)
        {
            // Stops the earlier size tween so that only the newest target counts. Pressing zoom
            // halfway through turns back from the current size without a jump.
            cam.DOKill();
            cam.DOOrthoSize(size, ZoomSeconds);
        }
    }
}
