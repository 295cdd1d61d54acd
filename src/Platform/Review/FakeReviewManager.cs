namespace GunSim.Platform.Review;

/// <summary>
/// A review service a test scripts: requests end at once with <see cref="RequestError"/> (or a pass),
/// launches stay pending until the test ends them, unless <see cref="LaunchOutcome"/> is set.
/// </summary>
public sealed class FakeReviewManager : IReviewManager
{
    public ReviewErrorCode RequestError { get; set; } = ReviewErrorCode.NoError;

    /// <summary>When set, every launch ends at once with this outcome.</summary>
    public ReviewOutcome? LaunchOutcome { get; set; }

    public List<ReviewOperation<PlayReviewInfo>> Requests { get; } = new();

    public List<(PlayReviewInfo Info, ReviewOperation<ReviewOutcome> Operation)> Launches { get; } = new();

    public ReviewOperation<PlayReviewInfo> RequestReviewFlow()
    {
        var operation = new ReviewOperation<PlayReviewInfo>();
        if (RequestError == ReviewErrorCode.NoError)
        {
            operation.SetResult(new PlayReviewInfo(Requests.Count + 1));
        }
        else
        {
            operation.SetError(RequestError);
        }

        Requests.Add(operation);
        return operation;
    }

    public ReviewOperation<ReviewOutcome> LaunchReviewFlow(PlayReviewInfo reviewInfo)
    {
        ArgumentNullException.ThrowIfNull(reviewInfo);
        var operation = new ReviewOperation<ReviewOutcome>();
        if (LaunchOutcome is { } outcome)
        {
            operation.SetResult(outcome);
        }

        Launches.Add((reviewInfo, operation));
        return operation;
    }
}
