namespace GunSim.Engine;

/// <summary>
/// What a phone does to an app's sound when the app goes to the background: every source that is
/// playing is paused, and exactly those resume when the app comes back (a source the game had paused
/// itself stays paused). One per runtime, driven by the runtime's pause.
/// </summary>
public sealed class BackgroundAudio
{
    private readonly List<AudioSource> held = new();

    /// <summary>Sources paused by the last move to the background and not yet resumed.</summary>
    public int HeldCount => held.Count;

    /// <summary>The runtime's instance, made on first use.</summary>
    public static BackgroundAudio Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var existing = runtime.Services.Get<BackgroundAudio>();
        if (existing is not null)
        {
            return existing;
        }

        var made = new BackgroundAudio();
        runtime.Services.Register(made);
        return made;
    }

    /// <summary>Pauses every playing source of the runtime (true) or resumes the ones it paused (false).</summary>
    public void SetPaused(EngineRuntime runtime, bool paused)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (paused)
        {
            foreach (var source in runtime.Scenes.FindObjectsOfType<AudioSource>(includeInactive: true))
            {
                if (source.isPlaying && !held.Contains(source))
                {
                    source.Pause();
                    held.Add(source);
                }
            }

            return;
        }

        foreach (var source in held)
        {
            if (!source.IsDestroyed && source.isPaused)
            {
                source.UnPause();
            }
        }

        held.Clear();
    }
}
