namespace GunCam;

/// <summary>
/// The keyboard, mouse and controller in the gun camera scene, on top of its touch controls and
/// through the same handlers. On the Game panel: Space, the controller's right trigger or the left
/// button on the picture (away from every on-screen control) fire while held; the right button or
/// the left trigger aim while held; R or the controller's X reloads; Q and E or the wheel step
/// through the unlocked picture effects (as a tap on each mode's button would). Each acts only where
/// a touch could: while the drawer, the settings fan or a popup covers its control, or the control is
/// locked (the aim during a reload), the key does nothing. The snapshot key belongs to the shutter.
/// </summary>
public class GunCameraControls : MonoBehaviour
{
    public UIController? ui;

    /// <summary>Whether a key, the trigger or the left button on the picture is holding the trigger down.</summary>
    public bool isFireHeld;

    /// <summary>Whether the aim key or button is holding the scope up.</summary>
    public bool isAimHeld;

    protected override void Update()
    {
        if (ui == null || ui.IsLeaving || ui.currentPanel != TypePanel.Game)
        {
            ReleaseFire();
            ReleaseAim();
            return;
        }

        Fire(ui);
        Aim(ui);
        if (Controls.Down(ControlAction.Reload) && ui.reloadBtn is { } reload && Usable(reload))
        {
            reload.onClick.Invoke();
        }

        StepEffect(ui);
    }

    private static void StepEffect(UIController controller)
    {
        // The drawer's list takes the wheel while it is open, and a popup over the picture takes every key.
        if (controller.cameraView is not { } view || controller.IsModePanelOpen || (controller.cameraPermissionPopup != null && controller.cameraPermissionPopup.activeSelf))
        {
            return;
        }

        if (Controls.Down(ControlAction.NextFilter))
        {
            view.StepEffect(1);
        }
        else if (Controls.Down(ControlAction.PreviousFilter))
        {
            view.StepEffect(-1);
        }
    }

    private void Fire(UIController controller)
    {
        var shoot = controller.shootBtn != null ? controller.shootBtn.GetComponent<ShootUI>() : null;
        if (isFireHeld)
        {
            // Let go of every fire input, or the area was taken away (a reload began, a popup came up).
            if (!FireHeld() || shoot == null || !shoot.enabled)
            {
                ReleaseFire();
            }

            return;
        }

        if (shoot == null || !shoot.isActiveAndEnabled || !EventSystem.current.CanReach((RectTransform)shoot.transform))
        {
            return;
        }

        if (Controls.Down(ControlAction.Fire) || PictureClicked())
        {
            isFireHeld = true;
            shoot.Press();
        }
    }

    private void Aim(UIController controller)
    {
        var aim = controller.aimBtn;
        if (isAimHeld)
        {
            if (!Controls.Held(ControlAction.Aim) || aim == null || !aim.isOn)
            {
                ReleaseAim();
            }

            return;
        }

        if (Controls.Down(ControlAction.Aim) && aim != null && !aim.isOn && Usable(aim))
        {
            isAimHeld = true;
            aim.isOn = true;
        }
    }

    private void ReleaseFire()
    {
        if (!isFireHeld)
        {
            return;
        }

        isFireHeld = false;
        if (ui != null && ui.shootBtn != null && ui.shootBtn.GetComponent<ShootUI>() is { } shoot)
        {
            shoot.Release();
        }
    }

    private void ReleaseAim()
    {
        if (!isAimHeld)
        {
            return;
        }

        isAimHeld = false;
        if (ui != null && ui.aimBtn is { isOn: true } aim)
        {
            aim.isOn = false;
        }
    }

    /// <summary>The fire keys and the trigger, and the left button when it was pressed on the picture.</summary>
    private static bool FireHeld() => Controls.Held(ControlAction.Fire) || Input.GetMouseButton(0);

    /// <summary>A left press on the camera picture itself: on no on-screen control and under no panel.</summary>
    private static bool PictureClicked() => Input.GetMouseButtonDown(0) && !EventSystem.current.IsPointerOverGameObject();

    private static bool Usable(Selectable control) =>
        control.isActiveAndEnabled && control.interactable && EventSystem.current.CanFocus(control);
}
