namespace GunSim.Engine;

/// <summary>Rendering settings the host honours.</summary>
public static class QualitySettings
{
    /// <summary>0 draws as fast as the frame rate allows; 1 waits for every vertical blank.</summary>
    public static int vSyncCount
    {
        get => EngineRuntime.Current.VSyncCount;
        set => EngineRuntime.Current.VSyncCount = value;
    }
}
