/*
 * Turns each analytics or attribution event into one line of JSON and appends it to a file.
 * Callers get the runtime's shared instance from For, which creates and registers it on first use.
 * Append builds the text with Format, then writes it under a lock that also guards the flag
 * limiting error reports. A file that cannot be written costs the event but does not throw to the
 * caller; null names do throw.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using GunSim.Engine;
using GunSim.Platform.Security;

namespace GunSim.Platform.Analytics;

/// <summary>
/// The desktop's record of what the analytics and attribution services were sent: one JSON object
/// per line in analytics.jsonl of the data folder, appended as events happen. Known secrets are
/// scrubbed from text values before they are written.
/// </summary>
public sealed class JsonLinesLog
{
    public const string FileName = "analytics.jsonl";

    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    /// <summary>
    /// With a byte order mark, a new file would start with bytes that line-by-line JSON readers may
    /// reject.
    /// </summary>
    private static readonly UTF8Encoding Utf8NoBom = new(false);
    private readonly object gate = new();
    private readonly Func<DateTime> utcNow;
    private bool failed;

    public JsonLinesLog(string path, Func<DateTime>? utcNow = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FilePath = Path.GetFullPath(path);
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    public string FilePath { get; }

    /// <summary>The runtime's log (analytics.jsonl in its data folder), shared by analytics and attribution.</summary>
    public static JsonLinesLog For(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // Registering the new log makes later calls return the same instance, so its users share
        // one lock and one failure flag for the file.
        return runtime.Services.Get<JsonLinesLog>() ?? Register(runtime, new JsonLinesLog(Path.Combine(runtime.DataPath, FileName)));
    }

    /// <summary>Appends one line: {"time":…,"service":…,"event":…,"params":{…}}.</summary>
    public void Append(string service, string eventName, IReadOnlyList<AnalyticsParameter>? parameters = null)
    {
        ArgumentNullException.ThrowIfNull(service);
        ArgumentNullException.ThrowIfNull(eventName);
        // Formatted before taking the lock, which is then held only for the file work and error
        // report.
        var line = Format(utcNow(), service, eventName, parameters);
        lock (gate)
        {
            try
            {
                // Repeated on each append, so a folder deleted while the game runs is made again;
                // it does nothing when the folder exists.
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                File.AppendAllText(FilePath, line, Utf8NoBom);
                // A successful write re-arms the error report, so a new run of failures is logged
                // once more.
                failed = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Said once, not for every event, while the file stays unwritable.
                if (!failed)
                {
                    Log.Error($"Could not write the analytics log {FilePath}: {e.Message}");
                    failed = true;
                }
            }
        }
    }

    internal static string Format(DateTime utc, string service, string eventName, IReadOnlyList<AnalyticsParameter>? parameters)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteString("time", utc.ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString("service", service);
            w.WriteString("event", eventName);
            if (parameters is { Count: > 0 })
            {
                w.WriteStartObject("params");
                foreach (var p in parameters)
                {
                    // JSON has no NaN or infinity and WriteNumber throws on them, so only finite
                    // numbers go this way; NaN falls to the next branch and becomes the string
                    // "NaN".
                    if (p.Number is double n && double.IsFinite(n))
                    {
                        w.WriteNumber(p.Name, n);
                    }
                    else if (p.Number is double bad)
                    {
                        w.WriteString(p.Name, bad.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        w.WriteString(p.Name, SecretText.Scrub(p.Text ?? string.Empty));
                    }
                }

                w.WriteEndObject();
            }

            w.WriteEndObject();
        }

        // The writer buffers its output, so the stream is read only after the inner using block
        // has disposed and flushed it. The newline ends the record, ready for the next append.
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    private static JsonLinesLog Register(EngineRuntime runtime, JsonLinesLog created)
    {
        runtime.Services.Register(created);
        return created;
    }
}
