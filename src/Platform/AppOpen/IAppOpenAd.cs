using GunSim.Platform.Ads;
using GunSim.Platform.Ads.Fallback;

namespace GunSim.Platform.AppOpen;

/// <summary>A loaded app-open ad: show it once, then it is spent.</summary>
public interface IAppOpenAd
{
    /// <summary>The user dismissed the ad.</summary>
    event Action? OnAdFullScreenContentClosed;

    /// <summary>The ad could not be presented.</summary>
    event Action<AdError>? OnAdFullScreenContentFailed;

    /// <summary>The ad is on screen.</summary>
    event Action? OnAdFullScreenContentOpened;

    event Action? OnAdImpressionRecorded;

    event Action<AdValue>? OnAdPaid;

    void Show();

    void Destroy();
}
