namespace GunSim.Engine;

/// <summary>
/// How a quad is shaded: a named shader the backend knows (GLSL) and a few float parameters.
/// A null material, or shader "", draws the texture tinted by the quad colour.
/// </summary>
public sealed class Material : EngineObject
{
    public Material(string shader)
    {
        this.shader = shader;
        name = shader;
    }

    public string shader { get; set; }

    /// <summary>Shader parameters p0..p7 (meaning per shader).</summary>
    public float[] parameters { get; } = new float[8];

    public Color color { get; set; } = Color.white;
}
