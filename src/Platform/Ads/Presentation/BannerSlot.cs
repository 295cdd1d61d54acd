using GunSim.Engine;

namespace GunSim.Platform.Ads.Presentation;

/// <summary>The house banner: drawn as a strip at its position while it is loaded and asked to show.</summary>
public sealed class BannerSlot
{
    public BannerSlot(BannerPosition position, HouseAdCreative creative)
    {
        Position = position;
        Creative = creative;
    }

    public BannerPosition Position { get; }

    public HouseAdCreative Creative { get; set; }

    public bool Loaded { get; set; }

    /// <summary>Asked to show (shown once loaded).</summary>
    public bool Visible { get; set; }

    public Color Background { get; set; } = Color.black;

    public bool IsOnScreen => Loaded && Visible;
}
