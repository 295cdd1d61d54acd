using GunSim.Engine;

namespace GunSim.Platform.Overlay;

/// <summary>
/// Keeps one <see cref="ServiceOverlay"/> alive in a runtime: made in the first frame (when scenes
/// exist) and made again if something destroyed it. It survives scene loads.
/// </summary>
public sealed class ServiceOverlayKeeper : IFrameTicker
{
    private readonly EngineRuntime runtime;
    private ServiceOverlay? overlay;

    private ServiceOverlayKeeper(EngineRuntime runtime) => this.runtime = runtime;

    public ServiceOverlay? Overlay => overlay == null ? null : overlay;

    public static ServiceOverlayKeeper Attach(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);

        // Looked up without a lambda: callers ask every frame, and a capturing lambda would allocate.
        return runtime.Services.Get<ServiceOverlayKeeper>() ?? Create(runtime);
    }

    private static ServiceOverlayKeeper Create(EngineRuntime runtime)
    {
        var keeper = new ServiceOverlayKeeper(runtime);
        runtime.AddSystem(TickPhase.EarlyUpdate, SystemOrder.ServiceOverlays, keeper);
        runtime.Services.Register(keeper);
        return keeper;
    }

    public void Tick()
    {
        if (overlay != null)
        {
            return;
        }

        var go = new GameObject(runtime, "Service overlay", typeof(RectTransform));
        EngineObject.DontDestroyOnLoad(go);
        overlay = go.AddComponent<ServiceOverlay>();
    }
}
