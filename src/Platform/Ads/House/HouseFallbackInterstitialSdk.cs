/*
 * Holds what its fallback interstitials share: the settings, the presenter, the callback thread,
 * the random draws and the creative rotation. Each ad created here keeps a reference to this
 * object and sends its events through Thread, which Dispose disposes.
 */
using GunSim.Engine;
using GunSim.Platform.Ads.Fallback;
using GunSim.Platform.Ads.Presentation;
using GunSim.Platform.Network;
using GunSim.Platform.Threading;

namespace GunSim.Platform.Ads.House;

/// <summary>
/// The fallback interstitial SDK on the desktop: house interstitials like the mediated network's,
/// but every event comes from the SDK's own background thread, as the phone SDK's do.
/// </summary>
public sealed class HouseFallbackInterstitialSdk : IInterstitialFallbackSdk, IDisposable
{
    private readonly Random random;
    /// <summary>
    /// Random is not thread-safe, so Roll takes this lock for each draw.
    /// </summary>
    private readonly object randomGate = new();
    /// <summary>
    /// NextCreative increments before it reads, so the first ad gets index 3 modulo the length of
    /// the list.
    /// </summary>
    private int creativeIndex = 2;

    public HouseFallbackInterstitialSdk(EngineRuntime runtime, HouseAdNetworkSettings settings, IReachability? reachability = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Settings = settings ?? throw new ArgumentNullException(nameof(settings));
        Reachability = reachability;
        Presenter = AdPresenter.For(runtime);
        // With a seed of 7 this uses 8, so its draws do not repeat those of a HouseAdNetwork built
        // from the same settings.
        random = settings.Seed is int seed ? new Random(seed + 1) : new Random();
    }

    internal HouseAdNetworkSettings Settings { get; }

    internal IReachability? Reachability { get; }

    internal AdPresenter Presenter { get; }

    internal SdkCallbackThread Thread { get; } = new("fallback interstitial SDK");

    public void Initialize(Action? onComplete)
    {
        // Without a callback there is nothing to do, as loads do not wait for initialisation.
        if (onComplete is not null)
        {
            Thread.PostAfter(Settings.InitDelay, onComplete);
        }
    }

    public IFallbackInterstitialAd CreateInterstitialAd(string adUnitId) => new HouseFallbackInterstitial(this);

    public void Dispose() => Thread.Dispose();

    internal double Roll()
    {
        lock (randomGate)
        {
            return random.NextDouble();
        }
    }

    internal HouseAdCreative NextCreative()
    {
        var all = HouseAdCreative.All;
        return all[Interlocked.Increment(ref creativeIndex) % all.Count];
    }
}
