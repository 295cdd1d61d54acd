using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using GunSim.Desktop;

namespace GunSim;

/// <summary>
/// Hands every character the game can show to the font atlas before the window opens, so the first
/// frame has every glyph it draws and the atlas is built once: the characters of the content files
/// (catalog names, places of origin, notification texts…) and of every text written in the code of
/// the game and its desktop stand-ins (the literals of those assemblies).
/// </summary>
internal static class ContentGlyphs
{
    public static void Require(string appFolder)
    {
        var folder = Path.Combine(appFolder, "content", "data");
        if (Directory.Exists(folder))
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*.json"))
            {
                FontGlyphs.Require(File.ReadAllText(file));
            }
        }

        foreach (var assembly in new[] { typeof(ContentGlyphs).Assembly, typeof(CountLabels).Assembly, typeof(Platform.Services.ServiceFlags).Assembly })
        {
            RequireLiterals(assembly);
        }
    }

    /// <summary>Every string literal of an assembly's code (its user-string heap).</summary>
    internal static IEnumerable<string> Literals(Assembly assembly)
    {
        using var file = File.OpenRead(assembly.Location);
        using var pe = new PEReader(file);
        var reader = pe.GetMetadataReader();
        var list = new List<string>();
        var handle = MetadataTokens.UserStringHandle(1);
        while (!handle.IsNil)
        {
            list.Add(reader.GetUserString(handle));
            handle = reader.GetNextHandle(handle);
        }

        return list;
    }

    private static void RequireLiterals(Assembly assembly)
    {
        if (string.IsNullOrEmpty(assembly.Location))
        {
            return;
        }

        foreach (var text in Literals(assembly))
        {
            // Plain ASCII is always in the atlas.
            if (!System.Text.Ascii.IsValid(text))
            {
                FontGlyphs.Require(text);
            }
        }
    }
}
