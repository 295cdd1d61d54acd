/*
 * Stands in for a loaded app-open ad in tests: it counts Show calls, remembers Destroy, and raises
 * each event on demand through the Raise methods. With PresentOnShow off, Show only counts, and
 * the test decides whether the ad is presented or fails.
 */
using GunSim.Platform.Ads;
using GunSim.Platform.Ads.Fallback;

namespace GunSim.Platform.AppOpen;

/// <summary>One fake app-open ad; the test raises its events.</summary>
public sealed class FakeAppOpenAd : IAppOpenAd
{
    public event Action? OnAdFullScreenContentClosed;

    public event Action<AdError>? OnAdFullScreenContentFailed;

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdImpressionRecorded;

    public event Action<AdValue>? OnAdPaid;

    public int ShowCalls { get; private set; }

    public bool Destroyed { get; private set; }

    /// <summary>Present the ad as soon as it is shown (opened and impression events).</summary>
    public bool PresentOnShow { get; set; } = true;

    /// <summary>
    /// Raises opened before impression, the same order as the house ad, but leaves the paid event
    /// to RaisePaid.
    /// </summary>
    public void Show()
    {
        ShowCalls++;
        if (PresentOnShow)
        {
            OnAdFullScreenContentOpened?.Invoke();
            OnAdImpressionRecorded?.Invoke();
        }
    }

    /// <summary>
    /// Only sets the flag; a later Show still counts and raises its events.
    /// </summary>
    public void Destroy() => Destroyed = true;

    public void RaiseDismissed() => OnAdFullScreenContentClosed?.Invoke();

    public void RaiseFailedToPresent(string message) => OnAdFullScreenContentFailed?.Invoke(new AdError(AdError.DisplayFailed, message));

    public void RaisePresented() => OnAdFullScreenContentOpened?.Invoke();

    public void RaisePaid(string currency, long value) => OnAdPaid?.Invoke(new AdValue(currency, value));
}
