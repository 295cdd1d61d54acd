using GunSim.Engine;

namespace GunSim.Platform.Review;

/// <summary>Finds the runtime's review service: one a test registered, or else the in-window dialog.</summary>
public static class InAppReview
{
    public static IReviewManager For(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.GetOrAdd<IReviewManager>(() => new DesktopReviewManager(runtime));
    }
}
