using BenchmarkDotNet.Attributes;
using GunSim.Desktop.Webcams;
using Raylib_cs;
using SDL;

namespace GunSim.Bench;

/// <summary>
/// What a 1280×720 camera picture costs on its way to the GPU, each against an empty frame of a
/// raylib window as the baseline: copying a webcam frame (YUY2 and NV12, the usual webcam formats)
/// into the feed's RGBA texture, and uploading that texture. Needs a display (run under xvfb-run).
/// </summary>
[MemoryDiagnoser]
public class FeedUploadBench
{
    private const int W = 1280;
    private const int H = 720;
    private readonly byte[] yuy2 = new byte[W * H * 2];
    private readonly byte[] nv12 = new byte[W * H * 3 / 2];
    private readonly byte[] rgba = new byte[W * H * 4];
    private uint texture;

    [GlobalSetup]
    public unsafe void Setup()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 180, "feed upload bench");
        Raylib.SetTargetFPS(0);
        new Random(5).NextBytes(yuy2);
        new Random(6).NextBytes(nv12);
        fixed (byte* p = rgba)
        {
            texture = Rlgl.LoadTexture(p, W, H, PixelFormat.UncompressedR8G8B8A8, 1);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Rlgl.UnloadTexture(texture);
        Raylib.CloseWindow();
    }

    /// <summary>An empty frame of the window: the baseline.</summary>
    [Benchmark(Baseline = true)]
    public void EmptyWindowFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
    }

    [Benchmark]
    public bool CopyYuy2Frame() => CameraFrameCopy.ToRgba(SDL_PixelFormat.SDL_PIXELFORMAT_YUY2, yuy2, W * 2, W, H, rgba);

    [Benchmark]
    public bool CopyNv12Frame() => CameraFrameCopy.ToRgba(SDL_PixelFormat.SDL_PIXELFORMAT_NV12, nv12, W, W, H, rgba);

    /// <summary>The upload of a changed feed texture, as the renderer does it once per new picture.</summary>
    [Benchmark]
    public unsafe void UploadTexture()
    {
        fixed (byte* p = rgba)
        {
            Rlgl.UpdateTexture(texture, 0, 0, W, H, PixelFormat.UncompressedR8G8B8A8, p);
        }

        // Make the driver finish the copy inside the measurement.
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginDrawing();
        Raylib.EndDrawing();
    }
}
