/*
 * Exercises the JSON lines log, and the analytics service that writes through it, against real
 * files in a scratch folder. Events go in through JsonLinesAnalytics or straight into the log's
 * Append, and the tests then read the file back to parse or search it. xUnit builds a new instance
 * of the class for each test, so each has its own folder, which Dispose removes afterwards.
 */
using System.Text.Json;
using GunSim.Platform.Analytics;
using GunSim.Platform.Security;

namespace GunSim.Tests.Services.StandIns;

public sealed class JsonLinesLogTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Each_event_is_one_json_object_per_line_with_its_typed_values()
    {
        // The fixed clock makes the time field predictable, milliseconds included. Nothing here
        // creates the "a" subfolder, so the log has to.
        var log = new JsonLinesLog(folder.File("a/analytics.jsonl"), () => new DateTime(2026, 4, 29, 2, 30, 15, 250, DateTimeKind.Utc));
        var analytics = new JsonLinesAnalytics(log);
        // The line break in the value must be escaped, or this one event would spill over two
        // lines and the count of three below would fail.
        analytics.LogEvent("Items_Click", new AnalyticsParameter("Items", "射击 \"shoot\"\n"));
        analytics.LogEvent("ad_impression", new AnalyticsParameter("value", 0.0125), new AnalyticsParameter("currency", "USD"));
        analytics.LogEvent("start_game");

        var lines = File.ReadAllLines(log.FilePath);
        Assert.Equal(3, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("2026-04-29T02:30:15.250Z", first.RootElement.GetProperty("time").GetString());
        Assert.Equal("analytics", first.RootElement.GetProperty("service").GetString());
        Assert.Equal("射击 \"shoot\"\n", first.RootElement.GetProperty("params").GetProperty("Items").GetString());
        Assert.Contains("射击", lines[0], StringComparison.Ordinal);
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal(0.0125, second.RootElement.GetProperty("params").GetProperty("value").GetDouble());
        using var third = JsonDocument.Parse(lines[2]);
        Assert.False(third.RootElement.TryGetProperty("params", out _));
    }

    [Fact]
    public void Registered_secrets_are_scrubbed_from_text_values()
    {
        SecretText.Register(new[] { "abcd1234abcd1234" });
        var log = new JsonLinesLog(folder.File("analytics.jsonl"));
        log.Append("analytics", "ad_impression", new[] { new AnalyticsParameter("ad_unit_name", "unit abcd1234abcd1234") });

        var text = File.ReadAllText(log.FilePath);
        Assert.DoesNotContain("abcd1234abcd1234", text, StringComparison.Ordinal);
        // Just the matching part is replaced, so "unit " survives; the 16 is the length of the
        // registered secret.
        Assert.Contains("unit <hidden, 16 chars>", text, StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_dependency_check_answers_available_off_the_calling_thread()
    {
        var analytics = new JsonLinesAnalytics(new JsonLinesLog(folder.File("analytics.jsonl")));
        Assert.Equal(DependencyStatus.Available, await analytics.CheckAndFixDependenciesAsync());
    }
}
