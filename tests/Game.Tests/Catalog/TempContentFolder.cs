/*
 * Gives a test its own editable copy of the JSON data files in CatalogLoader.DefaultFolder, so
 * that content can be broken without touching the shipped files. The constructor copies the files
 * into a new temporary folder. Write and Delete then act on a whole file, while Set parses one,
 * walks to a member with Step, changes it and writes the file back. Dispose removes the folder
 * with everything in it.
 */
using System.Text.Json.Nodes;
using GunSim.Content;

namespace GunSim.Tests.Catalog;

/// <summary>A throw-away copy of the shipped data files that a test may break one field at a time.</summary>
internal sealed class TempContentFolder : IDisposable
{
    public TempContentFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gunsim-catalog-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        foreach (var file in Directory.GetFiles(CatalogLoader.DefaultFolder, "*.json"))
        {
            File.Copy(file, System.IO.Path.Combine(Path, System.IO.Path.GetFileName(file)));
        }
    }

    public string Path { get; }

    public void Write(string file, string text) => File.WriteAllText(System.IO.Path.Combine(Path, file), text);

    public void Delete(string file) => File.Delete(System.IO.Path.Combine(Path, file));

    /// <summary>Sets the member at a path such as "dataList[3].gunConfig.maxBullet" to raw JSON, or removes it when null.</summary>
    public void Set(string file, string path, string? json)
    {
        var full = System.IO.Path.Combine(Path, file);
        var root = JsonNode.Parse(File.ReadAllText(full))!;
        var parts = path.Split('.');
        JsonNode node = root;
        // The last part is left out of the walk because the change is made on its parent. For
        // "dataList[3].gunConfig.maxBullet" the loop steps through "dataList[3]" and "gunConfig",
        // and "maxBullet" is then used as a plain member name, so the path must not end in an
        // index.
        foreach (var part in parts[..^1])
        {
            node = Step(node, part);
        }

        if (json is null)
        {
            node.AsObject().Remove(parts[^1]);
        }
        else
        {
            // The text must be valid JSON: a string value needs its own quotes, and the text
            // "null" stores a JSON null instead of removing the member.
            node[parts[^1]] = JsonNode.Parse(json);
        }

        File.WriteAllText(full, root.ToJsonString());
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);

    private static JsonNode Step(JsonNode node, string part)
    {
        var bracket = part.IndexOf('[', StringComparison.Ordinal);
        if (bracket < 0)
        {
            return node[part]!;
        }

        // For "dataList[3]" the bracket is at 8, so the range from 9 up to the closing bracket
        // gives "3".
        var index = int.Parse(part[(bracket + 1)..^1], System.Globalization.CultureInfo.InvariantCulture);
        return node[part[..bracket]]![index]!;
    }
}
