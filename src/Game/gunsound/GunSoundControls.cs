/// <summary>
/// The keyboard and controller in the main scene, on top of the touch controls and through the same
/// handlers. On the in-game screen: fire (held in automatic mode), the four trigger modes, zoom, the
/// favourite, the weather panel, reloading when the reload popup offers it, the previous or next gun
/// and the settings; on the home screen: the settings and the two tabs. The keys act only where a
/// touch could: while a popup, an advertisement or a dialog covers the shoot area, the in-game keys
/// do nothing (the reload key then works the reload popup).
/// </summary>
public class GunSoundControls : MonoBehaviour
{
    public ScreenInGame? inGame;

    public ScreenHome? home;

    /// <summary>The in-game screen's shoot area: the keys act while a touch there would reach it.</summary>
    public RectTransform? shootArea;

    /// <summary>The first button of the weather panel, focused when the panel is opened by key.</summary>
    public Button? firstWeatherButton;

    /// <summary>Whether the fire key (or trigger) is holding the shoot area down.</summary>
    public bool isFireHeld;

    private static readonly ControlAction[] ModeActions = [ControlAction.ModeSingle, ControlAction.ModeBurst, ControlAction.ModeAuto, ControlAction.ModeShake];

    protected override void Update()
    {
        if (inGame != null && inGame.isShowing)
        {
            InGame(inGame);
        }
        else
        {
            ReleaseFire();
            if (home != null && home.isShowing)
            {
                Home(home);
            }
        }
    }

    private void InGame(ScreenInGame screen)
    {
        if (Controls.Down(ControlAction.Reload) && screen.IsReloadPopupShown)
        {
            var popup = UIManager.Instance.GetPopup<PopupReload>();
            if (popup != null)
            {
                popup.OnClickReload();
            }
        }

        if (shootArea == null || !EventSystem.current.CanReach(shootArea))
        {
            if (Controls.Up(ControlAction.Fire))
            {
                ReleaseFire();
            }

            return;
        }

        Fire(screen);
        for (var i = 0; i < ModeActions.Length; i++)
        {
            if (Controls.Down(ModeActions[i]))
            {
                SelectMode(screen, i);
            }
        }

        if ((Controls.Down(ControlAction.ZoomIn) && !screen.isZoom) || (Controls.Down(ControlAction.ZoomOut) && screen.isZoom) || Controls.Down(ControlAction.ZoomToggle))
        {
            screen.OnBtnZoomClick();
        }

        if (Controls.Down(ControlAction.Favourite))
        {
            screen.OnBtnFavoriteClick();
        }

        if (Controls.Down(ControlAction.Weather) && (screen.btnCamEffect == null || screen.btnCamEffect.interactable))
        {
            screen.OnBtnCamEffectClick();
            if (screen.isCamEffect && firstWeatherButton != null)
            {
                // Reachable once the panel has slid in; the focus waits for it.
                firstWeatherButton.Select();
            }
        }

        if (Controls.Down(ControlAction.PreviousGun))
        {
            StepGun(screen, -1);
        }
        else if (Controls.Down(ControlAction.NextGun))
        {
            StepGun(screen, 1);
        }

        if (Controls.Down(ControlAction.Settings))
        {
            ReleaseFire();
            screen.OnBtnSettingClick();
        }
    }

    private void Home(ScreenHome screen)
    {
        if (!EventSystem.current.CanReach((RectTransform)screen.transform))
        {
            // A popup or the permission panel is over the home screen.
            return;
        }

        if (Controls.Down(ControlAction.Settings))
        {
            screen.OnBtnSettingClick();
        }

        if (Controls.Down(ControlAction.PreviousGun) && GameManager.Instance.tabActive)
        {
            screen.OnGunSoundClick();
        }
        else if (Controls.Down(ControlAction.NextGun) && !GameManager.Instance.tabActive)
        {
            screen.OnGunCameraClick();
        }
    }

    /// <summary>The fire key goes through the shoot area's own handlers: a tap on press, held while held.</summary>
    private void Fire(ScreenInGame screen)
    {
        if (Controls.Down(ControlAction.Fire))
        {
            isFireHeld = true;
            screen.OnShootClick();
            screen.OnShootPress();
        }
        else if (Controls.Up(ControlAction.Fire))
        {
            ReleaseFire();
        }
    }

    private void ReleaseFire()
    {
        if (!isFireHeld)
        {
            return;
        }

        isFireHeld = false;

        // A finger (the mouse) still on the shoot area keeps it pressed.
        if (inGame != null && !Input.GetMouseButton(0))
        {
            inGame.OnPressUp();
        }
    }

    private static void SelectMode(ScreenInGame screen, int index)
    {
        var toggle = index switch
        {
            0 => screen.toggleSigle,
            1 => screen.toggleBurst,
            2 => screen.toggleAuto,
            _ => screen.toggleShake,
        };
        if (toggle != null)
        {
            toggle.isOn = true;
        }
    }

    /// <summary>Puts the gun away and takes out the previous or next unlocked one of the catalog, round the end.</summary>
    private void StepGun(ScreenInGame screen, int step)
    {
        var catalog = DataManager.Instance.GetAsset<GunAsset>();
        var user = DataManager.Instance.GetData<DataUser>();
        if (catalog == null || user == null || screen.data == null)
        {
            return;
        }

        var list = catalog.dataList;
        var at = list.IndexOf(screen.data);
        for (var n = 1; n <= list.Count; n++)
        {
            var next = list[(((at + (step * n)) % list.Count) + list.Count) % list.Count];
            if (ReferenceEquals(next, screen.data) || !user.IsUnlock(next.gunType))
            {
                continue;
            }

            ReleaseFire();
            var player = GameManager.Instance.player;
            if (player != null)
            {
                player.ClearGun();
            }

            screen.SetData(next);
            AudioManager.Instance.PlayOnceShot(AudioType.CLICK);
            return;
        }
    }
}
