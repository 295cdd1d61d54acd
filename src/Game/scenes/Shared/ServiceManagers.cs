namespace GunSim.Scenes;

/// <summary>
/// The service managers of the app (advertisements with their fallback, app-open advertisements,
/// remote configuration, analytics, the social SDK, notifications), one object each, kept for the
/// whole run. The loading scene makes them; a scene that can also be the first one (the main scene in
/// tests and tools) adds only those the run does not have yet.
/// </summary>
internal static class ServiceManagers
{
    public static void EnsureAll(EngineRuntime runtime, NotificationConfig? notifications)
    {
        Ensure<RemoteConfigControl>(runtime, RemoteConfigControl.instance != null);
        Ensure<FirebaseManager>(runtime, FirebaseManager.instance != null);
        Ensure<AnalyticsManager>(runtime, AnalyticsManager.instance != null);
        Ensure<FacebookMgr>(runtime, runtime.FindObjectOfType<FacebookMgr>(includeInactive: true) != null);
        Ensure<AppOpenAdManager>(runtime, AppOpenAdManager.instance != null);
        Ensure<GoogleMobileAdsManager>(runtime, GoogleMobileAdsManager.instance != null);
        Ensure<AdsManager>(runtime, AdsManager.instance != null);
        var notification = Ensure<NotificationManager>(runtime, NotificationManager.instance != null);
        if (notification != null)
        {
            notification.data = notifications;
        }
    }

    // Managers that do not keep themselves across loads are kept by the scene, as all of them must be.
    private static T? Ensure<T>(EngineRuntime runtime, bool exists)
        where T : MonoBehaviour
    {
        if (exists)
        {
            return null;
        }

        var go = new GameObject(runtime, typeof(T).Name);
        var manager = go.AddComponent<T>();
        EngineObject.DontDestroyOnLoad(go);
        return manager;
    }
}
