namespace GunSim.Platform.Ads.Fallback;

/// <summary>
/// One interstitial of the fallback SDK. Its events are raised on the SDK's own thread, never on
/// the main thread: handlers that touch game state must queue that work on the dispatcher.
/// </summary>
public interface IFallbackInterstitialAd
{
    event Action? OnAdLoaded;

    event Action<string>? OnAdFailedToLoad;

    event Action? OnAdClosed;

    event Action? OnAdFailedToShow;

    void LoadAd(AdRequest request);

    bool IsLoaded();

    void Show();

    void Destroy();
}
