/*
 * Holds the scheduled notifications, channels and id counter in memory as mutable lists and turns
 * them to and from JSON on disk. DesktopNotifications calls Load once before use, then edits the
 * lists and NextId directly and calls Save after changes. Load reads the bytes and hands them to
 * Parse, while Save writes what ToJson builds, so those two must agree on property names and
 * formats. List order is kept both ways, which matters because the service delivers from the front
 * of Scheduled.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using GunSim.Engine;

namespace GunSim.Platform.Notifications;

/// <summary>
/// notifications.json in the data folder: the registered channels, the scheduled set and the next
/// id, written atomically. A file that cannot be read is moved aside and an empty set is used.
/// </summary>
public sealed class NotificationFile
{
    public const string FileName = "notifications.json";

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public NotificationFile(string path)
    {
        // A null or empty path throws here. The full path is fixed now, so a later change of
        // working directory does not move the file.
        ArgumentException.ThrowIfNullOrEmpty(path);
        FilePath = Path.GetFullPath(path);
    }

    public string FilePath { get; }

    public List<NotificationChannel> Channels { get; } = new();

    public List<LocalNotification> Scheduled { get; } = new();

    /// <summary>
    /// The id the next scheduled notification will get; the service takes it and then increments
    /// it.
    /// </summary>
    public int NextId { get; set; } = 1;

    /// <summary>Reads the file; a missing file leaves everything empty.</summary>
    public NotificationFile Load()
    {
        Channels.Clear();
        Scheduled.Clear();
        NextId = 1;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return this;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            AtomicFile.MoveAside(FilePath, $"scheduled notifications could not be read: {e.Message}");
            return this;
        }

        try
        {
            Parse(bytes);
        }
        catch (Exception e)
        {
            // Whatever the parser met (bad JSON or UTF-8, a wrong kind, a date it cannot read), keep the file aside.
            Channels.Clear();
            Scheduled.Clear();
            NextId = 1;
            AtomicFile.MoveAside(FilePath, $"scheduled notifications are corrupt: {e.Message}");
        }

        return this;
    }

    public void Save()
    {
        try
        {
            AtomicFile.WriteAllText(FilePath, ToJson());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save the scheduled notifications to {FilePath}: {e.Message}");
        }
    }

    private void Parse(byte[] bytes)
    {
        // The JSON parser rejects a leading byte order mark in raw bytes, so it is stripped first.
        using var doc = JsonDocument.Parse(DataFileText.WithoutBom(bytes));
        var root = doc.RootElement;
        if (root.TryGetProperty("channels", out var channels))
        {
            foreach (var c in channels.EnumerateArray())
            {
                Channels.Add(new NotificationChannel(Text(c, "id"), Text(c, "name"), Text(c, "description")));
            }
        }

        if (root.TryGetProperty("scheduled", out var scheduled))
        {
            foreach (var s in scheduled.EnumerateArray())
            {
                // Texts may be missing, but an entry without an id or a valid delivery time
                // throws, and Load then discards the whole set.
                Scheduled.Add(new LocalNotification
                {
                    Id = s.GetProperty("id").GetInt32(),
                    Title = Text(s, "title"),
                    Body = Text(s, "body"),
                    Group = Text(s, "group"),
                    DeliveryTime = DateTime.ParseExact(Text(s, "deliveryTime"), "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind),
                    SmallIcon = Text(s, "smallIcon"),
                    LargeIcon = Text(s, "largeIcon"),
                    BadgeNumber = s.TryGetProperty("badge", out var b) && b.ValueKind == JsonValueKind.Number ? b.GetInt32() : null,
                });
            }
        }

        if (root.TryGetProperty("nextId", out var next))
        {
            NextId = next.GetInt32();
        }

        // Keeps new ids above the stored ones: with ids 3 and 7 and no nextId the result is 8,
        // while a stored 12 stays 12. Max throws on an empty list, hence the separate case.
        NextId = Math.Max(NextId, Scheduled.Count == 0 ? 1 : Scheduled.Max(n => n.Id) + 1);
    }

    private static string Text(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : string.Empty;

    private string ToJson()
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer, which flushes its buffer into the stream before
        // ToArray reads it.
        using (var w = new Utf8JsonWriter(stream, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("nextId", NextId);
            w.WriteStartArray("channels");
            foreach (var c in Channels)
            {
                w.WriteStartObject();
                w.WriteString("id", c.Id);
                w.WriteString("name", c.Name);
                w.WriteString("description", c.Description);
                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteStartArray("scheduled");
            foreach (var n in Scheduled)
            {
                w.WriteStartObject();
                w.WriteNumber("id", n.Id);
                w.WriteString("title", n.Title);
                w.WriteString("body", n.Body);
                w.WriteString("group", n.Group);
                // The "o" format keeps full precision and the date's kind, and Parse accepts only
                // this format.
                w.WriteString("deliveryTime", n.DeliveryTime.ToString("o", CultureInfo.InvariantCulture));
                w.WriteString("smallIcon", n.SmallIcon);
                w.WriteString("largeIcon", n.LargeIcon);
                if (n.BadgeNumber is int badge)
                {
                    w.WriteNumber("badge", badge);
                }
                else
                {
                    // Parse reads any badge that is not a number as null, so "no badge" survives
                    // the round trip.
                    w.WriteNull("badge");
                }

                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }
}
