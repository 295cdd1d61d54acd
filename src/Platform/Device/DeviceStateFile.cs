using System.Text;
using System.Text.Json;
using GunSim.Engine;

namespace GunSim.Platform.Device;

/// <summary>
/// Small decisions the "device" remembers across runs (permission answers, the device id), as text
/// values by key in one JSON file of the data folder. Every change is written at once and
/// atomically; the file is re-read before each write so separate users of the file keep each
/// other's keys. A file that cannot be read is moved aside with a warning and the state starts empty.
/// </summary>
public sealed class DeviceStateFile
{
    public const string FileName = "device-state.json";

    private readonly object gate = new();
    private Dictionary<string, string> values;

    public DeviceStateFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FilePath = Path.GetFullPath(path);
        values = Read();
    }

    public string FilePath { get; }

    /// <summary>The runtime's shared device state (device-state.json in its data folder).</summary>
    public static DeviceStateFile For(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.Get<DeviceStateFile>() ?? Register(runtime, new DeviceStateFile(Path.Combine(runtime.DataPath, FileName)));
    }

    public string? Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            return values.TryGetValue(key, out var v) ? v : null;
        }
    }

    /// <summary>Stores the value (null removes the key) and writes the file.</summary>
    public void Set(string key, string? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            values = Read();
            if (value is null)
            {
                values.Remove(key);
            }
            else
            {
                values[key] = value;
            }

            try
            {
                AtomicFile.WriteAllText(FilePath, ToJson(values));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Could not save the device state to {FilePath}: {e.Message}");
            }
        }
    }

    private Dictionary<string, string> Read()
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            AtomicFile.MoveAside(FilePath, $"device state could not be read: {e.Message}");
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }

        try
        {
            var parsed = new Dictionary<string, string>(StringComparer.Ordinal);
            using var doc = JsonDocument.Parse(DataFileText.WithoutBom(bytes));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the file is not a JSON object");
            }

            foreach (var member in doc.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind != JsonValueKind.String)
                {
                    throw new JsonException($"\"{member.Name}\" is not a text value");
                }

                parsed[member.Name] = member.Value.GetString()!;
            }

            return parsed;
        }
        catch (Exception e)
        {
            // Bad JSON, bytes that are not UTF-8, a lone surrogate: whatever it is, keep the file aside.
            AtomicFile.MoveAside(FilePath, $"device state is corrupt: {e.Message}");
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
    }

    private static string ToJson(Dictionary<string, string> values)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                writer.WriteString(key, value);
            }

            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    private static DeviceStateFile Register(EngineRuntime runtime, DeviceStateFile created)
    {
        runtime.Services.Register(created);
        return created;
    }
}
