using BenchmarkDotNet.Attributes;
using GunCam;
using GunSim.Engine;
using GunSim.Platform.Ads;
using GunSim.Platform.CameraFeeds;
using GunSim.Platform.Device;
using GunSim.Platform.Network;
using GunSim.Scenes;
using Raylib_cs;

namespace GunSim.Bench;

/// <summary>
/// The gun camera scene firing the AK47 with its trigger held, a 1280×720 camera picture that is
/// new every frame and the bloom filter on, against an empty frame of a raylib window: one
/// operation of <see cref="SceneFrame"/> is one 60 fps frame of the game (the engine's frame and its
/// render list), and <see cref="FeedUpload"/> is the GPU upload of that frame's new picture, on its
/// own line. Needs a display (run under xvfb-run).
/// </summary>
[MemoryDiagnoser]
public class GunCameraFeedBench
{
    public const int FramesPerRun = 300;

    private const int W = 1280;
    private const int H = 720;

    private readonly RenderList list = new();
    private HeadlessHost host = null!;
    private GunSim.Engine.Texture2D feed = null!;
    private uint gpuTexture;

    /// <summary>Shots fired so far, to check the weapon really fires.</summary>
    public int Shots { get; private set; }

    [GlobalSetup]
    public unsafe void Setup()
    {
        Log.ToConsole = false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 180, "gun camera feed bench");
        Raylib.SetTargetFPS(0);

        host = new HeadlessHost();
        var runtime = host.Runtime;
        runtime.Services.Register(new AdSettings { IsCheat = true });
        runtime.Services.Register<IReachability>(new FakeReachability());
        FakeDevices.Register(runtime).Permissions.Decisions[Permission.Camera] = PermissionAnswer.Granted;
        var (_, sources) = FakeCameraSources.Register(runtime);
        sources.Width = W;
        sources.Height = H;
        GameScenes.Register(runtime);
        var keep = new GameObject(runtime, "GameManager");
        EngineObject.DontDestroyOnLoad(keep);
        keep.AddComponent<GameManager>().SetGunIndex(12);
        runtime.LoadSceneNow(GunCameraScene.BuildIndex);
        host.StepFrames(2);

        var ui = UIController.instance!;
        var view = ui.cameraView!;
        view.ActiveMode(ModeList.effect, CameraModeType.Bloom, true);
        feed = view.cameraFeed!.texture!;
        fixed (byte* p = feed.Pixels)
        {
            gpuTexture = Rlgl.LoadTexture(p, W, H, PixelFormat.UncompressedR8G8B8A8, 1);
        }

        var corners = new System.Numerics.Vector3[4];
        ((RectTransform)ui.shootBtn!.transform).GetWorldCorners(corners);
        runtime.Input.PointerPress(new System.Numerics.Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f));
        for (var i = 0; i < FramesPerRun; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Rlgl.UnloadTexture(gpuTexture);
        host.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>An empty frame of the window: the baseline.</summary>
    [Benchmark(Baseline = true)]
    public void EmptyWindowFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
    }

    /// <summary>Five seconds of held fire over the live picture with the filter on; reported per frame.</summary>
    [Benchmark(OperationsPerInvoke = FramesPerRun)]
    public void SceneFrame()
    {
        for (var i = 0; i < FramesPerRun; i++)
        {
            Frame();
        }
    }

    /// <summary>The upload of one new 1280×720 picture, as the renderer does it when the feed's texture changed.</summary>
    [Benchmark]
    public unsafe void FeedUpload()
    {
        fixed (byte* p = feed.Pixels)
        {
            Rlgl.UpdateTexture(gpuTexture, 0, 0, W, H, PixelFormat.UncompressedR8G8B8A8, p);
        }

        // Make the driver finish the copy inside the measurement.
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginDrawing();
        Raylib.EndDrawing();
    }

    private void Frame()
    {
        var weapon = UIController.instance!.currentWeapon!;
        var before = weapon.currentBullet;
        host.Step();
        list.Clear();
        RenderPipeline.Build(host.Runtime, list);
        if (weapon.currentBullet < before)
        {
            Shots++;
        }

        // Keep the magazine from running dry over the long run.
        if (weapon.currentBullet <= 1)
        {
            weapon.currentBullet = weapon.maxBullet;
        }
    }
}
