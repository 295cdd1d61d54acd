using GunSim.Engine;
using Raylib_cs;

namespace GunSim.Desktop;

/// <summary>
/// The image filters the window knows, one GLSL 330 fragment shader per file in the Shaders folder
/// next to the program ("grayscale.fs" is the filter "grayscale"). Asking for a name with no shader
/// logs once and draws the quad plain.
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    private readonly Dictionary<string, FilterShader> shaders = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public ShaderLibrary(string folder)
    {
        if (!Directory.Exists(folder))
        {
            Log.Warning($"No shader folder at {folder}; image filters draw plain.");
            return;
        }

        foreach (var file in Directory.GetFiles(folder, "*.fs").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            var shader = Raylib.LoadShaderFromMemory(null, File.ReadAllText(file));
            if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            {
                Log.Error($"Shader '{name}' did not compile; it draws plain.");
                continue;
            }

            shaders[name] = new FilterShader(name, shader);
        }
    }

    public IReadOnlyCollection<string> Names => shaders.Keys;

    public bool Has(string? name) => !string.IsNullOrEmpty(name) && shaders.ContainsKey(name);

    /// <summary>The filter for a material's shader name; null for plain drawing (unknown names are reported once).</summary>
    public FilterShader? Find(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        if (shaders.TryGetValue(name, out var s))
        {
            return s;
        }

        if (reported.Add(name))
        {
            Log.Warning($"Unknown shader '{name}'; drawing without it.");
        }

        return null;
    }

    public void Dispose()
    {
        foreach (var s in shaders.Values)
        {
            s.Dispose();
        }

        shaders.Clear();
    }
}
