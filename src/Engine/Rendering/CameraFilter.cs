namespace GunSim.Engine;

/// <summary>
/// A camera-image filter: on the object of a <see cref="Camera"/>, it runs its material's shader
/// (named by <see cref="Material.shader"/>, fed <see cref="Material.parameters"/>) over everything
/// that camera drew — its background and world sprites — before the camera's canvases, so the
/// interface stays unfiltered. Several filters on one camera run in the order they were added.
/// Disabled, or with no material, it draws nothing.
/// </summary>
public sealed class CameraFilter : Behaviour
{
    private protected override void OnAttached(EngineRuntime runtime) => runtime.Render.Filters.Add(this);

    [field: SerializeField]
    public Material? material { get; set; }

    /// <summary>Multiplied with the shader's result (its alpha fades the filter in and out).</summary>
    [field: SerializeField]
    public Color color { get; set; } = Color.white;
}
