using GunSim.Engine;

namespace GunSim.Platform.Ads;

/// <summary>
/// The mediated ad SDK: one initialisation with a user id and an SDK key, then interstitials,
/// rewarded videos and banners by ad unit identifier. Events arrive on the main thread.
/// </summary>
public interface IMediatedAdSdk
{
    /// <summary>Raised once the SDK has finished initialising.</summary>
    event Action? OnSdkInitializedEvent;

    FullScreenAdEvents Interstitial { get; }

    RewardedAdEvents Rewarded { get; }

    BannerAdEvents Banner { get; }

    bool IsInitialized { get; }

    void SetUserId(string userId);

    void SetSdkKey(string sdkKey);

    void InitializeSdk();

    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId);

    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    void ShowRewardedAd(string adUnitId);

    void CreateBanner(string adUnitId, BannerPosition position);

    void SetBannerExtraParameter(string adUnitId, string key, string value);

    void SetBannerBackgroundColor(string adUnitId, Color color);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);
}
