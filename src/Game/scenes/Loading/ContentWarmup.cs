using System.Runtime;
using Content.Art;
using Content.Sound;

namespace GunSim.Scenes;

/// <summary>
/// Draws the pictures and synthesises the sounds in the background while the loading screen shows,
/// so opening the main scene and firing the first shot do not wait for them. The libraries are safe
/// to fill from another thread; nothing of the scene is touched there. One core is left to the main
/// thread; the first-person pictures of the gun camera mode are left for that mode to ask for. When
/// the work had to draw (no disk cache yet), the large scratch canvases it threw away are handed
/// back to the system at the end, so the game does not keep their memory.
/// </summary>
public class ContentWarmup : MonoBehaviour
{
    /// <summary>Keys the start-up leaves to first use.</summary>
    public const string LeftToFirstUse = "fpv/";

    private const long CompactAfterBytes = 64L << 20;

    private static Task? running;

    /// <summary>The background work, started once per process.</summary>
    public static Task? Running => running;

    protected override void Start() => running ??= Task.Run(Warm);

    // A picture or sound that fails here fails again, and is reported, where it is first used.
    private static void Warm()
    {
        var allocated = GC.GetTotalAllocatedBytes();
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) };
        Parallel.ForEach(SoundLibrary.Keys, options, key => SoundLibrary.Get(key));
        Parallel.ForEach(ArtLibrary.Keys.Where(k => !k.StartsWith(LeftToFirstUse, StringComparison.Ordinal)), options, key => ArtLibrary.GetTexture(key));
        if (GC.GetTotalAllocatedBytes() - allocated > CompactAfterBytes)
        {
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
    }
}
