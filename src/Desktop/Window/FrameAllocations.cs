namespace GunSim.Desktop;

/// <summary>
/// Bytes allocated on the main thread per frame, split into the window's own work (input, audio,
/// drawing, pacing) and the game's (the engine frame and building the picture), summed over the last
/// complete window of <see cref="WindowFrames"/> frames. The window's share should be zero once warm.
/// </summary>
internal sealed class FrameAllocations
{
    public const int WindowFrames = 60;

    private long frameStart = -1;
    private long backend;
    private long game;
    private int frames;

    public long LastBackendBytes { get; private set; } = -1;

    public long LastGameBytes { get; private set; } = -1;

    /// <summary>Closes a frame; <paramref name="gameBytes"/> of its allocations were the game's.</summary>
    public void EndFrame(long gameBytes)
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        if (frameStart < 0)
        {
            // The first frame starts the count; what came before it was start-up.
            frameStart = now;
            return;
        }

        var total = now - frameStart;
        frameStart = now;
        game += gameBytes;
        backend += total - gameBytes;
        if (++frames == WindowFrames)
        {
            LastBackendBytes = backend;
            LastGameBytes = game;
            backend = 0;
            game = 0;
            frames = 0;
        }
    }

    public override string ToString() => LastBackendBytes < 0
        ? "too few frames to measure allocations"
        : $"over the last {WindowFrames} full frames the window allocated {LastBackendBytes} bytes, the game {LastGameBytes} bytes";
}
