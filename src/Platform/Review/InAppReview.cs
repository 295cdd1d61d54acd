using GunSim.Engine;

namespace GunSim.Platform.Review;

/// <summary>Finds the runtime's review service: one the host or a test registered (the in-window dialog by default).</summary>
public static class InAppReview
{
    public static IReviewManager For(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.Require<IReviewManager>();
    }
}
