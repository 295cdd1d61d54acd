using GunSim.Platform.Services;

/// <summary>
/// The game's part of a run's start, after the host's own services (the window host and the test
/// hosts alike): the diagnostics overlay's switch and the desktop defaults of the platform services
/// the host did not provide. The platform's systems come first, with <see cref="PlatformSystems.Register"/>.
/// </summary>
public static class GameSystems
{
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        DiagnosticsOverlay.Register(runtime);
        PlatformSystems.RegisterDefaults(runtime);
    }
}
