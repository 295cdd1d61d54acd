using System.Globalization;
using GunSim.Engine;
using GunSim.Platform.Device;

namespace GunSim.Platform.Review;

/// <summary>
/// The review service on the desktop: a request is granted on the next frame, and launching shows the
/// review card in the window; the launch is done when the user sends or leaves it. Sent stars are
/// kept in the device state ("review.stars"), as the store would keep the review. While a card is
/// up, another launch shows nothing and ends at once, as the store does.
/// </summary>
public sealed class DesktopReviewManager : IReviewManager
{
    public const string StarsKey = "review.stars";

    private readonly EngineRuntime runtime;
    private int requests;
    private ReviewDialog? showing;

    public DesktopReviewManager(EngineRuntime runtime) => this.runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));

    /// <summary>The card on screen, or null.</summary>
    public ReviewDialog? Showing => showing == null ? null : showing;

    public ReviewOperation<PlayReviewInfo> RequestReviewFlow()
    {
        var operation = new ReviewOperation<PlayReviewInfo>();
        var info = new PlayReviewInfo(++requests);
        runtime.Dispatcher.Enqueue(() => operation.SetResult(info));
        return operation;
    }

    public ReviewOperation<ReviewOutcome> LaunchReviewFlow(PlayReviewInfo reviewInfo)
    {
        var operation = new ReviewOperation<ReviewOutcome>();
        if (reviewInfo is null)
        {
            operation.SetError(ReviewErrorCode.InvalidRequest);
            return operation;
        }

        if (Showing is not null)
        {
            operation.SetResult(ReviewOutcome.NotShown);
            return operation;
        }

        showing = ReviewDialog.Show(runtime, (outcome, stars) =>
        {
            showing = null;
            if (outcome == ReviewOutcome.Submitted)
            {
                DeviceStateFile.For(runtime).Set(StarsKey, stars.ToString(CultureInfo.InvariantCulture));
                Log.Info($"In-app review sent: {stars} stars");
            }
            else
            {
                Log.Info("In-app review left without rating");
            }

            operation.SetResult(outcome);
        });
        return operation;
    }
}
