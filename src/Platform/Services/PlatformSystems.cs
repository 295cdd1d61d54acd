using GunSim.Engine;
using GunSim.Platform.Ads.Presentation;
using GunSim.Platform.Device;
using GunSim.Platform.Intents;
using GunSim.Platform.Network;
using GunSim.Platform.Review;
using GunSim.Platform.Threading;

namespace GunSim.Platform.Services;

/// <summary>
/// The platform's per-run systems, registered by the host at start (the window host and the test
/// hosts alike) before the services that use them: real-time timers, the ad presenter and the
/// picture's shake, each ticking at its <see cref="SystemOrder"/> place. After its own services
/// the host adds <see cref="RegisterDefaults"/>, the desktop forms of what it did not provide.
/// </summary>
public static class PlatformSystems
{
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var services = runtime.Services;

        var timers = new RealtimeTimers();
        services.Register(timers);
        runtime.AddSystem(TickPhase.EarlyUpdate, SystemOrder.ServiceTimers, timers);

        var presenter = new AdPresenter();
        services.Register(presenter);
        runtime.AddSystem(TickPhase.EarlyUpdate, SystemOrder.ServiceTimers, presenter);

        var shake = new ScreenShake();
        services.Register(shake);
        runtime.AddSystem(TickPhase.EndOfFrame, SystemOrder.ScreenShake, shake);
    }

    /// <summary>The desktop activity, review dialog, reachability and camera permission switch, each where the host registered none.</summary>
    public static void RegisterDefaults(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var services = runtime.Services;
        if (services.Get<IReachability>() is null)
        {
            services.Register<IReachability>(new InterfaceReachability());
        }

        if (services.Get<IActivity>() is null)
        {
            services.Register<IActivity>(new DesktopActivity(runtime));
        }

        if (services.Get<IReviewManager>() is null)
        {
            services.Register<IReviewManager>(new DesktopReviewManager(runtime));
        }

        if (services.Get<ICameraPermissionSwitch>() is null)
        {
            services.Register<ICameraPermissionSwitch>(new DeviceCameraPermission(runtime));
        }
    }
}
