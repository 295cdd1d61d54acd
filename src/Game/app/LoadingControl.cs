using System.Collections;

/// <summary>
/// The loading scene: loads the next scene in the background with activation held back, waits the
/// remotely configured time, lets an app-open advertisement run, then activates the scene.
/// </summary>
public class LoadingControl : MonoBehaviour
{
    public const int NextSceneIndex = 1;

    /// <summary>Wait used when the remote value is negative.</summary>
    public const int DefaultWaitSeconds = 6;

    /// <summary>Pause before the background load starts, so the loading screen is seen drawn.</summary>
    public const float StartDelaySeconds = 0.25f;

    /// <summary>Where a held-back load stops reporting progress.</summary>
    public const float HeldBackProgress = 0.9f;

    public Slider? slider;

    /// <summary>The scene this loading screen opens.</summary>
    public int nextScene = NextSceneIndex;

    public AsyncOperation? async;

    /// <summary>Seconds to wait once the scene has loaded.</summary>
    public int time;

    protected override void Start()
    {
        Screen.orientation = ScreenOrientation.Portrait;
        LoadScene(nextScene);
        time = RemoteWait(DefaultWaitSeconds);
    }

    /// <summary>The remote wait, or <paramref name="fallback"/> when there is no remote value or it is negative.</summary>
    private static int RemoteWait(int fallback)
    {
        var remote = RemoteConfigControl.instance;
        return remote != null && remote.time_load_startapp >= 0 ? remote.time_load_startapp : fallback;
    }

    public void LoadScene(int id) => StartCoroutine(I_LoadScene(id));

    private IEnumerator I_LoadScene(int id)
    {
        yield return new WaitForSeconds(StartDelaySeconds);
        var load = SceneManager.LoadSceneAsync(id);
        load.allowSceneActivation = false;
        async = load;
        yield return new WaitUntil(() => load.progress >= HeldBackProgress);

        // Read again: at the first frame the remote configuration has not answered yet, so only a
        // value read now can follow what the remote file says.
        time = RemoteWait(time);
        yield return new WaitForSeconds(time);
        var dispatcher = Runtime.Dispatcher;
        Action activate = () =>
        {
            load.allowSceneActivation = true;
            var appOpen = AppOpenAdManager.instance;
            if (appOpen != null)
            {
                appOpen.canShowAOA = true;
            }
        };
        var ads = AppOpenAdManager.instance;
        if (ads == null)
        {
            activate();
            yield break;
        }

        // The advertisement's completion may come from another thread: only queue the activation.
        ads.ShowAdIfAvailable(() => dispatcher.Enqueue(activate));
    }
}
