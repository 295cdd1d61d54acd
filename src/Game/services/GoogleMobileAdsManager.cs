using System.Collections;
using GunSim.Platform.Ads;
using GunSim.Platform.Ads.Fallback;

/// <summary>
/// The fallback interstitial path on the second ad SDK, used by <see cref="AdsManager"/> when the
/// mediated interstitial is not ready. It keeps its own interval and retry count. Its SDK calls
/// back on its own thread, so every handler only queues its work for the main thread.
/// </summary>
public class GoogleMobileAdsManager : MonoBehaviour
{
    public const float RequestAgainDelay = 0.5f;

    public static GoogleMobileAdsManager? instance;

    public static Action? actionFullAds;

    public IFallbackInterstitialAd? interstitialAd;

    public int interstitialRetryAttempt;

    public bool doneAdsInterval = true;

    private IInterstitialFallbackSdk? sdk;
    private string adUnitId = string.Empty;
    private MainThreadDispatcher? dispatcher;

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
        dispatcher = Runtime.Dispatcher;
        adUnitId = services.Get<AdSettings>()?.FallbackInterstitialUnitId ?? string.Empty;
        sdk = services.Get<IInterstitialFallbackSdk>();
        if (sdk is null)
        {
            Log.Warning("No fallback interstitial SDK is available.");
            return;
        }

        sdk.Initialize(null);
        RequestAndLoadInterstitialAd();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
            actionFullAds = null;
            Release(interstitialAd);
            interstitialAd = null;
        }
    }

    /// <summary>Destroys the previous interstitial and loads a new one.</summary>
    public void RequestAndLoadInterstitialAd()
    {
        Log.Error("Requesting Interstitial ad.");
        if (sdk is null)
        {
            return;
        }

        Release(interstitialAd);
        var ad = sdk.CreateInterstitialAd(adUnitId);
        ad.OnAdLoaded += OnAdLoaded;
        ad.OnAdFailedToLoad += OnAdFailedToLoad;
        ad.OnAdClosed += OnAdClosed;
        ad.OnAdFailedToShow += OnAdFailedToShow;
        interstitialAd = ad;
        ad.LoadAd(AdRequest.Empty);
    }

    /// <summary>Shows the fallback interstitial when its interval is free and one is loaded; otherwise completes at once.</summary>
    public void ShowInterstitialAd(Action actionDone)
    {
        if (doneAdsInterval && interstitialAd is not null && interstitialAd.IsLoaded())
        {
            Log.Info("ad ready, show ad");
            doneAdsInterval = false;
            actionFullAds = actionDone;
            interstitialAd.Show();
            return;
        }

        Log.Info(doneAdsInterval ? "ad not ready" : "miss time");
        Run(actionDone);
    }

    // ---- SDK thread ----

    private void OnAdLoaded()
    {
        Log.Error("Interstitial ad loaded.");

        // The counter is main-thread state like the rest; resetting it waits for the main thread too.
        OnMainThread(() => interstitialRetryAttempt = 0);
    }

    private void OnAdFailedToLoad(string message) => OnMainThread(() =>
    {
        Log.Error("Interstitial ad failed to load with error: " + message);
        interstitialRetryAttempt++;
        Invoke(nameof(RequestAndLoadInterstitialAd), AdBackoff.Delay(interstitialRetryAttempt));
    });

    private void OnAdClosed() => OnMainThread(() =>
    {
        Log.Error("Interstitial ad closed.");
        OnAdOver();
    });

    private void OnAdFailedToShow() => OnMainThread(() =>
    {
        Log.Error("Interstitial ad failed to show.");
        OnAdOver();
    });

    // ---- main thread ----

    private void OnAdOver()
    {
        if (actionFullAds is not null)
        {
            var done = actionFullAds;
            actionFullAds = null;
            Run(done);
            doneAdsInterval = false;
            StartCoroutine(I_AdsInterval());
        }

        Invoke(nameof(RequestAndLoadInterstitialAd), RequestAgainDelay);
    }

    private IEnumerator I_AdsInterval()
    {
        yield return new WaitForSecondsRealtime(AdsManager.AdsIntervalSeconds);
        doneAdsInterval = true;
    }

    private void OnMainThread(Action work)
    {
        dispatcher?.Enqueue(() =>
        {
            // The manager may be gone by the time the main thread gets to it.
            if (this != null)
            {
                work();
            }
        });
    }

    private void Release(IFallbackInterstitialAd? ad)
    {
        if (ad is null)
        {
            return;
        }

        ad.OnAdLoaded -= OnAdLoaded;
        ad.OnAdFailedToLoad -= OnAdFailedToLoad;
        ad.OnAdClosed -= OnAdClosed;
        ad.OnAdFailedToShow -= OnAdFailedToShow;
        ad.Destroy();
    }

    private static void Run(Action action)
    {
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
