using GunSim.Engine;

namespace GunSim.Platform.Ads.Presentation;

/// <summary>
/// What the house ad networks have on screen: at most one full-screen ad and one banner. It runs
/// the full-screen ad's clock in real time; a view (when the window has one) draws the state.
/// All three house SDKs of a runtime share it, so two full-screen ads never overlap.
/// </summary>
public sealed class AdPresenter : IFrameTicker
{
    private FullScreenAdSession? current;

    internal AdPresenter()
    {
    }

    /// <summary>The full-screen ad being shown, or null.</summary>
    public FullScreenAdSession? Current => current is { IsClosed: false } ? current : null;

    public bool IsShowing => Current is not null;

    public BannerSlot? Banner { get; set; }

    /// <summary>The runtime's presenter (registered by the host at start, see <see cref="Services.PlatformSystems"/>).</summary>
    public static AdPresenter For(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.Require<AdPresenter>();
    }

    /// <summary>Puts the ad on screen; false when another full-screen ad is showing.</summary>
    public bool TryShow(FullScreenAdSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        if (IsShowing)
        {
            return false;
        }

        current = session;
        return true;
    }

    public void Tick()
    {
        if (current is null)
        {
            return;
        }

        if (current.IsClosed)
        {
            current = null;
            return;
        }

        current.Advance(Time.unscaledDeltaTime);
    }
}
