namespace GunCam;

/// <summary>
/// A pump shotgun fired while held: one bullet a shot, muzzle fire at once, then
/// <see cref="bulletsPerShoot"/> rays through random points of the crosshair, each hit adding a
/// hole, dirt and another flash; a shell out of the port.
/// </summary>
public class Shotgun : HeldTriggerWeapon
{
    public const string atkAnimKey = "Shoot";

    public int bulletsPerShoot = 4;

    protected override string ShotFlag => atkAnimKey;

    protected override void Init()
    {
        base.Init();
        shellPosition = FindNamed(transform, ShellPointName);
    }

    protected override void Fire()
    {
        if (OutOfAmmo())
        {
            return;
        }

        SetFlag(ShotFlag, true);
        SpendBullet();
        PlaceMuzzleFire();
        for (var i = 0; i < bulletsPerShoot; i++)
        {
            ShootRay(RandomAimPoint());
        }

        EjectShell();
        Haptic();
        PlayShotSound();
    }
}
