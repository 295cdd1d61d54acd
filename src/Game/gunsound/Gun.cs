/// <summary>
/// A firearm: each shot also sends a bullet from the muzzle, puffs smoke that returns to the pool
/// after 2 s, and flashes the torch.
/// </summary>
public class Gun : Weapon
{
    public const float BulletSpeed = 25f;
    public const float SmokeLife = 2f;
    public const float SmokeScale = 3f;

    public GameObject? bulletPf;

    /// <summary>Muzzle point.</summary>
    public Transform? shooTf;

    /// <summary>Where the smoke shows.</summary>
    public Transform? tfSmoke;

    /// <summary>Live smoke effects.</summary>
    public List<GameObject> smokeList = new();

    /// <summary>Pending removal timers of the live effects.</summary>
    public List<Tweener> tweenList = new();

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

    /// <summary>Returns every live effect to the pool and stops its timer.</summary>
    public override void Clear()
    {
        base.Clear();
        KillTimers(tweenList);
        DespawnAll(smokeList);
    }

    /// <summary>With effects on: a bullet along the barrel (the weapon's negative X) and a smoke puff.</summary>
    public virtual void CreateBullet()
    {
        if (!player!.isEffect)
        {
            return;
        }

        if (bulletPf != null)
        {
            var bullet = PoolManager.Instance.SpawnObject(bulletPf);
            if (bullet != null)
            {
                var t = bullet.transform;
                t.position = MuzzlePosition();
                t.localScale = transform.localScale;
                t.rotation = transform.rotation;
                var right = transform.right;
                Launch(bullet, new Vector3(-right.X, -right.Y, 0f) * transform.localScale.X);
            }
        }

        if (tfSmoke != null)
        {
            SpawnSmoke(tfSmoke.position, tfSmoke.rotation);
        }
    }

    protected static void Launch(GameObject bullet, Vector3 direction)
    {
        var move = bullet.GetComponent<Bullet>();
        if (move != null)
        {
            move.moveSpeed = BulletSpeed;
            move.direction = direction;
        }
    }

    protected Vector3 MuzzlePosition() => shooTf != null ? shooTf.position : transform.position;

    /// <summary>A smoke effect of scale 3 that goes back to the pool after 2 s.</summary>
    protected void SpawnSmoke(Vector3 position, Quaternion rotation)
    {
        var smoke = PoolManager.Instance.SpawnObject(PoolType.SmokeFx);
        if (smoke == null)
        {
            return;
        }

        var t = smoke.transform;
        t.SetPositionAndRotation(position, rotation);
        t.localScale = new Vector3(SmokeScale);
        smokeList.Add(smoke);
        StartEffectTimer(smoke, smokeList, tweenList, SmokeLife);
    }
}
