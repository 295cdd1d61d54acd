namespace GunCam;

/// <summary>A rifle whose reload sounds in two parts on its own player: the magazine out, then in.</summary>
public class M4V2 : Rifle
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
}
