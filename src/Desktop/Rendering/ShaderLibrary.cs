using GunSim.Engine;
using Raylib_cs;

namespace GunSim.Desktop;

/// <summary>
/// The image filters the window knows, one GLSL 330 fragment shader per file in the Shaders folder
/// next to the program ("grayscale.fs" is the filter "grayscale"), compiled when first asked for or
/// by <see cref="CompileAll"/>. Asking for a name with no shader, or one that did not compile, logs
/// once and draws the quad plain.
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    private readonly SortedDictionary<string, string> files = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FilterShader?> shaders = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public ShaderLibrary(string folder)
    {
        if (!Directory.Exists(folder))
        {
            Log.Warning($"No shader folder at {folder}; image filters draw plain.");
            return;
        }

        foreach (var file in Directory.GetFiles(folder, "*.fs"))
        {
            files[Path.GetFileNameWithoutExtension(file)] = file;
        }
    }

    /// <summary>The filters found, by name in order.</summary>
    public IReadOnlyCollection<string> Names => files.Keys;

    public bool Has(string? name) => !string.IsNullOrEmpty(name) && files.ContainsKey(name);

    /// <summary>Compiles every filter not compiled yet; on the window's thread.</summary>
    public void CompileAll()
    {
        foreach (var name in files.Keys)
        {
            Compiled(name);
        }
    }

    /// <summary>The filter for a material's shader name; null for plain drawing (unknown names are reported once).</summary>
    public FilterShader? Find(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        if (files.ContainsKey(name))
        {
            return Compiled(name);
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
            s?.Dispose();
        }

        shaders.Clear();
    }

    // Null for a filter whose shader did not compile (said once, when it was tried).
    private FilterShader? Compiled(string name)
    {
        if (shaders.TryGetValue(name, out var done))
        {
            return done;
        }

        FilterShader? made = null;
        var shader = Raylib.LoadShaderFromMemory(null, File.ReadAllText(files[name]));
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error($"Shader '{name}' did not compile; it draws plain.");
        }
        else
        {
            made = new FilterShader(name, shader);
        }

        shaders[name] = made;
        return made;
    }
}
