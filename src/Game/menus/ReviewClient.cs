using System.Collections;
using GunSim.Platform.Review;

/// <summary>
/// Asks the store for its in-app review dialog. The request runs on this object's own routine, so it
/// carries on after the rate prompt that started it has closed. What the user does in the dialog is
/// not looked at.
/// </summary>
public class ReviewClient : MonoBehaviour
{
    public IReviewManager? reviewManager;

    public PlayReviewInfo? playReviewInfo;

    public void StartRequestReview() => StartCoroutine(RequestReview());

    public IEnumerator RequestReview()
    {
        reviewManager = InAppReview.For(Runtime);
        var request = reviewManager.RequestReviewFlow();
        yield return request;
        if (request.Error != ReviewErrorCode.NoError)
        {
            Log.Info("In-app review request failed: " + request.Error);
            yield break;
        }

        playReviewInfo = request.GetResult();
        if (playReviewInfo == null)
        {
            yield break;
        }

        var launch = reviewManager.LaunchReviewFlow(playReviewInfo);
        yield return launch;
        playReviewInfo = null;
    }
}
