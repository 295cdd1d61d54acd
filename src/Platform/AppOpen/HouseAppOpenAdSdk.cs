/*
 * Serves app-open ads from the built-in house creatives. Load settles the outcome, creative and
 * price immediately, then hands the ad or the error to the completion through a realtime timer
 * after the load delay. The ad's Show wraps its creative in a FullScreenAdSession and offers it to
 * the shared AdPresenter, then raises its events; the session reports closing back through a
 * callback. Each ad can be presented once, so another showing needs another Load.
 */
using GunSim.Engine;
using GunSim.Platform.Ads;
using GunSim.Platform.Ads.Fallback;
using GunSim.Platform.Ads.House;
using GunSim.Platform.Ads.Presentation;
using GunSim.Platform.Network;
using GunSim.Platform.Threading;

namespace GunSim.Platform.AppOpen;

/// <summary>
/// App-open ads on the desktop: a full-screen house card with a short countdown before it can be
/// closed. Loads take the network's delay and can fail like its other loads. The completion and
/// the ad's events are delivered on the main thread.
/// </summary>
public sealed class HouseAppOpenAdSdk : IAppOpenAdSdk
{
    private readonly HouseAdNetworkSettings settings;
    private readonly IReachability? reachability;
    private readonly AdPresenter presenter;
    private readonly RealtimeTimers timers;
    private readonly Random random;
    private int creativeIndex;

    public HouseAppOpenAdSdk(EngineRuntime runtime, HouseAdNetworkSettings settings, IReachability? reachability = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        this.settings = settings ?? throw new ArgumentNullException(nameof(settings));
        this.reachability = reachability;
        presenter = AdPresenter.For(runtime);
        timers = RealtimeTimers.For(runtime);
        // A seed makes the run of outcomes and prices repeatable; the offset gives a different
        // sequence from a generator seeded with the plain value.
        random = settings.Seed is int seed ? new Random(seed + 2) : new Random();
    }

    public void Load(string adUnitId, ScreenOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> completion)
    {
        ArgumentNullException.ThrowIfNull(completion);
        // The result is fixed here, not when the timer fires, so losing the network during the
        // delay does not change it.
        AdError? error = null;
        if (reachability is { internetReachability: NetworkReachability.NotReachable })
        {
            error = new AdError(AdError.NoNetwork, "No network connection");
        }
        else if (random.NextDouble() < settings.FailureRate)
        {
            // NextDouble is at least 0 and below 1, so a rate of 0 never fails and a rate of 1
            // always does. The fill check draws again: with FailureRate 0.1 and FillRate 0.9,
            // about 0.9 × 0.9 = 81% of online loads succeed.
            error = new AdError(AdError.Internal, "Network error");
        }
        else if (random.NextDouble() >= settings.FillRate)
        {
            error = new AdError(AdError.NoFill, "No fill");
        }

        // Takes the creatives in turn, wrapping from the last to the first. Failed loads use up a
        // turn too.
        var creative = HouseAdCreative.All[creativeIndex++ % HouseAdCreative.All.Count];
        // The price lies between 0.002 and 0.008, stored in millionths: a draw of 0.5 gives 0.005,
        // so 5000.
        var micros = (long)Math.Round((0.002 + (random.NextDouble() * 0.006)) * 1_000_000);
        // Errors wait for the same delay as ads, so the completion is not called from inside Load.
        timers.After(settings.LoadDelay, () =>
        {
            if (error is null)
            {
                completion(new HouseAppOpenAd(presenter, creative, settings.AppOpenCloseDelay, micros), null);
            }
            else
            {
                completion(null, error);
            }
        });
    }

    private sealed class HouseAppOpenAd : IAppOpenAd
    {
        private readonly AdPresenter presenter;
        private readonly HouseAdCreative creative;
        private readonly double closeDelay;
        private readonly long micros;
        private bool spent;

        public HouseAppOpenAd(AdPresenter presenter, HouseAdCreative creative, double closeDelay, long micros)
        {
            this.presenter = presenter;
            this.creative = creative;
            this.closeDelay = closeDelay;
            this.micros = micros;
        }

        public event Action? OnAdFullScreenContentClosed;

        public event Action<AdError>? OnAdFullScreenContentFailed;

        public event Action? OnAdFullScreenContentOpened;

        public event Action? OnAdImpressionRecorded;

        public event Action<AdValue>? OnAdPaid;

        public void Show()
        {
            var session = new FullScreenAdSession(
                FullScreenAdKind.AppOpen,
                creative,
                closeDelay,
                onClosed: _ => OnAdFullScreenContentClosed?.Invoke());
            // Checking spent first keeps a used ad away from the presenter. When the presenter
            // refuses, spent stays false and the same ad can be shown later.
            if (spent || !presenter.TryShow(session))
            {
                OnAdFullScreenContentFailed?.Invoke(new AdError(AdError.DisplayFailed, spent ? "The ad was already shown" : "Another ad is on screen"));
                return;
            }

            // Set before the events are raised, so a handler that calls Show again gets the
            // failure event instead of a second showing.
            spent = true;
            OnAdFullScreenContentOpened?.Invoke();
            OnAdImpressionRecorded?.Invoke();
            OnAdPaid?.Invoke(new AdValue("USD", micros));
        }

        /// <summary>
        /// Blocks later Show calls but leaves a session already on screen alone; its closed event
        /// still arrives.
        /// </summary>
        public void Destroy() => spent = true;
    }
}
