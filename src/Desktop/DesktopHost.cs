using System.Numerics;
using GunSim.Engine;
using GunSim.Platform.Capture;
using GunSim.Platform.Device;
using GunSim.Platform.Diagnostics;
using Raylib_cs;

namespace GunSim.Desktop;

/// <summary>
/// Runs the game in a native window: owns the main loop, feeds the window's input to the engine,
/// runs a frame, draws the frame's <see cref="RenderList"/>, opens the audio device (which mixes on its own thread),
/// turns focus and minimise into app pause, and turns closing the window, SIGTERM, Ctrl+C and
/// <see cref="Application.Quit"/> into one orderly quit on the main thread.
/// </summary>
public sealed class DesktopHost : IAutomationHost, IScreenCapture
{
    public const string WindowTitle = "Gun Simulator";

    /// <summary>Frame rate used while the game leaves <see cref="Application.targetFrameRate"/> at its default.</summary>
    public const int DefaultFrameRate = 60;

    /// <summary>The exit code when there is no display to open the window on.</summary>
    public const int NoDisplayExitCode = 3;

    /// <summary>The exit code when an input script's wait timed out (the log says what it waited for).</summary>
    public const int ScriptFailedExitCode = 4;

    private const string FontFile = "wqy-microhei.ttc";
    private readonly DesktopOptions options;
    private readonly FramePacer pacer = new();
    private readonly FocusWatcher focus = new();
    // How often a still picture is put on screen again: a window uncovered on a desktop that keeps
    // no copy of it (no compositor) is whole again within this time.
    private const double StillRepresentSeconds = 0.25;

    private readonly Action pollBetweenFrames;
    private readonly FrameAllocations allocations = new();
    private readonly FrameChangeTracker changes = new();
    private InputScriptPlayer? script;
    private WindowInput? input;
    private AudioOutput? audio;
    private AudioRecorder? recorder;
    private FontAtlas? atlas;
    private WindowRenderer? renderer;
    // Every screenshot asked for before the frame is drawn: a script asking for two within one slow
    // frame gets both files, of the same picture.
    private readonly List<string> screenshotsThisFrame = new();
    private double presentedAt = double.NegativeInfinity;
    private (string Path, Action<bool> Done)? captureThisFrame;
    private bool quitRequested;
    private int exitCode;

    // Raylib clears the window's close flag at every event poll, and the loop polls many times between
    // frames, so a close request is latched here the moment a poll reports it.
    private bool closeRequested;
    // The window opens in the engine's default orientation and frame pacing, at that orientation's
    // size; the loop follows the runtime's settings from the first frame.
    private readonly (int Width, int Height) openingSize;
    private ScreenOrientation appliedOrientation = ScreenOrientation.Portrait;
    private int appliedVSync = 1;
    private int height;
    private EngineRuntime? runtime;

    public DesktopHost(DesktopOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        this.options = options;
        openingSize = OrientationPolicy.InitialSize(appliedOrientation);
        pollBetweenFrames = PollBetweenFrames;
    }

    /// <summary>
    /// The game's runtime, made on first use: by <see cref="Run"/>'s start-up worker while the window
    /// opens (reading the preferences is part of it), unless the caller used it before.
    /// </summary>
    public EngineRuntime Runtime => runtime ??= MakeRuntime();

    /// <summary>What the renderer counted for the last frame drawn (also in the runtime's services).</summary>
    public RenderStats Stats { get; } = new();

    /// <summary>The picture of the current frame, filled by <see cref="BuildFrame"/> after each engine frame.</summary>
    public RenderList RenderList { get; } = new();

    /// <summary>Fills the render list from the runtime's scenes (cameras, sprites, canvases); replaceable for tools.</summary>
    public Action<EngineRuntime, RenderList> BuildFrame { get; set; } = RenderPipeline.Build;

    /// <summary>Frames run so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Raised on the main thread once the first frame is on screen: for work the first frame can do without.</summary>
    public event Action? FirstFrameShown;

    /// <summary>
    /// Opens the window, registers the scenes, loads <paramref name="firstScene"/> and runs until the app
    /// quits. Returns the process exit code (0 after an orderly quit, <see cref="ScriptFailedExitCode"/>
    /// after an input script gave up).
    /// </summary>
    /// <param name="registerScenes">Registers the scenes in the runtime.</param>
    /// <param name="firstScene">The scene loaded first.</param>
    /// <param name="prepare">
    /// Start-up work that needs no window (services, devices, the game's systems): it runs on a worker
    /// thread while the window opens, and the runtime is touched by no one else until it is done. It must
    /// not call SDL or the window. Its exception, if any, is thrown here.
    /// </param>
    public int Run(Action<EngineRuntime> registerScenes, int firstScene, Action? prepare = null)
    {
        ArgumentNullException.ThrowIfNull(registerScenes);

        // The runtime is made on the worker as well, at the size the window opens with. After the
        // caller's work the worker builds the first scene too; without it, the main thread does.
        using var preparing = new StartupWork(() =>
        {
            Runtime.ScreenWidth = openingSize.Width;
            Runtime.ScreenHeight = openingSize.Height;
            prepare?.Invoke();
        });
        var loadFirstScene = () => LoadFirstScene(registerScenes, firstScene);
        if (options.InputScriptPath is { } scriptPath)
        {
            try
            {
                script = new InputScriptPlayer(InputScript.Load(scriptPath));
            }
            catch (FormatException e)
            {
                preparing.Finish();
                Log.Error(e.Message);
                return 2;
            }

            Log.Written += HearLog;
        }

        try
        {
            return RunWindow(preparing, loadFirstScene, prepare is not null);
        }
        finally
        {
            Log.Written -= HearLog;
        }
    }

    private int RunWindow(StartupWork preparing, Action loadFirstScene, bool workerBuildsScene)
    {
        if (DisplayCheck.WhyNoWindow(out var display) is { } missing)
        {
            preparing.Finish();
            Log.Error($"The game window cannot open: {missing}.");
            return NoDisplayExitCode;
        }

        using var signals = new QuitSignals();
        try
        {
            bool sceneBuilt;
            using (display)
            {
                sceneBuilt = OpenWindow(preparing, workerBuildsScene ? loadFirstScene : null);
            }

            if (!sceneBuilt)
            {
                loadFirstScene();
            }

            Loop(signals);
            Quit();
        }
        finally
        {
            CloseWindow();
        }

        return exitCode;
    }

    // The first scene needs no window.
    private void LoadFirstScene(Action<EngineRuntime> registerScenes, int firstScene)
    {
        registerScenes(Runtime);
        Runtime.LoadSceneNow(firstScene);
    }

    /// <summary>
    /// Starts rasterising the font's glyphs for every character required so far, in the background,
    /// so the work overlaps the rest of start-up and opening the window (only the upload waits for
    /// the window). Call once the game has required its texts; <see cref="Run"/> does it otherwise.
    /// </summary>
    public void PrepareText()
    {
        atlas?.Dispose();
        atlas = new FontAtlas(Path.Combine(options.AssetFolder, "Fonts", FontFile));
        atlas.Prepare();
    }

    void IAutomationHost.RequestScreenshot(string path) => screenshotsThisFrame.Add(path);

    void IScreenCapture.CaptureFrame(string path, Action<bool> done) => captureThisFrame = (path, done);

    void IAutomationHost.RequestQuit() => quitRequested = true;

    (string Name, int BuildIndex) IAutomationHost.ActiveScene => (Runtime.ActiveScene.name, Runtime.ActiveScene.buildIndex);

    void IAutomationHost.Fail(string message)
    {
        Log.Error(message);
        exitCode = ScriptFailedExitCode;
        quitRequested = true;
    }

    private void HearLog(LogLevel level, string message) => script?.Heard(message);

    // Returns whether the start-up worker built the first scene (then it is done when this returns).
    // Until the worker is done, the runtime is its alone.
    private bool OpenWindow(StartupWork preparing, Action? loadFirstScene)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (appliedVSync > 0)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetConfigFlags(flags);

        // The glyphs are drawn in the background while the window opens (the caller's start-up work may do it).
        if (atlas is null && loadFirstScene is null)
        {
            PrepareText();
        }

        var sceneBuilt = preparing.Start(loadFirstScene) && loadFirstScene is not null;
        try
        {
            Raylib.InitWindow(openingSize.Width, openingSize.Height, WindowTitle);
        }
        finally
        {
            preparing.Finish();
        }

        Runtime.MakeCurrent();

        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (is there a display with OpenGL 3.3?).");
        }

        if (atlas is null)
        {
            PrepareText();
        }

        // Esc is the game's back key, never a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 180);

        // The loop paces itself so it can poll input while it waits.
        Raylib.SetTargetFPS(0);
        height = Raylib.GetRenderHeight();
        Runtime.ScreenWidth = Raylib.GetRenderWidth();
        Runtime.ScreenHeight = height;

        atlas!.RebuildIfNeeded();
        Runtime.Services.Register<ITextMeasurer>(new FontTextMeasurer(atlas));
        renderer = new WindowRenderer(Stats, atlas, Path.Combine(options.AssetFolder, "Shaders"));
        input = new WindowInput(Runtime.Input);

        if (!options.NoAudio)
        {
            // Our own one-line warning replaces ALSA's page of errors when there is no device.
            AlsaErrorSilencer.Install();
        }

        if (options.RecordAudioPath is not null)
        {
            recorder = new AudioRecorder(30f);
            AudioMixer.Of(Runtime).Recorder = recorder;
        }

        Log.Info($"Window open: {Runtime.ScreenWidth}x{Runtime.ScreenHeight}, shaders: {string.Join(", ", renderer.ShaderNames)}");
        return sceneBuilt;
    }

    private EngineRuntime MakeRuntime()
    {
        Directory.CreateDirectory(options.DataPath);
        var made = new EngineRuntime(new RealClock(), options.DataPath);
        made.MakeCurrent();
        made.Services.Register(Stats);
        made.Services.Register<IRenderCounters>(Stats);
        made.Services.Register(this);
        made.Services.Register<IScreenCapture>(this);
        return made;
    }

    private void Loop(QuitSignals signals)
    {
        // Script times count from the first frame.
        var started = pacer.Now;
        while (true)
        {
            if (signals.Requested || closeRequested || Raylib.WindowShouldClose() || Runtime.QuitRequested || quitRequested)
            {
                return;
            }

            focus.Update(Runtime);
            ApplyWindowSettings();
            // The engine works in drawn pixels, which are window pixels unless the desktop scales windows.
            var w = Raylib.GetRenderWidth();
            height = Raylib.GetRenderHeight();
            Runtime.ScreenWidth = w;
            Runtime.ScreenHeight = height;
            script?.Advance(pacer.Now - started, Runtime.Input, height, this);

            var gameBytes = GC.GetAllocatedBytesForCurrentThread();
            Runtime.Frame();
            gameBytes = GC.GetAllocatedBytesForCurrentThread() - gameBytes;
            input!.AfterFrame();
            Frames++;
            audio?.ReportMarkedLatency();
            if (options.ScreenshotPath is { } first && Frames == options.ScreenshotFrame)
            {
                screenshotsThisFrame.Add(first);
            }

            gameBytes += DrawFrame(w, height);
            if (Frames == 1)
            {
                Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"First frame shown {ProcessFigures.SinceStart():F0} ms after the process started"));
                AfterFirstFrame();
            }

            input!.Read(height);
            if (atlas!.RebuildIfNeeded())
            {
                changes.Invalidate();
            }

            if (options.MaxFrames > 0 && Frames >= options.MaxFrames)
            {
                return;
            }

            var fps = Runtime.TargetFrameRate > 0 ? Runtime.TargetFrameRate : DefaultFrameRate;
            pacer.Wait(focus.Minimized ? Math.Min(fps, 10) : fps, pollBetweenFrames);
            allocations.EndFrame(gameBytes);
        }
    }

    // What the first frame can do without comes once it is on screen: opening the audio device takes
    // about as long as a frame (the mixer keeps the frame clock until then and hands its voices over),
    // and the filters' shaders are first used later.
    private void AfterFirstFrame()
    {
        if (!options.NoAudio)
        {
            audio = AudioOutput.Open(Runtime);
        }

        renderer!.CompileShaders();
        FirstFrameShown?.Invoke();
    }

    // Returns the bytes the frame's builder allocated (game-side work, counted apart from the window's own).
    private long DrawFrame(int w, int h)
    {
        var built = GC.GetAllocatedBytesForCurrentThread();
        RenderList.Clear();
        BuildFrame(Runtime, RenderList);
        built = GC.GetAllocatedBytesForCurrentThread() - built;

        // A shake of the picture stands in for the phone's haptic pulse.
        RenderList.Offset = Runtime.Services.Get<ScreenShake>()?.Current ?? Vector2.Zero;

        // A frame that changes nothing is not drawn again: the window keeps showing the last picture,
        // put on screen again only now and then, so a still screen costs next to nothing.
        var changed = changes.Changed(RenderList) | renderer!.Animates(RenderList) | !renderer.HasPicture(w, h);
        if (!changed)
        {
            Stats.FramesShownAgain++;
            if (screenshotsThisFrame.Count == 0 && captureThisFrame is null && pacer.Now - presentedAt < StillRepresentSeconds)
            {
                // The events are polled as ending a drawn frame would; the loop reads them next.
                input!.BeforePoll();
                Raylib.PollInputEvents();
                closeRequested |= Raylib.WindowShouldClose();
                return built;
            }
        }

        Raylib.BeginDrawing();
        if (changed)
        {
            renderer.Draw(RenderList, w, h, (float)pacer.Now);
        }

        renderer.Present();
        presentedAt = pacer.Now;
        for (var i = 0; i < screenshotsThisFrame.Count; i++)
        {
            Screenshot.Write(screenshotsThisFrame[i]);
        }

        screenshotsThisFrame.Clear();

        if (captureThisFrame is { } capture)
        {
            captureThisFrame = null;
            bool written;
            try
            {
                written = Screenshot.Write(capture.Path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Log.Error($"Could not write the picture {capture.Path}: {e.Message}");
                written = false;
            }

            capture.Done(written);
        }

        // Ending the frame polls the window's events.
        input!.BeforePoll();
        Raylib.EndDrawing();
        closeRequested |= Raylib.WindowShouldClose();
        return built;
    }

    private void PollBetweenFrames()
    {
        input!.BeforePoll();
        Raylib.PollInputEvents();
        closeRequested |= Raylib.WindowShouldClose();
        input!.Read(height);
    }

    private void ApplyWindowSettings()
    {
        if (Runtime.Orientation != appliedOrientation)
        {
            appliedOrientation = Runtime.Orientation;
            var (w, h) = OrientationPolicy.SizeFor(appliedOrientation, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (w != Raylib.GetScreenWidth() || h != Raylib.GetScreenHeight())
            {
                var at = Raylib.GetWindowPosition();
                var monitor = Raylib.GetCurrentMonitor();
                var monitorAt = Raylib.GetMonitorPosition(monitor);
                var (x, y) = OrientationPolicy.PositionFor(
                    (int)at.X,
                    (int)at.Y,
                    (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()),
                    (w, h),
                    ((int)monitorAt.X, (int)monitorAt.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor)));
                Raylib.SetWindowSize(w, h);
                Raylib.SetWindowPosition(x, y);
                Log.Info($"Window turned to {appliedOrientation}: {w}x{h}");
            }
        }

        if (Runtime.VSyncCount != appliedVSync)
        {
            appliedVSync = Runtime.VSyncCount;
            if (appliedVSync > 0)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
    }

    // Every way out ends here, on the main thread: quit handlers first, then the final picture and sound.
    private void Quit()
    {
        Log.Info($"Quitting after {Frames} frames; {allocations}; {Stats.FramesDrawn} drawn, {Stats.FramesShownAgain} shown again unchanged; {ProcessFigures.Allocations()}");
        if (audio is not null)
        {
            Log.Info("Audio: " + audio.Describe());
        }

        Runtime.SendApplicationQuit();
        if (options.ScreenshotAtExitPath is { } path)
        {
            screenshotsThisFrame.Add(path);
            DrawFrame(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        }

        if (recorder is not null && options.RecordAudioPath is { } wav)
        {
            recorder.WriteWav(Path.GetFullPath(wav));
            Log.Info($"Audio recording written: {Path.GetFullPath(wav)} ({recorder.Seconds:F2} s)");
        }
    }

    private void CloseWindow()
    {
        audio?.Dispose();
        audio = null;
        input?.Dispose();
        renderer?.Dispose();
        atlas?.Dispose();
        if (Raylib.IsWindowReady())
        {
            Raylib.CloseWindow();
        }
    }
}
