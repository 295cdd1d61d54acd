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

    /// <summary>The runtime's overlay switch (registered by the host at start, see <see cref="GameSystems"/>).</summary>
    public static DiagnosticsOverlay For(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.Require<DiagnosticsOverlay>();
    }

    /// <summary>Whether the readouts show on <paramref name="runtime"/>; a runtime without the switch (a bare test host) never shows them.</summary>
    public static bool Shown(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.Get<DiagnosticsOverlay>() is { Visible: true };
    }

    /// <summary>Adds the switch to <paramref name="runtime"/>, shown at start when the host's flags ask for the statistics.</summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var overlay = new DiagnosticsOverlay(runtime.Services.Get<ServiceFlags>()?.Stats ?? false);
        runtime.Services.Register(overlay);
        runtime.AddSystem(TickPhase.EarlyUpdate, SystemOrder.Diagnostics, overlay);
    }

    public void Tick()
    {
        if (Input.GetKeyDown(ToggleKey))
        {
            Visible = !Visible;
        }
    }
}
