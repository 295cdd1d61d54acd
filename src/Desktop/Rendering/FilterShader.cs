using GunSim.Engine;
using Raylib_cs;
using Material = GunSim.Engine.Material;

namespace GunSim.Desktop;

/// <summary>
/// A loaded image filter: a GLSL fragment shader run over a textured quad, fed the material's
/// parameters as uniforms p0..p7, the source's texel size and the time in seconds.
/// </summary>
internal sealed class FilterShader : IDisposable
{
    private readonly int[] parameterLocations = new int[8];
    private readonly int texelSizeLocation;
    private readonly int timeLocation;
    private readonly int tintLocation;

    public FilterShader(string name, Shader shader)
    {
        Name = name;
        Shader = shader;
        for (var i = 0; i < parameterLocations.Length; i++)
        {
            parameterLocations[i] = Raylib.GetShaderLocation(shader, "p" + i);
        }

        texelSizeLocation = Raylib.GetShaderLocation(shader, "texelSize");
        timeLocation = Raylib.GetShaderLocation(shader, "time");
        tintLocation = Raylib.GetShaderLocation(shader, "colDiffuse");
    }

    public string Name { get; }

    public Shader Shader { get; }

    /// <summary>The shader reads the time, so what it draws changes from frame to frame.</summary>
    public bool UsesTime => timeLocation >= 0;

    /// <summary>Sets the uniforms for one draw; the shader must be active.</summary>
    public void Apply(Material material, float textureWidth, float textureHeight, float time)
    {
        var p = material.parameters;
        for (var i = 0; i < parameterLocations.Length && i < p.Length; i++)
        {
            if (parameterLocations[i] >= 0)
            {
                Raylib.SetShaderValue(Shader, parameterLocations[i], p[i], ShaderUniformDataType.Float);
            }
        }

        if (texelSizeLocation >= 0)
        {
            var texel = new System.Numerics.Vector2(1f / MathF.Max(1f, textureWidth), 1f / MathF.Max(1f, textureHeight));
            Raylib.SetShaderValue(Shader, texelSizeLocation, texel, ShaderUniformDataType.Vec2);
        }

        if (timeLocation >= 0)
        {
            Raylib.SetShaderValue(Shader, timeLocation, time, ShaderUniformDataType.Float);
        }

        if (tintLocation >= 0)
        {
            var c = material.color;
            Raylib.SetShaderValue(Shader, tintLocation, new System.Numerics.Vector4(c.r, c.g, c.b, c.a), ShaderUniformDataType.Vec4);
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
