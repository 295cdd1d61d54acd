/*
 * Decides in FullScreenAdSession when an ad may close and whether it can earn a reward.
 */
namespace GunSim.Platform.Ads.Presentation;

public enum FullScreenAdKind
{
    Interstitial,
    Rewarded,
    AppOpen,
}
