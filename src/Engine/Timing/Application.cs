namespace GunSim.Engine;

/// <summary>App-wide settings and requests the host honours.</summary>
public static class Application
{
    /// <summary>Frames per second the host aims for; -1 means the platform default.</summary>
    public static int targetFrameRate
    {
        get => EngineRuntime.Current.TargetFrameRate;
        set => EngineRuntime.Current.TargetFrameRate = value;
    }

    /// <summary>The folder where user data is kept.</summary>
    public static string persistentDataPath => EngineRuntime.Current.DataPath;

    public static bool isFocused => EngineRuntime.Current.IsFocused;

    public static string version => "1.0.0";

    public static string identifier => "com.gunsimulator.desktop";

    /// <summary>Asks the host to close the app after this frame (quit handlers run first).</summary>
    public static void Quit() => EngineRuntime.Current.QuitRequested = true;

    /// <summary>Opens an address with the desktop's handler; the host decides how.</summary>
    public static void OpenURL(string url) => EngineRuntime.Current.OpenUrl?.Invoke(url);
}
