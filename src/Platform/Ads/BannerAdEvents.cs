/*
 * Holds the banner's events with a Raise method for each, since C# lets only the declaring class
 * invoke an event. Handlers run synchronously inside the call, and raising without subscribers
 * does nothing.
 */
namespace GunSim.Platform.Ads;

/// <summary>The banner's events, raised on the main thread.</summary>
public sealed class BannerAdEvents
{
    public event Action<string, AdInfo>? OnAdLoadedEvent;

    public event Action<string, AdError>? OnAdLoadFailedEvent;

    public event Action<string, AdInfo>? OnAdRevenuePaidEvent;

    public void RaiseLoaded(string adUnitId, AdInfo info) => OnAdLoadedEvent?.Invoke(adUnitId, info);

    public void RaiseLoadFailed(string adUnitId, AdError error) => OnAdLoadFailedEvent?.Invoke(adUnitId, error);

    public void RaiseRevenuePaid(string adUnitId, AdInfo info) => OnAdRevenuePaidEvent?.Invoke(adUnitId, info);
}
