namespace GunSim.Engine;

/// <summary>The ear of the current runtime: one master volume over every source.</summary>
public static class AudioListener
{
    /// <summary>Master volume, 0..1.</summary>
    public static float volume
    {
        get => EngineRuntime.Current.Mixer.MasterVolume;
        set => EngineRuntime.Current.Mixer.MasterVolume = value;
    }
}
