namespace GunSim.Platform.Ads.Fallback;

/// <summary>
/// A fallback interstitial SDK a test drives: it creates <see cref="FakeFallbackInterstitialAd"/>s
/// and raises their events on a separate thread, waiting until the handlers have returned, so the
/// test sees exactly what the handlers did off the main thread.
/// </summary>
public sealed class FakeInterstitialFallbackSdk : IInterstitialFallbackSdk
{
    public bool Initialized { get; private set; }

    public List<FakeFallbackInterstitialAd> Created { get; } = new();

    public FakeFallbackInterstitialAd? Latest => Created.Count == 0 ? null : Created[^1];

    public List<string> UnitIds { get; } = new();

    public void Initialize(Action? onComplete)
    {
        Initialized = true;
        if (onComplete is not null)
        {
            FakeFallbackInterstitialAd.OnOtherThread(onComplete);
        }
    }

    public IFallbackInterstitialAd CreateInterstitialAd(string adUnitId)
    {
        UnitIds.Add(adUnitId);
        var ad = new FakeFallbackInterstitialAd();
        Created.Add(ad);
        return ad;
    }
}
