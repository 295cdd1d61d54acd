using System.Collections;

/// <summary>
/// The behaviour a gun's template carries: keeps the magazine, fires on the player's request (sound,
/// haptic pulse, recoil, muzzle fire, screen flash), drives the magazine display, offers the reload
/// popup when the magazine runs empty and refills it on reload. Subclasses vary what a shot shows.
/// Every timer a shot starts uses cached callbacks, so steady fire allocates nothing once warm.
/// </summary>
public class Weapon : MonoBehaviour
{
    /// <summary>The moving part the recoil animates.</summary>
    public Transform? gunBody;

    /// <summary>Muzzle fire; for bombs where the explosion shows, for the flame the fire template, for the smoke bomb the smoke picture, for the laser the beam.</summary>
    public GameObject? objFire;

    /// <summary>Reload hint, hidden on initialisation and when a reload starts.</summary>
    public GameObject? objReload;

    /// <summary>Text attached to the gun, mirrored with it.</summary>
    public Transform? tfText;

    /// <summary>Bullets left in the magazine.</summary>
    public int bulletCout;

    public GunData? data;

    /// <summary>Game time of the last rate-limited shot.</summary>
    public float cachedShootTime;

    public Player? player;

    /// <summary>A recoil animation is running.</summary>
    public bool isHitch;

    /// <summary>A reload is in progress.</summary>
    public bool isReload;

    /// <summary>The pause between two shots of a burst, made once per initialisation.</summary>
    protected WaitForSeconds? delayShoot;

    protected Coroutine? burstRoutine;

    private const float RecoilOutTime = 0.065f;
    private const float RecoilBackTime = 0.035f;
    private const float RecoilDistance = 0.2f;
    private const float RecoilAngle = -2f;
    private const float FireScaleTime = 0.1f;
    private const float PopupDelay = 1f;
    private const float ReloadTime = 0.5f;
    private const float TorchTime = 0.05f;

    // What the pending torch switch-offs are found by; a plain object, so they still run when the weapon is destroyed.
    private readonly object torchTimers = new();
    private readonly Stack<EffectTimer> spareTimers = new();
    private readonly Action recoilBack;
    private readonly Action recoilDone;
    private readonly Action fireBack;
    private readonly Action showPopup;
    private readonly Action reloadDone;
    private readonly Action torchOff;
    private Tweener popupCall;
    private Tweener reloadCall;

    public Weapon()
    {
        recoilBack = RecoilBack;
        recoilDone = () => isHitch = false;
        fireBack = FireBack;
        showPopup = OnShowPopup;
        reloadDone = ReloadDone;
        torchOff = TorchOff;
    }

    /// <summary>True while a reload popup is scheduled and has not yet been shown.</summary>
    public bool IsPopupPending => popupCall.IsActive();

    /// <summary>Fills the magazine and takes the gun and its owner.</summary>
    public virtual void OnInit(GunData data, Player player) => InitWeapon(data, player);

    /// <summary>A burst: <c>burstBullet</c> shots <c>fireRate</c> apart; a new burst stops the running one.</summary>
    public virtual void Brust()
    {
        if (burstRoutine != null)
        {
            StopCoroutine(burstRoutine);
        }

        burstRoutine = StartCoroutine(BurstRoutine());
    }

    /// <summary>One shot: spend a bullet, recoil, sound, haptic pulse, muzzle fire, screen flash, display.</summary>
    public virtual void Shoot()
    {
        if (!SpendBullet())
        {
            return;
        }

        StartRecoil();
        PlayShotFeedback();
        Fire();
        ShowFlashScreen();
        UpdateDisplayAndRefill();
    }

    /// <summary>Muzzle fire: scales up and back down over 0.2 s, only with effects on.</summary>
    public virtual void Fire()
    {
        if (objFire == null || !player!.isEffect)
        {
            return;
        }

        var t = objFire.transform;
        t.DOKill();
        t.DOScale(Vector3.One, FireScaleTime).OnComplete(fireBack);
    }

    /// <summary>A shot limited to one per <c>fireRate</c> seconds, for automatic and shake fire.</summary>
    public virtual void FastShoot()
    {
        var now = Time.time;
        if (now - cachedShootTime >= data!.gunConfig.fireRate)
        {
            Shoot();
            cachedShootTime = now;
        }
    }

    /// <summary>The recoil kick; when the magazine is empty it also schedules the reload popup.</summary>
    public virtual void Hitch()
    {
        isHitch = true;
        if (gunBody != null)
        {
            gunBody.DOKill();
            gunBody.DOLocalRotate(new Vector3(0f, 0f, RecoilAngle), RecoilOutTime);
            gunBody.DOLocalMoveX(RecoilDistance, RecoilOutTime).OnComplete(recoilBack);
        }
        else
        {
            isHitch = false;
        }

        if (bulletCout <= 0)
        {
            SchedulePopup();
        }
    }

    /// <summary>Putting the gun away: stops the muzzle fire and every timer of the weapon.</summary>
    public virtual void Clear()
    {
        if (objFire != null)
        {
            objFire.transform.DOKill();
        }

        StopTimers();
    }

    /// <summary>Starts a reload unless one is running: the reload sound now, a full magazine 0.5 s later.</summary>
    public void Reload()
    {
        if (isReload)
        {
            return;
        }

        isReload = true;
        OnReloadBullet();
    }

    public void OnReloadBullet()
    {
        if (objReload != null)
        {
            objReload.SetActive(false);
        }

        AudioManager.Instance.PlayOnceShot(data!.gunSound.reloadClip);
        reloadCall = Tween.DelayedCall(ReloadTime, reloadDone, ignoreTimeScale: false).SetTarget(this);
    }

    /// <summary>Mirrors the weapon horizontally, its text with it.</summary>
    public void Rotate()
    {
        var scale = transform.localScale;
        scale.X = -scale.X;
        transform.localScale = scale;
        if (tfText != null)
        {
            tfText.localScale = scale;
        }
    }

    /// <summary>
    /// Shows the reload popup. Skipped when there is nothing to reload: an unlimited magazine, or one
    /// the unlimited-ammunition setting refilled since the popup was scheduled.
    /// </summary>
    public void OnShowPopup()
    {
        if (bulletCout > 0 || data is null || data.gunConfig.maxBullet < 0)
        {
            return;
        }

        WeaponScreen()?.ShowReloadPopup();
    }

    /// <summary>The shared initialisation; subclasses that must not take their parent's extra steps call it directly.</summary>
    protected void InitWeapon(GunData gunData, Player owner)
    {
        ArgumentNullException.ThrowIfNull(gunData);
        player = owner;
        data = gunData;
        cachedShootTime = Time.time;
        if (objReload != null)
        {
            objReload.SetActive(false);
        }

        var scale = transform.localScale;
        transform.localScale = new Vector3(1f, scale.Y, scale.Z);
        bulletCout = gunData.gunConfig.maxBullet;
        UpdateBullet(bulletCout);
        delayShoot = new WaitForSeconds(gunData.gunConfig.fireRate);
    }

    /// <summary>
    /// Spends one bullet; on an empty magazine plays the empty click instead and says no. A magazine
    /// that ran empty during a running recoil got no popup from it, so an empty click also schedules
    /// one when none is pending or shown.
    /// </summary>
    protected bool SpendBullet()
    {
        if (bulletCout <= 0)
        {
            AudioManager.Instance.PlayOnceShot(AudioType.Empty);
            if (!popupCall.IsActive() && !(WeaponScreen()?.IsReloadPopupShown ?? false))
            {
                SchedulePopup();
            }

            return false;
        }

        bulletCout -= 1;
        return true;
    }

    protected void StartRecoil()
    {
        if (!isHitch)
        {
            Hitch();
        }
    }

    /// <summary>The shot clip and the haptic pulse.</summary>
    protected void PlayShotFeedback()
    {
        PlayShotSound();
        Master.Instance.PlayHaptic();
    }

    protected void PlayShotSound() => AudioManager.Instance.PlayOnceShot(data!.gunSound.shootClip);

    /// <summary>Torch on, and off again 0.05 s later, when the torch flash is on and there is a camera device.</summary>
    protected void FlashTorch()
    {
        var device = player!.device;
        if (!player.isFlash || device is null)
        {
            return;
        }

        device.SetTorch(true);
        Tween.DelayedCall(TorchTime, torchOff, ignoreTimeScale: false).SetTarget(torchTimers);
    }

    protected void ShowFlashScreen() => WeaponScreen()?.ShowFlashScreen();

    /// <summary>Shows the count; a shot that emptied the magazine refills it when ammunition is unlimited.</summary>
    protected void UpdateDisplayAndRefill()
    {
        UpdateBullet(bulletCout);
        if (bulletCout == 0 && player!.isReload)
        {
            bulletCout = data!.gunConfig.maxBullet;
            UpdateBullet(bulletCout);
        }
    }

    protected void UpdateBullet(int cout) => WeaponScreen()?.UpdateBullet(cout);

    protected void UpdateBulletText(int cout) => WeaponScreen()?.UpdateBulletText(cout);

    protected void SetBulletText() => WeaponScreen()?.SetBulletText();

    /// <summary>Stops the burst, the pending popup and reload, and switches a flashing torch off at once.</summary>
    protected void StopTimers()
    {
        if (burstRoutine != null)
        {
            StopCoroutine(burstRoutine);
            burstRoutine = null;
        }

        popupCall.Kill();
        if (reloadCall.IsActive())
        {
            reloadCall.Kill();
            isReload = false;
        }

        Tween.Kill(torchTimers, complete: true);
    }

    /// <summary>Stops every timer of the list without running it, and empties the list.</summary>
    protected static void KillTimers(List<Tweener> timers)
    {
        for (var i = 0; i < timers.Count; i++)
        {
            timers[i].Kill();
        }

        timers.Clear();
    }

    /// <summary>Returns every effect of the list to the pool, and empties the list.</summary>
    protected static void DespawnAll(List<GameObject> effects)
    {
        var pool = PoolManager.Instance;
        for (var i = 0; i < effects.Count; i++)
        {
            pool.DespawnObject(effects[i]);
        }

        effects.Clear();
    }

    /// <summary>Starts a removal timer for a spawned effect; see <see cref="EffectTimer"/>.</summary>
    protected Tweener StartEffectTimer(GameObject effect, List<GameObject> effects, List<Tweener> timers, float seconds) =>
        EffectTimer.Start(spareTimers, effect, effects, timers, seconds);

    private IWeaponScreen? WeaponScreen()
    {
        var screen = Runtime.Services.Get<IWeaponScreen>();
        return screen is EngineObject { IsDestroyed: true } ? null : screen;
    }

    private IEnumerator BurstRoutine()
    {
        var count = data!.gunConfig.burstBullet;
        for (var i = 0; i < count; i++)
        {
            Shoot();
            yield return delayShoot;
        }
    }

    private void SchedulePopup() => popupCall = Tween.DelayedCall(PopupDelay, showPopup, ignoreTimeScale: false).SetTarget(this);

    private void RecoilBack()
    {
        if (gunBody == null)
        {
            isHitch = false;
            return;
        }

        gunBody.DOLocalMoveX(0f, RecoilBackTime);
        gunBody.DOLocalRotate(Vector3.Zero, RecoilBackTime).OnComplete(recoilDone);
    }

    private void FireBack()
    {
        if (objFire != null)
        {
            objFire.transform.DOScale(Vector3.Zero, FireScaleTime);
        }
    }

    private void ReloadDone()
    {
        bulletCout = data!.gunConfig.maxBullet;
        UpdateBullet(bulletCout);
        isReload = false;
    }

    private void TorchOff() => player?.device?.SetTorch(false);
}
