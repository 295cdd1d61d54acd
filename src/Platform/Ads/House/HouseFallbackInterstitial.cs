/*
 * Simulates one interstitial whose events are raised through sdk.Thread, while LoadAd, Show and
 * Destroy run on the caller's thread. Each load allows one show, after which the ad can be loaded
 * again until Destroy ends it. Settings, random draws and the presenter come from the shared SDK
 * object.
 */
using GunSim.Platform.Ads.Fallback;
using GunSim.Platform.Ads.Presentation;
using GunSim.Platform.Network;

namespace GunSim.Platform.Ads.House;

/// <summary>One house interstitial of the fallback SDK; see <see cref="HouseFallbackInterstitialSdk"/>.</summary>
internal sealed class HouseFallbackInterstitial : IFallbackInterstitialAd
{
    private readonly HouseFallbackInterstitialSdk sdk;
    /// <summary>
    /// Volatile because the caller's thread and the callback thread both use these flags.
    /// </summary>
    private volatile bool loaded;
    private volatile bool loading;
    private volatile bool destroyed;

    public HouseFallbackInterstitial(HouseFallbackInterstitialSdk sdk) => this.sdk = sdk;

    public event Action? OnAdLoaded;

    public event Action<string>? OnAdFailedToLoad;

    public event Action? OnAdClosed;

    public event Action? OnAdFailedToShow;

    public void LoadAd(AdRequest request)
    {
        if (destroyed || loading || loaded)
        {
            return;
        }

        loading = true;
        var settings = sdk.Settings;
        // The outcome is fixed now, on the caller's thread; only the report waits for the delay.
        string? error = null;
        if (sdk.Reachability is { internetReachability: NetworkReachability.NotReachable })
        {
            error = "No network connection";
        }
        else if (sdk.Roll() < settings.FailureRate)
        {
            error = "Network error";
        }
        else if (sdk.Roll() >= settings.FillRate)
        {
            error = "No fill";
        }

        sdk.Thread.PostAfter(settings.LoadDelay, () =>
        {
            loading = false;
            // An ad destroyed during the delay raises no event.
            if (destroyed)
            {
                return;
            }

            if (error is null)
            {
                loaded = true;
                OnAdLoaded?.Invoke();
            }
            else
            {
                OnAdFailedToLoad?.Invoke(error);
            }
        });
    }

    /// <summary>
    /// Tests both flags, since the load callback can set loaded just after Destroy has cleared it.
    /// </summary>
    public bool IsLoaded() => loaded && !destroyed;

    public void Show()
    {
        // The draw is made only for a loaded ad. A failed show uses the ad up too, and its event
        // is posted instead of being raised inside this call.
        if (!IsLoaded() || sdk.Roll() < sdk.Settings.DisplayFailureRate)
        {
            loaded = false;
            sdk.Thread.Post(() => OnAdFailedToShow?.Invoke());
            return;
        }

        loaded = false;
        var session = new FullScreenAdSession(
            FullScreenAdKind.Interstitial,
            sdk.NextCreative(),
            sdk.Settings.InterstitialCloseDelay,
            onClosed: _ => sdk.Thread.Post(() => OnAdClosed?.Invoke()));
        if (!sdk.Presenter.TryShow(session))
        {
            sdk.Thread.Post(() => OnAdFailedToShow?.Invoke());
            return;
        }

    }

    public void Destroy()
    {
        destroyed = true;
        loaded = false;
    }
}
