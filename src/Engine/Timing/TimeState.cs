namespace GunSim.Engine;

/// <summary>The runtime's per-frame time values, advanced once at the start of each frame.</summary>
internal sealed class TimeState
{
    private readonly IClock clock;
    private readonly double clockStart;
    private double lastRealFrame;

    public TimeState(IClock clock)
    {
        this.clock = clock;
        clockStart = clock.Now;
    }

    public int frameCount;
    public float deltaTime;
    public float unscaledDeltaTime;
    public double timeAsDouble;
    public double unscaledTimeAsDouble;
    public double realtimeAsDouble;
    public float timeScale = 1f;
    public float maximumDeltaTime = 1f / 3f;

    /// <summary>Real time now, read from the clock (changes within a frame with a real clock).</summary>
    public double RealtimeNow => clock.Now - clockStart;

    public void BeginFrame()
    {
        var now = RealtimeNow;
        var raw = now - lastRealFrame;
        lastRealFrame = now;
        var dt = Math.Min(raw, maximumDeltaTime);
        frameCount++;
        realtimeAsDouble = now;
        unscaledDeltaTime = (float)dt;
        unscaledTimeAsDouble += dt;
        deltaTime = (float)(dt * timeScale);
        timeAsDouble += dt * timeScale;
    }
}
