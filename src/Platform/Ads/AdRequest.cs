namespace GunSim.Platform.Ads;

/// <summary>A load request; the app always sends an empty one.</summary>
public sealed class AdRequest
{
    public static readonly AdRequest Empty = new();
}
