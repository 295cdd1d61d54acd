namespace GunSim.Engine;

/// <summary>
/// One running game: time, input, scenes, behaviours, routines and the systems that tick each
/// frame. The host owns the loop and calls <see cref="Frame"/>; the runtime has no thread of its own.
/// </summary>
public sealed class EngineRuntime
{
    /// <summary>The preference store's file in the data folder.</summary>
    public const string PreferencesFileName = "prefs.json";

    // Per flow of execution, so runtimes on different test threads do not see each other.
    private static readonly AsyncLocal<EngineRuntime?> CurrentRuntime = new();
    private readonly FrameSystems systems = new();
    private bool quitSent;

    /// <summary>Makes a runtime whose data (the preference store's file included) lives in <paramref name="dataPath"/>.</summary>
    public EngineRuntime(IClock clock, string dataPath)
    {
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(dataPath);
        DataPath = dataPath;
        TimeState = new TimeState(clock);
        Scenes = new SceneSystem(this);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Preferences = new PreferenceStore(Path.Combine(dataPath, PreferencesFileName));
        Render = new RenderRegistry();
        Colliders = new ColliderRegistry();
        Ui = new UiSystem(this);
        Labels = new ImmediateLabels();
        Physics2D = new Physics2DSystem(this);
        Tweens = new TweenEngine(this);
        Mixer = new AudioMixer(this);
        Pipeline = new RenderPipeline(this);

        // The engine's own systems; the host adds the platform's at start, each at its declared place.
        AddSystem(TickPhase.EarlyUpdate, SystemOrder.UiEvents, Ui.Events);
        AddSystem(TickPhase.EarlyUpdate, SystemOrder.Physics2D, Physics2D);
        AddSystem(TickPhase.EarlyUpdate, SystemOrder.Labels, Labels);
        AddSystem(TickPhase.AfterRoutines, SystemOrder.Tweens, Tweens);
        AddSystem(TickPhase.EndOfFrame, SystemOrder.Mixer, Mixer);
    }

    /// <summary>
    /// The runtime behind the static faces (<see cref="Time"/>, <see cref="Input"/>, <see cref="Screen"/>,
    /// <see cref="PlayerPrefs"/>…): the one whose frame is running, else the one a host made current.
    /// Fails when there is none, rather than quietly making one.
    /// </summary>
    public static EngineRuntime Current => CurrentRuntime.Value
        ?? throw new InvalidOperationException("no engine runtime is current here: create a host (or call MakeCurrent) before using the static faces");

    /// <summary>The preference store of this run (the file in the data folder).</summary>
    public PreferenceStore Preferences { get; }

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

    internal RenderRegistry Render { get; }

    internal ColliderRegistry Colliders { get; }

    internal UiSystem Ui { get; }

    internal ImmediateLabels Labels { get; }

    internal Physics2DSystem Physics2D { get; }

    internal TweenEngine Tweens { get; }

    internal RenderPipeline Pipeline { get; }

    /// <summary>The software mixer of this run.</summary>
    public AudioMixer Mixer { get; }

    /// <summary>Makes this the runtime behind the static faces for the calling flow (hosts do this at start).</summary>
    public void MakeCurrent()
    {
        if (!ReferenceEquals(CurrentRuntime.Value, this))
        {
            CurrentRuntime.Value = this;
        }
    }

    /// <summary>Registers the code that builds a scene for a build index.</summary>
    public void RegisterScene(int buildIndex, string name, Action<EngineRuntime> build) => Scenes.Register(buildIndex, name, build);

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

    /// <summary>
    /// Adds a system that ticks every frame in <paramref name="phase"/>, after every system of a lower
    /// <paramref name="order"/> (see <see cref="SystemOrder"/>) and after those of the same order added before it.
    /// </summary>
    public void AddSystem(TickPhase phase, int order, IFrameTicker system) => systems.Add(phase, order, system);

    public void RemoveSystem(IFrameTicker system) => systems.Remove(system);

    /// <summary>The systems of <paramref name="phase"/> in the order they tick.</summary>
    public IReadOnlyList<IFrameTicker> SystemsOf(TickPhase phase) => systems.Of(phase);

    /// <summary>First live, active component of exactly or derived from T among the loaded scenes.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class => Scenes.FindObjectOfType<T>(includeInactive);

    public List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class => Scenes.FindObjectsOfType<T>(includeInactive);

    /// <summary>Finds a root-level object by name among the loaded scenes.</summary>
    public GameObject? Find(string name) => Scenes.FindByName(name);

    /// <summary>Runs one frame in the engine's fixed order.</summary>
    public void Frame()
    {
        MakeCurrent();
        TimeState.BeginFrame();
        Input.BeginFrame();
        Dispatcher.RunPending();
        Scenes.ProcessPending();
        systems.Run(TickPhase.EarlyUpdate);
        Lifecycle.RunStart();
        Lifecycle.RunUpdate();
        Routines.Resume(endOfFrame: false);
        Invokes.Tick();
        systems.Run(TickPhase.AfterRoutines);
        Lifecycle.RunLateUpdate();
        Routines.Resume(endOfFrame: true);
        Lifecycle.ProcessDestroys();
        Routines.Compact();
        systems.Run(TickPhase.EndOfFrame);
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
}
