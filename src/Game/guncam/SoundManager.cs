namespace GunCam;

/// <summary>
/// The gun camera weapons' shot and reload sounds, by weapon name, layered on one channel so quick
/// shots overlap. "SOUND_KEY" in the preference store keeps the user's choice: any value but 0 means off.
/// </summary>
public class SoundManager : MonoBehaviour
{
    public const string soundKey = "SOUND_KEY";

    public const string SoundOffLog = "Is Sound off : True";

    public static SoundManager? instance;

    /// <summary>The first entry with a name wins.</summary>
    public List<WeaponAudio> audios = new();

    private AudioSource? audioSource;

    public AudioSource? Source => audioSource;

    public void PlayOnShoot(WeaponName name) => Play(name, reload: false);

    public void PlayOnReload(WeaponName name) => Play(name, reload: true);

    public void SetSound(bool isSoundOff)
    {
        PlayerPrefs.SetInt(soundKey, isSoundOff ? 1 : 0);
        if (audioSource != null)
        {
            audioSource.mute = isSoundOff;
        }
    }

    public bool IsSoundOff() => PlayerPrefs.GetInt(soundKey, 0) != 0;

    protected override void Awake()
    {
        instance = this;
        audioSource = GetComponent<AudioSource>();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private void Play(WeaponName name, bool reload)
    {
        if (IsSoundOff())
        {
            Log.Info(SoundOffLog);
            return;
        }

        if (audioSource == null)
        {
            return;
        }

        for (var i = 0; i < audios.Count; i++)
        {
            var entry = audios[i];
            if (entry.name != name)
            {
                continue;
            }

            var clip = reload ? entry.reload : entry.shoot;
            if (clip != null)
            {
                audioSource.clip = clip;
                audioSource.PlayOneShot(clip);
            }

            return;
        }
    }
}
