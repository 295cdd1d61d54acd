namespace GunSim.Platform.Ads;

/// <summary>
/// Deployment configuration of the ad services: the SDK key and unit identifiers (secrets, never
/// logged: <see cref="ToString"/> leaves them out), the switches that turn ads off, and the local
/// network's behaviour. Read from ads.json (see <see cref="AdSettingsFile"/>) and the command line.
/// </summary>
public sealed class AdSettings
{
    public string SdkKey { get; set; } = string.Empty;

    public string InterstitialUnitId { get; set; } = string.Empty;

    public string RewardedUnitId { get; set; } = string.Empty;

    public string BannerUnitId { get; set; } = string.Empty;

    /// <summary>The second interstitial unit for start-up ads; empty when that unit is not used.</summary>
    public string StartAdsInterstitialUnitId { get; set; } = string.Empty;

    /// <summary>Unit of the fallback interstitial SDK.</summary>
    public string FallbackInterstitialUnitId { get; set; } = string.Empty;

    public string AppOpenUnitId { get; set; } = string.Empty;

    /// <summary>The mediation network's name reported as "ad_platform" with ad revenue.</summary>
    public string MediationPlatform { get; set; } = "house_mediation";

    /// <summary>Skip the ad SDK entirely; interstitial requests complete at once.</summary>
    public bool IsCheat { get; set; }

    /// <summary>Play without interstitials, banner and app-open ads (rewarded videos still work).</summary>
    public bool NoAds { get; set; }

    public HouseAdNetworkSettings Network { get; set; } = new();

    /// <summary>The values that must never reach a log or file.</summary>
    public IEnumerable<string> Secrets =>
        new[] { SdkKey, InterstitialUnitId, RewardedUnitId, BannerUnitId, StartAdsInterstitialUnitId, FallbackInterstitialUnitId, AppOpenUnitId }
            .Where(s => !string.IsNullOrEmpty(s));

    public AdSettings Clone()
    {
        var copy = (AdSettings)MemberwiseClone();
        copy.Network = Network.Clone();
        return copy;
    }

    public override string ToString() =>
        $"ads: cheat {IsCheat}, no-ads {NoAds}, fill {Network.FillRate}, load delay {Network.LoadDelay} s, " +
        $"failure rate {Network.FailureRate}, display failure rate {Network.DisplayFailureRate}";
}
