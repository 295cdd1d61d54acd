/*
 * Lets a test play the SDK's part by hand: LoadAd and Show raise no events, and the Raise methods
 * deliver the outcome when the test chooses. They run the handlers on a fresh thread through
 * OnOtherThread and block until these return, so the test can check the effects straight
 * afterwards.
 */
namespace GunSim.Platform.Ads.Fallback;

/// <summary>One fake fallback interstitial; each Raise method calls the handlers on another thread and waits.</summary>
public sealed class FakeFallbackInterstitialAd : IFallbackInterstitialAd
{
    public event Action? OnAdLoaded;

    public event Action<string>? OnAdFailedToLoad;

    public event Action? OnAdClosed;

    public event Action? OnAdFailedToShow;

    public bool Loaded { get; set; }

    public int LoadCalls { get; private set; }

    public int ShowCalls { get; private set; }

    public bool Destroyed { get; private set; }

    /// <summary>Thread ids the handlers of the last raise ran on.</summary>
    public int LastCallbackThreadId { get; private set; }

    public void LoadAd(AdRequest request) => LoadCalls++;

    public bool IsLoaded() => Loaded;

    /// <summary>
    /// Raises nothing; the test follows with RaiseClosed or RaiseFailedToShow.
    /// </summary>
    public void Show()
    {
        ShowCalls++;
        Loaded = false;
    }

    public void Destroy() => Destroyed = true;

    public void RaiseLoaded()
    {
        // Set before the event, so a handler that asks IsLoaded gets true.
        Loaded = true;
        Raise(() => OnAdLoaded?.Invoke());
    }

    public void RaiseFailedToLoad(string message)
    {
        Loaded = false;
        Raise(() => OnAdFailedToLoad?.Invoke(message));
    }

    public void RaiseClosed() => Raise(() => OnAdClosed?.Invoke());

    public void RaiseFailedToShow() => Raise(() => OnAdFailedToShow?.Invoke());

    internal static int OnOtherThread(Action action)
    {
        Exception? failure = null;
        var id = 0;
        var thread = new Thread(() =>
        {
            id = Environment.CurrentManagedThreadId;
            // An exception left uncaught on this thread would end the process, so it is kept and
            // rethrown, wrapped, to the caller.
            try
            {
                action();
            }
            catch (Exception e)
            {
                failure = e;
            }
        })
        { IsBackground = true, Name = "fake SDK callback" };
        thread.Start();
        // A handler that waits for the calling thread would deadlock here.
        thread.Join();
        if (failure is not null)
        {
            throw new InvalidOperationException("an SDK handler threw", failure);
        }

        return id;
    }

    private void Raise(Action action) => LastCallbackThreadId = OnOtherThread(action);
}
