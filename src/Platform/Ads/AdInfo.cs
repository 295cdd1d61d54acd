namespace GunSim.Platform.Ads;

/// <summary>What the mediated SDK tells about one ad: its unit, format, the network that filled it and its revenue.</summary>
public sealed class AdInfo
{
    public AdInfo(string adUnitIdentifier, string adFormat, string networkName, double revenue)
    {
        AdUnitIdentifier = adUnitIdentifier;
        AdFormat = adFormat;
        NetworkName = networkName;
        Revenue = revenue;
    }

    public string AdUnitIdentifier { get; }

    /// <summary>"INTER", "REWARDED" or "BANNER".</summary>
    public string AdFormat { get; }

    public string NetworkName { get; }

    /// <summary>Revenue of the impression in US dollars.</summary>
    public double Revenue { get; }

    // The unit identifier is configuration that stays out of logs.
    public override string ToString() => $"{AdFormat} ad from {NetworkName}, {Revenue} USD";
}
