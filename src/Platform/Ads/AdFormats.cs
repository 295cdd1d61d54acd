namespace GunSim.Platform.Ads;

/// <summary>The format labels the mediated SDK puts in <see cref="AdInfo.AdFormat"/>.</summary>
public static class AdFormats
{
    public const string Interstitial = "INTER";
    public const string Rewarded = "REWARDED";
    public const string Banner = "BANNER";
}
