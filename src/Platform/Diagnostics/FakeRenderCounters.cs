namespace GunSim.Platform.Diagnostics;

/// <summary>Render counters a test (or the headless host) sets by hand.</summary>
public sealed class FakeRenderCounters : IRenderCounters
{
    public long DrawCalls { get; set; }

    public long StateChanges { get; set; }

    public long TextureBinds { get; set; }

    public long Vertices { get; set; }

    public long Triangles { get; set; }
}
