namespace GunCam;

/// <summary>
/// The trigger of the firearms that fire while the shoot control is held: the press fires at once
/// when the cooldown has run out, then again each time it runs out, until the magazine is empty or
/// the press ends. Each class gives its own shot and the name of the flag the shot raises.
/// </summary>
public abstract class HeldTriggerWeapon : BaseWeapon
{
    /// <summary>The shoot control is held.</summary>
    public bool isShooting;

    /// <summary>The animation flag a shot raises and a release or an empty magazine lowers.</summary>
    protected virtual string ShotFlag => ShootFlag;

    public override void Shoot(bool isShooting)
    {
        if (currentBullet <= 0)
        {
            Log.Info("Empty armor");
            SetFlag(ShotFlag, false);
            Controller()?.ActiveNotification(true);
            this.isShooting = false;
            return;
        }

        this.isShooting = isShooting;
        if (!isShooting)
        {
            SetFlag(ShotFlag, false);
        }
    }

    protected override void OnFrame()
    {
        if (isShooting && canShoot)
        {
            canShoot = false;
            Fire();
        }

        CooldownStep();
    }

    /// <summary>One shot of the class.</summary>
    protected abstract void Fire();

    /// <summary>
    /// The common round: on an empty magazine only the empty check; otherwise the flag up (after
    /// the "Shot" line for the pistols), a bullet spent, one ray through a random point of the
    /// crosshair, a shell where the class ejects one, then the vibration and the sound.
    /// </summary>
    protected void StandardShot(bool shell, bool logShot = false)
    {
        if (OutOfAmmo())
        {
            return;
        }

        if (logShot)
        {
            Log.Info("Shot");
        }

        SetFlag(ShotFlag, true);
        SpendBullet();
        ShootRay(RandomAimPoint());
        if (shell)
        {
            EjectShell();
        }

        Haptic();
        PlayShotSound();
    }

    /// <summary>A shot's empty check: on an empty magazine, the log line, the flag down, the press forgotten and the reload hint.</summary>
    protected bool OutOfAmmo()
    {
        if (currentBullet > 0)
        {
            return false;
        }

        Log.Info("Empty armor");
        SetFlag(ShotFlag, false);
        isShooting = false;
        Controller()?.ActiveNotification(true);
        return true;
    }
}
