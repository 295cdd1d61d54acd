using GunSim.Engine;
using GunSim.Platform.Ads;
using GunSim.Platform.Ads.Fallback;

namespace GunSim.Platform.AppOpen;

/// <summary>The app-open ad SDK: loads one ad for a unit and orientation and reports the ad or an error.</summary>
public interface IAppOpenAdSdk
{
    /// <summary>Loads an ad; <paramref name="completion"/> gets the ad, or null and the error.</summary>
    void Load(string adUnitId, ScreenOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> completion);
}
