namespace GunCam;

/// <summary>A sniper rifle fired while held: through the crosshair's centre while aiming, else a random point of it.</summary>
public class Snip : HeldTriggerWeapon
{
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

        SpendBullet();
        SetFlag(ShotFlag, true);
        ShootRay(isAming ? CentreAimPoint() : RandomAimPoint());
        EjectShell();
        PlayShotSound();
        Haptic();
    }
}
