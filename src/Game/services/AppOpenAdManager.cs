using System.Collections;
using GunSim.Platform.Ads;
using GunSim.Platform.AppOpen;
using GunSim.Platform.Clock;

/// <summary>
/// App-open ads: one at start-up when the loading scene hands over, and one whenever the app comes
/// back from a long enough absence. It keeps one ad loaded (up to three attempts in a row), keeps
/// two app-open ads apart, and stays quiet while <see cref="canShowAOA"/> is shut — which the app
/// does before it sends the user away itself (its own ads, a permission dialog).
/// </summary>
public class AppOpenAdManager : MonoBehaviour
{
    /// <summary>Integer preference: any value but 0 turns app-open ads off (not the interstitials' "Noad").</summary>
    public const string NoAdsKey = "NoAds";

    public const int MaxTiers = 3;

    public static AppOpenAdManager? instance;

    public static Action? actionFullAds;

    public IAppOpenAd? ad;

    public bool isShowingAd;

    public int tierIndex = 1;

    public DateTime m_CloseAdsTime = DateTime.MinValue;

    public DateTime m_StartPauseTime;

    /// <summary>Whether a return to the foreground may show an app-open ad. Shut until start-up has handed over.</summary>
    public bool canShowAOA;

    public double m_AoaTimeBetweenStep = 15;

    public double m_AoaPauseTimeNeedToShowAds = 15;

    public double m_AoaTimeNeedToChangeFlag = 10;

    private Coroutine? reenableRoutine;
    private IAppOpenAdSdk? sdk;
    private string adUnitId = string.Empty;
    private bool settingsNoAds;

    public bool CanShowAOA
    {
        get => canShowAOA;
        set => canShowAOA = value;
    }

    /// <summary>An ad is loaded and the last app-open ad closed more than <see cref="m_AoaTimeBetweenStep"/> seconds ago.</summary>
    public bool IsAdAvailable => ad is not null && (UtcNow - m_CloseAdsTime).TotalSeconds > m_AoaTimeBetweenStep;

    private DateTime UtcNow => (Runtime.Services.Get<IWallClock>() ?? SystemWallClock.Instance).UtcNow;

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(gameObject);
            return;
        }

        instance = this;
        DontDestroyOnLoad(gameObject);
        var services = Runtime.Services;
        var settings = services.Get<AdSettings>();
        adUnitId = settings?.AppOpenUnitId ?? string.Empty;
        settingsNoAds = settings?.NoAds ?? false;
        sdk = services.Get<IAppOpenAdSdk>();
        LoadAd();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
            actionFullAds = null;
        }
    }

    /// <summary>Loads an ad unless one is available.</summary>
    public void LoadAd()
    {
        if (IsAdAvailable || sdk is null)
        {
            return;
        }

        // Every tier uses the same unit.
        sdk.Load(adUnitId, ScreenOrientation.Portrait, AdRequest.Empty, OnAdLoadResult);
    }

    private void OnAdLoadResult(IAppOpenAd? loaded, AdError? error)
    {
        if (error is not null || loaded is null)
        {
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Failed to load the ad. (reason: {0})", error?.Message));
            tierIndex++;
            if (tierIndex <= MaxTiers)
            {
                LoadAd();
            }
            else
            {
                tierIndex = 1;
            }

            return;
        }

        ad = loaded;
        tierIndex = 1;
        actionFullAds = null;
    }

    /// <summary>Shows an app-open ad if the rules allow; <paramref name="actionDone"/> runs after it, or at once.</summary>
    public void ShowAdIfAvailable(Action actionDone)
    {
        var remote = RemoteConfigControl.instance;
        if (remote != null && remote.appOpenAds == 0)
        {
            Run(actionDone);
            return;
        }

        if (IsAdAvailable && !isShowingAd && PlayerPrefs.GetInt(NoAdsKey, 0) == 0 && !settingsNoAds)
        {
            var shown = ad!;
            shown.OnAdFullScreenContentClosed += OnAdDismissed;
            shown.OnAdFullScreenContentFailed += OnAdFailedToPresent;
            shown.OnAdFullScreenContentOpened += OnAdPresented;
            shown.OnAdImpressionRecorded += OnAdImpressionRecorded;
            shown.OnAdPaid += OnAdPaid;
            actionFullAds = actionDone;
            shown.Show();
            return;
        }

        Run(actionDone);
    }

    /// <summary>Opens the gate <see cref="m_AoaTimeNeedToChangeFlag"/> seconds of real time after the last call.</summary>
    public void SetCanShowAOA()
    {
        if (reenableRoutine is not null)
        {
            StopCoroutine(reenableRoutine);
        }

        reenableRoutine = StartCoroutine(I_SetCanShowAOA());
    }

    public void UpdateRemoteConfigs(double m_AoaTimeBetweenStep, double m_AoaPauseTimeNeedToShowAds, double m_AoaTimeNeedToChangeFlag)
    {
        this.m_AoaTimeBetweenStep = m_AoaTimeBetweenStep;
        this.m_AoaPauseTimeNeedToShowAds = m_AoaPauseTimeNeedToShowAds;
        this.m_AoaTimeNeedToChangeFlag = m_AoaTimeNeedToChangeFlag;
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus)
        {
            m_StartPauseTime = UtcNow;
            return;
        }

        if (canShowAOA && (UtcNow - m_StartPauseTime).TotalSeconds > m_AoaPauseTimeNeedToShowAds)
        {
            ShowAdIfAvailable(() => { });
        }
    }

    private IEnumerator I_SetCanShowAOA()
    {
        yield return new WaitForSecondsRealtime((float)m_AoaTimeNeedToChangeFlag);
        canShowAOA = true;
        reenableRoutine = null;
    }

    // ---- ad events ----

    private void OnAdDismissed()
    {
        Detach();
        ad = null;
        isShowingAd = false;
        m_CloseAdsTime = UtcNow;
        RunStoredAction();
        LoadAd();
    }

    private void OnAdFailedToPresent(AdError error)
    {
        Detach();
        ad = null;
        RunStoredAction();
        LoadAd();
    }

    private void OnAdPresented()
    {
        Log.Info("Displayed app open ad");
        isShowingAd = true;
    }

    private void OnAdImpressionRecorded() => Log.Info("Recorded ad impression");

    private void OnAdPaid(AdValue value)
    {
        RunStoredAction();
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Received paid event. (currency: {0}, value: {1}", value.CurrencyCode, value.Value));
    }

    private void Detach()
    {
        if (ad is null)
        {
            return;
        }

        ad.OnAdFullScreenContentClosed -= OnAdDismissed;
        ad.OnAdFullScreenContentFailed -= OnAdFailedToPresent;
        ad.OnAdFullScreenContentOpened -= OnAdPresented;
        ad.OnAdImpressionRecorded -= OnAdImpressionRecorded;
        ad.OnAdPaid -= OnAdPaid;
    }

    private static void RunStoredAction()
    {
        var done = actionFullAds;
        actionFullAds = null;
        Run(done);
    }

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
