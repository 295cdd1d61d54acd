namespace GunSim.Platform.Diagnostics;

/// <summary>
/// Render counters read through functions, so a renderer's own statistics object can be offered
/// without this layer knowing its type: <c>new DelegateRenderCounters(() => stats.DrawCalls, …)</c>.
/// </summary>
public sealed class DelegateRenderCounters : IRenderCounters
{
    private readonly Func<long> drawCalls;
    private readonly Func<long> stateChanges;
    private readonly Func<long> textureBinds;
    private readonly Func<long> vertices;
    private readonly Func<long> triangles;

    public DelegateRenderCounters(Func<long> drawCalls, Func<long> stateChanges, Func<long> textureBinds, Func<long> vertices, Func<long> triangles)
    {
        this.drawCalls = drawCalls ?? throw new ArgumentNullException(nameof(drawCalls));
        this.stateChanges = stateChanges ?? throw new ArgumentNullException(nameof(stateChanges));
        this.textureBinds = textureBinds ?? throw new ArgumentNullException(nameof(textureBinds));
        this.vertices = vertices ?? throw new ArgumentNullException(nameof(vertices));
        this.triangles = triangles ?? throw new ArgumentNullException(nameof(triangles));
    }

    public long DrawCalls => drawCalls();

    public long StateChanges => stateChanges();

    public long TextureBinds => textureBinds();

    public long Vertices => vertices();

    public long Triangles => triangles();
}
