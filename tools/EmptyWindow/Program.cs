using System.Diagnostics;
using Raylib_cs;

// The baseline the game's start-up, idle and memory figures are compared with: the plainest raylib
// window of the game's size, cleared at 60 fps. It prints the same two lines the game logs, when the
// first frame is shown and, at the end, what the process allocated.
var seconds = args.Length > 1 && args[0] == "--seconds" ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 10.0;
var clock = Stopwatch.StartNew();
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, "Empty window");
Raylib.SetTargetFPS(60);
var frames = 0;
while (!Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.EndDrawing();
    if (++frames == 1)
    {
        Console.WriteLine(FormattableString.Invariant($"[INFO ] First frame shown {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after the process started"));
    }
}

Raylib.CloseWindow();
Console.WriteLine(FormattableString.Invariant(
    $"[INFO ] Quitting after {frames} frames; process allocated {GC.GetTotalAllocatedBytes(true) / 1048576.0:F1} MiB, collections gen0 {GC.CollectionCount(0)} gen1 {GC.CollectionCount(1)} gen2 {GC.CollectionCount(2)}, GC pauses {GC.GetTotalPauseDuration().TotalMilliseconds:F0} ms"));
