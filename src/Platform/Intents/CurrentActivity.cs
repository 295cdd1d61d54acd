using GunSim.Engine;

namespace GunSim.Platform.Intents;

/// <summary>Finds the runtime's activity: one a test registered, or else the desktop one with its in-window pages.</summary>
public static class CurrentActivity
{
    /// <summary>The app's package name on the device.</summary>
    public const string DefaultPackageName = "com.gunsim.gunsimulator";

    public static IActivity For(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.GetOrAdd<IActivity>(() => new DesktopActivity(runtime));
    }
}
