namespace GunCam;

/// <summary>
/// A bolt-action sniper rifle fired when the press ends, through the crosshair's centre when it has
/// a scope; its scope overlay replaces the gun model while aiming, and its reload lowers the scope,
/// sounds in two parts on its own player and brings the scope back.
/// </summary>
public class AWP : ReleaseTriggerWeapon
{
    public GameObject? spriteScope;

    public GameObject? gunGo;

    public AudioSource? audioSource;

    public AudioClip? putAwayClip;

    public AudioClip? reloadClip;

    /// <summary>Seconds between the two clips.</summary>
    public float deltaTime;

    public override void Reload() => ScopeAwareReload(spriteScope, gunGo, () => TwoClipSound(audioSource, putAwayClip, reloadClip, deltaTime));

    public override void Aim(bool isAim)
    {
        base.Aim(isAim);
        ShowScope(spriteScope, gunGo, isAim);
    }

    protected override void Awake() => audioSource = GetComponent<AudioSource>();

    protected override void Fire()
    {
        if (currentBullet <= 0)
        {
            ReportEmpty();
            return;
        }

        SpendBullet();
        SetFlag(ShootFlag, true);
        ShootRay(hasScope ? CentreAimPoint() : RandomAimPoint());
        PlayShotSound();
        Haptic();
    }
}
