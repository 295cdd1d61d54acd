namespace GunSim.Engine;

/// <summary>Time of the current frame. Game time follows <see cref="timeScale"/>; unscaled and real time do not.</summary>
public static class Time
{
    private static TimeState S => EngineRuntime.Current.TimeState;

    public static float deltaTime => S.deltaTime;

    public static float unscaledDeltaTime => S.unscaledDeltaTime;

    public static float time => (float)S.timeAsDouble;

    public static double timeAsDouble => S.timeAsDouble;

    public static float unscaledTime => (float)S.unscaledTimeAsDouble;

    /// <summary>Real seconds since the runtime started, read live from the clock.</summary>
    public static float realtimeSinceStartup => (float)S.RealtimeNow;

    public static int frameCount => S.frameCount;

    public static float timeScale
    {
        get => S.timeScale;
        set => S.timeScale = Math.Max(0f, value);
    }

    public static float maximumDeltaTime
    {
        get => S.maximumDeltaTime;
        set => S.maximumDeltaTime = value;
    }
}
