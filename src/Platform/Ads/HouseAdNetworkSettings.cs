namespace GunSim.Platform.Ads;

/// <summary>
/// How the local house-ad network behaves: how often loads fill, how long they take, how often they
/// or a show fail, and how long its full-screen ads run. Tests and users make it flaky through these.
/// </summary>
public sealed class HouseAdNetworkSettings
{
    /// <summary>Chance (0..1) that a finished load has an ad; otherwise it fails with "No fill".</summary>
    public double FillRate { get; set; } = 1.0;

    /// <summary>Seconds of real time a load takes.</summary>
    public double LoadDelay { get; set; } = 1.5;

    /// <summary>Seconds the SDK takes to initialise.</summary>
    public double InitDelay { get; set; } = 0.5;

    /// <summary>Chance (0..1) that a load fails with a network error before fill is even decided.</summary>
    public double FailureRate { get; set; }

    /// <summary>Chance (0..1) that showing a loaded ad fails to display.</summary>
    public double DisplayFailureRate { get; set; }

    /// <summary>Seconds an interstitial counts down before its close button appears.</summary>
    public double InterstitialCloseDelay { get; set; } = 5;

    /// <summary>Seconds a rewarded video must be watched to earn its reward.</summary>
    public double RewardedDuration { get; set; } = 10;

    /// <summary>Seconds an app-open ad counts down before it can be closed.</summary>
    public double AppOpenCloseDelay { get; set; } = 3;

    /// <summary>Seed of the fill decisions; null picks one per run.</summary>
    public int? Seed { get; set; }

    public HouseAdNetworkSettings Clone() => (HouseAdNetworkSettings)MemberwiseClone();
}
