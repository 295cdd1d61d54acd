using GunSim.Engine;

namespace GunSim.Platform.Diagnostics;

/// <summary>
/// A handle on one profiling counter by category and name. Render counters come from the runtime's
/// <see cref="IRenderCounters"/> service; memory counters from the process. A counter with no
/// source (no renderer, an unknown name) is not <see cref="Valid"/>. Reading allocates nothing.
/// </summary>
public struct ProfilerRecorder : IDisposable
{
    public const string SetPassCalls = "SetPass Calls Count";
    public const string DrawCalls = "Draw Calls Count";
    public const string Vertices = "Vertices Count";
    public const string Triangles = "Triangles Count";
    public const string SystemUsedMemory = "System Used Memory";
    public const string GcReservedMemory = "GC Reserved Memory";

    private IRenderCounters? render;
    private Counter counter;

    private enum Counter
    {
        None,
        SetPass,
        Draw,
        Vertex,
        Triangle,
        SystemMemory,
        GcMemory,
    }

    public readonly bool Valid => counter != Counter.None;

    /// <summary>The counter's latest value (0 when not valid).</summary>
    public readonly long LastValue => counter switch
    {
        Counter.SetPass => render!.StateChanges,
        Counter.Draw => render!.DrawCalls,
        Counter.Vertex => render!.Vertices,
        Counter.Triangle => render!.Triangles,
        Counter.SystemMemory => ProcessMemory.SystemUsedBytes,
        Counter.GcMemory => ProcessMemory.GcReservedBytes,
        _ => 0,
    };

    /// <summary>Starts recording a counter of the current runtime; <paramref name="capacity"/> samples are kept (one is enough here).</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("ApiDesign", "RS0030", Justification = "a static face: the counters of the current runtime")]
    public static ProfilerRecorder StartNew(ProfilerCategory category, string statName, int capacity = 1)
    {
        var recorder = default(ProfilerRecorder);
        if (category == ProfilerCategory.Memory)
        {
            recorder.counter = statName switch
            {
                SystemUsedMemory => Counter.SystemMemory,
                GcReservedMemory => Counter.GcMemory,
                _ => Counter.None,
            };
            return recorder;
        }

        recorder.render = EngineRuntime.Current.Services.Get<IRenderCounters>();
        if (recorder.render is null)
        {
            return recorder;
        }

        recorder.counter = statName switch
        {
            SetPassCalls => Counter.SetPass,
            DrawCalls => Counter.Draw,
            Vertices => Counter.Vertex,
            Triangles => Counter.Triangle,
            _ => Counter.None,
        };
        return recorder;
    }

    public void Dispose()
    {
        counter = Counter.None;
        render = null;
    }
}
