using System.Globalization;

namespace GunSim.Engine;

/// <summary>
/// Small typed values (integer, float, text) by key, kept in one JSON file that is read once at
/// construction and rewritten atomically by <see cref="Save"/> when something changed. A file that
/// cannot be read is moved aside with a warning and the store starts empty. Reading a key as the
/// wrong kind gives the default, as if the key were absent.
/// </summary>
public sealed class PreferenceStore
{
    private const string IntTag = "int";
    private const string FloatTag = "float";
    private const string StringTag = "string";

    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);

    /// <summary>A store kept in memory only; <see cref="Save"/> writes nothing.</summary>
    public PreferenceStore()
    {
    }

    /// <summary>A store backed by the file, loaded now; the file need not exist yet.</summary>
    public PreferenceStore(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);
        Load();
    }

    /// <summary>The backing file, or null for a memory-only store.</summary>
    public string? FilePath { get; }

    /// <summary>True when there are changes that <see cref="Save"/> has not written yet.</summary>
    public bool IsDirty { get; private set; }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.Remove(key))
        {
            IsDirty = true;
        }
    }

    public void DeleteAll()
    {
        if (values.Count > 0)
        {
            values.Clear();
            IsDirty = true;
        }
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceValue.Kinds.Int, out var v) ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceValue.Kinds.Float, out var v) ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceValue.Kinds.String, out var v) ? v.Text : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    /// <summary>Stores the text; null is stored as the empty text.</summary>
    public void SetString(string key, string? value) => Set(key, PreferenceValue.Of(value ?? string.Empty));

    /// <summary>
    /// Writes the file when something changed. A failed write is logged and the changes stay
    /// pending for the next call.
    /// </summary>
    public void Save()
    {
        if (!IsDirty)
        {
            return;
        }

        if (FilePath is null)
        {
            IsDirty = false;
            return;
        }

        try
        {
            using var writer = new JsonTextWriter();
            WriteTo(writer);
            AtomicFile.WriteAllBytes(FilePath, writer.Utf8);
            IsDirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save preferences to {FilePath}: {e.Message}");
        }
    }

    private bool TryGet(string key, PreferenceValue.Kinds kind, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
        IsDirty = true;
    }

    private void Load()
    {
        byte[] text;
        try
        {
            text = File.ReadAllBytes(FilePath!);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            AtomicFile.MoveAside(FilePath!, $"preferences could not be read: {e.Message}");
            return;
        }

        try
        {
            Parse(text);
        }
        catch (Exception e)
        {
            // Whatever the parser met, the file is unusable: keep it aside and start empty.
            values.Clear();
            AtomicFile.MoveAside(FilePath!, $"preferences are corrupt: {e.Message}");
        }
    }

    // The file is one object: {"key":{"int":1},"key2":{"float":0.5},"key3":{"string":"text"}}.
    private void Parse(ReadOnlySpan<byte> text)
    {
        var reader = new JsonTextReader(text);
        reader.BeginObject();
        while (reader.NextMember(out var key))
        {
            reader.BeginObject();
            if (!reader.NextMember(out var tag))
            {
                throw reader.Error($"no value for \"{key}\"");
            }

            var at = reader.Position;
            values[key] = tag switch
            {
                IntTag => PreferenceValue.Of(ParseInt(ref reader)),
                FloatTag => PreferenceValue.Of(ParseFloat(ref reader)),
                StringTag => PreferenceValue.Of(reader.ReadString()),
                _ => throw reader.Error($"unknown value kind \"{tag}\" for \"{key}\"", at),
            };
            if (reader.NextMember(out _))
            {
                throw reader.Error($"more than one value for \"{key}\"");
            }
        }

        reader.ExpectEnd();
    }

    private static int ParseInt(ref JsonTextReader reader)
    {
        var kind = reader.PeekKind();
        var at = reader.Position;
        if (kind == JsonTokenKind.Number
            && int.TryParse(reader.ReadNumber(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        throw reader.Error("expected a 32-bit integer", at);
    }

    private static float ParseFloat(ref JsonTextReader reader)
    {
        var kind = reader.PeekKind();
        var at = reader.Position;
        if (kind == JsonTokenKind.Number)
        {
            return float.Parse(reader.ReadNumber(), NumberStyles.Float, CultureInfo.InvariantCulture);
        }

        if (kind == JsonTokenKind.String)
        {
            switch (reader.ReadString())
            {
                case "NaN":
                    return float.NaN;
                case "Infinity":
                    return float.PositiveInfinity;
                case "-Infinity":
                    return float.NegativeInfinity;
            }
        }

        throw reader.Error("expected a float", at);
    }

    private void WriteTo(JsonTextWriter writer)
    {
        writer.BeginObject();

        // Sorted so the file is stable from one save to the next.
        foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            writer.Name(key);
            writer.BeginObject();
            switch (value.Kind)
            {
                case PreferenceValue.Kinds.Int:
                    writer.Name(IntTag);
                    writer.Number(value.Int);
                    break;
                case PreferenceValue.Kinds.Float:
                    writer.Name(FloatTag);
                    writer.Number(value.Float);
                    break;
                default:
                    writer.Name(StringTag);
                    writer.String(value.Text);
                    break;
            }

            writer.EndObject();
        }

        writer.EndObject();
    }
}
