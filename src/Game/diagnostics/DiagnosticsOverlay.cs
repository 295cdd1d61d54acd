using GunSim.Platform.Services;

/// <summary>
/// Whether the diagnostics overlays are on screen: off unless the game was started with --stats,
/// and switched with F3 at any time. One per runtime, shared by every overlay object.
/// </summary>
public sealed class DiagnosticsOverlay : IFrameTicker
{
    public const KeyCode ToggleKey = KeyCode.F3;

    private DiagnosticsOverlay(bool visible) => Visible = visible;

    public bool Visible { get; set; }

    public static DiagnosticsOverlay For(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);

        // Looked up without a lambda: callers ask every frame, and a capturing lambda would allocate.
        return runtime.Services.Get<DiagnosticsOverlay>() ?? Create(runtime);
    }

    private static DiagnosticsOverlay Create(EngineRuntime runtime)
    {
        var overlay = new DiagnosticsOverlay(runtime.Services.Get<ServiceFlags>()?.Stats ?? false);
        runtime.AddTicker(TickPhase.EarlyUpdate, overlay);
        runtime.Services.Register(overlay);
        return overlay;
    }

    public void Tick()
    {
        if (Input.GetKeyDown(ToggleKey))
        {
            Visible = !Visible;
        }
    }
}
