using System.Buffers;
using System.Text;
using System.Text.Json;

namespace GunSim.Engine;

/// <summary>
/// Writes compact JSON (no whitespace) as UTF-8 through <see cref="Utf8JsonWriter"/>, escaped the
/// way the engine's files have always been (<see cref="MinimalJsonEncoder"/>). Commas are placed by
/// the writer so callers only say what comes next.
/// </summary>
internal sealed class JsonTextWriter : IDisposable
{
    private static readonly JsonWriterOptions Options = new() { Encoder = MinimalJsonEncoder.Instance };

    private readonly ArrayBufferWriter<byte> buffer = new();
    private readonly Utf8JsonWriter writer;

    public JsonTextWriter()
    {
        writer = new Utf8JsonWriter(buffer, Options);
    }

    /// <summary>The UTF-8 text written so far.</summary>
    public ReadOnlySpan<byte> Utf8
    {
        get
        {
            writer.Flush();
            return buffer.WrittenSpan;
        }
    }

    public void BeginObject() => writer.WriteStartObject();

    public void EndObject() => writer.WriteEndObject();

    public void BeginArray() => writer.WriteStartArray();

    public void EndArray() => writer.WriteEndArray();

    public void Name(string name) => writer.WritePropertyName(name);

    public void String(string value) => writer.WriteStringValue(value);

    public void Null() => writer.WriteNullValue();

    public void Bool(bool value) => writer.WriteBooleanValue(value);

    public void Number(long value) => writer.WriteNumberValue(value);

    public void Number(ulong value) => writer.WriteNumberValue(value);

    /// <summary>Shortest text that parses back to the same float; non-finite values as strings.</summary>
    public void Number(float value)
    {
        if (float.IsFinite(value))
        {
            writer.WriteNumberValue(value);
        }
        else
        {
            writer.WriteStringValue(NonFinite(value));
        }
    }

    public void Number(double value)
    {
        if (double.IsFinite(value))
        {
            writer.WriteNumberValue(value);
        }
        else
        {
            writer.WriteStringValue(NonFinite(value));
        }
    }

    public override string ToString() => Encoding.UTF8.GetString(Utf8);

    public void Dispose() => writer.Dispose();

    // The invariant words for them, which the readers take back.
    private static string NonFinite(double value) =>
        double.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";
}
