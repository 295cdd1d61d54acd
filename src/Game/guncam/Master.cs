namespace GunCam;

/// <summary>
/// The gun camera side's counterpart of the start-up object: one instance for the whole run, kept
/// across scene loads; a later copy removes itself.
/// </summary>
public class Master : MonoBehaviour
{
    public const string AUDIO_SAVE = "AUDIO_SAVE";

    public static Master? instance;

    public bool isMasterLoaded;

    public bool isMasterReady;

    protected override void Awake()
    {
        if (instance == null)
        {
            instance = this;
        }
        else if (instance != this)
        {
            Destroy(gameObject);
            return;
        }

        DontDestroyOnLoad(instance.gameObject);
    }
}
