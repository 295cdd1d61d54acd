namespace GunCam;

/// <summary>
/// The shot every weapon template fires with until its catalog entry's own weapon class exists:
/// while the shoot control is held it fires once at once and again each time the cooldown runs out,
/// spending a bullet, casting one ray through a random point of the crosshair and marking the hit,
/// ejecting a shell, vibrating and sounding. Knives and throwables spend nothing; a knife leaves
/// blood where it strikes and a throwable explodes there.
/// </summary>
public class HeldTriggerWeapon : BaseWeapon
{
    public bool isShooting;

    /// <summary>True for the weapons without a magazine.</summary>
    public bool HasMagazine => weaponType is not (WeaponType.Knife or WeaponType.Boom);

    public override void Shoot(bool isShooting)
    {
        if (HasMagazine && currentBullet <= 0)
        {
            ReportEmpty();
            SetFlag(ShootFlag, false);
            this.isShooting = false;
            return;
        }

        this.isShooting = isShooting;
        if (!isShooting)
        {
            SetFlag(ShootFlag, false);
        }
    }

    protected override void Init()
    {
        base.Init();
        shellPosition = FindNamed(transform, ShellPointName);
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

    private void Fire()
    {
        if (HasMagazine && currentBullet <= 0)
        {
            ReportEmpty();
            SetFlag(ShootFlag, false);
            isShooting = false;
            return;
        }

        SetFlag(ShootFlag, true);
        if (HasMagazine)
        {
            SpendBullet();
        }

        var hitSomething = CastShot(RandomAimPoint(), out var hit);
        if (weaponType == WeaponType.Knife)
        {
            if (hitSomething)
            {
                PlaceEffect(nameof(FXName.blood), hit.point + (hit.normal * 0.02f));
            }
        }
        else if (weaponType == WeaponType.Boom)
        {
            if (hitSomething)
            {
                PlaceEffect(nameof(FXName.expolosion), hit.point + (hit.normal * 0.05f));
            }
        }
        else
        {
            if (hitSomething)
            {
                PlaceHit(hit);
            }

            EjectShell();
        }

        Haptic();
        PlayShotSound();
    }
}
