/*
 * Simulates a mediated ad SDK with timers and random draws. A load goes through Load, a timer and
 * FinishLoad, which decides the outcome and raises the events; Show then uses up the loaded ad and
 * gives the AdPresenter a session whose callbacks raise the reward, click and hidden events. The
 * progress of each ad unit is kept in a UnitState, found by format and identifier. Initialisation
 * must have finished by the time a load's delay ends, or that load fails. The class takes no locks
 * and relies on being used from the main thread.
 */
using GunSim.Engine;
using GunSim.Platform.Ads.Presentation;
using GunSim.Platform.Network;
using GunSim.Platform.Threading;

namespace GunSim.Platform.Ads.House;

/// <summary>
/// The mediated ad SDK on the desktop: a local house-ad network. Initialising and loading take the
/// configured real-time delays; a load fails when offline, at the failure rate, or for lack of fill.
/// A shown interstitial is a full-screen card with a countdown and a close button; a rewarded video
/// counts down and rewards only when watched to the end; the banner is a strip at the bottom. All
/// events are raised on the main thread, as the real SDK does.
/// </summary>
public sealed class HouseAdNetwork : IMediatedAdSdk
{
    public const string NetworkName = "HouseAds";

    /// <summary>
    /// Kept by reference and read at each use, so a changed rate or delay applies to later loads
    /// and shows; only Seed is fixed at construction.
    /// </summary>
    private readonly HouseAdNetworkSettings settings;
    private readonly AdPresenter presenter;
    private readonly IReachability? reachability;
    private readonly RealtimeTimers timers;
    private readonly Random random;
    private readonly Dictionary<string, UnitState> units = new(StringComparer.Ordinal);
    private bool initializing;
    private int creativeIndex;

    public HouseAdNetwork(EngineRuntime runtime, HouseAdNetworkSettings settings, IReachability? reachability = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        this.settings = settings ?? throw new ArgumentNullException(nameof(settings));
        this.reachability = reachability;
        presenter = AdPresenter.For(runtime);
        timers = RealtimeTimers.For(runtime);
        random = settings.Seed is int seed ? new Random(seed) : new Random();
    }

    public event Action? OnSdkInitializedEvent;

    public FullScreenAdEvents Interstitial { get; } = new();

    public RewardedAdEvents Rewarded { get; } = new();

    public BannerAdEvents Banner { get; } = new();

    public bool IsInitialized { get; private set; }

    public string UserId { get; private set; } = string.Empty;

    public bool HasSdkKey { get; private set; }

    public void SetUserId(string userId) => UserId = userId ?? string.Empty;

    public void SetSdkKey(string sdkKey) => HasSdkKey = !string.IsNullOrEmpty(sdkKey);

    public void InitializeSdk()
    {
        if (IsInitialized || initializing)
        {
            return;
        }

        initializing = true;
        timers.After(settings.InitDelay, () =>
        {
            // Both flags change before the event, so a handler may start loading at once.
            initializing = false;
            IsInitialized = true;
            OnSdkInitializedEvent?.Invoke();
        });
    }

    public void LoadInterstitial(string adUnitId) => Load(adUnitId, AdFormats.Interstitial);

    public bool IsInterstitialReady(string adUnitId) => IsReady(adUnitId, AdFormats.Interstitial);

    public void ShowInterstitial(string adUnitId) => Show(adUnitId, AdFormats.Interstitial);

    public void LoadRewardedAd(string adUnitId) => Load(adUnitId, AdFormats.Rewarded);

    public bool IsRewardedAdReady(string adUnitId) => IsReady(adUnitId, AdFormats.Rewarded);

    public void ShowRewardedAd(string adUnitId) => Show(adUnitId, AdFormats.Rewarded);

    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        // The slot is made before the load because FinishLoad fills it in. The presenter holds one
        // slot, so a new banner replaces the old one whatever its identifier.
        presenter.Banner = new BannerSlot(position, NextCreative());
        Load(adUnitId, AdFormats.Banner);
    }

    public void SetBannerExtraParameter(string adUnitId, string key, string value)
    {
        // The house banner has a fixed size; "adaptive_banner" and the like change nothing.
    }

    public void SetBannerBackgroundColor(string adUnitId, Color color)
    {
        if (presenter.Banner is not null)
        {
            presenter.Banner.Background = color;
        }
    }

    public void ShowBanner(string adUnitId)
    {
        if (presenter.Banner is not null)
        {
            presenter.Banner.Visible = true;
        }
    }

    public void HideBanner(string adUnitId)
    {
        if (presenter.Banner is not null)
        {
            presenter.Banner.Visible = false;
        }
    }

    /// <summary>
    /// Without a reachability source the network counts as online.
    /// </summary>
    private bool Online => reachability is null || reachability.internetReachability != NetworkReachability.NotReachable;

    private UnitState Unit(string adUnitId, string format)
    {
        // The format is part of the key, so one identifier can serve two formats with separate
        // states. A null identifier shares the record of an empty one.
        var key = format + "/" + adUnitId;
        if (!units.TryGetValue(key, out var unit))
        {
            unit = new UnitState(adUnitId ?? string.Empty, format);
            units[key] = unit;
        }

        return unit;
    }

    private bool IsReady(string adUnitId, string format) => Unit(adUnitId, format).Loaded;

    private void Load(string adUnitId, string format)
    {
        var unit = Unit(adUnitId, format);
        // A repeated request is dropped without an event: a load is already under way, or its ad
        // is still unused.
        if (unit.Loading || unit.Loaded)
        {
            return;
        }

        unit.Loading = true;
        timers.After(settings.LoadDelay, () => FinishLoad(unit));
    }

    private void FinishLoad(UnitState unit)
    {
        // Cleared before any event, so a failure handler may ask for another load at once.
        unit.Loading = false;
        AdError? error = null;
        // The first matching cause wins, judged when the delay ends and not when the load was
        // requested. The fill draw is made only after the failure draw passes: with FailureRate
        // 0.1 and FillRate 0.8, 10% of loads end in a network error, 0.9 * 0.2 = 18% in no fill,
        // and 72% succeed. NextDouble stays below 1, so a FillRate of 1 always fills.
        if (!IsInitialized)
        {
            error = new AdError(AdError.Internal, "SDK not initialized");
        }
        else if (!Online)
        {
            error = new AdError(AdError.NoNetwork, "No network connection");
        }
        else if (random.NextDouble() < settings.FailureRate)
        {
            error = new AdError(AdError.Internal, "Network error");
        }
        else if (random.NextDouble() >= settings.FillRate)
        {
            error = new AdError(AdError.NoFill, "No fill");
        }

        if (error is not null)
        {
            Events(unit.Format).LoadFailed(unit.Id, error);
            return;
        }

        unit.Loaded = true;
        unit.Creative = NextCreative();
        unit.Info = new AdInfo(unit.Id, unit.Format, NetworkName, Revenue(unit.Format));
        // ShowBanner only makes the slot visible and raises nothing, so a banner's revenue is
        // reported together with its load.
        if (unit.Format == AdFormats.Banner)
        {
            if (presenter.Banner is not null)
            {
                presenter.Banner.Loaded = true;
                presenter.Banner.Creative = unit.Creative;
            }

            Banner.RaiseLoaded(unit.Id, unit.Info);
            Banner.RaiseRevenuePaid(unit.Id, unit.Info);
            return;
        }

        Events(unit.Format).Loaded(unit.Id, unit.Info);
    }

    private void Show(string adUnitId, string format)
    {
        var unit = Unit(adUnitId, format);
        var events = format == AdFormats.Rewarded ? (FullScreenAdEvents)Rewarded : Interstitial;
        var info = unit.Info ?? new AdInfo(unit.Id, format, NetworkName, 0);
        if (!unit.Loaded)
        {
            events.RaiseDisplayFailed(unit.Id, new AdError(AdError.NotReady, "Ad not ready"), info);
            return;
        }

        // The ad is used up even when the display fails, so the unit must load again before the
        // next try.
        unit.Loaded = false;
        // The draw comes first, so it is made whether or not another ad is showing.
        if (random.NextDouble() < settings.DisplayFailureRate || presenter.IsShowing)
        {
            events.RaiseDisplayFailed(unit.Id, new AdError(AdError.DisplayFailed, "Ad failed to display"), info);
            return;
        }

        var rewarded = format == AdFormats.Rewarded;
        // The callbacks capture info instead of reading unit.Info, so a reload while the ad is up
        // does not change what its later events report.
        var session = new FullScreenAdSession(
            rewarded ? FullScreenAdKind.Rewarded : FullScreenAdKind.Interstitial,
            unit.Creative ?? NextCreative(),
            rewarded ? settings.RewardedDuration : settings.InterstitialCloseDelay,
            onReward: _ => Rewarded.RaiseReceivedReward(unit.Id, new AdReward("reward", 1), info),
            onClosed: _ => events.RaiseHidden(unit.Id, info),
            onClicked: _ => events.RaiseClicked(unit.Id, info));
        // TryShow refuses only while another ad is showing, which was ruled out above, so its
        // result is not checked.
        presenter.TryShow(session);
        events.RaiseDisplayed(unit.Id, info);
        events.RaiseRevenuePaid(unit.Id, info);
    }

    private (Action<string, AdInfo> Loaded, Action<string, AdError> LoadFailed) Events(string format) => format switch
    {
        AdFormats.Rewarded => (Rewarded.RaiseLoaded, Rewarded.RaiseLoadFailed),
        AdFormats.Banner => (Banner.RaiseLoaded, Banner.RaiseLoadFailed),
        _ => (Interstitial.RaiseLoaded, Interstitial.RaiseLoadFailed),
    };

    private HouseAdCreative NextCreative()
    {
        // Goes round the list: with three creatives the indexes run 0, 1, 2, 0. A banner takes one
        // when created and another when loaded.
        var all = HouseAdCreative.All;
        return all[creativeIndex++ % all.Count];
    }

    // Revenue per impression in US dollars, in the range such a format earns.
    private double Revenue(string format)
    {
        var (low, high) = format switch
        {
            AdFormats.Rewarded => (0.008, 0.03),
            AdFormats.Banner => (0.0003, 0.001),
            _ => (0.003, 0.012),
        };
        // A draw of 0.5 for an interstitial gives 0.003 + 0.5 * 0.009 = 0.0075. It comes from the
        // same sequence as the failure and fill draws.
        return Math.Round(low + (random.NextDouble() * (high - low)), 6);
    }

    /// <summary>
    /// Load sets Loading, FinishLoad clears it and may set Loaded, and Show clears Loaded; the two
    /// are never true together.
    /// </summary>
    private sealed class UnitState
    {
        public UnitState(string id, string format)
        {
            Id = id;
            Format = format;
        }

        public string Id { get; }

        public string Format { get; }

        public bool Loading { get; set; }

        public bool Loaded { get; set; }

        public HouseAdCreative? Creative { get; set; }

        public AdInfo? Info { get; set; }
    }
}
