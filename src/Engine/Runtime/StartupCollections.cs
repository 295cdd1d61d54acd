using System.Runtime;

namespace GunSim.Engine;

/// <summary>
/// Keeps the garbage collector out of start-up. What start-up allocates mostly stays (pictures, sounds,
/// scenes), so collections then only pause the game and copy what lives on; start-up therefore runs in
/// a region the collector leaves alone, up to a budget. Going over the budget simply brings the
/// collector back early (a first start that draws all content does).
/// </summary>
public static class StartupCollections
{
    /// <summary>The small-object part of the budget.</summary>
    public const long SmallObjectBytes = 96L << 20;

    /// <summary>The large-object part of the budget (pictures, sounds).</summary>
    public const long LargeObjectBytes = 160L << 20;

    /// <summary>True once a program has begun its start-up here (a headless host never does).</summary>
    public static bool Begun { get; private set; }

    /// <summary>Starts the region; false when the runtime refuses it (start-up then collects as usual).</summary>
    public static bool Begin()
    {
        Begun = true;
        try
        {
            return GC.TryStartNoGCRegion(SmallObjectBytes + LargeObjectBytes, LargeObjectBytes, disallowFullBlockingGC: true);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or InvalidOperationException)
        {
            Log.Info($"Start-up collects as usual: {e.Message}");
            return false;
        }
    }

    /// <summary>Ends the region if it still holds; true if start-up stayed within the budget.</summary>
    public static bool End()
    {
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion)
        {
            return false;
        }

        try
        {
            GC.EndNoGCRegion();
            return true;
        }
        catch (InvalidOperationException)
        {
            // The budget ran out and a collection has already ended the region.
            return false;
        }
    }
}
