using System.Collections;

namespace GunCam;

/// <summary>
/// The first-person weapon on a template's root. It keeps the magazine, the cooldown, the reload and
/// the scope state, and gives its subclasses the pieces every shot is made of: the aim point, the
/// ray from the main camera, the pooled hit, muzzle and shell effects, the animation flags, the
/// sound and vibration, and the reload sound sequences. Its own trigger only runs the cooldown and
/// fires nothing; each weapon class decides when its shots happen (<see cref="OnFrame"/>,
/// <see cref="Shoot"/>). An effect the weapon cannot show (no "FX" or "Shell" point, an empty pool)
/// is skipped, and said once in the log, without stopping the shot.
/// </summary>
public class BaseWeapon : MonoBehaviour, IShoot, IReload, IAim
{
    public const string ShootFlag = "Shoot";
    public const string ReloadFlag = "Reload";
    public const string ScopeFlag = "Scope";
    public const string FxPointName = "FX";

    /// <summary>The pool tag of an ejected shell.</summary>
    public const string ShellTag = "bullet";
    public const string ShellPointName = "Shell";
    public const string MuteLog = "mute sound";

    /// <summary>How long a scoped weapon takes to lower its scope before a reload, seconds.</summary>
    public const float ScopeDropTime = 0.1f;

    /// <summary>Longest shot ray, in world units.</summary>
    public const float RayLength = 100f;

    /// <summary>A shell leaves this far beside its ejection point, in world units.</summary>
    public static readonly Vector3 ShellOffset = new(0.005f, 0f, 0f);

    /// <summary>Cooldown between shots, seconds.</summary>
    public float maxDelayShoot;

    /// <summary>Cooldown left; counts down while <see cref="canShoot"/> is false.</summary>
    public float currentDelayShoot;

    public float reloadTime;

    /// <summary>Magazine size.</summary>
    public int maxBullet;

    public int currentBullet;

    public Animator? animator;

    public WeaponType weaponType;

    /// <summary>The key of this weapon's clips in the sound table.</summary>
    public WeaponName weaponName;

    /// <summary>Muzzle point.</summary>
    public Transform? FXPostion;

    /// <summary>Shell ejection point, looked up by the classes that eject shells.</summary>
    public Transform? shellPosition;

    public bool canShoot;

    /// <summary>False while a reload runs.</summary>
    public bool isReloaded = true;

    public bool isAming;

    /// <summary>Aims at the crosshair's centre instead of a random point inside it.</summary>
    public bool hasScope;

    private MissingEffects reported;
    private bool readyRoutine;
    private float readyCounter;
    private bool reloadRoutine;
    private float reloadCounter;
    private float reloadLength;

    /// <summary>True while the reload routine runs.</summary>
    public bool IsReloading => reloadRoutine;

    /// <summary>The base trigger: each call starts the cooldown, or logs "Not ready yet" while it runs. It fires nothing.</summary>
    public virtual void Shoot(bool isShooting)
    {
        if (!canShoot)
        {
            Log.Info("Not ready yet");
            return;
        }

        canShoot = false;
        readyCounter = 0f;
        readyRoutine = true;
    }

    public virtual void Reload() => BeginReload(playSound: true);

    public virtual void Aim(bool isAim)
    {
        SetFlag(ScopeFlag, isAim);
        isAming = isAim;
        if (GameplayManager.instance != null)
        {
            GameplayManager.instance.ActiveCrosshair(!isAim);
        }
    }

    /// <summary>The first object named <paramref name="name"/> in <paramref name="root"/>'s hierarchy, the root included.</summary>
    public static Transform? FindNamed(Transform root, string name)
    {
        if (root.name == name)
        {
            return root;
        }

        for (var i = 0; i < root.childCount; i++)
        {
            if (FindNamed(root.GetChild(i), name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    protected override void Start() => Init();

    /// <summary>Before the first frame: the animation controller, a ready trigger, a full magazine and the muzzle point.</summary>
    protected virtual void Init()
    {
        animator = GetComponent<Animator>();
        canShoot = true;
        isReloaded = true;
        currentBullet = maxBullet;

        // A full cooldown between the first shot and the second, not a single frame.
        currentDelayShoot = maxDelayShoot;
        FXPostion = FindNamed(transform, FxPointName);
    }

    protected override void Update()
    {
        OnFrame();
        StepRoutines();
    }

    /// <summary>The weapon class's own per-frame work (its trigger, its cooldown); the base has none.</summary>
    protected virtual void OnFrame()
    {
    }

    /// <summary>The per-frame cooldown of the weapon classes: once it runs out, a shot may be fired again. True in the frame it runs out.</summary>
    protected bool CooldownStep()
    {
        if (canShoot)
        {
            return false;
        }

        currentDelayShoot -= Time.deltaTime;
        if (currentDelayShoot <= 0f)
        {
            canShoot = true;
            currentDelayShoot = maxDelayShoot;
            return true;
        }

        return false;
    }

    /// <summary>
    /// The reload routine: counts frame time up to <paramref name="time"/>, then ends the reload with a
    /// full magazine, the flag lowered and every control usable again.
    /// </summary>
    protected void StartReloadRoutine(float time)
    {
        isReloaded = false;
        reloadLength = time;

        // The routine's first step runs at once, in the frame of the request.
        reloadCounter = Time.deltaTime;
        reloadRoutine = true;
    }

    protected void SetFlag(string flag, bool value)
    {
        if (animator != null)
        {
            animator.SetBool(flag, value);
        }
    }

    protected void Trigger(string flag)
    {
        if (animator != null)
        {
            animator.SetTrigger(flag);
        }
    }

    /// <summary>A random screen point inside the crosshair, or the screen's centre when there is none.</summary>
    protected static Vector3 RandomAimPoint() =>
        GameplayManager.instance != null ? GameplayManager.instance.RandomShootingPosition() : new Vector3(Screen.width / 2f, Screen.height / 2f, 0f);

    /// <summary>The crosshair's centre, or the screen's centre when there is none.</summary>
    protected static Vector3 CentreAimPoint() =>
        GameplayManager.instance != null ? GameplayManager.instance.GetCenterShootingPostion() : new Vector3(Screen.width / 2f, Screen.height / 2f, 0f);

    /// <summary>Casts the shot ray from the main camera through a screen point, at most <see cref="RayLength"/> long.</summary>
    protected static bool CastShot(Vector3 screenPoint, out RaycastHit hit)
    {
        var cam = Camera.main;
        if (cam == null)
        {
            hit = default;
            return false;
        }

        return Physics.Raycast(cam.ScreenPointToRay(screenPoint), out hit, RayLength);
    }

    /// <summary>Takes an effect from the pool and puts it at <paramref name="position"/>; null when the pool has none to give.</summary>
    protected GameObject? PlaceEffect(string tag, Vector3 position)
    {
        var fx = FXManager.instance != null ? FXManager.instance.Spawn(tag) : null;
        if (fx != null)
        {
            fx.transform.position = position;
        }
        else
        {
            ReportOnce(MissingEffects.Pool, $"no free '{tag}' effect for {weaponName}: the shot goes on without it");
        }

        return fx;
    }

    /// <summary>A bullet hole and dirt where the ray hit, and muzzle fire at the muzzle point.</summary>
    protected void PlaceHit(in RaycastHit hit, bool muzzleFire = true)
    {
        // Just in front of the surface, so the mark is not cut by what it marks.
        var at = hit.point + (hit.normal * 0.02f);
        PlaceEffect(nameof(FXName.gunhole), at);
        PlaceEffect(nameof(FXName.impactdirt), at);
        if (muzzleFire)
        {
            PlaceMuzzleFire();
        }
    }

    protected void PlaceMuzzleFire()
    {
        if (FXPostion == null)
        {
            ReportOnce(MissingEffects.Muzzle, $"{weaponName} has no \"{FxPointName}\" point: no muzzle fire");
            return;
        }

        PlaceEffect(nameof(FXName.gunfire), FXPostion.position);
    }

    /// <summary>A shell from the ejection point.</summary>
    protected void EjectShell()
    {
        if (shellPosition == null)
        {
            ReportOnce(MissingEffects.Shell, $"{weaponName} has no \"{ShellPointName}\" point: no shells");
            return;
        }

        PlaceEffect(ShellTag, shellPosition.position + ShellOffset);
    }

    protected static void Haptic()
    {
        if (HapticManager.instance != null)
        {
            HapticManager.instance.Haptic();
        }
    }

    protected void PlayShotSound()
    {
        if (SoundManager.instance != null)
        {
            SoundManager.instance.PlayOnShoot(weaponName);
        }
    }

    /// <summary>Spends one bullet and shows what is left.</summary>
    protected void SpendBullet()
    {
        currentBullet--;
        Controller()?.UpdateBulletTxt(currentBullet);
    }

    /// <summary>One ray through <paramref name="screenPoint"/>: on a hit, a hole and dirt there and muzzle fire at the barrel.</summary>
    protected bool ShootRay(Vector3 screenPoint)
    {
        if (!CastShot(screenPoint, out var hit))
        {
            return false;
        }

        PlaceHit(hit);
        return true;
    }

    /// <summary>What a press on an empty magazine does: the log line and the reload hint.</summary>
    protected static void ReportEmpty()
    {
        Log.Info("Empty armor");
        Controller()?.ActiveNotification(true);
    }

    protected static UIController? Controller() => UIController.instance;

    protected static bool IsSoundOff() => SoundManager.instance != null && SoundManager.instance.IsSoundOff();

    /// <summary>The reload's first steps: the hint off, the "Reload" flag up and only the reload usable.</summary>
    protected bool BeginReload(bool playSound)
    {
        if (currentBullet == maxBullet)
        {
            Log.Info("Full");
            return false;
        }

        if (!isReloaded)
        {
            return false;
        }

        Controller()?.ActiveNotification(false);
        SetFlag(ReloadFlag, true);
        Controller()?.EnableOnlyFeature(Feature.Reload);
        if (playSound && SoundManager.instance != null)
        {
            SoundManager.instance.PlayOnReload(weaponName);
        }

        StartReloadRoutine(reloadTime);
        return true;
    }

    /// <summary>The two-clip reload sound: the magazine out, <paramref name="deltaTime"/> seconds, the magazine in.</summary>
    protected static IEnumerator TwoClipSound(AudioSource? player, AudioClip? putAwayClip, AudioClip? reloadClip, float deltaTime)
    {
        if (IsSoundOff())
        {
            Log.Info(MuteLog);
            yield break;
        }

        player?.PlayOneShot(putAwayClip);
        yield return new WaitForSeconds(deltaTime);
        player?.PlayOneShot(reloadClip);
    }

    /// <summary>The cut-list reload sound: each step waits its time, then plays its clip.</summary>
    protected static IEnumerator CutListSound(AudioSource? player, List<AudioCut> audioClips)
    {
        if (IsSoundOff())
        {
            Log.Info(MuteLog);
            yield break;
        }

        for (var i = 0; i < audioClips.Count; i++)
        {
            var cut = audioClips[i];
            yield return new WaitForSeconds(cut.deltaTime);
            player?.PlayOneShot(cut.clip);
        }
    }

    /// <summary>
    /// The reload of a weapon that may be looking through its scope: the scope comes down for the
    /// reload and goes back up, with the "Scope" flag raised, once <see cref="reloadTime"/> is over.
    /// </summary>
    protected void ScopeAwareReload(GameObject? spriteScope, GameObject? gunGo, Func<IEnumerator> sound)
    {
        if (currentBullet == maxBullet)
        {
            Log.Info("Full");
            return;
        }

        if (!isReloaded)
        {
            return;
        }

        Controller()?.ActiveNotification(false);
        StartCoroutine(ScopeAwareReloadRoutine(spriteScope, gunGo, sound));
    }

    /// <summary>Shows the scope overlay in place of the gun model while aiming, and the model otherwise.</summary>
    protected static void ShowScope(GameObject? spriteScope, GameObject? gunGo, bool aiming)
    {
        if (spriteScope != null)
        {
            spriteScope.SetActive(aiming);
        }

        if (gunGo != null)
        {
            gunGo.SetActive(!aiming);
        }
    }

    private IEnumerator ScopeAwareReloadRoutine(GameObject? spriteScope, GameObject? gunGo, Func<IEnumerator> sound)
    {
        Controller()?.EnableOnlyFeature(Feature.Reload);
        if (!isAming)
        {
            SetFlag(ReloadFlag, true);
            StartCoroutine(sound());
            StartReloadRoutine(reloadTime);
            yield break;
        }

        ShowScope(spriteScope, gunGo, aiming: false);
        SetFlag(ScopeFlag, false);

        // The reload counts as running from the request, so a second request in the drop is ignored.
        isReloaded = false;
        yield return new WaitForSeconds(ScopeDropTime);
        SetFlag(ReloadFlag, true);
        StartCoroutine(sound());
        StartReloadRoutine(reloadTime);
        yield return new WaitForSeconds(reloadTime);
        if (spriteScope != null)
        {
            spriteScope.SetActive(isAming);
        }

        if (gunGo != null)
        {
            gunGo.SetActive(!isAming);
        }

        SetFlag(ScopeFlag, true);
    }

    private void ReportOnce(MissingEffects what, string message)
    {
        if ((reported & what) != 0)
        {
            return;
        }

        reported |= what;
        Log.Warning(message);
    }

    private void StepRoutines()
    {
        if (readyRoutine)
        {
            if (readyCounter <= maxDelayShoot)
            {
                readyCounter += Time.deltaTime;
            }
            else
            {
                readyRoutine = false;
                canShoot = true;
            }
        }

        if (reloadRoutine)
        {
            if (reloadCounter <= reloadLength)
            {
                reloadCounter += Time.deltaTime;
            }
            else
            {
                reloadRoutine = false;
                isReloaded = true;
                SetFlag(ReloadFlag, false);
                Controller()?.EnableOnlyFeature(Feature.All);
                currentBullet = maxBullet;
                Controller()?.UpdateBulletTxt(maxBullet);
            }
        }
    }
}
