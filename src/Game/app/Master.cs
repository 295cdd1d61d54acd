using System.Collections;
using GunSim.Platform.Device;

/// <summary>
/// The start-up orchestrator: once created it waits for the stores and managers, initialises the
/// player and starts the audio. It also plays the shots' haptic pulse. Survives scene loads.
/// </summary>
public partial class Master : MonoSingleton<Master>
{
    public const string AUDIO_SAVE = "AUDIO_SAVE";

    public bool isMasterLoaded;

    /// <summary>True once the start-up routine has finished.</summary>
    public bool isMasterReady;

    public override void Initiate()
    {
        base.Initiate();
        DontDestroyOnLoad(gameObject);
        StartCoroutine(StartUp());
    }

    /// <summary>One medium haptic pulse, only while the saved haptics setting is on (read at every call).</summary>
    public void PlayHaptic()
    {
        var user = DataManager.Instance.GetData<DataUser>();
        if (user == null || !user.GetDataSetting().IsHaptic)
        {
            return;
        }

        Runtime.Services.Get<IHaptics>()?.ImpactMedium();
    }

    // Each wait is asked once per frame. The singleton getters make a temporary instance when none
    // exists, so only the wait for the gun camera store can last.
    private IEnumerator StartUp()
    {
        isMasterLoaded = false;
        isMasterReady = false;
        yield return new WaitUntil(() => DataManager.Instance != null);
        yield return new WaitUntil(() => GunCam.DataManagerGunCamera.instance != null);
        yield return new WaitUntil(() => GameManager.Instance != null);
        GameManager.Instance.OnInit();
        yield return new WaitUntil(() => AudioManager.Instance != null);
        AudioManager.Instance.OnInit();
        isMasterReady = true;
        Log.Enabled = true;
    }
}
