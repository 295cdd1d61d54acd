using GunSim.Engine;
using GunSim.Platform.Ads;
using GunSim.Platform.Ads.Fallback;

namespace GunSim.Platform.AppOpen;

/// <summary>
/// An app-open SDK a test drives: loads wait until the test completes them (or answer at once when
/// <see cref="AnswerAtOnce"/> is set), in the thread the test calls from.
/// </summary>
public sealed class FakeAppOpenAdSdk : IAppOpenAdSdk
{
    private readonly Queue<Action<IAppOpenAd?, AdError?>> pending = new();

    /// <summary>Answer every load at once with <see cref="FillAtOnce"/>'s outcome.</summary>
    public bool AnswerAtOnce { get; set; }

    public bool FillAtOnce { get; set; } = true;

    public int LoadCalls { get; private set; }

    public int PendingLoads => pending.Count;

    public List<ScreenOrientation> Orientations { get; } = new();

    public List<FakeAppOpenAd> Ads { get; } = new();

    public void Load(string adUnitId, ScreenOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> completion)
    {
        LoadCalls++;
        Orientations.Add(orientation);
        pending.Enqueue(completion);
        if (AnswerAtOnce)
        {
            CompleteLoad(FillAtOnce);
        }
    }

    /// <summary>Answers the oldest pending load; returns the ad on success.</summary>
    public FakeAppOpenAd? CompleteLoad(bool success, string message = "No fill")
    {
        var completion = pending.Dequeue();
        if (!success)
        {
            completion(null, new AdError(AdError.NoFill, message));
            return null;
        }

        var ad = new FakeAppOpenAd();
        Ads.Add(ad);
        completion(ad, null);
        return ad;
    }
}
