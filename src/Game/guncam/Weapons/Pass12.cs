namespace GunCam;

/// <summary>
/// A pump shotgun fired when the press ends: <see cref="bulletsPerShoot"/> rays for one bullet, each
/// hit a hole, dirt and a flash; after each shot the pump's clip on its own player, and a reload
/// whose steps play from <see cref="audioClips"/>.
/// </summary>
public class Pass12 : ReleaseTriggerWeapon
{
    public int bulletsPerShoot = 4;

    public List<AudioCut> audioClips = new();

    public AudioSource? audioSource;

    public AudioClip? endFireClip;

    /// <summary>Seconds from the shot to the pump's clip.</summary>
    public float endFireTime;

    private readonly PendingTimes endFires = new();

    public override void Reload()
    {
        if (BeginReload(playSound: false))
        {
            StartCoroutine(CutListSound(audioSource, audioClips));
        }
    }

    protected override void Awake() => audioSource = GetComponent<AudioSource>();

    protected override void Init()
    {
        base.Init();
        shellPosition = FindNamed(transform, ShellPointName);
    }

    protected override void OnFrame()
    {
        for (var n = endFires.Tick(Time.deltaTime); n > 0; n--)
        {
            audioSource?.PlayOneShot(endFireClip);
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

        SetFlag(ShootFlag, true);
        SpendBullet();
        for (var i = 0; i < bulletsPerShoot; i++)
        {
            ShootRay(RandomAimPoint());
        }

        Haptic();
        PlayShotSound();
        if (IsSoundOff())
        {
            Log.Info(MuteLog);
        }
        else
        {
            endFires.Add(endFireTime);
        }
    }
}
