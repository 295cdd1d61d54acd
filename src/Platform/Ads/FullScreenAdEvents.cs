namespace GunSim.Platform.Ads;

/// <summary>
/// The events of one full-screen ad format of the mediated SDK. Handlers get the unit identifier
/// first. The SDK raises them on the main thread.
/// </summary>
public class FullScreenAdEvents
{
    public event Action<string, AdInfo>? OnAdLoadedEvent;

    public event Action<string, AdError>? OnAdLoadFailedEvent;

    public event Action<string, AdInfo>? OnAdDisplayedEvent;

    public event Action<string, AdError, AdInfo>? OnAdDisplayFailedEvent;

    public event Action<string, AdInfo>? OnAdClickedEvent;

    public event Action<string, AdInfo>? OnAdHiddenEvent;

    public event Action<string, AdInfo>? OnAdRevenuePaidEvent;

    public void RaiseLoaded(string adUnitId, AdInfo info) => OnAdLoadedEvent?.Invoke(adUnitId, info);

    public void RaiseLoadFailed(string adUnitId, AdError error) => OnAdLoadFailedEvent?.Invoke(adUnitId, error);

    public void RaiseDisplayed(string adUnitId, AdInfo info) => OnAdDisplayedEvent?.Invoke(adUnitId, info);

    public void RaiseDisplayFailed(string adUnitId, AdError error, AdInfo info) => OnAdDisplayFailedEvent?.Invoke(adUnitId, error, info);

    public void RaiseClicked(string adUnitId, AdInfo info) => OnAdClickedEvent?.Invoke(adUnitId, info);

    public void RaiseHidden(string adUnitId, AdInfo info) => OnAdHiddenEvent?.Invoke(adUnitId, info);

    public void RaiseRevenuePaid(string adUnitId, AdInfo info) => OnAdRevenuePaidEvent?.Invoke(adUnitId, info);
}
