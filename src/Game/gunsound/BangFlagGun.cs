/// <summary>
/// The joke gun: a shot pops a "BANG" flag out of the barrel instead of a bullet, shows its shot effect
/// for 1 s and puffs smoke like a gun.
/// </summary>
public class BangFlagGun : Weapon
{
    public const float FxShootTime = 1f;
    public const float FlagDepth = 0.5f;

    public GameObject? bulletPf;

    /// <summary>Muzzle point.</summary>
    public Transform? shooTf;

    /// <summary>Where the smoke shows.</summary>
    public Transform? tfSmoke;

    /// <summary>The shot effect shown for a second after each shot.</summary>
    public GameObject? fxShoot;

    /// <summary>Live smoke effects.</summary>
    public List<GameObject> smokeList = new();

    /// <summary>Pending removal timers of the live effects.</summary>
    public List<Tweener> tweenList = new();

    private readonly Action hideFxShoot;
    private Tweener fxShootCall;

    public BangFlagGun()
    {
        hideFxShoot = HideFxShoot;
    }

    public override void OnInit(GunData data, Player player)
    {
        base.OnInit(data, player);
        if (objFire != null)
        {
            objFire.transform.localScale = Vector3.Zero;
        }
    }

    public override void Shoot()
    {
        if (!SpendBullet())
        {
            return;
        }

        StartRecoil();
        PlayShotFeedback();
        CreateBullet();
        FlashTorch();
        Fire();
        ShowFlashScreen();
        UpdateDisplayAndRefill();
    }

    public override void Clear()
    {
        base.Clear();
        KillTimers(tweenList);
        DespawnAll(smokeList);
        fxShootCall.Kill(complete: true);
    }

    /// <summary>With effects on: the flag projectile at the muzzle, the shot effect for a second, and smoke.</summary>
    public virtual void CreateBullet()
    {
        if (!player!.isEffect)
        {
            return;
        }

        if (bulletPf != null)
        {
            var flag = PoolManager.Instance.SpawnObject(bulletPf);
            if (flag != null)
            {
                var muzzle = shooTf != null ? shooTf.position : transform.position;
                var t = flag.transform;
                t.position = new Vector3(muzzle.X, muzzle.Y, FlagDepth);
                t.localScale = transform.localScale;
                t.rotation = transform.rotation;
                var right = transform.right;
                flag.GetComponent<BulletBang>()?.SetMove(Gun.BulletSpeed, new Vector3(-right.X, -right.Y, 0f) * transform.localScale.X);
            }
        }

        if (fxShoot != null)
        {
            fxShootCall.Kill();
            fxShoot.SetActive(true);
            fxShootCall = Tween.DelayedCall(FxShootTime, hideFxShoot, ignoreTimeScale: false);
        }

        if (tfSmoke != null)
        {
            var smoke = PoolManager.Instance.SpawnObject(PoolType.SmokeFx);
            if (smoke != null)
            {
                var t = smoke.transform;
                t.SetPositionAndRotation(tfSmoke.position, tfSmoke.rotation);
                t.localScale = new Vector3(Gun.SmokeScale);
                smokeList.Add(smoke);
                StartEffectTimer(smoke, smokeList, tweenList, Gun.SmokeLife);
            }
        }
    }

    private void HideFxShoot()
    {
        if (fxShoot != null)
        {
            fxShoot.SetActive(false);
        }
    }
}
