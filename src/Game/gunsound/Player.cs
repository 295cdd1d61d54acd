using GunSim.Platform.Device;

/// <summary>
/// The gun holder of the gun sound mode: owns the weapon of the selected gun, keeps the shooting
/// options of the run (trigger mode, effects, torch flash, unlimited ammunition) and turns the shoot
/// area's taps, presses and the device's shakes into weapon calls.
/// </summary>
public class Player : MonoBehaviour
{
    public const float ZoomOutY = 0.05f;
    public const float ZoomTime = 1f;

    /// <summary>Shots show their effects (muzzle fire, bullets, smoke, explosions).</summary>
    public bool isEffect;

    /// <summary>Shots flash the torch.</summary>
    public bool isFlash;

    /// <summary>Unlimited ammunition: a shot that empties the magazine refills it.</summary>
    public bool isReload;

    /// <summary>The weapon of the selected gun, or null.</summary>
    public Weapon? weapon;

    public ShootType shootType;

    /// <summary>The camera device whose torch the shots switch; null until the camera permission is granted.</summary>
    public ICameraDevice? device;

    /// <summary>Copies the saved settings and starts in single-shot mode.</summary>
    public void OnInit()
    {
        var setting = Settings();
        isFlash = setting.IsFlash;
        isEffect = setting.IsEffect;
        isReload = setting.IsInfinity;
        shootType = ShootType.Single;
    }

    /// <summary>Replaces the weapon with a fresh one of the gun, held at the player's origin.</summary>
    public void SetGun(GunData gunData)
    {
        ArgumentNullException.ThrowIfNull(gunData);
        if (weapon != null)
        {
            Destroy(weapon.gameObject);
        }

        var instance = Instantiate(gunData.gunPf!);
        weapon = instance.GetComponent<Weapon>();
        weapon!.OnInit(gunData, this);
        weapon.transform.SetParent(transform, false);
        weapon.transform.localPosition = Vector3.Zero;
    }

    /// <summary>Puts the gun away: its effects go back, its object is hidden and the sound channel stops.</summary>
    public void ClearGun()
    {
        if (weapon == null)
        {
            return;
        }

        weapon.Clear();
        PoolManager.Instance.DespawnObject(weapon.gameObject);
        AudioManager.Instance.StopSound();
    }

    /// <summary>Shows or hides the player; showing first takes the effects and torch settings again.</summary>
    public void SetActive(bool isActive)
    {
        if (isActive)
        {
            var setting = Settings();
            isEffect = setting.IsEffect;
            isFlash = setting.IsFlash;
        }

        gameObject.SetActive(isActive);
    }

    public void SetEffect(bool isEffect) => this.isEffect = isEffect;

    public void SetFlash(bool isFlash) => this.isFlash = isFlash;

    public void SetReload(bool isReload) => this.isReload = isReload;

    public void SetShootType(ShootType shootType) => this.shootType = shootType;

    public ShootType GetShootType() => shootType;

    /// <summary>A tap on the shoot area: one shot in single mode, a burst in burst mode.</summary>
    public void TouchDown()
    {
        if (weapon == null)
        {
            return;
        }

        switch (shootType)
        {
            case ShootType.Single:
                weapon.Shoot();
                break;
            case ShootType.Burst:
                weapon.Brust();
                break;
        }
    }

    /// <summary>The shoot area is held: rate-limited fire in automatic mode.</summary>
    public void TouchPress()
    {
        if (weapon != null && shootType == ShootType.Auto)
        {
            weapon.FastShoot();
        }
    }

    /// <summary>A shake was detected: rate-limited fire in shake mode.</summary>
    public void TouchShake()
    {
        if (weapon != null && shootType == ShootType.Shake)
        {
            weapon.FastShoot();
        }
    }

    /// <summary>The reload request: reloads only an empty magazine.</summary>
    public void TouchDrag()
    {
        if (weapon != null && weapon.bulletCout <= 0)
        {
            weapon.Reload();
        }
    }

    public void Rotate()
    {
        if (weapon != null)
        {
            weapon.Rotate();
        }
    }

    public void ZoomOut() => transform.DOMoveY(ZoomOutY, ZoomTime);

    public void ZoomIn() => transform.DOMoveY(0f, ZoomTime);

    /// <summary>
    /// Gets the camera device for the torch, without blocking: app-open advertisements are held back
    /// while the permission is asked for; on a grant the device is kept and they are allowed again
    /// after their delay. A failure ends the attempt; nothing is retried.
    /// </summary>
    public async void InitFlash()
    {
        try
        {
            var ads = AppOpenAdManager.instance;
            if (ads != null)
            {
                ads.canShowAOA = false;
            }

            var camera = Runtime.Services.Get<ICameraDevice>() ?? throw new InvalidOperationException("no camera device service");
            if (await camera.RequestPermissionAsync())
            {
                device = camera.HasTorch ? camera : null;
                ads = AppOpenAdManager.instance;
                if (ads != null)
                {
                    ads.SetCanShowAOA();
                }
            }
            else
            {
                Log.Error("User did not grant camera permissions");
            }
        }
        catch (Exception e)
        {
            FrameWorkUtility.Log(e);
        }
    }

    private static DataSetting Settings() => DataManager.Instance.GetData<DataUser>()!.GetDataSetting();
}
