using System.Collections;
using GunSim.Platform.Ads;
using GunSim.Platform.Analytics;
using GunSim.Platform.Attribution;
using GunSim.Platform.Network;
using GunSim.Platform.Security;
using GunSim.Platform.Toast;

/// <summary>
/// The one way the app shows ads. It brings the mediated ad SDK up, keeps an interstitial and a
/// rewarded video loaded (backing off after failures), shows the banner, keeps interstitials a
/// minimum interval apart and runs each caller's completion when the ad is over or when none is
/// shown. While one of its full-screen ads is pending it holds back app-open ads.
/// </summary>
public class AdsManager : MonoBehaviour
{
    /// <summary>Integer preference: any value but 0 turns interstitials and the banner off.</summary>
    public const string NoAdsKey = "Noad";

    public const string AdsNotReadyMessage = "Ads not ready yet!";

    /// <summary>Real seconds between the reward and the rewarded completion.</summary>
    public const float RewardedActionDelay = 0.2f;

    public const float FirstRewardedLoadDelay = 0.3f;

    public const float BannerCreateDelay = 0.5f;

    /// <summary>Seconds after a close, display or failure before the next load.</summary>
    public const float ReloadDelay = 0.5f;

    public const int DefaultAdsInterval = 15;

    public static AdsManager? instance;

    public static Action? actionRewarded;

    public static Action? actionFullAds;

    public bool doneAdsInterval = true;

    public WaitForSecondsRealtime? waitRewarded;

    public Capping? capping;

    public bool isBannerShowing;

    public bool isAdsShowing;

    public int interstitialRetryAttempt;

    public int rewardedRetryAttempt;

    public int bannerRetryAttempt;

    /// <summary>Skip the ad SDK: every interstitial request completes at once.</summary>
    public bool IsCheat;

    private AdSettings settings = new();
    private IMediatedAdSdk? sdk;

    // Whether the rewarded video on screen has earned its reward; a close without one drops the action.
    private bool rewardEarned;

    /// <summary>Seconds between interstitials, from the remote configuration.</summary>
    public static int AdsIntervalSeconds
    {
        get
        {
            var remote = RemoteConfigControl.instance;
            return remote != null ? remote.ads_interval_android : DefaultAdsInterval;
        }
    }

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(gameObject);
            return;
        }

        instance = this;
        DontDestroyOnLoad(gameObject);
        capping = new Capping(0);
        waitRewarded = new WaitForSecondsRealtime(RewardedActionDelay);
        settings = Runtime.Services.Get<AdSettings>() ?? new AdSettings();
        IsCheat |= settings.IsCheat;
        if (IsCheat)
        {
            return;
        }

        sdk = Runtime.Services.Get<IMediatedAdSdk>();
        if (sdk is null)
        {
            Log.Warning("No ad SDK is available; interstitials fall back and rewarded videos are not ready.");
            return;
        }

        sdk.OnSdkInitializedEvent -= OnSdkInitialized;
        sdk.OnSdkInitializedEvent += OnSdkInitialized;
        sdk.SetUserId(Attribution?.GetAdid() ?? string.Empty);
        sdk.SetSdkKey(settings.SdkKey);
        sdk.InitializeSdk();
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(instance, this))
        {
            return;
        }

        instance = null;
        actionRewarded = null;
        actionFullAds = null;
        if (sdk is not null)
        {
            sdk.OnSdkInitializedEvent -= OnSdkInitialized;
            RegisterInterstitialHandlers(false);
            RegisterRewardedHandlers(false);
            RegisterBannerHandlers(false);
        }
    }

    private IAttributionSdk? Attribution => Runtime.Services.Get<IAttributionSdk>();

    private IAnalyticsService? Analytics => Runtime.Services.Get<IAnalyticsService>();

    // ---- requests ----

    /// <summary>
    /// Asks for an interstitial for a placement. <paramref name="actionDone"/> always runs: when the
    /// ad closes or fails, or at once when none is shown. <paramref name="hasAd"/> runs just before
    /// a mediated interstitial is shown.
    /// </summary>
    public void ShowAdUnit(Action actionDone, string position, Action? hasAd = null, bool ignore_ads_interval = false)
    {
        if (IsCheat)
        {
            Run(actionDone);
            return;
        }

        SetAppOpenGate(false);
        if (IsNoAds())
        {
            Log.Info("check_noads_" + "True");
            Run(actionDone);
            SetAppOpenGate(true);
            return;
        }

        Track("af_inters_logicgame");
        if (!doneAdsInterval && !ignore_ads_interval)
        {
            Log.Info("miss time");
            SetAppOpenGate(true);
            Run(actionDone);
            return;
        }

        if (sdk is not null && sdk.IsInterstitialReady(settings.InterstitialUnitId))
        {
            Log.Info("ad ready, show ad");
            Track("af_inters_successfullyloaded");
            doneAdsInterval = false;
            actionFullAds = actionDone;
            isAdsShowing = true;
            Run(hasAd);
            sdk.ShowInterstitial(settings.InterstitialUnitId);
            return;
        }

        // The fallback path decides with its own interval; the app-open gate stays shut here.
        var fallback = GoogleMobileAdsManager.instance;
        if (fallback != null)
        {
            fallback.ShowInterstitialAd(actionDone);
        }
        else
        {
            Run(actionDone);
        }
    }

    /// <summary>
    /// Asks for a rewarded video. <paramref name="actionDone"/> runs only on a reward (or when the
    /// interstitial shown in its place closes); with nothing ready the user sees a toast instead.
    /// </summary>
    public void ShowRewardVideo(Action actionDone, string position)
    {
        SetAppOpenGate(false);
        Track("af_rewarded_logicgame");
        if (sdk is not null && sdk.IsRewardedAdReady(settings.RewardedUnitId))
        {
            actionRewarded = actionDone;
            rewardEarned = false;
            isAdsShowing = true;
            sdk.ShowRewardedAd(settings.RewardedUnitId);
            return;
        }

        if (sdk is not null && sdk.IsInterstitialReady(settings.InterstitialUnitId))
        {
            Log.Info("ad ready, show ad");
            Track("af_rewarded_successfullyloaded");
            actionRewarded = actionDone;
            isAdsShowing = true;
            sdk.ShowInterstitial(settings.InterstitialUnitId);
            return;
        }

        SetAppOpenGate(true);
        ShowMessage(AdsNotReadyMessage);
    }

    public bool IsNoAds() => PlayerPrefs.GetInt(NoAdsKey, 0) != 0 || settings.NoAds;

    public bool CheckInternet()
    {
        var reachability = Runtime.Services.Require<IReachability>();
        return reachability.internetReachability != NetworkReachability.NotReachable;
    }

    /// <summary>A short toast.</summary>
    public void ShowMessage(string msg)
    {
        var toast = Runtime.Services.Get<IToast>();
        if (toast is null)
        {
            Log.Info("Toast: " + msg);
            return;
        }

        toast.Show(msg);
    }

    /// <summary>Brings the SDK up again if it is down and there is a network, then reloads every format.</summary>
    public void TryInitAndRequestAd()
    {
        if (IsCheat || sdk is null)
        {
            return;
        }

        if (CheckInternet() && !sdk.IsInitialized)
        {
            sdk.SetSdkKey(settings.SdkKey);
            sdk.InitializeSdk();
        }

        LoadRewardedAd();
        LoadInterstitial();
        InitializeBannerAds();
    }

    // ---- start-up ----

    private void OnSdkInitialized()
    {
        Log.Info("Ads SDK initialized");
        InitializeInterstitialAds();
        InitializeRewardedAds();
        InitializeBannerAds();
    }

    private void InitializeInterstitialAds()
    {
        RegisterInterstitialHandlers(true);
        LoadInterstitial();
    }

    private void InitializeRewardedAds()
    {
        RegisterRewardedHandlers(true);
        Invoke(nameof(LoadRewardedAd), FirstRewardedLoadDelay);
    }

    private void InitializeBannerAds()
    {
        RegisterBannerHandlers(true);
        Invoke(nameof(DelayInitBanner), BannerCreateDelay);
    }

    // Registering removes first, so bringing a format up again never doubles its handlers.
    private void RegisterInterstitialHandlers(bool on)
    {
        var e = sdk!.Interstitial;
        e.OnAdLoadedEvent -= OnInterstitialLoadedEvent;
        e.OnAdLoadFailedEvent -= OnInterstitialLoadFailedEvent;
        e.OnAdDisplayedEvent -= OnInterstitialDisplayedEvent;
        e.OnAdDisplayFailedEvent -= OnInterstitialDisplayFailedEvent;
        e.OnAdClickedEvent -= OnInterstitialClickedEvent;
        e.OnAdHiddenEvent -= OnInterstitialHiddenEvent;
        e.OnAdRevenuePaidEvent -= OnAdRevenuePaidEvent;
        if (on)
        {
            e.OnAdLoadedEvent += OnInterstitialLoadedEvent;
            e.OnAdLoadFailedEvent += OnInterstitialLoadFailedEvent;
            e.OnAdDisplayedEvent += OnInterstitialDisplayedEvent;
            e.OnAdDisplayFailedEvent += OnInterstitialDisplayFailedEvent;
            e.OnAdClickedEvent += OnInterstitialClickedEvent;
            e.OnAdHiddenEvent += OnInterstitialHiddenEvent;
            e.OnAdRevenuePaidEvent += OnAdRevenuePaidEvent;
        }
    }

    private void RegisterRewardedHandlers(bool on)
    {
        var e = sdk!.Rewarded;
        e.OnAdLoadedEvent -= OnRewardedAdLoadedEvent;
        e.OnAdLoadFailedEvent -= OnRewardedAdLoadFailedEvent;
        e.OnAdDisplayedEvent -= OnRewardedAdDisplayedEvent;
        e.OnAdDisplayFailedEvent -= OnRewardedAdFailedToDisplayEvent;
        e.OnAdClickedEvent -= OnRewardedAdClickedEvent;
        e.OnAdHiddenEvent -= OnRewardedAdHiddenEvent;
        e.OnAdReceivedRewardEvent -= OnRewardedAdReceivedRewardEvent;
        e.OnAdRevenuePaidEvent -= OnAdRevenuePaidEvent;
        if (on)
        {
            e.OnAdLoadedEvent += OnRewardedAdLoadedEvent;
            e.OnAdLoadFailedEvent += OnRewardedAdLoadFailedEvent;
            e.OnAdDisplayedEvent += OnRewardedAdDisplayedEvent;
            e.OnAdDisplayFailedEvent += OnRewardedAdFailedToDisplayEvent;
            e.OnAdClickedEvent += OnRewardedAdClickedEvent;
            e.OnAdHiddenEvent += OnRewardedAdHiddenEvent;
            e.OnAdReceivedRewardEvent += OnRewardedAdReceivedRewardEvent;
            e.OnAdRevenuePaidEvent += OnAdRevenuePaidEvent;
        }
    }

    private void RegisterBannerHandlers(bool on)
    {
        var e = sdk!.Banner;
        e.OnAdLoadedEvent -= OnBannerAdLoadedEvent;
        e.OnAdLoadFailedEvent -= OnBannerAdLoadFailedEvent;
        if (on)
        {
            e.OnAdLoadedEvent += OnBannerAdLoadedEvent;
            e.OnAdLoadFailedEvent += OnBannerAdLoadFailedEvent;
        }
    }

    // ---- interstitial ----

    /// <summary>Loads an interstitial unless one is ready; while the SDK is down, tries again after the back-off.</summary>
    public void LoadInterstitial()
    {
        Log.Info("Load Full Ads");
        if (sdk is null)
        {
            return;
        }

        if (!sdk.IsInitialized)
        {
            interstitialRetryAttempt++;
            Invoke(nameof(LoadInterstitial), AdBackoff.Delay(interstitialRetryAttempt));
            return;
        }

        if (sdk.IsInterstitialReady(settings.InterstitialUnitId))
        {
            Log.Info("Load Full Ads - AdsIsReady - Not Load");
            return;
        }

        sdk.LoadInterstitial(settings.InterstitialUnitId);
    }

    public void LoadFullAds() => LoadInterstitial();

    private void OnInterstitialLoadedEvent(string adUnitId, AdInfo adInfo) => interstitialRetryAttempt = 0;

    private void OnInterstitialLoadFailedEvent(string adUnitId, AdError error)
    {
        interstitialRetryAttempt++;
        Invoke(nameof(LoadInterstitial), AdBackoff.Delay(interstitialRetryAttempt));
    }

    private void OnInterstitialDisplayedEvent(string adUnitId, AdInfo adInfo) => Track("af_inters_displayed");

    private void OnInterstitialDisplayFailedEvent(string adUnitId, AdError error, AdInfo adInfo)
    {
        Log.Info("Interstitial failed to display with error code: " + error);
        OnInterstitialOver();
    }

    private void OnInterstitialClickedEvent(string adUnitId, AdInfo adInfo)
    {
    }

    private void OnInterstitialHiddenEvent(string adUnitId, AdInfo adInfo) => OnInterstitialOver();

    // Closed or failed to display: the pending completion runs either way.
    private void OnInterstitialOver()
    {
        if (actionFullAds is not null)
        {
            var done = actionFullAds;
            actionFullAds = null;
            Run(done);
            StartAdsInterval();
        }

        if (actionRewarded is not null)
        {
            // A rewarded request that an interstitial served.
            var done = actionRewarded;
            actionRewarded = null;
            Run(done);
        }

        ReenableAppOpen();
        Invoke(nameof(LoadInterstitial), ReloadDelay);
    }

    // ---- rewarded ----

    /// <summary>Requests a rewarded video when the SDK is up.</summary>
    public void LoadRewardedAd()
    {
        if (sdk is not null && sdk.IsInitialized)
        {
            sdk.LoadRewardedAd(settings.RewardedUnitId);
        }
    }

    private void OnRewardedAdLoadedEvent(string adUnitId, AdInfo adInfo) => rewardedRetryAttempt = 0;

    private void OnRewardedAdLoadFailedEvent(string adUnitId, AdError error)
    {
        rewardedRetryAttempt++;
        Invoke(nameof(LoadRewardedAd), AdBackoff.Delay(rewardedRetryAttempt));
    }

    private void OnRewardedAdDisplayedEvent(string adUnitId, AdInfo adInfo)
    {
        Track("af_rewarded_displayed");
        Invoke(nameof(LoadRewardedAd), ReloadDelay);
    }

    private void OnRewardedAdFailedToDisplayEvent(string adUnitId, AdError error, AdInfo adInfo)
    {
        // Nothing was watched, so nothing is owed: the action must not wait for a later ad.
        actionRewarded = null;
        Invoke(nameof(LoadRewardedAd), ReloadDelay);
        ReenableAppOpen();
    }

    private void OnRewardedAdClickedEvent(string adUnitId, AdInfo adInfo) => Log.Info("Rewarded ad clicked");

    private void OnRewardedAdHiddenEvent(string adUnitId, AdInfo adInfo)
    {
        // Closed before the reward: drop the action, or a later interstitial's close would grant it.
        if (!rewardEarned)
        {
            actionRewarded = null;
        }

        Invoke(nameof(LoadRewardedAd), ReloadDelay);
        ReenableAppOpen();
    }

    private void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward, AdInfo adInfo)
    {
        rewardEarned = true;
        if (actionRewarded is not null)
        {
            StartCoroutine(I_RunRewarded());
        }
    }

    private IEnumerator I_RunRewarded()
    {
        yield return waitRewarded;
        var done = actionRewarded;
        actionRewarded = null;
        Run(done);
    }

    // ---- banner ----

    private void DelayInitBanner()
    {
        if (sdk is null)
        {
            return;
        }

        var unit = settings.BannerUnitId;
        sdk.CreateBanner(unit, BannerPosition.BottomCenter);
        sdk.SetBannerExtraParameter(unit, "adaptive_banner", "false");
        sdk.SetBannerBackgroundColor(unit, new Color(0f, 0f, 0f, 1f));
        ShowBanner();
    }

    public void ShowBanner()
    {
        if (sdk is not null && !IsNoAds())
        {
            sdk.ShowBanner(settings.BannerUnitId);
        }
    }

    public void HideBanner() => sdk?.HideBanner(settings.BannerUnitId);

    public void ToggleBannerVisibility()
    {
        if (sdk is not null)
        {
            if (isBannerShowing)
            {
                sdk.HideBanner(settings.BannerUnitId);
            }
            else
            {
                sdk.ShowBanner(settings.BannerUnitId);
            }
        }

        isBannerShowing = !isBannerShowing;
    }

    private void OnBannerAdLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        bannerRetryAttempt = 0;

        // The unit identifier is configuration kept out of the log; its length is enough to tell units apart.
        Log.Info("Banner Loaded:" + SecretText.Mask(adUnitId));
    }

    private void OnBannerAdLoadFailedEvent(string adUnitId, AdError error)
    {
        bannerRetryAttempt++;
        Invoke(nameof(DelayInitBanner), AdBackoff.Delay(bannerRetryAttempt));
    }

    // ---- revenue ----

    private void OnAdRevenuePaidEvent(string adUnitId, AdInfo adInfo)
    {
        var parameters = new[]
        {
            new AnalyticsParameter("ad_platform", settings.MediationPlatform),
            new AnalyticsParameter("ad_source", adInfo.NetworkName),
            new AnalyticsParameter("ad_unit_name", adInfo.AdUnitIdentifier),
            new AnalyticsParameter("ad_format", adInfo.AdFormat),
            new AnalyticsParameter("value", adInfo.Revenue),
            new AnalyticsParameter("currency", "USD"),
        };
        try
        {
            Analytics?.LogEvent("ad_impression", parameters);
            Analytics?.LogEvent("ad_impression_abi", parameters);
        }
        catch (Exception e)
        {
            FrameWorkUtility.Log(e);
        }
    }

    // ---- interval ----

    public void CheckResetAdsInterval()
    {
        if (isAdsShowing)
        {
            Log.Info("Reset AdsShowing");
            isAdsShowing = false;
            StartAdsInterval();
        }
    }

    public void SetAdsInterval() => StartAdsInterval();

    // Earlier interval routines are left running; the first to end frees the next interstitial.
    private void StartAdsInterval()
    {
        doneAdsInterval = false;
        StartCoroutine(I_AdsInterval());
    }

    private IEnumerator I_AdsInterval()
    {
        yield return new WaitForSecondsRealtime(AdsIntervalSeconds);
        doneAdsInterval = true;
    }

    // ---- start-up interstitial ----

    public void ShowAdUnit_StartAds(Action actionDone, string position)
    {
        if (IsNoAds())
        {
            Log.Info("check_noads_" + "True");
            Run(actionDone);
            return;
        }

        if (sdk is not null && sdk.IsInterstitialReady(settings.StartAdsInterstitialUnitId))
        {
            Log.Info("ad ready");
            doneAdsInterval = false;
            actionFullAds = actionDone;
            isAdsShowing = true;
            sdk.ShowInterstitial(settings.StartAdsInterstitialUnitId);
            return;
        }

        Log.Info("ad not ready");
        Run(actionDone);
    }

    public void LoadInterstitial_StartAds()
    {
        if (sdk is not null && CheckInternet() && sdk.IsInitialized)
        {
            sdk.LoadInterstitial(settings.StartAdsInterstitialUnitId);
        }
    }

    // ---- helpers ----

    private void Track(string eventName)
    {
        try
        {
            Attribution?.TrackEvent(eventName);
        }
        catch (Exception e)
        {
            FrameWorkUtility.Log(e);
        }
    }

    private static void SetAppOpenGate(bool open)
    {
        var appOpen = AppOpenAdManager.instance;
        if (appOpen != null)
        {
            appOpen.canShowAOA = open;
        }
    }

    private static void ReenableAppOpen()
    {
        var appOpen = AppOpenAdManager.instance;
        if (appOpen != null)
        {
            appOpen.SetCanShowAOA();
        }
    }

    // A caller's completion must not stop the manager's own bookkeeping if it fails.
    private static void Run(Action? action)
    {
        if (action is null)
        {
            return;
        }

        try
        {
            action();
        }
        catch (Exception e)
        {
            FrameWorkUtility.Log(e);
        }
    }
}
