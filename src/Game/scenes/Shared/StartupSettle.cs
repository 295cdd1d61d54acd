using System.Globalization;
using System.Runtime;

namespace GunSim.Scenes;

/// <summary>
/// Ends start-up, once per run: when the main scene has drawn its first frames and the content
/// warm-up is done, the start-up's allocation figures go to the log, and one compaction hands back
/// the memory of the pictures whose pixels were let go once the GPU had them (the screen is still
/// then, so its short pause is not seen).
/// </summary>
public sealed class StartupSettle : MonoBehaviour
{
    /// <summary>Frames of the main scene before start-up counts as over: its first pictures are on the GPU by then.</summary>
    public const int SettleFrames = 30;

    private static int settled;
    private int frames;

    protected override void Update()
    {
        // Only a program's own start-up is settled; a headless host has none.
        if (!StartupCollections.Begun)
        {
            enabled = false;
            return;
        }

        if (++frames < SettleFrames || ContentWarmup.Running is { IsCompleted: false } || Interlocked.Exchange(ref settled, 1) == 1)
        {
            return;
        }

        enabled = false;
        StartupCollections.End();
        Log.Info(string.Create(
            CultureInfo.InvariantCulture,
            $"Start-up over: allocated {GC.GetTotalAllocatedBytes(true) / 1048576.0:F1} MiB, collections gen0 {GC.CollectionCount(0)} gen1 {GC.CollectionCount(1)} gen2 {GC.CollectionCount(2)}, GC pauses {GC.GetTotalPauseDuration().TotalMilliseconds:F0} ms"));
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
