using System.Collections;
using GunSim.Platform.Analytics;
using GunSim.Platform.Threading;

/// <summary>
/// Brings the analytics and remote-configuration service up: asks it to check its dependencies
/// once per <see cref="callRate"/> seconds, at most <see cref="maxTime"/> times, and once they are
/// there hands over to <see cref="RemoteConfigControl.InitializeFirebase"/>.
/// </summary>
public class FirebaseManager : MonoBehaviour
{
    public static FirebaseManager? instance;

    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    public bool isInitialized;

    public float callRate = 1f;

    /// <summary>How many dependency checks are made at most.</summary>
    public float maxTime = 60f;

    /// <summary>Dependency checks made so far.</summary>
    public float time;

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(gameObject);
            return;
        }

        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start() => StartCoroutine(I_CheckDependencies());

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private IEnumerator I_CheckDependencies()
    {
        var service = Runtime.Services.Get<IAnalyticsService>();
        if (service is null)
        {
            Log.Warning("No analytics service is available.");
            yield break;
        }

        while (!isInitialized && time < maxTime)
        {
            time += 1;
            service.CheckAndFixDependenciesAsync().ContinueWithOnMainThread(OnDependencyResult);
            yield return new WaitForSeconds(callRate);
        }
    }

    private void OnDependencyResult(Task<DependencyStatus> task)
    {
        if (this == null)
        {
            return;
        }

        dependencyStatus = task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableOther;
        if (dependencyStatus != DependencyStatus.Available)
        {
            Log.Error("Could not resolve all Firebase dependencies: " + dependencyStatus);
            return;
        }

        if (isInitialized)
        {
            // A check that was still on its way when an earlier one succeeded.
            return;
        }

        Log.Error("Firebase is ready for use.");
        isInitialized = true;
        var remote = RemoteConfigControl.instance;
        if (remote != null)
        {
            remote.InitializeFirebase();
        }
    }
}
