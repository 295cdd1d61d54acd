namespace GunSim.Platform.Review;

/// <summary>
/// The store's in-app review service: first ask for a review flow, then launch it with the pass the
/// request gave. Whether a dialog really appears is the platform's decision; nothing should depend on it.
/// </summary>
public interface IReviewManager
{
    ReviewOperation<PlayReviewInfo> RequestReviewFlow();

    ReviewOperation<ReviewOutcome> LaunchReviewFlow(PlayReviewInfo reviewInfo);
}
