namespace GunCam;

/// <summary>
/// A rocket launcher fired when the press ends whose one rocket comes back after the cooldown, so
/// it never needs a reload. While aiming, its sight replaces the launcher, which shows again for
/// the shot and goes back behind the sight when the rocket is back.
/// </summary>
public class Bazookav2 : ReleaseTriggerWeapon
{
    public GameObject? spriteScope;

    public GameObject? gunGo;

    private readonly PendingTimes restores = new();

    protected override bool LowersFlagOnReady => false;

    /// <summary>The rocket comes back by itself.</summary>
    public override void Reload()
    {
    }

    public override void Aim(bool isAim)
    {
        base.Aim(isAim);
        ShowScope(spriteScope, gunGo, isAim);
    }

    /// <summary>The base steps without the muzzle point: this launcher shows no fire at the barrel.</summary>
    protected override void Init()
    {
        animator = GetComponent<Animator>();
        canShoot = true;
        isReloaded = true;
        currentBullet = maxBullet;
        currentDelayShoot = maxDelayShoot;
    }

    protected override void OnFrame()
    {
        for (var n = restores.Tick(Time.deltaTime); n > 0; n--)
        {
            RestoreBullet();
        }

        base.OnFrame();
    }

    protected override void Fire()
    {
        if (currentBullet <= 0)
        {
            ReportEmpty();
            return;
        }

        currentBullet--;
        canShoot = false;
        Controller()?.UpdateBulletTxt(currentBullet);
        if (isAming)
        {
            ShowScope(spriteScope, gunGo, aiming: false);
            SetFlag(ShootFlag, true);
        }

        if (CastShot(RandomAimPoint(), out var hit))
        {
            PlaceEffect(nameof(FXName.expolosion), hit.point + (hit.normal * 0.05f));
        }

        PlayShotSound();
        Haptic();
        restores.Add(currentDelayShoot);
    }

    private void RestoreBullet()
    {
        currentBullet++;
        Controller()?.UpdateBulletTxt(currentBullet);
        SetFlag(ShootFlag, false);
        if (isAming)
        {
            ShowScope(spriteScope, gunGo, aiming: true);
        }
    }
}
