namespace GunSim.Platform.Ads.Fallback;

/// <summary>The second, independent interstitial SDK the app falls back on when the mediated one has nothing.</summary>
public interface IInterstitialFallbackSdk
{
    /// <summary>Starts the SDK; the completion (on the SDK's thread) may be ignored.</summary>
    void Initialize(Action? onComplete);

    IFallbackInterstitialAd CreateInterstitialAd(string adUnitId);
}
