namespace GunCam;

/// <summary>A submachine gun without shells whose reload sounds in two parts on its own player.</summary>
public class UMP : HeldTriggerWeapon
{
    public AudioSource? audioSource;

    public AudioClip? putAwayClip;

    public AudioClip? reloadClip;

    /// <summary>Seconds between the two clips.</summary>
    public float deltaTime;

    public override void Reload()
    {
        if (BeginReload(playSound: false))
        {
            StartCoroutine(TwoClipSound(audioSource, putAwayClip, reloadClip, deltaTime));
        }
    }

    protected override void Awake() => audioSource = GetComponent<AudioSource>();

    protected override void Fire() => StandardShot(shell: false);
}
