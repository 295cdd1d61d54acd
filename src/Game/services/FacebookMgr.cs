using GunSim.Platform.Social;

/// <summary>Starts the social SDK and reports the app's activation; while the SDK hides the game, game time stops.</summary>
public class FacebookMgr : MonoBehaviour
{
    protected override void Awake()
    {
        var sdk = Runtime.Services.Get<ISocialSdk>();
        if (sdk is null)
        {
            Log.Warning("No social SDK is available.");
            return;
        }

        if (sdk.IsInitialized)
        {
            sdk.ActivateApp();
            return;
        }

        sdk.Init(() => InitCallback(sdk), OnHideUnity);
    }

    private static void InitCallback(ISocialSdk sdk)
    {
        if (sdk.IsInitialized)
        {
            sdk.ActivateApp();
        }
        else
        {
            Log.Info("Failed to Initialize the Facebook SDK");
        }
    }

    private static void OnHideUnity(bool isGameShown) => Time.timeScale = isGameShown ? 1f : 0f;
}
