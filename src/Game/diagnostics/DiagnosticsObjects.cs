/// <summary>
/// The two diagnostics readouts every game scene carries, the frame-rate line and the statistics
/// block with each of its optional lines on (a counter the platform lacks leaves its line out).
/// Both stay hidden until --stats or F3 shows them.
/// </summary>
public static class DiagnosticsObjects
{
    public const string Name = "Diagnostics";

    /// <summary>Adds the readouts to the scene being built.</summary>
    public static GameObject AddTo(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var go = new GameObject(runtime, Name);

        // Built inactive, so the statistics start their counters for the lines set here.
        go.SetActive(false);
        go.AddComponent<FPSDisplay>();
        var stats = go.AddComponent<RenderStatsScript>();
        stats.setPassCall = stats.drawCall = stats.vertices = stats.triangles = stats.memory = stats.GC = true;
        go.SetActive(true);
        return go;
    }

    /// <summary>A scene's build followed by the readouts.</summary>
    public static Action<EngineRuntime> With(Action<EngineRuntime> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        return runtime =>
        {
            build(runtime);
            AddTo(runtime);
        };
    }
}
