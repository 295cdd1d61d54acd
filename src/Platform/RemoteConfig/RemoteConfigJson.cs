using System.Globalization;
using System.Text.Json;

namespace GunSim.Platform.RemoteConfig;

/// <summary>
/// The server's answer: one JSON object of key → value. Numbers are taken as they are, true and
/// false as 1 and 0, and texts when they read as numbers; other members are skipped.
/// </summary>
public static class RemoteConfigJson
{
    public static Dictionary<string, double> Parse(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("the remote configuration must be a JSON object");
        }

        var values = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (var m in doc.RootElement.EnumerateObject())
        {
            switch (m.Value.ValueKind)
            {
                case JsonValueKind.Number:
                    values[m.Name] = m.Value.GetDouble();
                    break;
                case JsonValueKind.True:
                    values[m.Name] = 1;
                    break;
                case JsonValueKind.False:
                    values[m.Name] = 0;
                    break;
                case JsonValueKind.String when double.TryParse(m.Value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var v):
                    values[m.Name] = v;
                    break;
            }
        }

        return values;
    }

    /// <summary>A default of the app as a double (numbers, booleans and numeric texts; otherwise 0).</summary>
    public static double ToDouble(object? value) => value switch
    {
        null => 0,
        bool b => b ? 1 : 0,
        string s => double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0,
        IConvertible c => c.ToDouble(CultureInfo.InvariantCulture),
        _ => 0,
    };
}
