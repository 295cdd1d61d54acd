using GunSim.Engine;

namespace GunSim.Platform.Intents;

/// <summary>Finds the runtime's activity: one the host or a test registered (the desktop one with its in-window pages by default).</summary>
public static class CurrentActivity
{
    /// <summary>The app's package name on the device.</summary>
    public const string DefaultPackageName = "com.gunsim.gunsimulator";

    public static IActivity For(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.Require<IActivity>();
    }
}
