namespace GunSim.Platform.Review;

/// <summary>The pass a review request hands out; launching the review dialog takes it back.</summary>
public sealed class PlayReviewInfo
{
    internal PlayReviewInfo(int id) => Id = id;

    /// <summary>Which request handed this pass out (1 for the first of the run).</summary>
    public int Id { get; }
}
