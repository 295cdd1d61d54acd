namespace GunSim.Engine;

/// <summary>
/// The cameras, sprite renderers, canvases, camera filters and backgrounds of one runtime. Each registers when it is made, so
/// finding them needs no walk over the scene; entries whose objects are destroyed are dropped on
/// the next look, and inactive ones are skipped by whoever looks.
/// </summary>
internal sealed class RenderRegistry
{
    public List<Camera> Cameras { get; } = new();

    public List<SpriteRenderer> Sprites { get; } = new();

    public List<Canvas> Canvases { get; } = new();

    public List<CameraFilter> Filters { get; } = new();

    public List<CameraBackground> Backgrounds { get; } = new();

    public Dictionary<string, int> SortingLayers { get; } = new() { [SortingLayer.DefaultName] = 0 };

    /// <summary>Drawing rank of a layer name (higher draws later); unknown names rank as "Default".</summary>
    public int LayerValue(string? name) =>
        name is not null && SortingLayers.TryGetValue(name, out var v) ? v : SortingLayers.GetValueOrDefault(SortingLayer.DefaultName);

    /// <summary>Drops destroyed entries, keeping the order of the others.</summary>
    public static void Prune<T>(List<T> list)
        where T : Component
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].IsDestroyed)
            {
                list.RemoveAll(static c => c.IsDestroyed);
                return;
            }
        }
    }

    public Camera? FindMainCamera()
    {
        Prune(Cameras);
        Camera? first = null;
        for (var i = 0; i < Cameras.Count; i++)
        {
            var c = Cameras[i];
            if (!c.isActiveAndEnabled)
            {
                continue;
            }

            if (c.CompareTag("MainCamera"))
            {
                return c;
            }

            first ??= c;
        }

        return first;
    }
}
