using GunSim.Engine;
using GunSim.Platform.Ads.Presentation;

namespace GunSim.Platform.Overlay;

/// <summary>
/// The strip at the bottom of the window the banner takes while it is on screen, so the game can
/// keep its controls above it at any window size.
/// </summary>
public static class BannerArea
{
    /// <summary>The banner's height in units of the overlay's 1080 × 1920 reference.</summary>
    public const float ReferenceHeight = 150f;

    /// <summary>Pixels the banner takes from the bottom of a window of this size.</summary>
    public static float HeightPixels(int screenWidth, int screenHeight) =>
        ReferenceHeight * MathF.Min(screenWidth / ServiceOverlay.ReferenceResolution.X, screenHeight / ServiceOverlay.ReferenceResolution.Y);

    /// <summary>Pixels the banner takes now: none while no banner is on screen.</summary>
    public static float HeightPixels(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.Get<AdPresenter>()?.Banner is { IsOnScreen: true }
            ? HeightPixels(runtime.ScreenWidth, runtime.ScreenHeight)
            : 0f;
    }
}
