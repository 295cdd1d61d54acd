namespace GunSim.Engine;

/// <summary>
/// Runs the engine without a window on a virtual clock: every frame is stepped by hand with an exact
/// time, so timings are tested exactly and fast.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool ownsDataPath;

    public HeadlessHost(string? dataPath = null)
    {
        ownsDataPath = dataPath is null;
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "gunsim-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        Clock = new VirtualClock();
        Runtime = new EngineRuntime(Clock, DataPath);
        Runtime.MakeCurrent();
    }

    /// <summary>The preference store's file in the data folder.</summary>
    public const string PreferencesFileName = EngineRuntime.PreferencesFileName;

    public VirtualClock Clock { get; }

    public EngineRuntime Runtime { get; }

    public string DataPath { get; }

    /// <summary>Advances the clock by <paramref name="dt"/> seconds and runs one frame.</summary>
    public void Step(float dt = 1f / 60f)
    {
        Runtime.MakeCurrent();
        Clock.Advance(dt);
        Runtime.Frame();
    }

    public void StepFrames(int frames, float dt = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(dt);
        }
    }

    /// <summary>Steps frames of <paramref name="dt"/> until at least <paramref name="seconds"/> have passed.</summary>
    public void StepFor(float seconds, float dt = 1f / 60f)
    {
        var frames = (int)Math.Ceiling((seconds / dt) - 1e-6);
        StepFrames(Math.Max(frames, 0), dt);
    }

    /// <summary>Steps frames until the condition holds; false if it did not within the limit.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds = 30f, float dt = 1f / 60f)
    {
        var frames = (int)Math.Ceiling(maxSeconds / dt);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step(dt);
        }

        return condition();
    }

    public void Dispose()
    {
        Runtime.MakeCurrent();
        Runtime.Shutdown();
        if (ownsDataPath)
        {
            try
            {
                Directory.Delete(DataPath, recursive: true);
            }
            catch (IOException)
            {
                // A test that keeps a file open leaves the folder behind; it is in the temp folder.
            }
        }
    }
}
