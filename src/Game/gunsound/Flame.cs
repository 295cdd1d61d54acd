/// <summary>
/// The flamethrower: no recoil, haptic pulse, screen flash or torch. With effects on each shot spawns a
/// fire effect (kept 3 s), a bullet and a smoke puff; the magazine display shows its text form.
/// </summary>
public class Flame : Gun
{
    public const float FireLife = 3f;
    public const float FireScale = 3f;

    /// <summary>Live fire effects.</summary>
    public List<GameObject> fireList = new();

    private static readonly Quaternion FireRotation = Rotation.Euler(-90f, -90f, 0f);

    public override void OnInit(GunData data, Player player)
    {
        base.OnInit(data, player);
        SetBulletText();
    }

    /// <summary>A copy of the fire template at the muzzle; it goes back to the pool after 3 s.</summary>
    public override void Fire()
    {
        if (objFire == null)
        {
            return;
        }

        var fire = PoolManager.Instance.SpawnObject(objFire);
        if (fire == null)
        {
            return;
        }

        var t = fire.transform;
        t.SetPositionAndRotation(MuzzlePosition(), FireRotation);
        t.localScale = new Vector3(FireScale);
        fireList.Add(fire);
        StartEffectTimer(fire, fireList, tweenList, FireLife);
    }

    public override void Shoot()
    {
        if (!SpendBullet())
        {
            return;
        }

        PlayShotSound();
        if (player!.isEffect)
        {
            Fire();
            SpawnFlameBullet();
            if (tfSmoke != null)
            {
                SpawnSmoke(tfSmoke.position, Quaternion.Identity);
            }
        }

        UpdateBulletText(bulletCout);
        if (bulletCout == 0 && player.isReload)
        {
            bulletCout = data!.gunConfig.maxBullet;
            UpdateBulletText(bulletCout);
        }
    }

    public override void Clear()
    {
        base.Clear();
        DespawnAll(fireList);
    }

    /// <summary>A bullet straight along the weapon's X axis (mirrored with it); the weapon's rotation is not copied.</summary>
    private void SpawnFlameBullet()
    {
        if (bulletPf == null)
        {
            return;
        }

        var bullet = PoolManager.Instance.SpawnObject(bulletPf);
        if (bullet == null)
        {
            return;
        }

        var t = bullet.transform;
        t.position = MuzzlePosition();
        t.localScale = transform.localScale;
        Launch(bullet, new Vector3(-1f, 0f, 0f) * transform.localScale.X);
    }
}
