/*
 * Collects log lines by subscribing to the static Log.Written event, so it must be created before
 * the action under test. Dispose unsubscribes; without it, the list would go on growing with later
 * tests' lines.
 */
using GunSim.Engine;

namespace GunSim.Tests.CameraFeeds;

/// <summary>The log lines written while it lives.</summary>
internal sealed class LogLines : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> lines = new();

    public LogLines() => Log.Written += OnWritten;

    public IReadOnlyList<(LogLevel Level, string Text)> All => lines;

    public int Count(LogLevel level, string contains) => lines.Count(l => l.Level == level && l.Text.Contains(contains, StringComparison.Ordinal));

    public void Dispose() => Log.Written -= OnWritten;

    private void OnWritten(LogLevel level, string text) => lines.Add((level, text));
}
