namespace GunSim.Engine;

/// <summary>
/// One running game: time, input, scenes, behaviours, routines and the systems that tick each
/// frame. The host owns the loop and calls <see cref="Frame"/>; the runtime has no thread of its own.
/// </summary>
public sealed class EngineRuntime
{
    private static EngineRuntime? current;
    private readonly List<IFrameTicker>[] tickers = { new(), new(), new() };
    private bool quitSent;

    public EngineRuntime(IClock clock, string? dataPath = null)
    {
        TimeState = new TimeState(clock);
        Scenes = new SceneSystem(this);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "gun-simulator-headless");
    }

    /// <summary>The runtime game code talks to; set by the host that created it.</summary>
    public static EngineRuntime Current
    {
        get => current ??= new EngineRuntime(new VirtualClock());
        set => current = value;
    }

    public InputState Input { get; } = new();

    public MainThreadDispatcher Dispatcher { get; } = new();

    public ServiceRegistry Services { get; } = new();

    public string DataPath { get; }

    public int TargetFrameRate { get; set; } = -1;

    public int VSyncCount { get; set; } = 1;

    public int ScreenWidth { get; set; } = 540;

    public int ScreenHeight { get; set; } = 960;

    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;

    public bool IsFocused { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public bool QuitRequested { get; set; }

    public Action<string>? OpenUrl { get; set; }

    public int FrameCount => TimeState.frameCount;

    public int BehaviourCount => Lifecycle.BehaviourCount;

    public int RoutineCount => Routines.Count;

    internal TimeState TimeState { get; }

    internal SceneSystem Scenes { get; }

    internal Lifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    internal InvokeScheduler Invokes { get; }

    public Scene ActiveScene => Scenes.ActiveScene;

    public Scene PersistentScene => Scenes.PersistentScene;

    public IReadOnlyList<Scene> LoadedScenes => Scenes.LoadedScenes;

    /// <summary>Registers the code that builds a scene for a build index.</summary>
    public void RegisterScene(int buildIndex, string name, Action build) => Scenes.Register(buildIndex, name, build);

    /// <summary>Builds a scene right now (tests and start-up), replacing the loaded ones unless additive.</summary>
    public bool LoadSceneNow(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.LoadNow(buildIndex, mode);

    /// <summary>Creates objects with Awake held back until the whole batch exists, like a scene load.</summary>
    public void Build(Action build)
    {
        Lifecycle.BeginDeferral();
        try
        {
            build();
        }
        finally
        {
            Lifecycle.EndDeferral();
        }
    }

    public void AddTicker(TickPhase phase, IFrameTicker ticker) => tickers[(int)phase].Add(ticker);

    public void RemoveTicker(TickPhase phase, IFrameTicker ticker) => tickers[(int)phase].Remove(ticker);

    /// <summary>Runs one frame in the engine's fixed order.</summary>
    public void Frame()
    {
        current = this;
        TimeState.BeginFrame();
        Input.BeginFrame();
        Dispatcher.RunPending();
        Scenes.ProcessPending();
        RunTickers(TickPhase.EarlyUpdate);
        Lifecycle.RunStart();
        Lifecycle.RunUpdate();
        Routines.Resume(endOfFrame: false);
        Invokes.Tick();
        RunTickers(TickPhase.AfterRoutines);
        Lifecycle.RunLateUpdate();
        Routines.Resume(endOfFrame: true);
        Lifecycle.ProcessDestroys();
        Routines.Compact();
        RunTickers(TickPhase.EndOfFrame);
    }

    /// <summary>The app goes to the background (true) or comes back (false).</summary>
    public void SendApplicationPause(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        Lifecycle.SendPause(paused);

        // As on a phone, the background silences the app: what plays is paused and resumes on return.
        BackgroundAudio.Of(this).SetPaused(this, paused);
    }

    public void SendFocus(bool focused)
    {
        if (IsFocused == focused)
        {
            return;
        }

        IsFocused = focused;
        Lifecycle.SendFocus(focused);
    }

    /// <summary>Runs every quit handler once; later calls do nothing.</summary>
    public void SendApplicationQuit()
    {
        if (quitSent)
        {
            return;
        }

        quitSent = true;
        Lifecycle.SendQuit();
    }

    /// <summary>
    /// Destroys every object of every scene (the persistent one included) so nothing of this run
    /// stays reachable through static fields as a live object.
    /// </summary>
    public void Shutdown()
    {
        foreach (var scene in Scenes.LoadedScenes.ToArray())
        {
            foreach (var root in scene.roots.ToArray())
            {
                Lifecycle.DestroyNow(root);
            }
        }

        foreach (var root in Scenes.PersistentScene.roots.ToArray())
        {
            Lifecycle.DestroyNow(root);
        }

        Lifecycle.ProcessDestroys();
    }

    internal void Destroy(EngineObject? obj, bool immediate)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        if (obj is not GameObject && obj is not Component)
        {
            obj.IsDestroyed = true;
            return;
        }

        var go = obj as GameObject ?? ((Component)obj).gameObject;
        if (go.IsTemplate && go.scene is null)
        {
            // Templates are never lived in; they go at once.
            Lifecycle.DestroyNow(obj);
            return;
        }

        if (immediate)
        {
            Lifecycle.DestroyNow(obj);
        }
        else
        {
            Lifecycle.RequestDestroy(obj);
        }
    }

    private void RunTickers(TickPhase phase)
    {
        var list = tickers[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].Tick();
            }
            catch (Exception e)
            {
                Log.Error($"Exception in {list[i].GetType().Name}: {e}");
            }
        }
    }
}
