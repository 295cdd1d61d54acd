namespace GunCam;

/// <summary>
/// A scoped rifle that tells a click from a hold: while the shoot control is held it counts the
/// press's length, and when the press ends it fires once (when the cooldown allows). A press no
/// longer than <see cref="clickTime"/> is a click and, with a scope, lands on the crosshair's
/// centre; a longer press is a hurried shot somewhere inside the crosshair.
/// </summary>
public class ScopeRifle : BaseWeapon
{
    /// <summary>Longest press that counts as a click, seconds.</summary>
    public float clickTime = 0.02f;

    public bool isShooting;

    public ButtonState buttonState;

    /// <summary>How long the current press has been held, seconds.</summary>
    public float countTimeClicked;

    public override void Shoot(bool isShooting)
    {
        if (currentBullet <= 0)
        {
            Log.Info("Empty armor");
            SetFlag(ShootFlag, false);
            Controller()?.ActiveNotification(true);
            this.isShooting = false;
            return;
        }

        this.isShooting = isShooting;
        if (isShooting)
        {
            buttonState = ButtonState.None;
            return;
        }

        SetFlag(ShootFlag, false);
        Log.Info("click time : " + countTimeClicked.ToString(System.Globalization.CultureInfo.InvariantCulture));
        buttonState = countTimeClicked <= clickTime ? ButtonState.Clicked : ButtonState.Hold;
        countTimeClicked = 0f;
        if (canShoot)
        {
            Fire();
        }
    }

    protected override void OnFrame()
    {
        if (isShooting)
        {
            countTimeClicked += Time.deltaTime;
        }

        // Without its own cooldown the first shot would be the last: nothing else makes it ready again.
        CooldownStep();
    }

    private void Fire()
    {
        canShoot = false;
        if (currentBullet <= 0)
        {
            Log.Info("Empty armor");
            SetFlag(ShootFlag, false);
            isShooting = false;
            Controller()?.ActiveNotification(true);
            return;
        }

        SetFlag(ShootFlag, true);
        SpendBullet();
        ShootRay(hasScope && buttonState == ButtonState.Clicked ? CentreAimPoint() : RandomAimPoint());
        Haptic();
        PlayShotSound();
    }
}
