namespace GunSim.Engine;

/// <summary>
/// The side file kept beside each save file: a flat JSON object of strings, such as
/// {"Encrypted":"True"}, telling the loader how the data file was written.
/// </summary>
internal static class SaveGameMetadata
{
    public const string Extension = ".meta";
    public const string EncryptedEntry = "Encrypted";

    public static string Write(IEnumerable<KeyValuePair<string, string>> entries)
    {
        using var writer = new JsonTextWriter();
        writer.BeginObject();
        foreach (var (name, value) in entries)
        {
            writer.Name(name);
            writer.String(value);
        }

        writer.EndObject();
        return writer.ToString();
    }

    /// <summary>Parses the side file (UTF-8, a byte-order mark allowed); throws <see cref="JsonFormatException"/> when it is not an object of strings.</summary>
    public static Dictionary<string, string> Read(ReadOnlySpan<byte> utf8Json)
    {
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        var reader = new JsonTextReader(utf8Json);
        reader.BeginObject();
        while (reader.NextMember(out var name))
        {
            if (reader.PeekKind() != JsonTokenKind.String)
            {
                throw reader.Error($"entry \"{name}\" is not a string");
            }

            entries[name] = reader.ReadString();
        }

        reader.ExpectEnd();
        return entries;
    }
}
